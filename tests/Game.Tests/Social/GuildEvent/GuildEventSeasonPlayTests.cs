using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Server;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.GuildEvent;

/// <summary>
/// A whole tournament as a member plays it, through the guild's tasks against the real server: the tickets it starts
/// with, the info window's packs, searches in the treasury until a golden lion, and the place reward by mail at its end.
/// </summary>
public sealed class GuildEventSeasonPlayTests : IDisposable
{
    private const string Treasury = "treasury";

    // How long after its end the server still takes a tournament's reports, before it works out the results.
    private const int LateReportSeconds = 300;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild, static game => game.Switches.TournamentPhase = TournamentPhase.Running);

    public GuildEventSeasonPlayTests()
    {
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Lion Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
        _game.Windows.HideAllWindows();
        _game.Player.WaitUntil(() => Tournament.HasActiveEvent && Model.GetStateEventId() > 0, 20);
        _game.Player.Wait(1);
    }

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    private GuildEventController Tournament => _game.Controller.GuildEventController;

    private GuildEventModel Model => Tournament.Model;

    private static int Price => DB.GuildEvent.GoldenLionCostByPoints;

    [Fact]
    public void A_member_plays_the_treasury_from_the_tasks_to_a_golden_lion_and_is_paid_the_guild_s_place_by_mail_at_the_end()
    {
        // The round starts the player with tickets for twice the treasury's entry.
        Assert.Equal(5000, Price);
        Assert.True(Tournament.GetGuildPassNeeded() > 0);
        Assert.Equal(2 * Tournament.GetGuildPassNeeded(), _game.Items.GetItemCount("GuildPass"));
        OpenTasks();
        Assert.Equal($"{2 * Tournament.GetGuildPassNeeded()}/{Tournament.GetGuildPassNeeded()}", _game.Player.Find("active/tickets/value").Require<Label>().Text);

        // The info window lists every pack of places once, also when it is opened again.
        for (var opening = 0; opening < 2; opening++)
        {
            _game.Player.Click("active/info");
            _game.WaitForWindow(PredefinedUiWindowIds.GuildEventInfo, settled: true, seconds: 20);
            var packs = _game.Player.Find("window_guild_event_info").GetAllInChildren<Vorn.GuildEvent.View.GuildEventRewardPack>().Where(static pack => pack.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(DB.GuildEvent.All.Count(), packs.Count);
            Assert.Equal(Enumerable.Range(0, packs.Count), packs.Select(static pack => pack.IndexOfPack).Order());
            _game.Player.PressBack();
            _game.WaitForWindowGone(PredefinedUiWindowIds.GuildEventInfo, settled: true);
        }

        // Searches until the points make a lion: the start window shows the points toward it, the win window counts it.
        var isLion = false;
        for (var search = 0; search < 4 && !isLion; search++)
        {
            _game.PrepareEntry(Treasury);
            _game.Player.Click("active/start");
            _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.StarterWindowId), 20);
            _game.Player.WaitUntil(() => _game.Player.TryFind($"{HoController.StarterWindowId}/lions") is { ActiveInHierarchy: true }, 5);
            Assert.Equal($"{Model.GetStateScoreNow() % Price}/{Price}", _game.Player.Find($"{HoController.StarterWindowId}/lions/bar/label").Require<Label>().Text);

            var lions = Model.GetStateGuildLionsNow();
            _game.Player.Click($"{HoController.StarterWindowId}/play");
            _game.TapToBegin();
            _game.FindAllItems();
            _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.WinWindowId), 60);
            var panel = _game.Player.Find(HoController.WinWindowId).GetAllInChildren<GuildEventLionsPanelView>(includeInactive: true).Single();
            _game.Player.WaitUntil(() => panel.SceneObject.ActiveInHierarchy, 20);
            isLion = Model.GetStateGuildLionsNow() > lions;
            Assert.Equal(isLion ? "x1" : "", panel.Transform.Find("counter/count")!.SceneObject.Require<Label>().Text);
            var fill = panel.Transform.Find("bar/label")!.SceneObject.Require<Label>();
            var expected = $"{Model.GetStateScoreNow() % Price}/{Price}";
            _game.Player.WaitUntil(() => fill.Text == expected, 5);
            _game.Player.WaitUntil(() => !panel.SceneObject.ActiveInHierarchy, 5);

            // Back from the treasury the hall and the tasks open again.
            _game.Player.Click($"{HoController.WinWindowId}/town");
            _game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 60);
            Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
        }

        Assert.True(isLion, $"{Model.GetStateScoreNow()} points made no lion");
        Assert.Equal(Model.GetStateScoreNow() / Price, Model.GetStateGuildLionsNow());
        _game.Player.WaitUntil(() => Model.GetStateGuildLionsProcessed() == Model.GetStateGuildLionsNow(), 10);
        CloseTasks();

        // The round ends; once its late reports are in, the guild's place is paid by the server's mail.
        var ended = Model.GetStateEventId();
        _game.Switches.TournamentPhase = TournamentPhase.Ended;
        _game.Player.Wait(2);
        Model.GetEventLast(null);
        _game.Player.WaitUntil(() => Model.GuildEventDataLast is { IsActive: false }, 10);
        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(LateReportSeconds + 5));
        _game.Switches.TournamentPhase = TournamentPhase.Coming;
        _game.Player.Wait(2);
        Model.GetEventLast(null);
        _game.Player.WaitUntil(() => Model.GetStateEventId() > ended && Model.GetStateEventIdRewarded() == ended, 20);

        Assert.Single(_game.Server.ReadMailTexts(Core.Auth.UserID), static text => text.StartsWith("##mail_guild_event_reward@@1##", StringComparison.Ordinal));
        Assert.Empty(_game.Controller.MailController.Model.LocalMessages);
        Assert.Equal(2 * Tournament.GetGuildPassNeeded(), _game.Items.GetItemCount("GuildPass"));
    }

    private void OpenTasks()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonGuild);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        _game.Player.Click("doors/quests");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
    }

    private void CloseTasks()
    {
        _game.Player.Click("window_guild_quests/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        _game.Player.Click("window_guild_hub/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildHub, settled: true);
    }
}
