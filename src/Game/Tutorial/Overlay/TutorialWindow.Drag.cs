namespace Vorn.Tutorial;

/// <summary>The drag hint: a hand that walks from the object to its place, and a line with shines that run along it.</summary>
public sealed partial class TutorialWindow
{
    private const float TimeOfBlick = 1.2f;
    private const float TimeOfBlickPause = 2.2f;
    private const float PrgOfEndGrow = 0.3f;
    private const float PrgOfStartFade = 0.7f;
    private const float TimeOfHandMoving = 1;
    private const float HandFadeSeconds = 0.3f;
    private const float LineFadeSeconds = 0.3f;
    private const float LineShowSeconds = 0.5f;
    private const float ShinePulseSeconds = 0.6f;

    /// <summary>Nearer than this the object is almost there, and the hint gets out of the way.</summary>
    private const float LineMinLength = 280;

    private const float BlickStep = 0.06f;

    [Authored] private RectTransform _rectDrag = null!;
    [Authored] private CanvasGroup _rectDragCanvasGroup = null!;
    [Authored] private RectTransform DragLine = null!;
    [Authored] private CanvasGroup DragLineCanvasGroup = null!;
    [Authored] private Image DragLineShine = null!;
    [Authored] private RectTransform BlickShineArrow = null!;
    [Authored] private RectTransform BlickArrow1 = null!;
    [Authored] private RectTransform BlickArrow2 = null!;
    [Authored] private RectTransform dragLineEndPoint = null!;
    [Authored] private TutorialDragGhostView dragGhost = null!;
    [Authored] private RectTransform? _trail;
    [Authored] private RectTransform? fingerEndPoint;
    [Authored] private float dragLineWidthOffset = 15;
    [Authored] private float blickRotSpeed1;
    [Authored] private float blickRotSpeed2 = 100;

    private float _blickTime;
    private bool _isBlickWaiting;
    private Tween? _lineFade;
    private Tween? _shinePulse;
    private TweenSequence? _handCycle;

    public TargetDragSettings? DataDrag => _settings?.DataDrag;

    /// <summary>The shine's size and strength at a point of its run, from 0 to 1.</summary>
    public static float PrgBlickFromNormalizedTime(float n) => n switch
    {
        <= 0 or > 1 => 0,
        <= PrgOfEndGrow => n / PrgOfEndGrow,
        < PrgOfStartFade => 1,
        _ => (1 - n) / (1 - PrgOfStartFade),
    };

    private void DragSet()
    {
        var drag = DataDrag;
        var isDrag = drag is not null;
        if (drag is not null)
        {
            drag.DraggableObject?.SetActive(true);
            if (drag.isNeedArrow)
            {
                DragLineShine.Color = DragLineShine.Color.WithAlpha(0);
                _shinePulse = DragLineShine.TweenAlpha(1, ShinePulseSeconds).Eased(Ease.InOutSine).Yoyo();
                (_isBlickWaiting, _blickTime) = (true, 0);
            }
        }

        DragLine.SceneObject.SetActive(isDrag && drag!.isNeedArrow);
        dragGhost.SceneObject.SetActive(isDrag);
        _rectDrag.SceneObject.SetActive(isDrag && drag!.isNeedHand);
        _trail?.SceneObject.SetActive(isDrag && drag!.isWithTrail);
        if (drag is not { CursorEndPoint: { } end } || !end.Exists())
        {
            dragGhost.Clear();
            return;
        }

        _rectDragCanvasGroup.Alpha = 0;
        dragGhost.Init(drag, DropStep);
        if (drag.isNeedHand)
            DoAfterDelay(drag.DelayBeforeShow, HandCommonAnimateStart);
        if (!drag.isNeedArrow)
            return;

        DragLineCanvasGroup.Alpha = 0;
        _lineFade = DragLineCanvasGroup.TweenAlpha(1, LineShowSeconds).After(MathF.Max(0, drag.DelayBeforeShow)).Then(() =>
        {
            _lineFade = null;
            if (drag.DelayBeforeShow > 0)
                dragLineEndPoint.AnchoredPosition = OverlayPoint(end);
            _isBlickWaiting = false;
        });
    }

    private void DropStep()
    {
        StopHand();
        _shinePulse?.Kill();
        Hide();
    }

