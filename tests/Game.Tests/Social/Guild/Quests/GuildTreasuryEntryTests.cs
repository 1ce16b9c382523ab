/*
 * Follows the player from the guild's tasks window to where it leads: into the treasury while a
 * tournament runs, or to a monster between tournaments. Start brings a fresh game with a new guild
 * to the open tasks window, in the phase asked for, and both tests go on from there by clicks.
 * What they check is above all which windows are open: the tasks must return after the treasury,
 * and the hall must stay away after a monster's board.
 */
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Server;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>The way from the guild's hall through its tasks into the tournament's treasury and back, and to the town's monsters.</summary>
public sealed class GuildTreasuryEntryTests : IDisposable
{
    private const string Treasury = "treasury";

    /// <summary>
    /// Empty until a test calls Start. It is set as soon as the game exists, so Dispose ends the
    /// game even when a later step of Start fails.
    /// </summary>
    private TestGame? _game;

    public void Dispose() => _game?.Dispose();

    private TestGame Start(TournamentPhase phase)
    {
        // The game begins with a running tournament whatever phase is asked for; Ended is applied
        // further down, once the guild has been founded.
        var game = _game = TestGame.Start(Profile.AtGuild, game => game.Switches.TournamentPhase = TournamentPhase.Running);
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Vault Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        // The founding may leave windows open, and the guild button in the town has to be free for
        // the click below.
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        if (phase == TournamentPhase.Ended)
        {
            game.Switches.TournamentPhase = phase;
            // The server's switch ends the round that runs, as its calendar would.
            var tournament = game.Controller.GuildEventController.Model;
            game.Player.Wait(2);
            // Asks for the tournament anew, because the changed switch reaches the model with the
            // server's next answer; the wait then watches for the inactive round.
            tournament.GetEventLast(null);
            game.Player.WaitUntil(() => tournament.GuildEventDataLast is { IsActive: false }, 10);
        }

        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.Player.Click("doors/quests");
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
        return game;
    }

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    [Fact]
    public void A_member_goes_from_the_hall_s_tasks_into_the_treasury_and_comes_back_to_them_after_the_search()
    {
        var game = Start(TournamentPhase.Running);
        game.Player.WaitUntil(() => game.Controller.GuildEventController.HasActiveEvent, 20);

        // The tickets show the ticket's own picture, and the tournament's lion stands on the treasury's picture until a
        // window opened from the tasks covers it.
        var ticket = game.Player.Find("active/tickets/icon").Require<Image>();
        // The end-state picture is expected when the item has one, and otherwise its plain icon.
        Assert.Equal(ItemPictures.Of(DB.Items["GuildPass"]!, isEndState: true) ?? DB.Items["GuildPass"]!.Icon, ticket.Sprite);
        // The object is kept, so that its state can be read while it is hidden and again when it
        // returns.
        var lion = game.Player.Find("active/preview/lion");
        game.Player.Click("active/info");
        game.WaitForWindow(PredefinedUiWindowIds.GuildEventInfo, settled: true, seconds: 20);
        Assert.False(lion.ActiveSelf);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildEventInfo, settled: true);
        // The lion comes back shortly after the window above has gone, not at the same moment, so
        // up to two seconds are allowed.
        game.Player.WaitUntil(() => lion.ActiveSelf, 2);

        // The entry is prepared before the start button is clicked, so that the search can be
        // begun from the start window.
        game.PrepareEntry(Treasury);
        game.Player.Click("active/start");
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.StarterWindowId), 20);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        // Both guild windows must be closed during the search; otherwise finding them open
        // afterwards would prove nothing.
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GuildQuests));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
        Assert.Equal(Treasury, game.Controller.HoController.SelectedHo);
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.WinWindowId), 60);
        game.Player.Click($"{HoController.WinWindowId}/town");

        // No guild button is clicked after the return to town: the tasks have to open again by
        // themselves, with the hall beneath them.
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 60);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
    }

    [Fact]
    public void Between_tournaments_the_tasks_send_the_player_to_a_monster_whose_board_does_not_reopen_the_hall()
    {
        var game = Start(TournamentPhase.Ended);
        game.Player.WaitUntil(() => game.Player.TryFind("cooldown/monsters") is not null, 20);
        // In this phase the treasury's preview is not found at all, so its lion cannot be looked
        // up either.
        Assert.Null(game.Player.TryFind("active/preview/lion"));

        game.Player.Click("cooldown/monsters");
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildHub, settled: true);
        // The monsters of this save are unlocked and none rests, so the one the tasks send the player to opens its window.
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true, seconds: 20);
        game.Windows.HideAllWindows();
        // That something does not happen can be seen only after giving it time, so the hall gets
        // three seconds in which it could reopen.
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub));
    }
}
