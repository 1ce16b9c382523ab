namespace Vorn.Loader;

// The progress bar and the line of text under it, which LoaderStatusLine keeps.
public sealed partial class Loader
{
    [Authored] private Label textStatus = null!;
    [Authored] private RectTransform textStatusAnimTransform = null!;
    [Authored] private SlicedFiller slicedFillerProgress = null!;

    private LoaderStatusLine? _status;

    private LoaderStatusLine Status =>
        _status ??= new(textStatus, textStatusAnimTransform, slicedFillerProgress, StartRoutine, () => _needDownloadBytes);
}
