namespace Vorn.Ho;

/// <summary>Everything that a won scene brought.</summary>
public sealed class LocationWinHoWS : UiWindowSettings
{
    /// <summary>The progress values of a location that is past its last rank.</summary>
    public const float TopRankProgress = 66, TopRankPreviousProgress = 6;

    public List<DroppedItem> Data = [];
    public float CurrentProgress;
    public float PreviousProgress;
    public long Score;

    /// <summary>The best score before this run.</summary>
    public long ScoreStart;

    public int ScoreBasic;
    public int ScoreMain;
    public int ScoreTime;

    /// <summary>The guild event's running total, in a secret room.</summary>
    public long ScoreTotal;

    /// <summary>The points of this win that the guild event counted, in a secret room; none once it has ended.</summary>
    public long GuildPoints;

    public int Level;
    public string LocationId = "";
    public bool IsLevelUp;
    public bool IsBestScore;
    public HoLeaderData[]? HoLeaderDataWorld;
    public bool IsPlayerPlaceUp;
    public int PlayerPlaceInListEnd;

    /// <summary>For each row of the list, its place from 0 once the new score counts.</summary>
    public int[]? PlacesAfterPlayerUp;

    public Action? OnClickReplay;
    public List<DroppedItem> PossibleDropItems = [];

    public bool IsWithLeaderBoard => HoLeaderDataWorld is not null;

    public bool IsScoreOverDose => PreviousProgress > 1.01f;
}