    private void DragStop()
    {
        StopHand();
        _shinePulse?.Kill();
        _shinePulse = null;
        _lineFade?.Kill();
        _lineFade = null;
        dragGhost.Clear();
        dragGhost.SceneObject.SetActive(false);
        DragLine.SceneObject.SetActive(false);
    }

    private void StopHand()
    {
        _handCycle?.Kill();
        _handCycle = null;
        _rectDrag.KillTweens();
        _rectDrag.SceneObject.SetActive(false);
    }

    private RectTransform Ghost => dragGhost.RectTransform;

    private void HandCommonAnimateStart()
    {
        if (DataDrag is not { isNeedHand: true } || !dragGhost.SceneObject.ActiveSelf)
            return;

        _rectDrag.SceneObject.SetActive(true);
        HandCommonAnimatePress();
    }

    private void HandCommonAnimatePress()
    {
        _rectDrag.AnchoredPosition = Ghost.AnchoredPosition;
        var isFar = Vector2.Distance(Ghost.AnchoredPosition, dragLineEndPoint.AnchoredPosition) > LineMinLength;
        _handCycle = Tween.Sequence(this)
            .Add(_rectDragCanvasGroup.TweenAlpha(isFar ? 1 : 0, HandFadeSeconds))
            .Add(_rectDrag.TweenAnchored(dragLineEndPoint.AnchoredPosition, TimeOfHandMoving).Eased(Ease.InOutQuad))
            .Add(_rectDragCanvasGroup.TweenAlpha(0, HandFadeSeconds));
        _handCycle.Then(HandCommonAnimatePress);
    }

    private void LateUpdateDrag()
    {
        if (DataDrag is not { } drag)
            return;

        (Ghost.AnchoredPosition, Ghost.Size) = (Hole.Center, Hole.Size);
        if (drag.CursorEndPoint is not { } end || !end.Exists())
            return;

        dragLineEndPoint.AnchoredPosition = OverlayPoint(end);
        var way = dragLineEndPoint.AnchoredPosition - Ghost.AnchoredPosition;
        var angle = MathF.Atan2(way.Y, way.X) * 180 / MathF.PI;
        if (!drag.isNeedArrow)
            return;

        var length = way.Length();
        DragLine.AnchoredPosition = Ghost.AnchoredPosition;
        DragLine.LocalAngle = angle;
        DragLine.Size = new(length + dragLineWidthOffset, DragLine.Size.Y);
        var alpha = length > LineMinLength ? 1 : 0;
        if (_lineFade is null && !_isBlickWaiting && DragLineCanvasGroup.Alpha != alpha)
            _lineFade = DragLineCanvasGroup.TweenAlpha(alpha, LineFadeSeconds).Then(() => _lineFade = null);

        if (drag.isWithTrail && _trail is { } trail && fingerEndPoint is { } finger)
            trail.Position = finger.Position;
        if (_isBlickWaiting)
            return;

        _blickTime += GameTime.Delta;
        if (_blickTime >= TimeOfBlickPause)
            _blickTime = 0;
        SetBlickProgress(BlickShineArrow, _blickTime / TimeOfBlick, length);
        SetBlickProgress(BlickArrow1, (_blickTime - BlickStep) / TimeOfBlick, length);
        SetBlickProgress(BlickArrow2, (_blickTime - (2 * BlickStep)) / TimeOfBlick, length);
        BlickArrow1.LocalAngle += blickRotSpeed1 * GameTime.Delta;
        BlickArrow2.LocalAngle += blickRotSpeed2 * GameTime.Delta;
    }

    private static void SetBlickProgress(RectTransform blick, float n, float length)
    {
        var progress = PrgBlickFromNormalizedTime(n);
        blick.LocalScale = new(progress, progress, 1);
        if (blick.Get<Image>() is { } image)
            image.Color = image.Color.WithAlpha(progress);
        blick.AnchoredPosition = new((n * length) - (length / 2), blick.AnchoredPosition.Y);
    }

    /// <summary>Where an object lies, in the overlay's own units.</summary>
    private Vector2 OverlayPoint(SceneObject target) => _rectRoot.PointToLocal(target.Transform.Position.XY);
}
