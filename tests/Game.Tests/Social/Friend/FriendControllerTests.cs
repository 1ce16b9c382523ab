/*
 * Checks the friend controller between the server's answers, its model and the dialogs. Each test
 * starts its own game at the guild profile, then plays the server by handing the model an answer,
 * or drives the controller and its filter command directly. Results are read from the callbacks,
 * the model's stored state, the busy flag and the windows left open.
 */
using Social.Friend.Controller;
using Social.Friend.Model.RPC;
using Vorn.Dialogs;
using Vorn.Headless;

namespace Vorn.Game.Tests.Social.Friend;

public sealed class FriendControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives null both when no dialog is open and when the open one has settings of another type,
    /// so null means that no such text is shown.
    /// </summary>
    private string? DialogBody => _game.Windows.IsOpened(PredefinedUiWindowIds.DialogButtons)
        ? _game.Player.Find(PredefinedUiWindowIds.DialogButtons).Require<DialogButtonsWindow>().Settings is DialogButtonsWS { TextBody: var body } ? body : null
        : null;

    /// <summary>
    /// Reading the mail and showing a message are separate outcomes: 12 reads it and still shows a
    /// dialog, 13 keeps it and shows one, and 999 and 7 keep it in silence.
    /// </summary>
    [Theory]
    [InlineData(0, true, null)]
    [InlineData(10, true, null)]
    [InlineData(11, true, null)]
    [InlineData(14, true, null)]
    [InlineData(15, true, null)]
    [InlineData(12, true, "friend_error_body_accept_friend_invite_player_dont_have_slots")]
    [InlineData(13, false, "friend_error_body_accept_friend_invite_you_dont_have_slots")]
    [InlineData(999, false, null)]
    [InlineData(1, false, "friend_error_body_accept_friend_invite")]
    [InlineData(7, false, null)]
    public void Taking_up_a_mailed_request_reads_the_mail_or_keeps_it_by_the_servers_answer(int answer, bool isRead, string? message)
    {
        var reads = 0;
        ((IFriendControllerForMail)_game.Friends).AddFriendFromMailInvite(4711, () => reads++);
        Assert.True(_game.Friends.IsAnyRequestInProgress);
        // Answers in the server's place; until an answer comes the request counts as in progress,
        // which the line before checks.
        _game.Friends.Model.OnAddFriend(new AddFriendRPCArgument { answer = answer });
        // Lets a dialog open before DialogBody looks for it.
        _game.Player.Wait(1);

        Assert.Equal(isRead ? 1 : 0, reads);
        Assert.False(_game.Friends.IsAnyRequestInProgress);
        Assert.Equal(message is null ? null : Strings.Get(message), DialogBody);
    }

    [Theory]
    [InlineData("1", "0", false, 1, 1)]
    [InlineData("5000", "abc", false, 1, 999)]
    [InlineData("12", "40", false, 40, 40)]
    [InlineData("5", "30", true, 5, 5)]
    [InlineData("40", "30", true, 30, 40)]
    public void The_filter_holds_typed_levels_to_their_bounds_and_to_each_other(string max, string min, bool isMinFirst, int expectedMin, int expectedMax)
    {
        var command = new FriendController.FriendsInviteSettingsCommand(_game.Friends);
        Assert.Equal((1, 1, 1), (command.GetLevelMin, command.GetLevelMax, command.GetOnlineLastDays));

        // Order matters because the level set last pulls the other along: max 12 then min 40 ends
        // as 40 and 40, while min 30 then max 5 ends as 5 and 5.
        Action first = isMinFirst ? () => command.SetLevelMin(min) : () => command.SetLevelMax(max);
        Action second = isMinFirst ? () => command.SetLevelMax(max) : () => command.SetLevelMin(min);
        first();
        second();
        command.SetOnlineLastDays("3");
        command.Save();

        Assert.Equal((expectedMin, expectedMax), (_game.Friends.Model.GetStateFriendRequestLevelMin(), _game.Friends.Model.GetStateFriendRequestLevelMax()));
        // Days are stored as seconds: 3 typed days become 259,200.
        Assert.Equal(3 * 86_400, _game.Friends.Model.GetStateFriendRequestOnlineInLastSeconds());
    }

    [Fact]
    public void A_busy_friends_controller_starts_nothing_and_a_negative_id_is_no_friend_at_once()
    {
        var answers = new List<bool>();
        // The callback has run by the time the call returns, as the next line reads its answer
        // without waiting.
        Assert.True(_game.Friends.IsFriendNow(answers.Add, -1));
        Assert.Equal([false], answers);

        ((IFriendControllerForMail)_game.Friends).AddFriendFromMailInvite(4711, Core.NullAction);
        // The mail request just made is still unanswered, so removing, requesting and showing a
        // profile are all turned away.
        Assert.False(_game.Friends.RemoveFriend(new global::Social.Friend.FriendData(new FriendRPCArguments { id = 5 }), null));
        Assert.False(_game.Friends.SendFriendRequest(SocialPlay.OtherPlayer, null));
        _game.Friends.ShowPlayerInfo(SocialPlay.OtherPlayer, false, null, true, null);
        _game.Player.Wait(2);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.PlayerProfileWindow));
        // The first request is over by now, and still no profile window has opened.
        Assert.False(_game.Friends.IsAnyRequestInProgress);
    }
}
