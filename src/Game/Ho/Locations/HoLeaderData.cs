namespace Vorn.Ho;

/// <summary>One row of a location's leader list.</summary>
public sealed class HoLeaderData
{
    public string Name = "";
    public string PortraitId = "";
    public int Score;

    /// <summary>Counted from 1.</summary>
    public int Place;

    public bool IsBest;
    public bool IsFbFriend;
    public bool IsInnerFriend;
    public bool IsPlayer;
}
