namespace Vorn.PlayerProfile;

/// <summary>The bubble over a last collected stage: the achievement's name and what its stage asked.</summary>
public sealed class LastPrizePopup : BaseMonoBehaviour
{
    private const float FadeSeconds = 0.2f;

    [Authored] private Label _name = null!;
    [Authored] private Label _descr = null!;
    [Authored] private CanvasGroup _cg = null!;
    [Authored] private int _maxWidth = 580;
    [Authored] private int _minWidth = 400;
    [Authored] private int _widthAdd = 100;
    [Authored] private int _yShiftBottom = 50;

    public string DescriptionText => _descr.Text;

    public void SetName(string key) => _name.Text = Strings.Get(key);

    public void SetDescr(string key, params object[] args) => _descr.Text = Strings.Get(key, args);

    public void Show()
    {
        Lay();
        _cg.Alpha = 0;
        _cg.TweenAlpha(1, FadeSeconds);
    }

    public void Hide(Action onComplete) => _cg.TweenAlpha(0, FadeSeconds).Then(onComplete);

    // A long text wraps at the widest the bubble may be; a short one sits in the middle of the narrowest.
    private void Lay()
    {
        _descr.Wrap = false;
        var width = _descr.PreferredWidth;
        _descr.Wrap = true;
        var w = width > _maxWidth ? _maxWidth : width < _minWidth ? _minWidth : width;
        _descr.RectTransform.Size = new Vector2(w, _descr.RectTransform.Size.Y);
        var height = _descr.PreferredHeight;
        _descr.RectTransform.Size = new Vector2(w, height);
        RectTransform.Size = new Vector2(w + _widthAdd, height + _name.PreferredHeight + _yShiftBottom);
    }
}
