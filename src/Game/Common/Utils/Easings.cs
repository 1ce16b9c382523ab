/*
 * Maps a progress value to an eased one. Ease picks a named function by its Type, and each of
 * those, apart from Linear, passes its power to In, Out or InOut. Out and InOut are built from In,
 * so a change to In alters every curve but Linear.
 */
namespace Vorn.Utils;

/// <summary>The polynomial curves that designer data names. They run on beyond 0 and 1.</summary>
public static class Easings
{
    /// <summary>
    /// The numbers follow the order, so a member inserted in the middle renumbers those after it. A
    /// new member also needs its own arm in Ease, which throws for a type it doesn't know.
    /// </summary>
    public enum Type
    {
        Linear,
        EaseInQuad,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
    }

    public static float Linear(float t) => t;
    public static float EaseInQuad(float t) => In(t, 2);
    public static float EaseOutQuad(float t) => Out(t, 2);
    public static float EaseInOutQuad(float t) => InOut(t, 2);
    public static float EaseInCubic(float t) => In(t, 3);
    public static float EaseOutCubic(float t) => Out(t, 3);
    public static float EaseInOutCubic(float t) => InOut(t, 3);
    public static float EaseInQuart(float t) => In(t, 4);
    public static float EaseOutQuart(float t) => Out(t, 4);
    public static float EaseInOutQuart(float t) => InOut(t, 4);
    public static float EaseInQuint(float t) => In(t, 5);
    public static float EaseOutQuint(float t) => Out(t, 5);
    public static float EaseInOutQuint(float t) => InOut(t, 5);

    public static float Ease(Type type, float t) => type switch
    {
        Type.Linear => Linear(t),
        Type.EaseInQuad => EaseInQuad(t),
        Type.EaseOutQuad => EaseOutQuad(t),
        Type.EaseInOutQuad => EaseInOutQuad(t),
        Type.EaseInCubic => EaseInCubic(t),
        Type.EaseOutCubic => EaseOutCubic(t),
        Type.EaseInOutCubic => EaseInOutCubic(t),
        Type.EaseInQuart => EaseInQuart(t),
        Type.EaseOutQuart => EaseOutQuart(t),
        Type.EaseInOutQuart => EaseInOutQuart(t),
        Type.EaseInQuint => EaseInQuint(t),
        Type.EaseOutQuint => EaseOutQuint(t),
        Type.EaseInOutQuint => EaseInOutQuint(t),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static float In(float t, int power) => MathF.Pow(t, power);

    /// <summary>
    /// In turned by half a circle: for power 2, 0.25 gives 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1 - In(1 - t, power);

    /// <summary>
    /// Each half is squeezed into half the range and both meet at 0.5. For power 2, 0.25 gives 0.5²
    /// / 2 = 0.125, and 0.75 gives (1 + 0.75) / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) => t < 0.5f ? In(2 * t, power) / 2 : (1 + Out(2 * t - 1, power)) / 2;
}
