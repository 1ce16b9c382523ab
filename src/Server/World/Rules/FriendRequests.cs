/*
 * Draws one real and one simulated player a turn and mails the first a request from the second; a
 * pair that fails the checks is dropped, not redrawn.
 */
namespace Vorn.Server;

/// <summary>Now and then a simulated player asks a real player to be friends, by mail, unless that one already asks.</summary>
internal sealed class FriendRequests() : Recurring(HappeningKind.FriendRequest, WorldStream.FriendRequest, 8 * 3_600, 30 * 3_600, 12 * 3_600)
{
    public const int MailLifetime = 7 * 86_400;

    private const int MostWaiting = 5;

    public override bool Happen(WorldTurn turn)
    {
        var players = turn.Db.RealPlayers();
        if (players.Count == 0) return false;

        turn.Db.SweepExpired(turn.At, turn.At - Admissions.ApplicationLifetime);
        var target = turn.Draws.Pick(players, 1);
        var asking = turn.Db.ReadMails(target, turn.At).Where(mail => mail.Kind == MailKind.FriendRequest).Select(mail => mail.SenderId).ToList();
        // An id of 0 stands for no sender found, which the check below turns away.
        var sender = turn.Db.SimulatedPlayerAt("", turn.Draws.Below(turn.Db.CountSimulatedPlayers(""), 2))?.Id ?? 0;
        if (sender != 0 && asking.Count < MostWaiting && !asking.Contains(sender) && !turn.Db.ReadFriends(target).Contains(sender))
            turn.Db.AddMail(new MailRow(0, target, MailKind.FriendRequest, "##mail_friend_request##", "", sender, turn.At, turn.At + MailLifetime));
        // True even when no mail went out: only a lack of real players counts as quiet, with its
        // 12-hour gap.
        return true;
    }
}
