namespace Vorn.Tutorial;

/// <summary>
/// The drag hint of the lessons' overlay: a hand that walks from the object to its place, and a line with shines that run
/// along it. It keeps the hand's cycle, the line's fades and where the shines are in their run.
/// </summary>
internal sealed class TutorialDragHint(BaseMonoBehaviour owner, TutorialDragHint.Parts parts, Action dropped)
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

    private TargetDragSettings? _drag;
    private float _blickTime;
    private bool _isBlickWaiting;
    private Tween? _lineFade;
    private Tween? _shinePulse;
    private TweenSequence? _handCycle;

    /// <summary>What the overlay's template lays out for the hint, and how fast its sparks turn.</summary>
    public sealed record Parts(
        RectTransform Root, RectTransform Hand, CanvasGroup HandGroup, RectTransform Line, CanvasGroup LineGroup, Image LineShine,
        RectTransform ShineArrow, RectTransform Spark1, RectTransform Spark2, RectTransform LineEnd, TutorialDragGhostView Ghost,
        RectTransform? Trail, RectTransform? FingerEnd, float LineWidthOffset, float Spin1, float Spin2);

    private RectTransform Ghost => parts.Ghost.RectTransform;

    /// <summary>The shine's size and strength at a point of its run, from 0 to 1.</summary>
    public static float PrgBlickFromNormalizedTime(float n) => n switch
    {
        <= 0 or > 1 => 0,
        <= PrgOfEndGrow => n / PrgOfEndGrow,
        < PrgOfStartFade => 1,
        _ => (1 - n) / (1 - PrgOfStartFade),
    };

    /// <summary>Lays the hint out for a showing of the overlay; without a drag it stays hidden.</summary>
    public void Set(TargetDragSettings? drag)
    {
        _drag = drag;
        var isDrag = drag is not null;
        if (drag is not null)
        {
            drag.DraggableObject?.SetActive(true);
            if (drag.isNeedArrow)
            {
                parts.LineShine.Color = parts.LineShine.Color.WithAlpha(0);
                _shinePulse = parts.LineShine.TweenAlpha(1, ShinePulseSeconds).Eased(Ease.InOutSine).Yoyo();
                (_isBlickWaiting, _blickTime) = (true, 0);
            }
        }

        parts.Line.SceneObject.SetActive(isDrag && drag!.isNeedArrow);
        parts.Ghost.SceneObject.SetActive(isDrag);
        parts.Hand.SceneObject.SetActive(isDrag && drag!.isNeedHand);
        parts.Trail?.SceneObject.SetActive(isDrag && drag!.isWithTrail);
        if (drag is not { CursorEndPoint: { } end } || !end.Exists())
        {
            parts.Ghost.Clear();
            return;
        }

        parts.HandGroup.Alpha = 0;
        parts.Ghost.Init(drag, Drop);
        if (drag.isNeedHand)
            owner.DoAfterDelay(drag.DelayBeforeShow, HandCommonAnimateStart);
        if (!drag.isNeedArrow)
            return;

        parts.LineGroup.Alpha = 0;
        _lineFade = parts.LineGroup.TweenAlpha(1, LineShowSeconds).After(MathF.Max(0, drag.DelayBeforeShow)).Then(() =>
        {
            _lineFade = null;
            if (drag.DelayBeforeShow > 0)
                parts.LineEnd.AnchoredPosition = OverlayPoint(end);
            _isBlickWaiting = false;
        });
    }

    public void Stop()
    {
        StopHand();
        _shinePulse?.Kill();
        _shinePulse = null;
        _lineFade?.Kill();
        _lineFade = null;
        parts.Ghost.Clear();
        parts.Ghost.SceneObject.SetActive(false);
        parts.Line.SceneObject.SetActive(false);
    }

    /// <summary>Keeps the ghost on the hole and the line from it to the place, and runs the shines along the line.</summary>
    public void LateUpdate(TargetDragSettings drag, Rect hole)
    {
        (Ghost.AnchoredPosition, Ghost.Size) = (hole.Center, hole.Size);
        if (drag.CursorEndPoint is not { } end || !end.Exists())
            return;

        parts.LineEnd.AnchoredPosition = OverlayPoint(end);
        var way = parts.LineEnd.AnchoredPosition - Ghost.AnchoredPosition;
        var angle = MathF.Atan2(way.Y, way.X) * 180 / MathF.PI;
        if (!drag.isNeedArrow)
            return;

        var length = way.Length();
        parts.Line.AnchoredPosition = Ghost.AnchoredPosition;
        parts.Line.LocalAngle = angle;
        parts.Line.Size = new(length + parts.LineWidthOffset, parts.Line.Size.Y);
        var alpha = length > LineMinLength ? 1 : 0;
        if (_lineFade is null && !_isBlickWaiting && parts.LineGroup.Alpha != alpha)
            _lineFade = parts.LineGroup.TweenAlpha(alpha, LineFadeSeconds).Then(() => _lineFade = null);

        if (drag.isWithTrail && parts.Trail is { } trail && parts.FingerEnd is { } finger)
            trail.Position = finger.Position;
        if (_isBlickWaiting)
            return;

        _blickTime += GameTime.Delta;
        if (_blickTime >= TimeOfBlickPause)
            _blickTime = 0;
        SetBlickProgress(parts.ShineArrow, _blickTime / TimeOfBlick, length);
        SetBlickProgress(parts.Spark1, (_blickTime - BlickStep) / TimeOfBlick, length);
        SetBlickProgress(parts.Spark2, (_blickTime - (2 * BlickStep)) / TimeOfBlick, length);
        parts.Spark1.LocalAngle += parts.Spin1 * GameTime.Delta;
        parts.Spark2.LocalAngle += parts.Spin2 * GameTime.Delta;
    }

    private void Drop()
    {
        StopHand();
        _shinePulse?.Kill();
        dropped();
    }

    private void StopHand()
    {
        _handCycle?.Kill();
        _handCycle = null;
        parts.Hand.KillTweens();
        parts.Hand.SceneObject.SetActive(false);
    }

    private void HandCommonAnimateStart()
    {
        if (_drag is not { isNeedHand: true } || !parts.Ghost.SceneObject.ActiveSelf)
            return;

        parts.Hand.SceneObject.SetActive(true);
        HandCommonAnimatePress();
    }

    private void HandCommonAnimatePress()
    {
        parts.Hand.AnchoredPosition = Ghost.AnchoredPosition;
        var isFar = Vector2.Distance(Ghost.AnchoredPosition, parts.LineEnd.AnchoredPosition) > LineMinLength;
        _handCycle = Tween.Sequence(owner)
            .Add(parts.HandGroup.TweenAlpha(isFar ? 1 : 0, HandFadeSeconds))
            .Add(parts.Hand.TweenAnchored(parts.LineEnd.AnchoredPosition, TimeOfHandMoving).Eased(Ease.InOutQuad))
            .Add(parts.HandGroup.TweenAlpha(0, HandFadeSeconds));
        _handCycle.Then(HandCommonAnimatePress);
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
    private Vector2 OverlayPoint(SceneObject target) => parts.Root.PointToLocal(target.Transform.Position.XY);
}
