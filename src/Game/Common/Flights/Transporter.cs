/*
 * Moves elements to a target over a fixed time. The Fly overloads come down to the one that takes
 * seconds and a root: it hangs the element under that root and starts TimedFlight, which places it
 * anew in each frame. Flights given by speed first turn distance into seconds through
 * SecondsOfFlight. The callback runs at the end of the time, and also when the element or the
 * target is gone.
 */
using System.Collections;
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.Utils;

/// <summary>Flies pieces of the interface along an arc to a target, which may move meanwhile.</summary>
public sealed partial class Transporter : Singleton<Transporter>
{
    /// <summary>Interface units a second.</summary>
    [Authored] private float _speed = 1400;
    [Authored] private RectTransform _root = null!;
    [Authored] private RectTransform _rootTop = null!;

    public RectTransform Root => _root;

    public RectTransform RootTop => _rootTop;

    public void Fly(RectTransform obj, RectTransform? target, float tFly, Action? callback, bool rootTop = false) =>
        Fly(obj, target, tFly, callback, RootOf(rootTop));

    /// <summary>
    /// The world position is kept, so the element doesn't jump when its parent changes. TimedFlight
    /// must start after that, because it takes its starting point in the new parent's units.
    /// </summary>
    public void Fly(RectTransform obj, RectTransform? target, float tFly, Action? callback, RectTransform root)
    {
        obj.Transform.SetParent(root, keepWorld: true);
        StartRoutine(TimedFlight(obj, target, tFly, callback));
    }

    public void Fly(RectTransform obj, RectTransform? target, Action? callback, bool rootTop = false, float speedMultiplyer = 1) =>
        Fly(obj, target, callback, RootOf(rootTop), speedMultiplyer: speedMultiplyer);

    /// <summary>Flies at the transporter's speed. The start is reported only when it was delayed.</summary>
    public void Fly(RectTransform obj, RectTransform? target, Action? callback, RectTransform root,
        float delay = 0, Action? startFlyCallback = null, float speedMultiplyer = 1)
    {
        if (delay <= 0)
        {
            // The time is set once, from the distance at the start: 700 units at 1400 a second
            // take 0.5 s. A target that moves away makes the flight faster, not longer.
            Fly(obj, target, SecondsOfFlight(obj, target, _speed * speedMultiplyer), callback, root);
            return;
        }

        DoAfterDelay(delay, () =>
        {
            Fly(obj, target, callback, root, speedMultiplyer: speedMultiplyer);
            startFlyCallback?.Invoke();
        });
    }

    /// <summary>
    /// Nothing happens until the result is run as a routine.
    /// </summary>
    public IEnumerator Wait(float tWait, Action? callback)
    {
        yield return Engine.Wait.Seconds(tWait);
        callback?.Invoke();
    }

    /// <summary>
    /// Gives the target's centre in the units of the element's parent, so that it can be compared
    /// with the element's anchored position.
    /// </summary>
    private static Vector2 TargetPoint(RectTransform obj, RectTransform target) =>
        obj.GetAnchoredPosition(target, PivotPresets.MiddleCenter);

    /// <summary>
    /// Zero stands for a flight that can't be made; TimedFlight then skips its loop, and so the
    /// division by zero, and goes on to the callback.
    /// </summary>
    private static float SecondsOfFlight(RectTransform obj, RectTransform? target, float speed) =>
        obj.Exists() && target.Exists() && speed > 0 ? Vector2.Distance(obj.AnchoredPosition, TargetPoint(obj, target)) / speed : 0;

    private static IEnumerator TimedFlight(RectTransform obj, RectTransform? target, float seconds, Action? callback)
    {
        var begin = obj.AnchoredPosition;
        for (var time = 0f; time < seconds && obj.Exists() && target.Exists();)
        {
            // Capping the time makes the last step land exactly on the target: 0.5 s in frames of
            // 0.2 s gives progress 0.4, 0.8 and 1.
            time = Math.Min(time + GameTime.Delta, seconds);
            Place(obj, begin, target, LerpType.Sin, LerpType.Cos, time / seconds);
            yield return null;
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Different curves on the two axes bend the path. With Sin and Cos, halfway through the time,
    /// x has covered 71% of its way and y 29%.
    /// </summary>
    private static void Place(RectTransform obj, Vector2 begin, RectTransform target, LerpType x, LerpType y, float progress) =>
        obj.AnchoredPosition = begin + (TargetPoint(obj, target) - begin) * new Vector2(Lerp(x, progress), Lerp(y, progress));

    private static float Lerp(LerpType type, float u) => Maths.Clamp01(type switch
    {
        LerpType.Sin => MathF.Sin(u * MathF.PI / 2),
        LerpType.Cos => 1 - MathF.Cos(u * MathF.PI / 2),
        LerpType.SinCos => Halves(LerpType.Sin, LerpType.Cos, u),
        LerpType.CosSin => Halves(LerpType.Cos, LerpType.Sin, u),
        _ => u,
    });

    /// <summary>
    /// Squeezes two curves into one, each covering half the time and half the way, so they meet at
    /// 0.5. SinCos gives about 0.35 at a quarter of the time and 0.65 at three quarters.
    /// </summary>
    private static float Halves(LerpType first, LerpType second, float u) =>
        u < 0.5f ? Lerp(first, 2 * u) / 2 : 0.5f + Lerp(second, 2 * u - 1) / 2;

    private RectTransform RootOf(bool rootTop) => rootTop ? _rootTop : _root;
}
