using Social.Friend.Controller;
using Social.Friend.View;
using Vorn.Headless;
using Vorn.Player;

namespace Vorn.Workshop;

/// <summary>
/// The friends' windows on the real server: the list with a gift sent, a friend from the network and a real player whose
/// name holds tags and a long word; the empty list; the day's players to ask, with one asked and its note; the search by
/// name; and the filter of suggestions.
/// </summary>
public sealed class FriendShots : ShotSet
{
    /// <summary>
    /// A name as another player might type it, with tags that must show as written, as long as the server lets a name be: one
    /// longer is refused, and nobody would find it.
    /// </summary>
    private const string PeerName = "<b>Wick</b>light";

    public override IEnumerable<Shot> Shots =>
    [
        new("friends/list", List),
        new("friends/card", Card),
        new("friends/empty", studio => Open(studio.StartGame(Profile.AtGuild), game => game.Friends.ShowFriendsWindow(), PredefinedUiWindowIds.Friends)),
        new("friends/invite", Invite),
        new("friends/invite-waiting", InviteWaiting),
        new("friends/find", Find),
        new("friends/settings", studio => Open(studio.StartGame(Profile.AtGuild), game => game.Friends.ShowFriendInviteSettingsWindow(null), PredefinedUiWindowIds.FriendsInviteSettings)),
    ];

    private static void Open(TestGame game, Action<TestGame> open, string windowId)
    {
        game.Player.Wait(2);
        open(game);
        game.WaitForWindow(windowId, settled: true, seconds: 20);
        game.Player.Wait(2);
    }

    // A real player asks; the player takes the request up from the mail box, has four friends from the network, and sends one a gift.
    private static TestGame WithFriends(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var peer = TestGame.StartBeside(game.Rig, Profile.AtGuild.With<PlayerState>("player", static player => player.Name = PeerName));
        var peerId = peer.UserId;
        using (peer.Host.Enter())
            peer.Social.AskToBeFriends(game.UserId);

        using (game.Host.Enter())
        {
            game.Social.AcceptFriendRequestMail(peerId);
            game.Social.BefriendFromSocialNetwork("100043", "100044", "100045", "100046");
            Open(game, game => game.Friends.ShowFriendsWindow(), PredefinedUiWindowIds.Friends);
            var window = game.Player.Find(PredefinedUiWindowIds.Friends).Require<FriendsWindow>();
            game.Player.WaitUntil(() => window.Rows.Count == 5, 10);
            var isSent = false;
            window.Rows[1].OnClickGiftSend(() => isSent = true);
            game.Player.WaitUntil(() => isSent, 10);
            game.Player.Wait(1);
        }

        return game;
    }

    private static void List(Studio studio) => WithFriends(studio);

    // The card of the friend whose name holds tags, opened from the friend's portrait.
    private static void Card(Studio studio)
    {
        var game = WithFriends(studio);
        var window = game.Player.Find(PredefinedUiWindowIds.Friends).Require<FriendsWindow>();
        window.Rows[^1].OnClickIcon();
        game.WaitForWindow(PredefinedUiWindowIds.PlayerProfileWindow, settled: true, seconds: 20);
        game.Player.Wait(2);
    }

    private static TestGame OpenInvite(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        Open(game, game => game.Friends.ShowInviteFriendWindow(), PredefinedUiWindowIds.FriendsInvite);
        game.Player.WaitUntil(() => game.Player.Find("window_friends_invite").Require<FriendsInviteWindow>().Rows is { Count: > 0 }, 20);
        return game;
    }

    private static void Invite(Studio studio)
    {
        var game = OpenInvite(studio);
        var window = game.Player.Find("window_friends_invite").Require<FriendsInviteWindow>();
        game.Friends.ClickPlayerInviteAsFriend(window.Rows![1].PlayerData, null);
        game.Player.Wait(2);
    }

    private static void InviteWaiting(Studio studio)
    {
        var game = OpenInvite(studio);
        var window = game.Player.Find("window_friends_invite").Require<FriendsInviteWindow>();
        game.Friends.ClickPlayerInviteAsFriend(window.Rows![0].PlayerData, null);
        game.Player.Wait(2);
        game.Player.Click("window_friends_invite/wait");
        game.Player.Wait(0.5f);
    }

    private static void Find(Studio studio)
    {
        var game = WithFriends(studio);
        Open(game, game => game.Friends.ShowFriendSearchWindow(), PredefinedUiWindowIds.FriendsFind);
        game.Player.TypeInto("window_friends_find/field", "Wick");
        game.Player.Click("window_friends_find/find");
        game.Player.WaitUntil(() => game.Player.Find("window_friends_find").Require<FriendsFindWindow>().Rows.Count > 0, 20);
        game.Player.Wait(1.5f);
    }
}
