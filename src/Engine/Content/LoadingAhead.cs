using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// An asynchronous load in a watched window: the files that the asked one refers to are read first, a few in each frame, so
/// that the frame which reads the asked one finds them ready and no frame holds the picture still.
/// </summary>
internal sealed class LoadingAhead(Action finish, IEnumerable<BundleEntry> wanted)
{
    /// <summary>How deep references are followed; what lies deeper is read with the file that needs it.</summary>
    private const int Depth = 4;

    private const string UseKey = "use";

    private Queue<(BundleEntry Asker, BundleEntry File)>? _steps;

    public Action Finish => finish;

    /// <summary>Reads the next file ahead; false once none is left.</summary>
    public bool Step(ContentLibrary library, ContentResolver resolver)
    {
        if (_steps is null)
        {
            _steps = new();
            var seen = new HashSet<BundleEntry>();
            foreach (var entry in wanted)
                Gather(library, entry, resolver, seen, Depth);
            return true;
        }

        if (!_steps.TryDequeue(out var step))
            return false;

        library.LoadQuietly(step.Asker, step.File);
        return true;
    }

    /// <summary>Whether a frame that began at <paramref name="start"/> has spent its share on loading.</summary>
    public static bool IsOverShare(long start) => Stopwatch.GetElapsedTime(start).TotalSeconds > 0.012;

    // The deepest first, so that each file read finds what it needs already read.
    private void Gather(ContentLibrary library, BundleEntry entry, ContentResolver resolver, HashSet<BundleEntry> seen, int depth)
    {
        if (!entry.IsYaml || depth == 0 || !seen.Add(entry))
            return;

        // An asset already made has what it names loaded with it, and its load let its parse go: walking it would parse the
        // file again, and hold that parse for as long as its bundle.
        if (!entry.IsParsed && library.Holds(entry))
            return;

        foreach (var (word, isUsed) in Words(entry.Data, isUsed: false))
        {
            if (resolver.Find(word, static found => !found.IsScene) is not { } found || seen.Contains(found))
                continue;

            Gather(library, found, resolver, seen, depth - 1);
            if (!found.IsYaml)
                seen.Add(found);

            // A template that another uses is planned into it from its text and never built on its own: building it here
            // would make a second tree that nothing takes. What it names is read all the same.
            if (!isUsed)
                _steps!.Enqueue((entry, found));
        }
    }

    /// <summary>The words that can name another file: plain names and paths, each with whether it is a template's <c>use</c>.</summary>
    private static IEnumerable<(DataWord Word, bool IsUsed)> Words(DataNode node, bool isUsed)
    {
        switch (node)
        {
            case DataWord { IsQuoted: false, Text: [>= 'A' and <= 'z', ..] text } word when !text.Contains(' ') && !text.Contains('$'):
                yield return (word, isUsed);
                break;
            case DataList list:
                foreach (var item in list.Items)
                {
                    foreach (var word in Words(item, isUsed: false))
                        yield return word;
                }

                break;
            case DataMap map:
                foreach (var entry in map.Entries)
                {
                    foreach (var word in Words(entry.Value, entry.Name == UseKey))
                        yield return word;
                }

                break;
        }
    }
}
