namespace Vorn.Server;

/// <summary>How players become friends: a real player's wish reaches another by mail, and a simulated one answers by itself.</summary>
internal static class Friendship
{
    public const int RequestLifetime = 7 * 86_400;

    private const double AcceptedLikelihood = 0.75;

    /// <summary>
    /// Passes on a player's wish to be friends with another. A real player finds it in the mail box, once however often it is
    /// asked; a simulated one answers in five minutes to an hour.
    /// </summary>
    public static void Ask(Database db, int seed, int userId, int otherId, long at)
    {
        if (userId == otherId || db.ReadFriends(userId).Contains(otherId) || db.ReadPlayer(otherId) is not { } other) return;

        if (other.IsSimulated)
        {
            var answerAt = at + new Draws(seed, WorldStream.Friendship, userId, otherId).Between(300, 3_600, 0);
            db.Schedule(answerAt, HappeningKind.FriendAnswer, userId, otherId);
        }
        else if (!db.ReadMails(otherId, at).Exists(mail => mail.Kind == MailKind.FriendRequest && mail.SenderId == userId))
        {
            db.AddMail(new MailRow(0, otherId, MailKind.FriendRequest, "##mail_friend_request##", "", userId, at, at + RequestLifetime));
        }
    }

    /// <summary>
    /// A simulated player takes most who ask, while both have room for a friend more. One who asked and was erased before the
    /// answer came is nobody's friend: an erasure leaves the world's answers on its agenda.
    /// </summary>
    /// <remarks>
    /// The two are held before their friends are counted only where no other transaction is at work on either, as the world's
    /// owners hold those they let in: the world's step holds the players it answered before, and waiting here for a batch that
    /// waits for one of those would end in a deadlock. Refused, the step is done again before the next group.
    /// </remarks>
    public static void Answer(Database db, int seed, int userId, int otherId, long at)
    {
        if (!new Draws(seed, WorldStream.Friendship, userId, otherId).Chance(AcceptedLikelihood, 1)
            || db.ReadPlayer(userId) is null || db.ReadPlayer(otherId) is null)
            return;

        db.HoldPlayer(userId);
        db.HoldPlayer(otherId);
        if (FriendComponent.HasRoom(db, userId) && FriendComponent.HasRoom(db, otherId))
            db.AddFriendship(userId, otherId, at);
    }
}
