namespace Vorn.Mermaid;

/// <summary>The mermaid's saved record: whether she is on the map, when her offer may come by itself, and her daily coins.</summary>
public sealed class MermaidState
{
    public bool IsUnlocked;

    /// <summary>Before this moment, and on its calendar date, her window does not open by itself.</summary>
    public DateTime EndCooldownTime = DateTime.MinValue;

    public DateTime LastTakeCoinsTime = DateTime.MinValue;

    /// <summary>The daily coins are paid until this calendar date, which no longer counts.</summary>
    public DateTime SubscribeEndTime = DateTime.MinValue;

    public bool IsFirstClick;

    /// <summary>Kept for the saves' sake; nothing sets it.</summary>
    public bool IsFirstHide;
}
