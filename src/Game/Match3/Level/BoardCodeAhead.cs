namespace Vorn.Match3;

/// <summary>
/// Has the board's code compiled on another core once for the process, as the town arrives or, for a board entered before any
/// town, as its loading screen is asked for: so that its first swap, cascade and bonus do not compile it in their own frames,
/// and the board's set-up does not wait on methods that the other core is still compiling. Only in a watched window, so that
/// played games see the same frames.
/// </summary>
internal static class BoardCodeAhead
{
    private static int _isAsked;

    public static void CompileSoon()
    {
        if (!DrawSystem.Current.IsShown || Interlocked.Exchange(ref _isAsked, 1) == 1)
            return;

        var board = typeof(Field);
        CodeAhead.CompileSoon([.. board.Assembly.GetTypes().Where(type => type.Namespace == board.Namespace && !type.IsNested)]);
    }
}
