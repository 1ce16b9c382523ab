namespace Vorn.Engine;

/// <summary>
/// The developers' command line and log, opened with the backquote key. Unless the host is in development mode it keeps
/// no command, runs none and cannot be opened.
/// </summary>
public static class DebugConsole
{
    public static bool IsAvailable => Device.Facts.IsDevelopment;

    public static bool IsVisible
    {
        get => Current?.IsVisible ?? false;
        set => Current?.SetVisible(value);
    }

    private static ConsoleSystem? Current => IsAvailable ? Stage.Use<ConsoleSystem>() : null;

    /// <summary>For hosts: starts listening for the key and to the log.</summary>
    public static void Install() => _ = Current;

    /// <summary>
    /// Adds a command, or replaces the one of that name. The delegate's parameters (numbers, strings, bools and enums, with
    /// or without defaults) are its arguments, and whatever it returns is printed.
    /// </summary>
    public static void Register(string name, string help, Delegate action) => Current?.Commands[name] = new(name, help, action);

    public static ConsoleResult Run(string line) => Current?.Execute(line) ?? new(false, "There is no console.");
}
