using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// Small pictures that a hidden part of the interface will show, unpacked on other cores and uploaded a few a frame before it
/// shows, so that the frame in which it first shows finds them ready rather than unpacking and uploading them all itself.
/// </summary>
internal sealed class PicturesAhead
{
    // What a frame gives to uploading them, beside its own work: the unpacking itself is done on other cores.
    private const double ShareSeconds = 0.004;

    private readonly List<ImageTexture> _waiting = [];

    public int Count => _waiting.Count;

    public void Ask(ImageTexture picture)
    {
        if (!picture.IsReadyAhead && !_waiting.Contains(picture))
            _waiting.Add(picture);
    }

    /// <summary>Uploads those whose unpacking is done, for as long as the frame's share lasts, and starts the rest unpacking.</summary>
    public void Step(DrawSystem system)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _waiting.Count && Stopwatch.GetElapsedTime(start).TotalSeconds < ShareSeconds;)
        {
            if (_waiting[i].ReadyAhead(system))
                _waiting.RemoveAt(i);
            else
                i++;
        }
    }

    public void Clear() => _waiting.Clear();
}
