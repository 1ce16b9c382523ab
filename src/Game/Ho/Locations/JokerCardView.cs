/*
 * Holds one card whose life is driven from outside: Initialize dresses it for a style, CardRotate
 * turns it in the shuffle, then CardApply or CardHide plays its ending, and TearDown switches it
 * off. The animations change position, scale and alpha, so Initialize restores all three before
 * the card is used again.
 */
namespace Vorn.Ho;

/// <summary>One card of the joker's choice: a style's face that turns, glides to the middle when chosen, or falls away.</summary>
public sealed class JokerCardView : Component
{
    private const float TurnSeconds = 0.3f, ApplySeconds = 1, HideSeconds = 0.35f;

    [Authored] private Button _button = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Label _name = null!;
    [Authored] private CanvasGroup _group = null!;

    private Action? _buttonCallBack;
    private Vector2 _home;

    public HoItemsViewStyle Style { get; private set; }

    public void Initialize(Action callback, HoItemsViewStyle style)
    {
        (_buttonCallBack, Style) = (callback, style);
        _icon.Sprite = LocationStylePanel.LoadIcon(style);
        _name.Text = Strings.Get(LocationStylePanel.StyleNameKey(style));
        (_group.Alpha, Transform.LocalScale) = (1, Vector3.One);
        RectTransform.AnchoredPosition = _home;
        SceneObject.SetActive(true);
    }

    public void TearDown()
    {
        // Tweens stop before the position is restored, or a running glide would carry the card
        // away from home again.
        this.KillTweens();
        RectTransform.AnchoredPosition = _home;
        _buttonCallBack = null;
        SceneObject.SetActive(false);
    }

    /// <summary>A half turn and back, as if the card were flipped over in the shuffle.</summary>
    public Tween CardRotate() => Tween.Sequence(this)
        .Add(Transform.TweenScaleX(0, TurnSeconds * 0.5f))
        .Add(Transform.TweenScaleX(1, TurnSeconds * 0.5f));

    public void CardApply(Action callback)
    {
        // The last sibling is drawn over the others, which keeps the growing card on top as it
        // crosses them.
        Transform.SiblingIndex = Transform.Parent!.ChildCount - 1;
        Tween.Sequence(this)
            .Add(RectTransform.TweenAnchored(Vector2.Zero, ApplySeconds).Eased(Ease.InOutCubic))
            .With(Transform.TweenScale(1.25f, ApplySeconds).Eased(Ease.OutBack))
            .Then(callback);
    }

    public void CardHide(float delay) => Tween.Sequence(this)
        .Wait(delay)
        .Add(_group.TweenAlpha(0, HideSeconds))
        .With(Transform.TweenScale(0.6f, HideSeconds));

    protected override void OnCreated()
    {
        // The authored place is recorded before any animation can move the card.
        _home = RectTransform.AnchoredPosition;
        _button.Clicked.Raised += () => _buttonCallBack?.Invoke();
    }
}
