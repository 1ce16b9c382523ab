using Vorn.Guild;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// A player who has joined a guild of the world a day into the tournament: its members window, whose card gives the
/// guild's place in the world, and its tasks window, whose header gives its place in the tournament, for the two to be
/// read side by side.
/// </summary>
public sealed class GuildPlaceShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/place/members", studio => Open(studio, guild => guild.ClickShowMembers(), PredefinedUiWindowIds.GuildMembers)),
        new("guild/place/quests", studio => Open(studio, guild => guild.ShowQuests(), PredefinedUiWindowIds.GuildQuests)),
    ];

    private static void Open(Studio studio, Action<GuildController> open, string window)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Switches.TournamentPhase = TournamentPhase.Running;
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        List<GuildData>? found = null;
        guild.Model.FindGuilds(list => found = list, "");
        game.Player.WaitUntil(() => found is not null, 20);
        var chosen = found!.Where(data => data.Language == GuildLanguage.En && !data.Closed && !data.IsFull && data.MinLevel <= game.Controller.Player.Level)
            .MaxBy(data => data.MembersCount)!;
        var joined = false;
        guild.Membership.JoinToGuild(chosen, () => joined = true);
        game.Player.WaitUntil(() => joined && guild.Model.IsPlayerInGuild, 20);
        // A day into the tournament its members have won lions, and the player's first report brings the guild's place in it.
        game.Player.MoveClock(TimeSpan.FromDays(1));
        game.Controller.GuildEventController.Model.GetEventLast(null);
        game.Player.Wait(2);
        game.Controller.GuildEventController.Model.SetEventPlayerGuildLionsNow(null, 0, 0);
        game.Player.Wait(2);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        open(guild);
        game.WaitForWindow(window, settled: true, seconds: 20);
        game.Player.Wait(1.5f);
    }
}
