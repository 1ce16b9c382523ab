/*
 * Builds a clip from its map in two passes. The first goes over the keys of all tracks and events
 * to settle the length; the second reads them with that length, which is what a key of "end"
 * stands for.
 */
namespace Vorn.Engine;

/// <summary>Reads a clip from its map: a few settings, and every other key a track.</summary>
internal static class ClipReader
{
    private const string End = "end";

    /// <summary>A clip written in place takes the name it stands under; a path gives a shared one.</summary>
    public static AnimationClip ReadNamed(string name, DataNode node, ContentReader reader)
    {
        // A shared clip is returned as it is, because naming it here would rename it for its other
        // users.
        if (node is DataWord { IsNull: false })
            return reader.Read<AnimationClip>(node);
        var clip = Read(node.AsMap(), reader);
        clip.Name = name;
        return clip;
    }

    public static AnimationClip Read(DataMap map, ContentReader reader)
    {
        var entries = map.Without("length", "loop", "ease", "events").Entries.Where(entry => !entry.Value.IsNull).ToArray();
        var calls = map["events"]?.AsMap().Entries ?? [];
        // The length is not known yet, so "end" counts as 0 and cannot stretch the clip. With keys
        // at 0 and 2 and an event at "end", the length becomes 2 and the event lands there. No
        // keys at all give 0.
        var lastKey = entries.SelectMany(entry => (entry.Value as DataMap)?.Without("ease").Entries ?? []).Concat(calls)
            .Select(entry => TimeOf(entry.Key, 0)).DefaultIfEmpty().Max();
        var length = map["length"]?.AsFloat() ?? lastKey;
        if (length < lastKey || !float.IsFinite(length))
            throw map.Require("length").Expected($"a length that reaches the last key, at {lastKey}");

        var loops = map["loop"]?.AsBool() ?? false;
        var tracks = entries
            .Select(entry => new TrackReader(TrackAddress.Read(entry.Key), length, reader).Read(entry.Value, map["ease"], loops));
        var events = calls
            .SelectMany(entry => entry.Value.AsOneOrMany().Select(call => ClipEvent.Read(TimeOf(entry.Key, length), call)));
        // The sort is stable, so events at the same time keep the order in which they were
        // written.
        return new AnimationClip(length, loops, [.. tracks], [.. events.OrderBy(call => call.Time)]);
    }

    public static float TimeOf(DataWord key, float length) =>
        key.Text == End ? length : key.AsFloat() is >= 0 and var time ? time : throw key.Expected("a time from 0 on");
}
