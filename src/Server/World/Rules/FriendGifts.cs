namespace Vorn.Server;

/// <summary>A simulated friend of a real player sends the player energy now and then, at most once a day, as players' friends do.</summary>
internal sealed class FriendGifts() : Recurring(HappeningKind.FriendGift, WorldStream.FriendGift, 60 * 60, 4 * 3_600, 6 * 3_600)
{
    public const int MailLifetime = 86_400;

    public override bool Happen(WorldTurn turn)
    {
        var friendships = turn.Db.ReadFriendsOfTheWorld();
        if (friendships.Count == 0) return false;

        var (player, friend) = turn.Draws.Pick(friendships, 1);
        var isSentToday = turn.Db.ReadMails(player, turn.At)
            .Exists(mail => mail.Kind == MailKind.Gift && mail.SenderId == friend && mail.CreatedAt > turn.At - MailLifetime);
        if (!isSentToday)
        {
            turn.Db.AddMail(new MailRow(0, player, MailKind.Gift, "", """[{"ID":"Energy","Count":5}]""", friend, turn.At,
                turn.At + MailLifetime));
        }

        return true;
    }
}
