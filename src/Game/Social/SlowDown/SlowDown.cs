namespace Vorn.Social;

/// <summary>
/// Hears the server's refusals of calls that came too often and shows the player the short request to slow down in place
/// of a failure: the request's own error dialog gives way to it while it is fresh.
/// </summary>
public static class SlowDown
{
    /// <summary>The name of the server's error for a call that came too often.</summary>
    public const string ErrorName = "TooFast";

    // Long enough to cover the failures that the same answer brings on, short enough not to hide a later, real one.
    private const double FreshSeconds = 2;
    private const double ShownSeconds = 2.5;

    private static readonly StageLocal<State> Current = new(static () => new State());

    /// <summary>Listens to the server link once, and shows the notice in these windows.</summary>
    public static void Watch(IRPC link, IUiWindowsController windows)
    {
        var state = Current.Value;
        state.Windows = windows;
        if (ReferenceEquals(state.Link, link))
            return;

        state.Link = link;
        link.OnError += error =>
        {
            if (error.errorName == ErrorName)
                Show();
        };
    }

    /// <summary>Whether the player has just been asked to slow down, so that a failure of the same cause need not be shown.</summary>
    public static bool IsFresh => GameTime.RealSeconds - Current.Value.ShownAt < FreshSeconds;

    public static void Show()
    {
        var state = Current.Value;
        state.ShownAt = GameTime.RealSeconds;
        if (state.Windows is not { } windows)
            return;

        var until = state.ShownAt + ShownSeconds;
        if (windows.IsOpened(PredefinedUiWindowIds.SlowDown) && windows.GetParams<SlowDownNotice.NoticeSettings>(PredefinedUiWindowIds.SlowDown) is { } shown)
            shown.Until = until;
        else
            windows.Show(PredefinedUiWindowIds.SlowDown, new SlowDownNotice.NoticeSettings { Until = until, IsMaxOrder = true });
    }

    private sealed class State
    {
        public IRPC? Link;
        public IUiWindowsController? Windows;
        public double ShownAt = double.NegativeInfinity;
    }
}
