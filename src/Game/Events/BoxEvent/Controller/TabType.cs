namespace Vorn.BoxEvent;

/// <summary>The pages of a box season's main window.</summary>
public enum TabType
{
    Event,
    Gifts,
    Store,
}
