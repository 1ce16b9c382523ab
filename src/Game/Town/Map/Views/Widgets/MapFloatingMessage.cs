namespace Vorn.Map;

/// <summary>An icon and a line that rise over a place on the map and fade away.</summary>
public sealed class MapFloatingMessage : MapHUDView
{
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private Image _imgItemIcon = null!;
    [Authored] private Label _txtInfo = null!;
    [Authored] private Sprite? _defaultIcon;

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
        _hide = Core.DoAfterDelay(length, () => Destroy(SceneObject), this);
    }
}
