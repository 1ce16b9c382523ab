namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string WinWindowId = "LocationWinHoWindow";

    /// <summary>What the last win window showed.</summary>
    public LocationWinHoWS? WinWs => _win.WinWs;

    public int GetHoLevel(string? hoId) => hoId is null ? 0 : GetHoLevel(hoId, HoModel.GetScore(hoId));

    public static int GetHoLevel(string hoId, long score) => DB.Balance.Current.location.Level(hoId, score);

    /// <summary>How far the score has come from its rank's threshold to the next; past the last rank, the win window's top value.</summary>
    public static float LevelProgress(string hoId, long score)
    {
        var location = DB.Balance.Current.location;
        var rank = GetHoLevel(hoId, score);
        var (from, to) = (location.ScoreCountForLevelUp(hoId, rank), location.ScoreCountForLevelUp(hoId, rank + 1));
        return to > from ? (float)(score - from) / (to - from) : LocationWinHoWS.TopRankProgress;
    }

    /// <summary>Starts a location afresh for a new run of its event, and forgets its best score in the ratings.</summary>
    public void ResetLocationStateForEvent(string hoId)
    {
        HoModel.ResetLocationStateForEvent(hoId);
        _hoRatings.ResetMaxScoreForEventHo(hoId);
    }

    public (long Previous, int Basic, long Main, int Time) GetWinScores() => _win.GetWinScores();

    public Dictionary<string, int> GetLevelUpRew(string hoId, int rank) => HoRewards.GetLevelUpRew(hoId, rank);

    /// <summary>The last item is found: the scene is won, and the win goes on once its camera has come to rest.</summary>
    internal void WinHo()
    {
        if (_isHoWin)
            return;

        Scene.End();
        _isHoWin = true;
        _win.WinHo();
    }

    internal void RaiseRewardsGiven(string hoId, Dictionary<string, int> rewards) => OnHoRewardsGiven?.Invoke(hoId, rewards);

    internal void RaiseRateUs(string source) => OnRateUsTrigger?.Invoke(source);
}
