/*
 * Checks the debug console from two sides: Run turns a line of text into a typed call of a
 * registered command, and simulated keys open the console and type into it. Install sets the
 * host's facts before it installs the console, and Press steps one frame per key.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Words left out take the lambda's defaults. The null rows lack the item, give a word that is
    /// no number, an undefined severity, a number above 2147483647 or a word too many, or name an
    /// unknown command.
    /// </summary>
    [Theory]
    [InlineData("give Coins", "Coins 1 False Info"), InlineData("GIVE \"Old key\" -2 on error", "Old key -2 True Error")]
    [InlineData("give", null), InlineData("give Coins many", null), InlineData("give Coins 1 on 77", null)]
    [InlineData("give Coins 99999999999", null), InlineData("give a 1 on info more", null), InlineData("take Coins", null)]
    public void Words_become_typed_arguments_or_the_command_does_not_run(string line, string? output)
    {
        Install(isDevelopment: true);
        DebugConsole.Register("give", "", (string item, int count = 1, bool fly = false, LogSeverity how = LogSeverity.Info) =>
            $"{item} {count} {fly} {how}");

        var result = DebugConsole.Run(line);

        Assert.Equal(output, result.IsSuccess ? result.Output : null);
    }

    [Theory]
    [InlineData(true, 2), InlineData(false, 0)]
    public void Only_in_development_does_the_key_open_it_and_typing_run_commands(bool isDevelopment, int runs)
    {
        Install(isDevelopment);
        var count = 0;
        DebugConsole.Register("ring", "", () => count++);

        Press(Key.Backquote, "`");
        Assert.Equal(isDevelopment, DebugConsole.IsVisible);
        Stage.Use<RawInput>().TypeText("ri");
        // Tab completes ri to ring, Enter runs it, Up recalls it and Enter runs it again, hence 2.
        // Escape then closes the console, or counts as back when none is open.
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.Up, Key.Enter, Key.Escape })
            Press(key);

        Assert.Equal((runs, false, !isDevelopment), (count, DebugConsole.IsVisible, Input.WasBackPressed));
        Assert.Equal(isDevelopment, DebugConsole.Run("ring").IsSuccess);
    }

    private void Install(bool isDevelopment)
    {
        _host.Facts = _host.Facts with { IsDevelopment = isDevelopment };
        DebugConsole.Install();
    }

    private void Press(Key key, string typed = "")
    {
        var raw = Stage.Use<RawInput>();
        raw.PressKey(key);
        raw.TypeText(typed);
        raw.ReleaseKey(key);
        _host.Step();
    }
}
