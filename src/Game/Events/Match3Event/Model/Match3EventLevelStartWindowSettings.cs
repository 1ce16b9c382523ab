using Vorn.Utils.Rgr;

namespace Vorn.Match3Event;

/// <summary>What the start window of an event's level is shown with: its number, its price and the pre-level boosters.</summary>
public sealed class Match3EventLevelStartWindowSettings : UiWindowSettings
{
    /// <summary>Launches the level.</summary>
    public Action? Accept;

    public Func<string, bool> IsItemUnlocked = static _ => false;

    /// <summary>The player's count of an item, the locked count included.</summary>
    public Func<string, int> GetItemCount = static _ => 0;

    public Action<string>? SelectPassiveBooster;
    public Action<string>? DeselectPassiveBooster;
    public Func<string, bool> IsPassiveBoosterSelected = static _ => false;

    /// <summary>The level's number over the whole event, from 1.</summary>
    public int Level = 1;

    public RgrTexturesHolder? Background;

    /// <summary>The window closed without launching the level.</summary>
    public Action? OnCloseAction;

    public Sprite? CurrencyIcon;

    /// <summary>The entrance price, empty when the level costs nothing.</summary>
    public string CountParam = "";
}
