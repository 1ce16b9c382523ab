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
        _hide = Core.DoAfterDelay(length, ForceHide, this);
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
