using System.Collections.Concurrent;

namespace Vorn.Packer;

/// <summary>Gathers the faults that many threads find, so that one run reports every broken file.</summary>
internal sealed class FaultList
{
    private readonly ConcurrentBag<ContentException> _faults = [];

    public bool IsEmpty => _faults.IsEmpty;

    public void Add(string file, int line, string problem) => _faults.Add(new ContentException(new SourcePlace(file, line), problem));

    /// <summary>Runs the work on a file, and takes any failure as that file's fault.</summary>
    public void Guard(string file, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException fault)
        {
            _faults.Add(fault);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Add(file, 0, failure.ToString());
        }
    }

    /// <summary>A fault in a shared template is listed once, not for each file that uses it.</summary>
    public List<ContentException> ToList() =>
        [.. _faults.DistinctBy(fault => fault.Message).OrderBy(fault => fault.Place.File).ThenBy(fault => fault.Place.Line)];
}
