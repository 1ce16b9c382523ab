namespace Vorn.Engine;

/// <summary>A property that cannot be blended, such as a flag or a sprite: the clip with at least half the weight decides.</summary>
internal sealed class SwitchChannel(object owner, string name, Func<object, object?> read, Action<object, object?> write)
    : Channel(owner, name)
{
    private object? _rest;
    private object? _value;
    private bool _isRemembered;
    private bool _isDriven;

    public override void Blend(ClipTrack track, int lanes, float moment, float weight)
    {
        if (!_isRemembered && !IsOwnerGone)
            _rest = read(Owner);
        if (!_isDriven)
            _value = _rest;
        _isRemembered = _isDriven = true;
        if (weight >= .5f)
            _value = track.ValueAt(moment);
    }

    public override void Write(bool restore)
    {
        var isDriven = _isDriven;
        var isReleased = restore && _isRemembered && !isDriven;
        _isRemembered &= !isReleased;
        _isDriven = false;
        var next = isDriven ? _value : _rest;
        if ((isDriven || isReleased) && !IsOwnerGone && !Equals(next, read(Owner)))
            write(Owner, next);
    }
}
