using System.Diagnostics;
using System.Runtime.Versioning;
using Vorn.Desktop;

namespace Vorn.Workshop.Tests;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorn-opener-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // An opener that answers at once is given the desktop's patience, since a busy machine may take seconds to start even a
    // shell; one still running after a second has taken the page.
    [Theory]
    [InlineData("exit 0", true, 20)]
    [InlineData("exit 3", false, 20)]
    [InlineData("exit 4", false, 20)]
    [InlineData("sleep 30", true, 1)]
    public void A_page_counts_as_opened_only_when_the_opener_took_it(string script, bool opened, int patience)
    {
        if (!OperatingSystem.IsLinux()) return;
        var opener = new LinkOpener(StandIn(script), TimeSpan.FromSeconds(patience));

        Assert.Equal(opened, opener.Open("https://example.org/", out var refusal));
        Assert.Equal(opened, refusal.Length == 0);
    }

    [Fact]
    public void A_missing_opener_is_a_refusal_and_the_address_reaches_the_opener_as_one_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(new LinkOpener(Path.Combine(_folder, "none"), TimeSpan.FromSeconds(1)).Open("https://example.org/", out var refusal));
        Assert.NotEmpty(refusal);

        var address = "https://example.org/a b?c=1&d=$(touch x)'\"";
        var heard = Path.Combine(_folder, "heard");
        Assert.True(new LinkOpener(StandIn($"printf '%s|%s' \"$#\" \"$1\" > '{heard}'"), LinkOpener.DesktopPatience).Open(address, out _));
        Assert.Equal($"1|{address}", File.ReadAllText(heard));
        Assert.False(File.Exists(Path.Combine(_folder, "x")));
    }

    [Fact]
    public void The_desktops_opener_is_given_time_to_refuse_on_a_busy_machine()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(new LinkOpener(StandIn("sleep 3; exit 3"), LinkOpener.DesktopPatience).Open("https://example.org/", out var refusal));
        Assert.EndsWith("answered 3, so no program took the page", refusal);
    }

    [Fact]
    public void A_slow_opener_is_waited_for_beside_the_game_and_its_refusal_told_on_the_callers_next_look()
    {
        if (!OperatingSystem.IsLinux()) return;
        var opener = new LinkOpener(StandIn("sleep 3; exit 4"), LinkOpener.DesktopPatience);
        var refusals = new List<string>();
        var asking = Stopwatch.StartNew();

        opener.OpenBeside("https://example.org/", refusals.Add);
        opener.TellRefusals();

        // Well within the opener's own three seconds, which a press that waited for it would take at least.
        Assert.True(asking.Elapsed < TimeSpan.FromSeconds(1.5), $"The press waited {asking.Elapsed.TotalSeconds:0.0} s for the opener");
        Assert.Empty(refusals);
        while (refusals.Count == 0 && asking.Elapsed < LinkOpener.DesktopPatience + TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
            opener.TellRefusals();
        }

        Assert.Equal(["answered 4, so no program took the page"], refusals.Select(refusal => refusal[(refusal.IndexOf(' ') + 1)..]));
    }

    [SupportedOSPlatform("linux")]
    private string StandIn(string script)
    {
        var path = Path.Combine(_folder, $"opener{Directory.GetFiles(_folder).Length}");
        File.WriteAllText(path, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
