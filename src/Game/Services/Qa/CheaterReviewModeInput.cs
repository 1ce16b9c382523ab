namespace Vorn.Qa;

/// <summary>A note's box: a field to write in, which grows with what is written, and the handle that moves it.</summary>
public sealed class CheaterReviewModeInput : BaseMonoBehaviour
{
    [Authored] private RectTransform _root = null!;
    [Authored] private Label _text = null!;
    [Authored] private CheaterReviewModeInputMover _mover = null!;
    [Authored] private Vector2 _offset;

    private Vector2 _standardValue;
    private Vector2 _leastSize;
    private TextField? _field;
    private bool _hasGrown;

    public CheaterReviewModeInputMover Mover => _mover;

    protected override void OnCreated()
    {
        base.OnCreated();
        _standardValue = new(_text.PreferredWidth, _text.PreferredHeight);
        _leastSize = _root.SizeDelta;
        _field = _text.SceneObject.GetInParents<TextField>(includeInactive: true);
    }

    protected override void OnLateFrame()
    {
        // Once the box has been laid out wider, the field need no longer hold its text scrolled.
        if (_hasGrown)
            _field?.SetTextQuietly(_field.Text);
        _hasGrown = false;

        var preferred = new Vector2(_text.PreferredWidth, _text.PreferredHeight);
        if (preferred.X > _standardValue.X || preferred.Y > _standardValue.Y)
        {
            var size = Vector2.Max(preferred + _offset, _leastSize);
            _hasGrown = size.X > _root.SizeDelta.X;
            _root.SizeDelta = size;
        }
    }
}
