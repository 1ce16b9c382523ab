namespace Vorn.Engine;

// Which window drew a picture last, so that its pictures can go once it has closed.
public sealed partial class ImageTexture
{
    // The root of the canvas laid before a camera that drew it last, as a window's is, while that drew it rather than the world's
    // renderers or the overlay; held weakly, so that a window closed for good does not live on through its pictures.
    private WeakReference<Canvas>? _window;
    private bool _isDrawnByWindow;

    /// <summary>
    /// Whether a canvas laid before a camera, as a window's is, drew it last and has gone since: closed, hidden or destroyed,
    /// but not only covered by a window over it.
    /// </summary>
    internal bool IsWindowGone => _isDrawnByWindow && !IsShared
        && (_window is null || !_window.TryGetTarget(out var window) || window.IsDestroyed
            || (!window.IsActiveAndEnabled && !window.IsCovered));

    /// <summary>
    /// Whether it is one of the pieces that every window may show, a frame, a button or a ribbon with its shadow: it stays
    /// unpacked when the window that drew it last closes, for the next window to show at once, and keeps to the store's bound.
    /// </summary>
    public bool IsShared { get; set; }

    private bool Remember(Canvas window)
    {
        if (_window is null)
            _window = new(window);
        else
            _window.SetTarget(window);
        return true;
    }
}
