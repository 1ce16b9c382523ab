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
        // The opener answers only once the press has come back, so a press that waited for it would wait out its patience,
        // count the page as opened and never tell the refusal; it gives up after a minute, so that none is left running.
        var answer = Path.Combine(_folder, "answer");
        var opener = new LinkOpener(
            StandIn($"for i in $(seq 1200); do [ -e '{answer}' ] && exit 4; sleep 0.05; done; exit 5"), LinkOpener.DesktopPatience);
        var refusals = new List<string>();

        opener.OpenBeside("https://example.org/", refusals.Add);
        opener.TellRefusals();

        Assert.Empty(refusals);
        File.WriteAllText(answer, "");
        for (var asking = Stopwatch.StartNew(); refusals.Count == 0 && asking.Elapsed < LinkOpener.DesktopPatience + TimeSpan.FromSeconds(10);)
        {
            Thread.Sleep(50);
            opener.TellRefusals();
        }

        Assert.Equal(["answered 4, so no program took the page"], refusals.Select(refusal => refusal[(refusal.IndexOf(' ') + 1)..]));
    }

    // The program is made by a process of its own from the script's text: a file that this process held open to write would be
    // held too by a process that another test forks meanwhile, until that one runs its own program, and a program held open
    // for writing cannot be run ("Text file busy").
    [SupportedOSPlatform("linux")]
    private string StandIn(string script)
    {
        var path = Path.Combine(_folder, $"opener{Directory.GetFiles(_folder).Length}");
        File.WriteAllText($"{path}.txt", "#!/bin/sh\n" + script + "\n");
        using var install = Process.Start(new ProcessStartInfo("install", ["-m", "700", $"{path}.txt", path]) { UseShellExecute = false })!;
        install.WaitForExit();
        Assert.Equal(0, install.ExitCode);
        return path;
    }
}
