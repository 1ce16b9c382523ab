/*
 * Places an arrow or a hand at a target and keeps it there until something closes it. BeforeShow
 * takes the record from the settings and sets the side, angle and visible picture; Show starts the
 * timer, the count of showings and the hand's animation; OnLateFrame then moves the pointer after
 * its target. A press, the timer, NeedHide or too many showings all end in Hide, which must undo
 * what BeforeShow and Show subscribed.
 */
using Vorn.Stat;
using static Vorn.Windows.HelpArrowSettings;
using static Vorn.Windows.HelpArrowSettings.ArrowSettings;

namespace Vorn.Windows;

/// <summary>An arrow or a tapping hand that follows a piece of the interface or of the world. Presses go through it.</summary>
public sealed class HelpArrowWindow : UiWindowBehaviour<HelpArrowWS>
{
    /// <summary>
    /// Added to half the target's size, so the arrow stands clear of its edge.
    /// </summary>
    private const float Gap = 48;
    private const float SlantedScale = 1.1f;
    /// <summary>
    /// Presses in this time after opening don't close the pointer, so the press that brought it up
    /// isn't taken for an answer.
    /// </summary>
    private const float DeafSeconds = 0.4f;
    private const float HandFadeSeconds = 1;
    private const float LimitFadeInSeconds = 0.4f;
    private const float LimitFadeOutSeconds = 0.2f;

    [Authored] private RectTransform _rootArrow = null!;
    [Authored] private RectTransform _rootHand = null!;
    [Authored] private CanvasGroup _handCG = null!;
    [Authored] private CanvasGroup _canvasGroupOfArrow = null!;

    private ArrowSettings _data = new();
    private IUiWindowsController? _windows;
    private Routine? _autoHide;
    private int _arrowsShowedCount;
    private float _timeOffset;

    public override string Id => PredefinedUiWindowIds.HelpArrow;

    public override int PooledCountMax => 1;

    public override bool IsBlockRaycasts => false;

    public int CountOnScreen => _settings?.CountOnScreen ?? 1;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _data = _settings.Data ?? new();
        // Chosen once per opening and written into the caller's own record. With a limit of 1.5, a
        // target at height 2 gets Up, and one at exactly 1.5 gets Down.
        if (_data.IsAutoSideSet && _data.Target.Exists())
            _data.Side = _data.Target.Transform.Position.Y > _data.UpLimit ? ArrowSide.Up : ArrowSide.Down;

        if (_data.IsNeedSetNestedOrder)
            NestedOrder = _data.NestedOrder;

