namespace Vorn.Windows;

/// <summary>One showing of a window and what it was counted as, so that its end takes back exactly that.</summary>
internal sealed class WindowShowing(string id, UiWindowBaseBehaviour window, bool isReal)
{
    public string Id => id;

    public UiWindowBaseBehaviour Window => window;

    public bool IsReal => isReal;

    /// <summary>Set once it has covered the screen.</summary>
    public bool IsFullScreen { get; set; }

    public bool IsHiding { get; set; }
}
