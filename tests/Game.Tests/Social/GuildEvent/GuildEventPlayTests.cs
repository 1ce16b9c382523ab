/*
 * Plays the tournament through the game's own windows and checks what the client remembers against
 * what the server holds, in two tests also after a relaunch. Each test first calls StartInGuild,
 * which starts the game, founds a guild and waits for an active round; the Tournament and Model
 * shortcuts read the game it stores and cannot be used before it. WinTreasury then plays one
 * search to its end and returns the score, from which the expected lions are worked out. Server
 * answers arrive later, so steps wait on a condition, mostly with a limit in seconds.
 */
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Server;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.GuildEvent;

/// <summary>The guild tournament played in the running game against the real server.</summary>
public sealed class GuildEventPlayTests : IDisposable
{
    private const string Treasury = "treasury";
    /// <summary>
    /// The start of the reward mail's text; the guild's place follows it, so a match holds for
    /// whatever place was reached.
    /// </summary>
    private const string PlaceMail = "##mail_guild_event_reward@@";

    // How long after its end the server still takes a tournament's reports, before it works out the results.
    private const int LateReportSeconds = 300;

    private TestGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Looked up on each use, so that after a relaunch the tests read the game now running.
    /// </summary>
    private GuildEventController Tournament => _game!.Controller.GuildEventController;

    private GuildEventModel Model => Tournament.Model;

    [Fact]
    public void A_member_s_won_treasury_scenes_raise_the_guild_s_lions_and_the_count_survives_a_restart()
    {
        var game = StartInGuild(TournamentPhase.Running);
        Assert.Equal(2, game.Items.GetItemCount("GuildPass"));
        Assert.Equal(1, Tournament.GetGuildPassNeeded());

        var score = 0L;
        // Four wins at most, so that low scores end in the message below instead of an endless
        // search.
        for (var wins = 0; wins < 4 && Model.GetStateGuildLionsNow() < 1; wins++)
            score += WinTreasury(game);

        var lions = Model.GetStateGuildLionsNow();
        Assert.True(lions >= 1, $"{score} points made no lion");
        var price = DB.GuildEvent.GoldenLionCostByPoints;
        Assert.Equal(score / price, lions);
        // Processed points are those already turned into lions: at a price of 5,000, a score of
        // 12,400 makes 2 lions and 10,000 processed points, and 2,400 stay toward the next.
        Assert.Equal((score, lions * price), (Model.GetStateScoreNow(), Model.GetStateScoreProcessed()));
        // The rating is asked for only once the lions are marked as processed, since the guild's
        // score there must equal them.
        game.Player.WaitUntil(() => Model.GetStateGuildLionsProcessed() == lions, 10);

        var standing = TopGuilds(game);
        var ownGuild = ((GuildController)game.Controller.GuildController).PlayerGuildData!.ID;
        Assert.Contains(standing!, guild => guild.ID == ownGuild && guild.Score == lions);
        Assert.Equal(lions, Model.PlayerGuildScoreCached);

        game.Relaunch();

        Assert.Equal((score, lions, lions), (Model.GetStateScoreNow(), Model.GetStateGuildLionsNow(), Model.GetStateGuildLionsProcessed()));
    }