        // Removed before it is added, so that a repeated BeforeShow still leaves one subscription.
        _settings.NeedHide -= Hide;
        _settings.NeedHide += Hide;
        UpdateAng(_data);
        UpdateArrowObjVisible(_data);
    }

    public override void Show()
    {
        base.Show();
        // If the base did not begin to show the window, nothing may be subscribed, timed or sent.
        if (!IsShowing)
            return;

        _timeOffset = 0;
        _windows = GameController.UiWindowsController;
        _windows.OnShow += CountArrow;
        _autoHide = _data.AutoHide > 0 ? DoAfterDelay(_data.AutoHide, Hide) : null;
        if (_data.StatFTUE is { Step: >= 0 } step)
            StatEvent.Send(step);

        UpdatePos(_data);
        if (_data.IsHandObj)
        {
            _handCG.TweenAlpha(1, HandFadeSeconds);
            TapHandAnim();
        }

        AudioManager.PlaySfx((UiSounds.Bundle, "aud_tutorial_arrow_appear"));
    }

    public override void Hide()
    {
        _settings?.NeedHide -= Hide;
        _windows?.OnShow -= CountArrow;
        _arrowsShowedCount = 0;
        _autoHide?.Stop();
        _rootHand.KillTweens();
        base.Hide();
    }

    public void UpdatePos(ArrowSettings data)
    {
        // When the target is gone, the pointer stays where it last stood.
        if (data.Target.OrNull() is not { } target)
            return;

        // An interface target gives its own middle and size. For a world target the offset is
        // added to the world position before conversion, and the size comes from its colliders, or
        // is zero without any.
        var (middle, size) = target.Transform is RectTransform rect
            ? (_rootArrow.GetAnchoredPosition(rect, RectTransformExtension.PivotPresets.MiddleCenter), rect.Size)
            : (_rootArrow.GetAnchoredPosition(target.Transform.Position + new Vector3(data.Offset, 0)),
                RectTransform.GetRectSize(Colliders.BoundsOf(target)?.Size ?? Vector2.Zero));
        var isInInterface = target.Transform is RectTransform;
        // The arrow stands on the side opposite to where it points: Right puts it to the left of
        // the target. TopLeft on a world target has no direction, so the arrow stands on the point
        // itself.
        var away = data.Side switch
        {
            ArrowSide.Right => -Vector2.UnitX,
            ArrowSide.Up => -Vector2.UnitY,
            ArrowSide.Left => Vector2.UnitX,
            ArrowSide.Down => Vector2.UnitY,
            _ => isInInterface ? new Vector2(-1, 1) : Vector2.Zero,
        };
        _rootHand.AnchoredPosition = middle;
        // The offset is added here only for the interface, as a world target's is already in
        // `middle`. For a target of 100 by 60 and no offset, Right puts the arrow 50 + 48 = 98 to
        // the left of the middle; TopLeft puts it 98 to the left and 78 up.
        _rootArrow.AnchoredPosition = middle + (isInInterface ? data.Offset : Vector2.Zero) + away * (size / 2 + new Vector2(Gap));
        // Must follow the move, because it compares the arrow's new height with the limit.
        FadeAtDownLimit();
    }

    /// <summary>
    /// The angles take the arrow as pointing right at 0. The slant and its larger scale are for
    /// TopLeft on an interface target; on a world target TopLeft stays level.
    /// </summary>
    public void UpdateAng(ArrowSettings data)
    {
        var isSlanted = data is { Side: ArrowSide.TopLeft, Target.Transform: Engine.RectTransform };
        _rootArrow.LocalScale = isSlanted ? new(SlantedScale, SlantedScale, 1) : Vector3.One;
        _rootArrow.LocalAngle = data.Side switch
        {
            ArrowSide.Up => 90,
            ArrowSide.Left => 180,
            ArrowSide.Down => -90,
            _ => isSlanted ? -45 : 0,
        };
    }

    public void UpdateArrowObjVisible(ArrowSettings data)
    {
        _rootArrow.SceneObject.SetActive(!data.IsHandObj);
        _rootHand.SceneObject.SetActive(data.IsHandObj);
        // Running fades are stopped before the alphas are set, or they would overwrite them. The
        // hand starts at 0 because Show fades it in.
        _handCG.KillTweens();
        _canvasGroupOfArrow.KillTweens();
        (_handCG.Alpha, _canvasGroupOfArrow.Alpha) = (0, 1);
    }

    protected override void OnLateFrame()
    {
        if (!IsShowed && !IsShowing)
            return;

        UpdatePos(_data);
        if (_timeOffset < DeafSeconds)
            _timeOffset += GameTime.Delta;
        else if (_settings.IsHideAfterClick && (Input.IsPointerHeld || Input.TouchCount == 1))
            Hide();
    }

    protected override void OnDestroyed() => _windows?.OnShow -= CountArrow;

    /// <summary>
    /// One tap takes 0.6 + 0.2 + 0.6 = 1.4 seconds and repeats without end, so Hide has to kill it.
    /// </summary>
    private void TapHandAnim()
    {
        _rootHand.LocalScale = Vector3.One;
        Tween.Sequence(_rootHand).Wait(0.6f).Add(_rootHand.TweenScale(0.7f, 0.2f)).Add(_rootHand.TweenScale(1, 0.6f)).Repeat();
    }

    // This window's own showing is counted too.
    private void CountArrow(string windowId)
    {
        // With a limit of 1, this window's own showing makes the count 1 and it stays; the next
        // showing makes it 2 and closes it.
        if (windowId == Id && ++_arrowsShowedCount > CountOnScreen)
            Hide();
    }

    private void FadeAtDownLimit()
    {
        // A fade under way is left to finish; otherwise each frame could start another.
        if (!_settings.IsDownLimit || _settings.UiOfDownLimit.IsGone() || _canvasGroupOfArrow.HasTweens())
            return;

        var isAbove = _settings.UiOfDownLimit.Position.Y < _rootArrow.Position.Y;
        // An alpha above 0.5 counts as shown. An arrow at alpha 1 that is not above the limit
        // gives false != true and fades out; once at 0, the two sides agree and nothing more
        // starts.
        if (isAbove != _canvasGroupOfArrow.Alpha > 0.5f)
            _canvasGroupOfArrow.TweenAlpha(isAbove ? 1 : 0, isAbove ? LimitFadeInSeconds : LimitFadeOutSeconds);
    }
}
