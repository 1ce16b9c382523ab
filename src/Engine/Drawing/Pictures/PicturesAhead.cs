using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// Pictures that a hidden part of the interface will show, unpacked on other cores and uploaded a few a frame before it shows, so
/// that the frame in which it first shows finds them ready rather than unpacking and uploading them all itself.
/// </summary>
internal sealed class PicturesAhead
{
    // What a frame gives to uploading them, beside its own work: the unpacking itself is done on other cores.
    private const double ShareSeconds = 0.004;

    private readonly List<(ImageTexture Picture, float Shown, bool AsDrawn)> _waiting = [];

    public int Count => _waiting.Count;

    /// <summary>
    /// Asks for a picture drawn so, held as it is drawn or sharp enough for a nearer zoom; one shown in two places is readied
    /// for the larger.
    /// </summary>
    public void Ask(ImageTexture picture, float shown, bool asDrawn)
    {
        if (picture.IsReadyAhead)
            return;

        var i = _waiting.FindIndex(waiting => waiting.Picture == picture);
        if (i < 0)
            _waiting.Add((picture, shown, asDrawn));
        else if (_waiting[i].Shown < shown)
            _waiting[i] = (picture, shown, asDrawn);
    }

    /// <summary>Uploads those whose unpacking is done, for as long as the frame's share lasts, and starts the rest unpacking.</summary>
    public void Step(DrawSystem system)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _waiting.Count && Stopwatch.GetElapsedTime(start).TotalSeconds < ShareSeconds;)
        {
            var (picture, shown, asDrawn) = _waiting[i];
            if (picture.ReadyAhead(system, shown, asDrawn))
                _waiting.RemoveAt(i);
            else
                i++;
        }
    }

    public void Clear() => _waiting.Clear();
}
