/*
 * Holds pairs of name and clip in an array that is never changed: With builds a new set instead.
 * Order matters, since ClipPlayer falls back on the first clip when it is given none. With puts
 * its clip last even when it replaces one, so a new A in a set of A, B, C gives B, C, A.
 */
using System.Collections;

namespace Vorn.Engine;

/// <summary>Clips by name, in the order they were written.</summary>
public sealed class ClipSet : IReadOnlyList<AnimationClip>, IReadable<ClipSet>, IImmutable
{
    public static readonly ClipSet Empty = new([]);

    private readonly (string Name, AnimationClip Clip)[] _entries;

    private ClipSet((string, AnimationClip)[] entries) => _entries = entries;

    public int Count => _entries.Length;
    public IEnumerable<string> Names => _entries.Select(entry => entry.Name);

    public AnimationClip this[int index] => _entries[index].Clip;

    /// <summary>
    /// In a map the key is the name and empty entries are left out; in a list each clip goes by its
    /// own name.
    /// </summary>
    public static ClipSet Read(DataNode node, ContentReader reader) => new(node is DataMap map
        ? [.. map.Entries.Where(entry => !entry.Value.IsNull)
            .Select(entry => (entry.Name, ClipReader.ReadNamed(entry.Name, entry.Value, reader)))]
        : [.. node.AsOneOrMany().Select(item => reader.Read<AnimationClip>(item)).Select(clip => (clip.Name, clip))]);

    /// <summary>
    /// A list may hold two clips of one name; the earlier one is found here, and the later only by
    /// index.
    /// </summary>
    public AnimationClip? Find(string? name)
    {
        foreach (var entry in _entries)
        {
            if (entry.Name == name)
                return entry.Clip;
        }

        return null;
    }

    /// <summary>A set with one more clip, which takes the place of any other of that name.</summary>
    public ClipSet With(string name, AnimationClip clip) => new([.. _entries.Where(entry => entry.Name != name), (name, clip)]);

    public IEnumerator<AnimationClip> GetEnumerator() => _entries.Select(entry => entry.Clip).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
