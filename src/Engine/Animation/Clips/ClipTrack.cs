namespace Vorn.Engine;

/// <summary>One key of a track: numbers that blend, or a value that is simply switched to.</summary>
/// <param name="Ease">How the value arrives here; none means a smooth curve through the neighbouring keys.</param>
internal readonly record struct ClipKey(float Time, Vector4 Numbers, object? Value = null, Ease? Ease = null);

/// <summary>The keys of one property.</summary>
internal sealed class ClipTrack
{
    private readonly ClipKey[] _keys;
    private readonly Vector4[] _slopes;

    public ClipTrack(TrackAddress address, ClipKey[] keys, int lanes, bool wraps)
    {
        Address = address;
        Lanes = lanes;
        _keys = keys;
        _slopes = [.. keys.Select((_, index) => SlopeAt(index, wraps && keys[0].Numbers == keys[^1].Numbers))];
    }

    public TrackAddress Address { get; }

    /// <summary>A bit for each of the four numbers that the keys give; none when they hold other values.</summary>
    public int Lanes { get; }

    public IReadOnlyList<ClipKey> Keys => _keys;

    public object? ValueAt(float time) => _keys[KeyBefore(time)].Value;

    public Vector4 NumbersAt(float time)
    {
        var index = KeyBefore(time);
        ref readonly var from = ref _keys[index];
        if (index == _keys.Length - 1 || time <= from.Time)
            return from.Numbers;

        ref readonly var to = ref _keys[index + 1];
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Ease is { } ease)
            return from.Numbers + (to.Numbers - from.Numbers) * ease.Apply(t);

        var bend = _slopes[index] * (1 - t) - _slopes[index + 1] * t;
        return from.Numbers + (to.Numbers - from.Numbers) * (t * t * (3 - 2 * t)) + bend * (span * t * (1 - t));
    }

    private int KeyBefore(float time)
    {
        var index = 0;
        while (index + 1 < _keys.Length && _keys[index + 1].Time <= time)
            index++;
        return index;
    }

    // The harmonic mean is zero at a turning point and never overshoots a key.
    private Vector4 SlopeAt(int index, bool wraps)
    {
        var last = _keys.Length - 1;
        if (last == 0 || (!wraps && (index == 0 || index == last)))
            return Vector4.Zero;

        var (arriving, leaving) = (Rise(index == 0 ? last - 1 : index - 1), Rise(index == last ? 0 : index));
        var product = arriving * leaving;
        return Vector4.ConditionalSelect(Vector4.GreaterThan(product, Vector4.Zero), 2 * product / (arriving + leaving), Vector4.Zero);
    }

    private Vector4 Rise(int index) =>
        (_keys[index + 1].Numbers - _keys[index].Numbers) / (_keys[index + 1].Time - _keys[index].Time);
}
