namespace Vorn.Workshop;

/// <summary>
/// Where a frame's time went beside the game's step: the picture painted (the game's side, building the driver's work), the
/// driver's flush made to wait until every pixel is drawn, and the presenting; with the pictures that the store came to hold
/// in it (unpacked and uploaded, less those packed away), the collector's pause, and the collections of each generation.
/// </summary>
internal readonly record struct FramePhases(
    double PaintingMs, double FlushMs, double PresentMs, int NewPictures, long NewPictureBytes, double PauseMs, int Young,
    int Middle, int Old)
{
    /// <summary>The phases in a few words, the idle ones left out.</summary>
    public string Describe()
    {
        var words = $"painting {PaintingMs:0.0}, flush {FlushMs:0.0}, present {PresentMs:0.0}";
        if (NewPictures != 0 || NewPictureBytes != 0)
            words += $"; {NewPictures:+0;-0;0} pictures held, {NewPictureBytes / 1024.0:+0;-0;0} kB";
        if (Young > 0)
            words += $"; a collection of generation {(Old > 0 ? 2 : Middle > 0 ? 1 : 0)}, {PauseMs:0.0} ms paused";
        return words;
    }
}
