namespace Vorn.Server;

/// <summary>
/// Now and then the owner of an open guild of the world with room invites a real player who is in no guild and whose level
/// the guild takes, by mail, unless that guild's invitation already waits in the player's box or the box holds enough of them.
/// </summary>
internal sealed class GuildInvitations() : Recurring(HappeningKind.GuildInvitation, WorldStream.GuildInvitation, 10 * 3_600, 36 * 3_600, 12 * 3_600)
{
    private const int MostWaiting = 3;

    public override bool Happen(WorldTurn turn)
    {
        var players = turn.Db.RealPlayers().Where(player => turn.Db.ReadMembership(player) is null).ToList();
        if (players.Count == 0) return false;

        var target = turn.Draws.Pick(players, 1);
        if (turn.Db.ReadPlayer(target) is not { } player) return true;

        var guilds = turn.Db.ReadGuildSummaries()
            .Where(guild => guild.IsOwnerSimulated && !guild.IsFull && !guild.Guild.Closed && guild.Guild.MinLevel <= player.Level)
            .ToList();
        if (guilds.Count == 0) return true;

        var chosen = turn.Draws.Pick(guilds, 2);
        var waiting = turn.Db.ReadMails(target, turn.At).Where(mail => mail.Kind == MailKind.InviteToGuild).ToList();
        if (waiting.Count >= MostWaiting || waiting.Exists(mail => MailComponent.GuildOf(mail.Text) == chosen.Guild.Id)) return true;

        if (new WorldReader(turn.Db, turn.Seed, turn.At).Guild(chosen.Guild.Id, withMembers: false) is { } record)
        {
            turn.Db.AddMail(new MailRow(0, target, MailKind.InviteToGuild, MailComponent.GuildText(record), "", chosen.OwnerId, turn.At,
                turn.At + MailComponent.InvitationLifetime));
        }

        return true;
    }
}
