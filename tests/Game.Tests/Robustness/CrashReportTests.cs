/*
 * Checks what a crash leaves behind: a report in the logs folder, a last save and a notice to the
 * player. CrashReport.Write returns the path of the report and tells through its out value whether
 * the save was written, and the "Save:" line of the report puts the same into words. Notices turns
 * the path and that flag into text in the player's language.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Server;

namespace Vorn.Game.Tests.Robustness;

public sealed class CrashReportTests
{
    [Fact]
    public void A_crash_keeps_the_last_change_and_reports_the_version_the_system_and_the_error()
    {
        using var game = TestGame.Start(prepare: game => game.Switches.Fault = ServerFault.Down);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins) + 77;
        // The test runs no time between the grant and the report, so getting the coins to the disk
        // is left to CrashReport.Write.
        game.Give(PredefinedItemNames.Coins, 77);
        var logs = Path.Combine(game.Host.Facts.PersistentFolder, "logs");

        var report = CrashReport.Write(new InvalidOperationException("The lantern went out."), logs, ["Info: Arrived in town"], out var saved);

        var text = File.ReadAllText(Assert.IsType<string>(report));
        Assert.StartsWith(logs, report);
        Assert.Contains($"Lanterns of Vorn {typeof(GameLauncher).Assembly.GetName().Version}", text);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("The lantern went out.", text);
        Assert.Contains("Arrived in town", text);
        Assert.Contains("Save: written", text);
        Assert.True(saved);

        // Killed straight after, with the server away: only the disk has the coins.
        game.Enter();
        Assert.Equal(coins, game.Items.GetItemCount(PredefinedItemNames.Coins));

        // A disk that refuses the save is not told to the player as a save.
        game.Host.Files.Fails = _ => true;
        // Every path is refused by the host's files here, yet the report is read back below:
        // writing it must not depend on them.
        report = CrashReport.Write(new InvalidOperationException("Again."), logs, [], out saved);
        game.Host.Files.Fails = null;
        game.Host.TakeErrors();
        Assert.False(saved);
        Assert.Contains("Save: not written", File.ReadAllText(report!));
    }

    [Fact]
    public void An_error_of_another_thread_leaves_the_save_alone()
    {
        // Only a host is started, with no game in it. Off the game thread the save is left alone,
        // and the report words this differently from a save that failed.
        using var host = HeadlessHost.Start();
        var report = CrashReport.Write(new InvalidOperationException("Elsewhere."), Path.Combine(host.Facts.PersistentFolder, "logs"), [], out var saved, onGameThread: false);

        Assert.False(saved);
        Assert.Contains("Save: left as last written", File.ReadAllText(report!));
    }

    [Fact]
    public void The_player_is_told_where_the_report_lies_in_the_language_chosen_in_the_game()
    {
        using var game = TestGame.Start();
        // The game's language is set apart from the system's "en" passed below, so the result
        // shows which of the two was used.
        Strings.Instance.SetLocale("ru");

        // Another thread may not look into the game, and the system's language is all it has.
        Assert.Equal("ru", Notices.PlayerLanguage("en", onGameThread: true));
        Assert.Equal("en", Notices.PlayerLanguage("en", onGameThread: false));

        var russian = Notices.Crashed("ru", saved: true, onGameThread: true, "/data/logs/crash-1.log");
        Assert.StartsWith("Что-то пошло не так, и игра закроется. Ваш прогресс сохранён.", russian);
        Assert.Contains("Подробности в /data/logs/crash-1.log", russian);
        // A system box without the letters still shows the English under it.
        Assert.EndsWith("The details are in /data/logs/crash-1.log", russian);
        var english = Notices.Crashed("en", saved: false, onGameThread: false, "/data/logs/crash-1.log");
        Assert.DoesNotContain("Подробности", english);
        Assert.Contains("a few seconds ago", english);
        Assert.Contains("Игра уже запущена с данными в /data", Notices.AlreadyRunning("ru", "/data"));
        // A language without a text of its own, here "de", gets the English one.
        Assert.Contains("already running with the data in /data", Notices.AlreadyRunning("de", "/data"));
    }
}
