/*
 * Shows one feather and plays its movements. LoadAndShow prepares the view, OnClick passes a click
 * to the subscriber, and Fly or FadeAway ends its stay. Both of those close the click zone first
 * and call onGone last, after which the owner can reuse the view.
 */
namespace Vorn.Loader.MiniGame;

/// <summary>A feather of the download mini-game: it lies, is clicked, and flies to the counter.</summary>
public sealed class LoaderMiniHoItemView : BaseMonoBehaviour, IClickListener
{
    private const float FadeSeconds = 1;
    private const float LiftedScale = 1.4f;
    private const float FlightSeconds = 0.7f;
    private const float FlightBend = 0.7f;

    [Authored] private Image _picture = null!;
    [Authored] private Image _glow = null!;
    [Authored] private Image _clickZone = null!;

    public event Action<LoaderMiniHoItemView>? OnItemClick;

    public LoaderMiniHoSettings.Feather Item { get; private set; } = null!;

    public bool IsFindable => _clickZone.CatchesPointer;

    public void LoadAndShow(LoaderMiniHoSettings.Feather item, LoaderMiniHoSettings.Place place, float expandClickZone)
    {
        Item = item;
        _picture.Sprite = _glow.Sprite = item.Sprite;
        // A reused view still has its zone closed by Freeze, and the scale and alpha of its last
        // flight, so all of these are set anew.
        _clickZone.CatchesPointer = true;
        // The margin is added on both sides: with 5, a picture 100 wide gets a zone 110 wide.
        _clickZone.RectTransform.Size = _picture.RectTransform.Size + new Vector2(2 * expandClickZone);
        _clickZone.RectTransform.AnchoredPosition = place.At;
        (Transform.LocalAngle, Transform.LocalScale) = (place.Angle, Vector3.One);
        (_picture.Alpha, _glow.Alpha) = (0, 0);
        SceneObject.SetActive(true);
        _picture.TweenAlpha(1, FadeSeconds);
    }

    public void OnClick(PointerEvent pointer) => OnItemClick?.Invoke(this);

    /// <summary>Lifts, shines, and swoops into the target as it fades.</summary>
    public void Fly(Transform target, Action onArrived, Action onGone)
    {
        Freeze();
        // The click may come during the fade-in that Freeze has just stopped, so the picture is
        // made fully visible.
        _picture.Alpha = 1;
        var lifted = Transform.LocalScale * LiftedScale;
        // From scale 1, the lift goes to 1.47 and settles at 1.4 after 0.5 seconds; the flight
        // swells to 1.54 and shrinks to 0.7. The flight is built when the lift ends, so its path
        // uses the positions of that moment. The fade starts at 0.35 seconds and takes 0.4, ending
        // just after the 0.7 second path; hence onArrived belongs to the path and onGone to the
        // whole sequence.
        Tween.Sequence(this)
            .Add(Transform.TweenScale(lifted * 1.05f, 0.275f).Eased(Ease.OutSine))
            .Add(Transform.TweenScale(lifted, 0.225f).Eased(Ease.InOutSine))
            .At(0, _glow.TweenAlpha(1, 0.25f).Yoyo(2))
            .Then(() => Tween.Sequence(this)
                .Add(Transform.TweenScale(lifted * 1.1f, FlightSeconds / 2).Eased(Ease.OutSine))
                .Add(Transform.TweenScale(lifted / 2, FlightSeconds / 2).Eased(Ease.InSine))
                .At(FlightSeconds / 2, _picture.TweenAlpha(0, 0.4f).Eased(Ease.InSine))
                .At(0, Transform.TweenPath(AnimationUtils.GetBezierPath(Transform.Position, target.Position, FlightBend), FlightSeconds)
                    .Eased(Ease.InSine).Then(onArrived))
                .Then(onGone));
    }

    public void FadeAway(Action onGone)
    {
        Freeze();
        _picture.TweenAlpha(0, FadeSeconds).Then(onGone);
    }

    private void Freeze()
    {
        // Also makes IsFindable false, so UnloadAllItems passes over a feather that is already
        // flying.
        _clickZone.CatchesPointer = false;
        // Otherwise the fade-in could go on pulling the alpha against the new tween.
        _picture.KillTweens();
    }
}
