using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The way a member goes into the guild tournament's treasury: in a guild of their own, while a tournament runs.</summary>
public static class TreasuryEntry
{
    public const string Treasury = "treasury";

    /// <summary>Founds a guild for the player and waits until the tournament of the set phase has reached the game.</summary>
    public static TestGame InGuild(TestGame game, TournamentPhase phase, string name = "Night Lamplighters")
    {
        game.Switches.TournamentPhase = phase;
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = name, MinLevel = 5, IconId = 3 }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        game.Controller.GuildEventController.Model.GetEventLast(null);
        game.Player.Wait(2);
        return game;
    }

    /// <summary>Opens the treasury's start window as the guild's tasks do, presses play and waits until the search can be played.</summary>
    public static void Start(TestGame game)
    {
        var tournament = game.Controller.GuildEventController;
        var isReady = false;
        tournament.GetLastEventData(() => isReady = true);
        game.Player.WaitUntil(() => isReady, 10);
        game.PrepareEntry(Treasury);
        tournament.ShowEventHoWindow();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.StarterWindowId));
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
    }
}
