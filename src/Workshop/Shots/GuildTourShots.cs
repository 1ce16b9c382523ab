/*
 * Replays guild tours from the help window and captures a picture at every lesson step. Tours
 * first waits for the guild data, founds a guild if the player is to be a member, and opens the
 * hub; each tour then starts from the hub's help button, so one has to end before the next can
 * begin.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;

namespace Vorn.Workshop;

/// <summary>
/// The tours that the guild's help replays, a picture at each of their steps: the join tour of a player without a guild,
/// and the guild, tournament, chat, friends and ratings tours of a member.
/// </summary>
public sealed class GuildTourShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/tours/outsider", studio => Tours(studio, isMember: false, "join")),
        new("guild/tours/member", studio => Tours(studio, isMember: true, "guild", "tournament", "chat", "friends", "ratings")),
    ];

    private static void Tours(Studio studio, bool isMember, params string[] tours)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        if (isMember)
        {
            game.Give("Coins", GuildUtility.GuildCreationCost);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5, IconId = 3 }, () => created = true);
            game.Player.WaitUntil(() => created, 20);
            game.Player.Wait(2);
            // Clears whatever the founding opened, so that the hub comes up alone.
            game.Controller.UiWindows.HideAllWindows();
            game.Player.Wait(1);
        }

        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        foreach (var tour in tours)
        {
            game.Player.Click("doors/help");
            game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
            game.Player.Click($"window_guild_help/buttons/{tour}");
            game.WaitForWindowGone(PredefinedUiWindowIds.GuildHelp, settled: true);
            var step = 0;
            // The number of steps is not fixed here: the loop runs until no tutorial chain is
            // active. The count restarts with each tour, giving names such as guild-1, guild-2,
            // then tournament-1.
            while (game.Controller.Tutorial.IsChainActiveAny)
            {
                step++;
                game.PlayLesson(["press"], _ => studio.Capture($"{tour}-{step}"));
                game.Player.Wait(1);
            }
        }
    }
}
