namespace Vorn.RoyalPass;

/// <summary>The pass's console command: open its window, as its hub button will.</summary>
internal static class RoyalPassConsole
{
    public static void Register(RoyalPassController pass) =>
        DebugConsole.Register("royalpass", "Opens the royal pass's window while a pass runs.", () => pass.TryShowWindow());
}