    [Fact]
    public void A_ticket_used_in_the_satchel_opens_the_guild_s_tasks_over_its_hall()
    {
        var game = StartInGuild(TournamentPhase.Running);
        game.Player.Click("HubView/inventory");
        game.Player.Click("window_inventory/t5");
        game.Player.Wait(0.5f);
        var satchel = game.Player.Find<Vorn.Inventory.InventoryWindow>();

        game.Player.Click(satchel.GetItemMainButtonObject(satchel.GetItemIndex("GuildPass"))!);
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 10);

        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Inventory));
        Assert.Equal(2, game.Items.GetItemCount("GuildPass"));
    }

    [Fact]
    public void The_server_s_switch_ends_the_round_and_its_winners_are_paid_by_one_mail_also_across_a_restart()
    {
        var game = StartInGuild(TournamentPhase.Running);
        while (Model.GetStateGuildLionsNow() < 1)
            WinTreasury(game);
        // Lets the lions be processed before the round is closed, so that the guild's result can
        // include them.
        game.Player.WaitUntil(() => Model.GetStateGuildLionsProcessed() == Model.GetStateGuildLionsNow(), 10);
        // Kept because the model's event id moves on when the next round starts.
        var ended = Model.GetStateEventId();

        game.Switches.TournamentPhase = TournamentPhase.Ended;
        game.Player.Wait(2);
        Model.GetEventLast(null);
        game.Player.WaitUntil(() => Model.GuildEventDataLast is { IsActive: false }, 10);
        Assert.False(Tournament.HasActiveEvent);

        // The results are worked out once the last reports have had their five minutes.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(LateReportSeconds + 5));
        game.Switches.TournamentPhase = TournamentPhase.Running;
        game.Player.Wait(2);
        Model.GetEventLast(null);
        // Both must hold: the new round has taken over, and the one before it is marked as
        // rewarded.
        game.Player.WaitUntil(() => Model.GetStateEventId() > ended && Model.GetStateEventIdRewarded() == ended, 20);

        Assert.Equal(ended, Model.GetStateEventIdPrevious());
        Assert.Equal(0, Model.GetStateGuildLionsNow());
        Assert.Single(game.Server.ReadMailTexts(Core.Auth.UserID), text => text.StartsWith(PlaceMail, StringComparison.Ordinal));
        // The one mail is the server's; the client has added none of its own.
        Assert.Empty(game.Controller.MailController.Model.LocalMessages);

        game.Relaunch();
        game.Player.WaitUntil(() => Model.GuildEventDataLast is not null, 10);
        // Gives a second payment time to turn up, since the checks below look for its absence.
        game.Player.Wait(2);

        Assert.Equal(ended, Model.GetStateEventIdRewarded());
        Assert.Single(game.Server.ReadMailTexts(Core.Auth.UserID), text => text.StartsWith(PlaceMail, StringComparison.Ordinal));
        Assert.Empty(game.Controller.MailController.Model.LocalMessages);
    }

    /// <summary>A player in a guild of their own, with the tournament's phase set before the game asks for it.</summary>
    private TestGame StartInGuild(TournamentPhase phase)
    {
        var game = _game = TestGame.Start(Profile.AtGuild, game => game.Switches.TournamentPhase = phase);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Treasury Keepers", MinLevel = 5 }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        // Waits for both the active round and its id in the saved state, which the tests compare
        // with later.
        game.Player.WaitUntil(() => Tournament.HasActiveEvent && Model.GetStateEventId() > 0, 20);
        Assert.Equal(guild.PlayerGuildData!.ID, Model.GetStateGuildId());
        return game;
    }

    /// <summary>Enters the treasury as the guild's tasks window does, finds everything, and gives back the scene's score.</summary>
    private long WinTreasury(TestGame game)
    {
        var isReady = false;
        Tournament.GetLastEventData(() => isReady = true);
        game.Player.WaitUntil(() => isReady, 10);
        game.PrepareEntry(Treasury);
        // Taken before the search, so the win window's count can be checked against the
        // difference.
        var lions = Model.GetStateGuildLionsNow();
        Tournament.ShowEventHoWindow();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.StarterWindowId));
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Ho.WinWs is { LocationId: Treasury } && game.Windows.IsOpened(HoController.WinWindowId), 60);
        var score = game.Ho.WinWs!.Score;

        // The window tells the lions that this win bought, with what the wins before it gathered.
        Assert.Equal(Model.GetStateGuildLionsNow() - lions, game.Ho.WinWs.Data.Single(static drop => drop.ID == "guild_lion").Count);
        game.Player.Click($"{HoController.WinWindowId}/town");
        // Returns only after the arrival in town, so the next search can start from there.
        game.WaitForArrival();
        return score;
    }

    private static List<IGuildBaseData>? TopGuilds(TestGame game)
    {
        // Null means no answer yet; the wait ends on success and failure alike, and a failure then
        // shows in the assertion, not as a timeout.
        bool? isDone = null;
        game.Controller.GuildEventController.GetEventTopGuilds(result => isDone = result);
        game.Player.WaitUntil(() => isDone is not null, 10);
        Assert.True(isDone);
        return game.Controller.GuildEventController.EventTopGuilds;
    }
}
