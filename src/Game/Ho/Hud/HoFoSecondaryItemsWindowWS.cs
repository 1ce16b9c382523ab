namespace Vorn.Ho;

/// <summary>The record of the counter of a location event's items. The window fills the two commands.</summary>
public sealed class HoFoSecondaryItemsWindowWS : UiHoWindowSettings
{
    public Action<Vector2, Sprite?>? FoSecondaryItemClick;
    public bool IsDone;
    public int MaxCount;
    public Sprite? Icon;
    public Action? Blink;

    public HoFoSecondaryItemsWindowWS() => Id = PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow;
}
