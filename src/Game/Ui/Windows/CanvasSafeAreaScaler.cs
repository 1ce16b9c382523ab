namespace Vorn.Windows;

/// <summary>Keeps a panel clear of whatever covers the screen's sides.</summary>
public class CanvasSafeAreaScaler : BaseMonoBehaviour
{
    [Authored, Shorthand] private RectTransform? _panel;
    private Rect _lastSafeArea;

    /// <summary>The band, in pixels, that nothing covers. Of a desktop window that is all.</summary>
    public static Rect GetSafeArea() => new(Vector2.Zero, Display.Size);

    protected override void OnLateFrame()
    {
        var area = GetSafeArea();
        if (_panel is null || area == _lastSafeArea)
            return;

        _lastSafeArea = area;
        (_panel.AnchorMin, _panel.AnchorMax) = (area.Min / Display.Size, area.Max / Display.Size);
    }
}
