namespace Vorn.Ho;

/// <summary>The feather counter's record.</summary>
public sealed class HoFoFeatherWindowWS : UiHoWindowSettings
{
    /// <summary>Filled by the window: flies a picture to the counter from a point of the world.</summary>
    public Action<Vector2, Sprite?>? FoFeatherClick;

    public bool IsDone;

    public HoFoFeatherWindowWS() => Id = PredefinedUiHoWindowIds.HoFoFeatherWindow;
}
