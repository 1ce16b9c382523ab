namespace Vorn.Map;

/// <summary>An icon and a line that rise over a place on the map and fade away.</summary>
public sealed class MapFloatingMessage : MapHUDView
{
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private Image _imgItemIcon = null!;
    [Authored] private Label _txtInfo = null!;
    [Authored] private Sprite? _defaultIcon;

    /// <summary>The icon and the line together, moved sideways to keep them whole on the screen.</summary>
    [Authored] private RectTransform? _body;

    private Routine? _hide;

    public string Text => _txtInfo.Text;

    public void Show(string text, Sprite? icon)
    {
        _txtInfo.Text = text;
        var shown = icon ?? _defaultIcon;
        _imgItemIcon.Sprite = shown;
        _imgItemIcon.SceneObject.SetActive(shown is not null);
        _animation.Play();
        var length = _animation.Current?.Length ?? 0;
        Core.StopCoroutine(_hide);
        _hide = Core.DoAfterDelay(length, ForceHide, this);
    }

    // A long line over a building near the screen's edge moves in until it is whole, as the name plates do.
    protected override void OnLateFrame()
    {
        if (_body is null || _body.Parent is not { } parent || CameraController.Instance?.CameraCurrent is not { PixelRect: { IsEmpty: false } screen })
            return;

        Layout.RebuildNow(_body);
        // A line that does not wrap runs past its box on both sides, so its own width counts.
        var line = _txtInfo.RectTransform.ScreenBounds();
        if (line.IsEmpty)
            return;

        var width = line.Width * Math.Max(1, _txtInfo.PreferredWidth / _txtInfo.RectTransform.Rect.Width);
        var shown = Rect.FromCenter(line.Center, new(width, line.Height));
        if (_imgItemIcon.SceneObject.ActiveInHierarchy)
            shown = shown.Union(_imgItemIcon.RectTransform.ScreenBounds());

        var room = screen.Inflated(-MapScreenRoom.Margin);
        var shift = shown.Width >= room.Width ? room.Center.X - shown.Center.X
            : shown.X < room.X ? room.X - shown.X
            : shown.Right > room.Right ? room.Right - shown.Right : 0;
        if (Math.Abs(shift) < 0.5f)
            return;

        var middle = shown.Center;
        var local = parent.ScreenToLocal(middle with { X = middle.X + shift }) - parent.ScreenToLocal(middle);
        _body.AnchoredPosition += local with { Y = 0 };
    }

    /// <summary>Fades out; the message goes once it is hidden.</summary>
    public void ForceHide()
    {
        if (this.Exists())
            SetViewVisible(false, true);
    }

    /// <summary>The end of the message's clip, where its template calls it.</summary>
    public void OnAnimationCompleted()
    {
        Core.StopCoroutine(_hide);
        Destroy(SceneObject);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (this.Exists())
            Destroy(SceneObject);
    }
}
