/*
 * Plays the mail box as a player does: mails are put on the test server or written locally, the
 * window is opened, its buttons are clicked, and coins, rows, windows and guild or friend state
 * are compared. The named waits matter, because the window animates and server mails are settled
 * only after a reply. Tests with a second player run a peer game on the same rig and enter that
 * game's host while acting for it. The helpers at the end collect rewards, clear studio letters
 * and build attachments.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Player;
using Vorn.Server;
using Vorn.Social;
using Vorn.Widgets;

namespace Vorn.Game.Tests;

public sealed class MailWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    private MailController Mail => _game.Mail;

    private int Coins => _game.Items.GetItemCount("Coins");

    [Fact]
    public void Gifts_taken_in_the_window_are_granted_once_and_stay_granted_across_a_quit()
    {
        var coins = Coins;
        _game.Social.ServerMail(MailType.Gift, "", CoinsText(7));
        _game.Social.ServerMail(MailType.Gift, "", CoinsText(5));
        Mail.SendLocalGift(null, CoinsAttach(40), 3600, "", "Spring", -5);
        // The button shows a notification while there are unseen mails, and opening the window is
        // enough to end it.
        Assert.True(Mail.IsShouldHubButtonShowNotification);

        _game.Social.OpenMails();
        Assert.False(Mail.IsShouldHubButtonShowNotification);
        _game.Player.Click("gifts/read");
        CollectRewards();
        // A single click on read takes one gift, the one of 7. The group's button then takes the
        // other two, 5 and 40, which brings the total to 52.
        Assert.Equal(coins + 7, Coins);

        // The list settles on its new length before the player reaches for the group's button.
        _game.Player.Wait(1);
        _game.Player.Click("gifts/expand");
        _game.Player.Wait(1.5f);
        _game.Player.Click("gifts/readAll");
        CollectRewards();
        // The local part is settled at once, but the server's gift leaves the list only after its
        // reply.
        _game.Player.WaitUntil(() => !Mail.GetMails().Exists(static mail => mail.Type == MailType.Gift), 10);
        Assert.Equal(coins + 52, Coins);

        // A relaunch and a fresh inbox would bring back a gift that was granted but not removed,
        // on either side.
        _game.Relaunch();
        Mail.RequestMail();
        _game.Player.Wait(2);
        Assert.Equal(coins + 52, Coins);
        Assert.DoesNotContain(Mail.GetMails(), static mail => mail.Type == MailType.Gift);
    }

    [Fact]
    public void A_gift_thrown_away_is_granted_without_the_rewards_and_the_emptied_box_brings_the_postman_who_goes_with_it()
    {
        // Studio letters would keep the box from becoming empty, and the postman comes only to an
        // empty box.
        ClearLetters();
        var coins = Coins;
        _game.Social.ServerMail(MailType.Gift, "", CoinsText(9));
        _game.Social.OpenMails();

        _game.Player.Click("gifts/delete");
        _game.Player.WaitUntil(() => Coins == coins + 9, 10);
        _game.Player.Wait(1);
        // Throwing a gift away grants it as reading does, but without the reward window.
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        Assert.True(_game.Shows("mail_empty_message"));

        _game.Windows.Hide(PredefinedUiWindowIds.Mails);
        // The dialog belongs to the window, so it is checked only once the window has fully
        // closed.
        _game.WaitForWindowGone(PredefinedUiWindowIds.Mails, settled: true);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
    }

    [Fact]
    public void Taking_all_gifts_while_the_server_is_down_shows_only_the_local_gift_it_granted()
    {
        var coins = Coins;
        _game.Social.ServerMail(MailType.Gift, "", CoinsText(7));
        Mail.SendLocalGift(null, CoinsAttach(40), 3600, "", "Spring", -5);
        _game.Social.OpenMails();
        _game.Player.Click("gifts/expand");
        _game.Player.Wait(1.5f);

        // The server goes down only after the window is open, so the gift of 7 is already listed
        // and its reading is what fails.
        _game.Switches.Fault = ServerFault.Down;
        _game.Player.Click("gifts/readAll");
        // The window waits for the server's part to fail before it opens, so the limit is longer
        // here than elsewhere.
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 30);
        var shown = (UiWindowBehaviour<UniversalRewardWindow.Settings>)_game.Player.Find<UniversalRewardWindow>();
        // Only what was really granted may be shown: the local 40, without the server's 7.
        Assert.Equal(new Dictionary<string, int> { ["Coins"] = 40 }, ((UniversalRewardWindow.Settings)shown.Settings).Rewards);
        Assert.Equal(coins + 40, Coins);
        _game.Switches.Fault = ServerFault.None;
        CollectRewards();
        _game.Player.Wait(3);
        Mail.RequestMail();
        _game.Player.Wait(2);
        var waiting = Mail.GetMails().Exists(static mail => mail.Type == MailType.Gift);
        // Two endings are accepted once the server is back: the gift still waits and 40 coins were
        // added, or it is gone and its 7 were added too. It may not be lost or granted twice.
        Assert.Equal(coins + 40 + (waiting ? 0 : 7), Coins);
    }

    [Fact]
    public void Every_kind_of_mail_has_its_group_and_a_group_of_three_unfolds_from_two_rows_to_three()
    {
        for (var i = 0; i < 3; i++)
            Mail.SendLocalGift(null, CoinsAttach(1 + i), 3600, "", "Spring", -5);
        Mail.SendLocalMail(null, MailTextConverter.GetValueForField("mail_guild_owner_now_is_you"), 3600, -2, "Lamplighters");
        var window = _game.Social.OpenMails();
        // Inactive groups are included because a kind of mail without any mails may have its group
        // hidden.
        var groups = window.GetAllInChildren<MailGroupPreView>(includeInactive: true);

        // Each mail type must belong to exactly one group; a new type without a group fails here.
        Assert.All(Enum.GetValues<MailType>(), type => Assert.Single(groups, group => group.MailTypes.Contains(type)));
        var gifts = groups.Single(static group => group.MailTypes.Contains(MailType.Gift));
        var letters = groups.Single(static group => group.MailTypes.Contains(MailType.SimpleText));
        // Folded, the group shows two rows although it knows of three mails. A group with one mail
        // has no active expand button.
        Assert.Equal((2, 3), (RowsOf(gifts), gifts.ViewsCount));
        Assert.Equal(1, RowsOf(letters));
        Assert.Empty(ActiveNamed(letters, "expand"));

        _game.Player.Click("gifts/expand");
        _game.Player.Wait(1.5f);
        Assert.Equal(3, RowsOf(gifts));
        Assert.True(gifts.IsExpanded);
        Assert.Single(ActiveNamed(gifts, "readAll"));
    }

    [Fact]
    public void A_group_emptied_in_the_window_gives_its_room_back_and_the_list_holds_the_next_group_at_its_top()
    {
        ClearLetters();
        for (var i = 0; i < 8; i++)
            Mail.SendLocalMail(null, MailTextConverter.GetValueForField("mail_guild_owner_now_is_you"), 3600, -2, "Lamplighters");
        // The height with letters alone is the measure that the list must return to once the gifts
        // are gone.
        var lettersOnly = ListHeight(_game.Social.OpenMails());
        _game.Windows.Hide(PredefinedUiWindowIds.Mails);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Mails, settled: true);

        for (var i = 0; i < 2; i++)
            Mail.SendLocalGift(null, CoinsAttach(1 + i), 3600, "", "Spring", -5);
        var window = _game.Social.OpenMails();
        Assert.True(ListHeight(window) > lettersOnly);
        _game.Player.Click("gifts/expand");
        _game.Player.Wait(1.5f);
        _game.Player.Click("gifts/deleteAll");
        _game.Player.WaitUntil(() => !Mail.GetMails().Exists(static mail => mail.Type == MailType.Gift), 10);
        // Heights are compared to one decimal place, as layout works in floating-point numbers.
        Assert.Equal(lettersOnly, ListHeight(window), 1);

        // The emptied group, hidden, still holds the rows' last height; the letters are now the list's first group.
        var list = window.GetInChildren<MailGroupsScrollRect>()!;
        _game.Player.Click("letters/expand");
        _game.Player.Wait(2);
        // The list must have room to scroll, otherwise being at the top would prove nothing.
        Assert.True(list.Slack.Y > 0);
        Assert.Equal(1, list.VerticalPosition, 2);
    }

    /// <summary>
    /// Waits a second so that the layout has settled before the height is read.
    /// </summary>
    private float ListHeight(MailWindow window)
    {
        _game.Player.Wait(1);
        return window.GetInChildren<MailGroupsScrollRect>()!.Content.Size.Y;
    }

    [Fact]
    public void Reading_all_of_a_group_hands_a_studio_letter_to_its_own_provider_and_sends_no_server_mail_of_its_id()
    {
        var coins = Coins;
        ClearLetters();
        var id = _game.Social.ServerMail(MailType.Gift, "", CoinsText(3));
        // The letter takes the id of a real server mail on purpose: if reading went by id alone,
        // the server's gift would be taken instead.
        var letter = new Letter(id);
        Mail.MailControllerForFakeMails.AddFakeMail(letter);

        var done = false;
        // Only the letter is passed in, so its provider must be called once while the gift of 3
        // stays in the box ungranted.
        Mail.ClickReadAll([letter.MailData], () => done = true);
        _game.Player.WaitUntil(() => done, 10);
        Mail.RequestMail();
        _game.Player.Wait(2);

        Assert.Equal(1, letter.Reads);
        Assert.Contains(Mail.Model.GetMail(), mail => mail.ID == id);
        Assert.Equal(coins, Coins);
    }

    /// <summary>
    /// The guild is made open and closed in turn; an invitation lets the player in either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_invitation_in_the_box_takes_the_player_into_the_guild_even_one_that_asks_for_approval_and_reads_every_invitation(bool isClosed)
    {
        // The player's own id is read before the peer's host is entered, so that it is this
        // player's and not the peer's.
        var me = Core.Auth.UserID;
        var peer = TestGame.StartBeside(_game.Rig, Profile.AtGuild.With<PlayerState>("player", static player => player.Name = "Wick"));
        int guildId;
        using (peer.Host.Enter())
        {
            var guild = (GuildController)peer.Controller.GuildController;
            // A guild can be founded only when the peer is online and has the server's guild data,
            // so both are awaited first.
            peer.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
            // Gives the peer enough coins to pay for founding the guild.
            peer.Give("Coins", GuildUtility.GuildCreationCost);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5, IconId = 3, Closed = isClosed }, () => created = true);
            peer.Player.WaitUntil(() => created, 20);
            guildId = guild.PlayerGuildData!.ID;
            var invited = false;
            peer.Mail.SendInviteToGuild(me, isSent => invited = isSent);
            peer.Player.WaitUntil(() => invited, 20);
        }

        Mail.RequestMail();
        _game.Player.WaitUntil(() => Mail.Model.GetMail().Exists(static mail => mail.Type == MailType.InviteToGuild), 10);
        var mine = (GuildController)_game.Controller.GuildController;
        _game.Social.OpenMails();
        _game.Player.Click("invites/read");
        // Joining and the removal of the invitations are awaited apart, since each follows from
        // its own reply.
        _game.Player.WaitUntil(() => mine.PlayerGuildData?.ID == guildId, 20);
        _game.Player.WaitUntil(() => !Mail.Model.GetMail().Exists(static mail => mail.Type == MailType.InviteToGuild), 10);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Mails));
        peer.Dispose();
    }

    [Fact]
    public void A_friend_request_accepted_in_the_box_makes_a_friend_and_leaves_the_box()
    {
        using var peer = TestGame.StartBeside(_game.Rig, Profile.AtGuild);
        // Both ids are taken up front and used on both sides, whichever host is entered.
        var (own, other) = (_game.UserId, peer.UserId);
        using (peer.Host.Enter())
            peer.Social.AskToBeFriends(own);

        // Goes back into the player's own host, as the steps before ran in the peer's.
        using (_game.Host.Enter())
        {
            _game.Social.WaitForFriendRequestMail(other);
            _game.Social.OpenMails();
            _game.Player.Click("invites/read");

            _game.Player.WaitUntil(() => !Mail.Model.GetMail().Exists(static mail => mail.Type == MailType.FriendRequest), 20);
            _game.Player.WaitUntil(() => _game.Friends.IsFriend(other), 20);
        }
    }

    /// <summary>
    /// The fixture's profile is at the guild stage and has the button; a game started beside it
    /// without that profile does not.
    /// </summary>
    [Fact]
    public void The_box_shows_with_the_guilds_and_only_then()
    {
        Assert.True(Mail.IsShouldHubButtonBeVisible);
        using var closed = TestGame.StartBeside(_game.Rig);
        using (closed.Host.Enter())
            Assert.False(closed.Mail.IsShouldHubButtonBeVisible);
    }

    /// <summary>
    /// Waits until the reward window is settled before clicking and gone before returning, so that
    /// the next click lands on the mail window and not on a moving or covering one.
    /// </summary>
    private void CollectRewards()
    {
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
    }

    /// <summary>
    /// Deletes only the mails that have a provider of their own, which leaves mails from the server
    /// and local ones in place.
    /// </summary>
    private void ClearLetters()
    {
        var letters = (MailControllerForFakeMails)Mail.MailControllerForFakeMails;
        foreach (var mail in Mail.GetMails())
        {
            if (letters.GetMailController(mail) is { } provider)
                letters.DeleteFakeMail(provider);
        }
    }

    private static IEnumerable<Button> ActiveNamed(MailGroupPreView group, string name) =>
        group.GetAllInChildren<Button>().Where(button => button.SceneObject.Name == name);

    /// <summary>
    /// Rows without data do not count, so the result is the number of mails on show and not of row
    /// objects.
    /// </summary>
    private static int RowsOf(MailGroupPreView group) =>
        group.GetAllInChildren<MailPreView>().Count(static row => row.MailViewData is not null);

    /// <summary>
    /// The two dollar signs make single braces plain JSON and double ones the inserted value: 7
    /// gives [{"ID":"Coins","Count":7}].
    /// </summary>
    private static string CoinsText(int count) => $$"""[{"ID":"Coins","Count":{{count}}}]""";

    private static MailAttach CoinsAttach(int count) => [new Items.DropItem { ID = "Coins", Count = count }];

    /// <summary>A letter of the studio's that shares its id with a server mail.</summary>
    private sealed class Letter(int id) : IFakeMailController
    {
        /// <summary>
        /// Created at 0 and expiring at int.MaxValue, so the letter cannot run out during a test.
        /// </summary>
        public IMailData MailData { get; } = new MailMessage(
            id, MailType.DeveloperNews, 0, int.MaxValue, new PlayerData(new PlayerRPCData { name = "Studio" }), "News", inviteGuildData: null);

        public int Reads { get; private set; }

        public bool IsReaded => Reads > 0;

        /// <summary>
        /// Deleting is allowed only after the letter has been read.
        /// </summary>
        public bool ClickButtonDelete() => IsReaded;

        public void ClickButtonRead(Action callbackOnStateChanged)
        {
            // Counts before the callback, so whoever reacts to the change already finds the letter
            // read.
            Reads++;
            callbackOnStateChanged();
        }
    }
}
