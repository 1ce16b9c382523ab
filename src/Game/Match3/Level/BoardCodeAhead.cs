namespace Vorn.Match3;

/// <summary>
/// Has the board's code compiled on another core while the board's loading screen stands, once for the process, so that its first
/// swap, cascade and bonus do not compile it in their own frames. Only in a watched window, so that played games see the same frames.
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
