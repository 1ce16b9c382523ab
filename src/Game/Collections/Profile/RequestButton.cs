namespace Vorn.PlayerProfile;

/// <summary>The face of a request button: its plate tells whether the request is to be made, waits, or undoes one.</summary>
public sealed class RequestButton : BaseMonoBehaviour
{
    [Authored] private Sprite? _defaultSprite;
    [Authored] private Sprite? _yellowSprite;
    [Authored] private Sprite? _redSprite;
    [Authored] private Image _image = null!;
    [Authored] private Label _label = null!;

    public string Label => _label.Text;

    public Sprite? Plate => _image.Sprite;

    public void SetDefault() => _image.Sprite = _defaultSprite;

    public void SetYellow() => _image.Sprite = _yellowSprite;

    public void SetRed() => _image.Sprite = _redSprite;

    public void SetLabel(string textKey) => _label.Text = Strings.Get(textKey);
}
