namespace Vorn.Ho;

/// <summary>The record of the counter of a location event's items. The window fills the two commands.</summary>
public sealed class HoFoSecondaryItemsWindowWS : UiHoWindowSettings
{
    public Action<Vector2, Sprite?>? FoSecondaryItemClick;
    public bool IsDone;
    public int MaxCount;
    public Sprite? Icon;
    public Action? Blink;

    /// <summary>Kept by the window, so that showing it again in the same run goes on from there; a new run sets it to 0.</summary>
    public int CountedItems;

    public HoFoSecondaryItemsWindowWS() => Id = PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow;
}
