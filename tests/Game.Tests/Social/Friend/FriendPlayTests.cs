/*
 * Plays friendship from end to end through the windows: filter and invitation, request mail, gift,
 * search and parting. Where a second player is needed, a peer game starts beside the first on the
 * same rig, and the two take turns, each acting inside its own Host.Enter scope. Answers arrive
 * over time, so steps wait on a condition with a limit before asserting. The order within a test
 * carries it: a request must be sent before the other game can accept it, and a friendship must
 * exist before a gift or a parting.
 */
using Social.Friend.Controller;
using Social.Friend.View;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Mail;
using Vorn.PlayerProfile;
using Vorn.Portraits;

namespace Vorn.Game.Tests.Social.Friend;

/// <summary>Friends played through their windows against the real server, with a second game beside where one is needed.</summary>
public sealed class FriendPlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A row has an element only while it is drawn, so a missing one fails here with its index
    /// instead of as a null further on.
    /// </summary>
    private static FriendInviteView InviteRow(FriendsInvitePooledListView list, int index) =>
        (FriendInviteView)(list.GetElementAtIndex(index) ?? throw new PlayException($"Row {index} is not drawn."));

    /// <summary>
    /// Looks the path up under this one row, so a click lands on the intended player although other
    /// rows have children of the same name.
    /// </summary>
    private static SceneObject Child(Component row, string path) =>
        row.Transform.Find(path)?.SceneObject ?? throw new PlayException($"The row has no '{path}'.");

    /// <summary>
    /// Waits until the window is open and settled before looking for it, so callers can click in it
    /// straight away.
    /// </summary>
    private T OpenWindow<T>(Action open, string id) where T : Component
    {
        open();
        _game.WaitForWindow(id, settled: true, seconds: 20);
        return _game.Player.Find(id).Require<T>();
    }

    [Fact]
    public void The_filter_chooses_the_days_players_and_an_invited_one_waits_until_the_world_answers()
    {
        var invite = OpenWindow<FriendsInviteWindow>(() => _game.Friends.ShowInviteFriendWindow(), PredefinedUiWindowIds.FriendsInvite);
        // The rows may be null or empty while the players are being fetched; the pattern waits
        // through both.
        _game.Player.WaitUntil(() => invite.Rows is { Count: > 0 }, 20);

        _game.Player.Click($"{PredefinedUiWindowIds.FriendsInvite}/settings");
        _game.WaitForWindow(PredefinedUiWindowIds.FriendsInviteSettings, settled: true);
        var settings = _game.Player.Find(PredefinedUiWindowIds.FriendsInviteSettings).Require<FriendsInviteSettingsWindow>();
        Assert.Equal(("1", "1", "1"), settings.Inputs);
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/levelMax", "25");
        // The typed 5000 ends as 500 and, being above the 25 just entered as the maximum, pulls
        // that up to 500 too.
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/levelMin", "5000");
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/days", "x");
        // Clicking another field moves the focus off the days, where "x" has to end as 1, before
        // the inputs are read.
        _game.Player.Click($"{PredefinedUiWindowIds.FriendsInviteSettings}/levelMax");
        Assert.Equal(("500", "500", "1"), settings.Inputs);
        // The minimum goes first this time: both levels stand at 500, so 20 and then 25 never
        // cross, while a maximum of 25 first would fall below the minimum.
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/levelMin", "20");
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/levelMax", "25");
        _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsInviteSettings}/days", "7");
        _game.Player.Click($"{PredefinedUiWindowIds.FriendsInviteSettings}/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.FriendsInviteSettings, settled: true);

        _game.Player.WaitUntil(() => invite.Rows is { Count: > 0 }, 20);
        Assert.All(invite.Rows!, row => Assert.InRange(row.PlayerData.Level, 20, 25));
        Assert.Equal((20, 25, 7 * 86_400), (_game.Friends.Model.GetStateFriendRequestLevelMin(), _game.Friends.Model.GetStateFriendRequestLevelMax(),
            _game.Friends.Model.GetStateFriendRequestOnlineInLastSeconds()));

        // Kept from before the click, so the player can be followed by ID however the rows are
        // redrawn.
        var asked = invite.Rows![0].PlayerData;
        _game.Player.Wait(0.5f);
        _game.Player.Click(Child(InviteRow(invite.List, 0), "player/go"));
        _game.Player.WaitUntil(() => _game.Friends.IsFriendRequestAlreadySent(asked.ID), 10);
        _game.Player.Wait(0.5f);
        // Fetched again after the request, because the pooled list may have drawn the row anew.
        var row = InviteRow(invite.List, 0);
        Assert.Equal("Your request is on its way.", row.Hint);
        _game.Player.Click(Child(row, "player/wait"));
        _game.Player.Wait(0.5f);
        Assert.True(row.IsPopUpShown);
        // Half a second has already passed since the click, so waiting the full PopUpSeconds goes
        // beyond the moment the popup closes by itself.
        _game.Player.Wait(FriendInviteView.PopUpSeconds);
        Assert.False(row.IsPopUpShown);

        // The world's player takes most who ask, within the hour.
        _game.Rig.Clock.Advance(TimeSpan.FromHours(1));
        _game.Player.Wait(2);
        var friends = _game.Social.FriendsNow();
        // The player may accept or not, so either a friendship or a request no longer pending will
        // do; a request still waiting without a friendship fails.
        Assert.True(friends.Exists(friend => friend.ID == asked.ID) || !_game.Friends.IsFriendRequestAlreadySent(asked.ID));
    }

    [Fact]
    public void Two_games_befriend_by_a_request_mail_and_one_gift_a_day_brings_five_energy_for_a_day()
    {
        using var peer = TestGame.StartBeside(_game.Rig, Profile.AtGuild);
        var (own, other) = (_game.UserId, peer.UserId);
        // The request goes out from the peer, so the first game is the one that finds it in the
        // mail.
        using (peer.Host.Enter())
            peer.Social.AskToBeFriends(own);

        using (_game.Host.Enter())
        {
            var mail = _game.Social.WaitForFriendRequestMail(other);
            Assert.Equal(MailType.FriendRequest, mail.Type);
            _game.Social.AcceptFriendRequestMail(other);
            // Accepting also takes the request out of the mail list, so it cannot be answered
            // twice.
            Assert.DoesNotContain(_game.Controller.MailController.Model.GetMail(), read => read.ID == mail.ID);

            var window = OpenWindow<FriendsWindow>(_game.Friends.ShowFriendsWindow, PredefinedUiWindowIds.Friends);
            _game.Player.WaitUntil(() => window.Rows.Count == 1, 10);
            Assert.Equal(other, window.Rows[0].Friend.ID);
            var row = (FriendPreView)window.List.GetElementAtIndex(0)!;
            _game.Player.Click(Child(row, "player/gift"));
            _game.Player.WaitUntil(() => _game.Friends.IsGiftSentToFriend(other), 10);
            _game.Player.Wait(0.5f);
            Assert.True(Child(row, "player/sent").ActiveSelf);
            // Ten gifts a day, less the one just sent.
            Assert.Equal(9, _game.Friends.GetGiftsAvailableCount());

            // A second gift to the same friend on one day is refused with a dialog, which is
            // closed before the peer takes its turn.
            Assert.False(_game.Friends.SendGift(other, null));
            _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
            _game.Windows.Hide(PredefinedUiWindowIds.DialogButtons);
            _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons, settled: true);
        }

        using (peer.Host.Enter())
        {
            Assert.Contains(peer.Social.FriendsNow(), friend => friend.ID == own);
            IMailData? gift = null;
            // The mail is asked for again at each check, since the gift shows up only in a list
            // fetched after it was delivered. The sender's ID keeps other gifts from matching.
            peer.Player.WaitUntil(() =>
            {
                peer.Controller.MailController.RequestMail();
                gift = peer.Controller.MailController.Model.GetMail().Find(mail => mail.Type == MailType.Gift && mail.SenderData.ID == own);
                return gift is not null;
            }, 30);
            // The gift can be taken for 86,400 seconds, one day from its creation.
            Assert.Equal(86_400, gift!.ExpiredAtTimestamp - gift.CreatedTimeStamp);
            // Counted just before the mail is read, so the check is on the five gained and not on
            // what the profile began with.
            var energy = peer.Items.GetItemCount(PredefinedItemNames.Energy);
            var isRead = false;
            peer.Controller.MailController.Read(isDone => isRead = isDone, gift);
            peer.Player.WaitUntil(() => isRead, 10);
            Assert.Equal(energy + 5, peer.Items.GetItemCount(PredefinedItemNames.Energy));
        }
    }

    [Fact]
    public void A_player_is_found_by_id_and_by_name_and_a_friend_parted_with_from_the_card()
    {
        // The peer gets an unusual name, so that the searches by name below single it out.
        using var peer = TestGame.StartBeside(_game.Rig, Profile.AtGuild.With<Vorn.Player.PlayerState>("player", static player => player.Name = "Quillwright"));
        var other = peer.UserId;
        using (_game.Host.Enter())
        {
            var find = OpenWindow<FriendsFindWindow>(_game.Friends.ShowFriendSearchWindow, PredefinedUiWindowIds.FriendsFind);
            _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsFind}/field", $"{other}");
            _game.Player.Click($"{PredefinedUiWindowIds.FriendsFind}/find");
            _game.Player.WaitUntil(() => find.Rows.Count > 0, 10);
            Assert.Equal(other, find.Rows[0].PlayerData.ID);

            // A piece from the middle of "Quillwright", so the search must match inside a name and
            // not just at its start.
            _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsFind}/field", "illwri");
            _game.Player.Click($"{PredefinedUiWindowIds.FriendsFind}/find");
            _game.Player.WaitUntil(() => find.Rows.Count > 0 && find.Rows[0].PlayerData.Name == "Quillwright", 10);

            // Matches no player, so the window must say that nobody was found.
            _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsFind}/field", "Zzzqxw");
            _game.Player.Click($"{PredefinedUiWindowIds.FriendsFind}/find");
            _game.Player.WaitUntil(() => find.IsNotFoundShown, 10);

            _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsFind}/field", "Quill<");
            // The field drops the "<" as it is typed, so it never reaches a search.
            Assert.Equal("Quill", _game.Player.Find($"{PredefinedUiWindowIds.FriendsFind}/field").Require<TextField>().Text);

            _game.Player.TypeInto($"{PredefinedUiWindowIds.FriendsFind}/field", "Quillwright");
            _game.Player.Click($"{PredefinedUiWindowIds.FriendsFind}/find");
            _game.Player.WaitUntil(() => find.Rows.Count > 0, 10);
            _game.Player.Wait(0.5f);
            // The full name brought the peer back as the first row, and this click sends the
            // request that the peer accepts next.
            _game.Player.Click(Child(InviteRow(find.List, 0), "player/go"));
            _game.Player.WaitUntil(() => _game.Friends.IsFriendRequestAlreadySent(other), 10);
        }

        using (peer.Host.Enter())
            peer.Social.AcceptFriendRequestMail(_game.UserId);

        using (_game.Host.Enter())
        {
            _game.Windows.HideAllWindows();
            _game.Player.Wait(1);
            // The acceptance happened in the other game, so this one waits until the server's list
            // shows it before opening the window.
            _game.Player.WaitUntil(() => _game.Social.FriendsNow().Count == 1, 10);
            var window = OpenWindow<FriendsWindow>(_game.Friends.ShowFriendsWindow, PredefinedUiWindowIds.Friends);
            _game.Player.WaitUntil(() => window.Rows.Count == 1, 10);
            _game.Player.Click(Child((FriendPreView)window.List.GetElementAtIndex(0)!, "player/portrait"));
            _game.WaitForWindow(PredefinedUiWindowIds.PlayerProfileWindow, settled: true, seconds: 10);
            var card = _game.Player.Find(PredefinedUiWindowIds.PlayerProfileWindow).Require<PlayerProfileWindow>();
            // If the card has other settings or no player, the fallback pair makes the comparison
            // fail with readable values.
            Assert.Equal(("Quillwright", true), (card.Settings is PlayerProfileWS { PlayerData: { } shown } settings ? (shown.Name, settings.IsFriend) : ("", false)));

            _game.Player.Click($"{PredefinedUiWindowIds.PlayerProfileWindow}/friend");
            // The parting is done on the card, but the friends window opened earlier must empty
            // its list as well, and then the server is asked to confirm it.
            _game.Player.WaitUntil(() => window.List.DataCount == 0, 10);
            Assert.Empty(_game.Social.FriendsNow());
        }
    }
}
