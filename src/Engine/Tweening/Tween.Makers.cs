namespace Vorn.Engine;

public abstract partial class Tween
{
    /// <summary>Carries a value from whatever it is when the tween starts to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> read, Action<float> write, float end, float seconds, object? target = null) =>
        new ValueTween(target, () => new Vector4(read(), 0, 0, 0), v => write(v.X), new Vector4(end, 0, 0, 0), seconds);

    public static Tween To(Func<Vector2> read, Action<Vector2> write, Vector2 end, float seconds, object? target = null) =>
        new ValueTween(target, () => read().AsVector4(), v => write(v.AsVector2()), end.AsVector4(), seconds);

    public static Tween To(Func<Vector3> read, Action<Vector3> write, Vector3 end, float seconds, object? target = null) =>
        new ValueTween(target, () => read().AsVector4(), v => write(v.AsVector3()), end.AsVector4(), seconds);

    public static Tween To(Func<Color> read, Action<Color> write, Color end, float seconds, object? target = null) =>
        new ValueTween(target, () => read().ToVector4(), v => write(Color.FromVector4(v)), end.ToVector4(), seconds);

    /// <summary>Reports a number on its way between two known ones.</summary>
    public static Tween Between(float start, float end, float seconds, Action<float> write, object? target = null) =>
        To(() => start, write, end, seconds, target);

    /// <summary>Counts through whole numbers, exactly even where they are too large for a float.</summary>
    public static Tween Count(int start, int end, float seconds, Action<int> write, object? target = null) =>
        Between(0, 1, seconds, part => write((int)Math.Round(start + ((double)end - start) * part)), target);

    /// <summary>Moves a point along a path that begins where the point stands.</summary>
    public static Tween Along(Func<Vector3> read, Action<Vector3> write, TweenPath path, float seconds, object? target = null) =>
        new PathTween(target, read, write, path, seconds);

    /// <summary>Knocks a value away by <paramref name="strength"/> and lets it swing back to where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far the swings pass beyond the starting value, from 0 to 1.</param>
    public static Tween Punch(
        Func<Vector3> read, Action<Vector3> write, Vector3 strength, float seconds, int vibrato, float elasticity, object? target = null) =>
        new PunchTween(target, read, write, strength, seconds, vibrato, elasticity);

    /// <summary>A delayed call. Unlike other tweens it counts real seconds unless told <c>Unscaled(false)</c>.</summary>
    public static Tween Later(float seconds, Action call, object? target = null) =>
        new IdleTween(target, seconds).Unscaled().Then(call);

    public static TweenSequence Sequence(object? target = null) => new(target);
}
