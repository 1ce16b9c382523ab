namespace Vorn.Qa;

/// <summary>A note's box: a field to write in, which grows with what is written, and the handle that moves it.</summary>
public sealed class CheaterReviewModeInput : BaseMonoBehaviour
{
    [Authored] private RectTransform _root = null!;
    [Authored] private Label _text = null!;
    [Authored] private CheaterReviewModeInputMover _mover = null!;
    [Authored] private Vector2 _offset;

    private Vector2 _standardValue;

    public CheaterReviewModeInputMover Mover => _mover;

    protected override void OnCreated()
    {
        base.OnCreated();
        _standardValue = new(_text.PreferredWidth, _text.PreferredHeight);
    }

    protected override void OnLateFrame()
    {
        var preferred = new Vector2(_text.PreferredWidth, _text.PreferredHeight);
        if (preferred.X > _standardValue.X && preferred.Y > _standardValue.Y)
            _root.SizeDelta = preferred + _offset;
    }
}
