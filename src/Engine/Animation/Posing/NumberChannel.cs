/*
 * Mixes number tracks lane by lane and writes the outcome to one property. Blend gathers weighted
 * sums for the current layer, EndLayer folds them into the value that the next layer builds on,
 * and Write ends the frame. Lanes are bits 1, 2, 4 and 8 for X, Y, Z and W.
 */
namespace Vorn.Engine;

/// <summary>A property of up to four numbers, each of which clips can take and let go by itself.</summary>
internal sealed class NumberChannel(object owner, string name, Func<object, Vector4> read, Action<object, Vector4> write)
    : Channel(owner, name)
{
    private Vector4 _rest;
    private Vector4 _value;
    private Vector4 _layerSum;
    private Vector4 _layerWeight;
    private int _remembered;
    private int _driven;

    public override void Blend(ClipTrack track, int lanes, float moment, float weight)
    {
        // Only lanes not yet remembered are read, so a value that a clip has written is not
        // mistaken for the resting one.
        if ((lanes & ~_remembered) != 0 && !IsOwnerGone)
            _rest = Pick(lanes & ~_remembered, read(Owner), _rest);
        // A lane's first clip since the last Write starts from rest.
        _value = Pick(lanes & ~_driven, _rest, _value);
        _remembered |= lanes;
        _driven |= lanes;

        var numbers = track.NumbersAt(moment);
        var wanted = track.Address.Mode switch
        {
            TrackMode.Add => _value + numbers,
            TrackMode.Multiply => _value * numbers,
            _ => numbers,
        };
        _layerSum += Pick(lanes, wanted * weight, Vector4.Zero);
        _layerWeight += Pick(lanes, new Vector4(weight), Vector4.Zero);
    }

    public override void EndLayer()
    {
        // Whatever weight the layer leaves goes to the layers below: 10 under a clip of 20 at 0.25
        // gives 7.5 + 5 = 12.5.
        _value = _value * (Vector4.One - _layerWeight) + _layerSum;
        _layerSum = _layerWeight = Vector4.Zero;
    }

    public override void Write(bool restore)
    {
        var driven = _driven;
        // Without restore, undriven lanes stay remembered and can still be put back later.
        var released = restore ? _remembered & ~driven : 0;
        _remembered &= ~released;
        _driven = 0;
        if ((driven | released) == 0 || IsOwnerGone)
            return;

        var current = read(Owner);
        var next = Pick(driven, _value, Pick(released, _rest, current));
        if (next != current)
            write(Owner, next);
    }

    private static Vector4 Pick(int lanes, Vector4 chosen, Vector4 others) => new(
        (lanes & 1) != 0 ? chosen.X : others.X,
        (lanes & 2) != 0 ? chosen.Y : others.Y,
        (lanes & 4) != 0 ? chosen.Z : others.Z,
        (lanes & 8) != 0 ? chosen.W : others.W);
}
