/*
 * Turns the content under one track key into a ClipTrack of timed keys and a bit mask of the
 * numbers they drive. Read picks the layout and passes each value to ReadKey, which splits off an
 * ease and has ReadValue work out the value and its mask. The first key fixes the mask in _lanes
 * and later keys must match it, so a reader serves a single track.
 */
using System.Globalization;

namespace Vorn.Engine;

/// <summary>Reads the keys of one track: a map by time, a list spread over the clip's length, or one constant.</summary>
internal sealed class TrackReader(TrackAddress address, float length, ContentReader reader)
{
    private const string Smooth = "smooth";
    private const int AlphaLane = 1 << 3;

    /// <summary>
    /// Null until a key has been read, and 0 for switched values, which carry an object instead of
    /// numbers.
    /// </summary>
    private int? _lanes;

    public ClipTrack Read(DataNode node, DataNode? clipEase, bool loops)
    {
        var ease = (node as DataMap)?["ease"] ?? clipEase;
        // A bare list is always a row of keys: [1, 2] is two keys of one number, not one pair. A
        // pair has to be an item of such a list or an entry of a map.
        ClipKey[] keys = node switch
        {
            DataMap map => [.. map.Without("ease").Entries
                .Select(entry => ReadKey(entry.Value, ease) with { Time = ClipReader.TimeOf(entry.Key, length) })
                    .OrderBy(key => key.Time)],
            DataList list => Spread([.. list.Items.Select(item => ReadKey(item, ease))], list),
            _ => [ReadKey(node, ease)],
        };
        if (keys.Length == 0 || keys.DistinctBy(key => key.Time).Count() < keys.Length)
            throw node.Expected("keys, each at a time of its own");

        // Opaque colours leave the alpha to a track or a tween of its own.
        var lanes = _lanes ?? 0;
        // A single key with W below 1 keeps all four lanes; otherwise 0b1111 becomes 0b0111.
        if (address.IsColor && keys.All(key => key.Numbers.W == 1))
            lanes &= ~AlphaLane;
        return new ClipTrack(address, keys, lanes, loops);
    }

    private ClipKey[] Spread(ClipKey[] keys, DataNode node)
    {
        if (length <= 0)
            throw node.Error("a list of values is spread over the clip's length, and this clip has none");

        // Switched values each get an equal share of the time; numbers reach their last value at the very end.
        var steps = _lanes == 0 ? keys.Length : Math.Max(keys.Length - 1, 1);
        return [.. keys.Select((key, index) => key with { Time = length * index / steps })];
    }

    private ClipKey ReadKey(DataNode node, DataNode? usualEase)
    {
        var (value, ease) = SplitEase(node);
        var (key, lanes) = ReadValue(value);
        if ((_lanes ??= lanes) != lanes)
            throw node.Expected("a value like the track's first");

        // The key's own ease wins over the usual one; smooth leaves the key's default in place,
        // which also lets a key opt out of the usual ease.
        return (ease ?? usualEase) switch
        {
            null or DataWord { Text: Smooth } => key,
            var named => key with { Ease = named.AsEnum<Ease>() },
        };
    }

    /// <summary>
    /// "1 smooth" splits into 1 and smooth, and [3, 4, smooth] into [3, 4] and smooth. A word that
    /// is neither a colour nor led by a number stays whole, so switched text may contain a space.
    /// </summary>
    private (DataNode Value, DataNode? Ease) SplitEase(DataNode node) => node switch
    {
        DataWord word when word.Text.Split(' ') is [var value, var ease] && (address.IsColor || IsNumber(value)) =>
            (word with { Text = value }, word with { Text = ease }),
        DataList { Items: [_, .., DataWord last] } list when !IsNumber(last.Text) =>
            (list.Items.Count == 2 ? list.Items[0] : list with { Items = [.. list.Items.SkipLast(1)] }, last),
        _ => (node, null),
    };

    private (ClipKey Key, int Lanes) ReadValue(DataNode node)
    {
        if (address.IsSprite)
            return Switched(node.IsNull ? null : reader.Read<Sprite>(node));
        if (address.IsColor || node is DataWord { Text: ['#', ..] })
            return (new ClipKey(0, reader.Read<Color>(node).ToVector4()), 0b1111);
        // Quotes force a switched value, so "5" in quotes stays text. For show, even a bare 1 is
        // text; only true and false become flags.
        if (node is DataWord word && (address.Property == TrackAddress.Show || word.IsQuoted || !IsNumber(word.Text)))
            return Switched(bool.TryParse(word.Text, out var flag) ? flag : word.Text);

        var numbers = address switch
        {
            { Lane: not null } => node.AsFloats(1),
            { Component: null, Property: TrackAddress.Position } => node.AsFloats(2, 3),
            { Component: null, Property: TrackAddress.Scale or TrackAddress.Size } =>
                node.AsFloats(1, 2) is [var both] ? [both, both] : node.AsFloats(),
            _ => node.AsFloats(1, 2, 3, 4),
        };
        // The number fills all four components and the mask picks the one that counts: lane 1
        // gives 0b0010.
        if (numbers is [var only])
            return (new ClipKey(0, new Vector4(only)), 1 << (address.Lane ?? 0));
        // The vector needs four numbers or more and ignores the rest, so two zeros are enough
        // padding for a pair. Two numbers give the mask 0b0011, three give 0b0111.
        return (new ClipKey(0, new Vector4([.. numbers, 0, 0])), (1 << numbers.Length) - 1);
    }

    private static (ClipKey, int) Switched(object? value) => (new ClipKey(0, default, value), 0);

    private static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
