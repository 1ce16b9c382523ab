/*
 * Checks the friend model without windows or a server. Tests call its request methods, read what
 * reached the link, and play the server by calling the model's On methods by hand. The booted
 * device supplies the running time by which the friend list expires, while SetClock moves the
 * game's clock for records kept by the day. The model holds one request at a time, so a test needs
 * an answer or a link failure before its next request is taken.
 */
using Social.Friend;
using Social.Friend.Model;
using Social.Friend.Model.RPC;
using Vorn.Game.Tests.Social.Guild;

namespace Vorn.Game.Tests.Social.Friend;

public sealed class FriendModelTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly GuildLink _link = new();
    private readonly FriendModel _model;

    public FriendModelTests()
    {
        _phone = _rig.AddDevice().Boot();
        _model = new FriendModel(_link);
    }

    public void Dispose()
    {
        // The model stops first, while the rig it runs on still exists.
        _model.Stop();
        _rig.Dispose();
    }

    /// <summary>
    /// The text carries no zone and is taken as it stands. The gap to the present game time is
    /// added to DeltaTime, not assigned, so a second call in the same test moves on from where the
    /// first left the clock.
    /// </summary>
    private static void SetClock(string utc)
    {
        var at = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var time = (CTimeBase)Core.Time;
        time.DeltaTime += (int)(at - time.DateTimeNow).TotalSeconds;
    }

    /// <summary>
    /// IDs run from 101, and the first ones are marked as coming from the social network:
    /// Friends(4, social: 2) gives 101 to 104 with 101 and 102 marked.
    /// </summary>
    private static OnGetFriendsArguments Friends(int count, int social = 0) =>
        [.. Enumerable.Range(1, count).Select(n => new FriendRPCArguments { id = 100 + n, name = $"Friend {n}", isFacebook = n <= social })];

    [Fact]
    public void The_first_list_fills_the_cache_for_nobody_a_null_one_leaves_it_empty_and_a_list_is_kept_five_minutes_from_the_first()
    {
        var updates = 0;
        _model.OnFriendListUpdated += () => updates++;
        // Before any list the cache is empty, not null; null is what an expired list gives, as
        // seen further down.
        Assert.Empty(_model.CurrentFriends!);

        _model.OnGetFriends(null);
        Assert.Empty(_model.CurrentFriends!);
        Assert.Equal(0, updates);

        _model.OnGetFriends(Friends(2));
        _phone.Run(200);
        _model.OnGetFriends(Friends(3));
        Assert.Equal((3, 2), (_model.CurrentFriends!.Count, updates));
        // This makes 301 since the first list but only 101 since the second, so the null shows
        // that a later list does not extend the five minutes.
        _phone.Run(101);
        Assert.Null(_model.CurrentFriends);
        Assert.Null(_model.GetCurrentFriend(101));

        _model.OnGetFriends(Friends(1));
        // A list that comes after the expiry starts a new five minutes, and 299 is still inside
        // them.
        _phone.Run(299);
        Assert.NotNull(_model.CurrentFriends);
    }

    /// <summary>
    /// 0 and 14 count as being friends and ask for the list at once; the others ask without hurry.
    /// Answers are handed on as they are, except 7, which reaches the callback as 999.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(14, true, 14)]
    [InlineData(1, false, 1)]
    [InlineData(12, false, 12)]
    [InlineData(999, false, 999)]
    [InlineData(7, false, 999)]
    public void An_answer_to_taking_up_a_request_asks_for_the_list_at_once_only_when_they_are_friends(int answer, bool atOnce, int handedOn)
    {
        FriendAddServerAnswer? heard = null;
        Assert.True(_model.AddFriend(result => heard = result, 42));
        Assert.Equal("42", _link.Sent(FriendModel.ServerAddFriendMethod));

        _model.OnAddFriend(new AddFriendRPCArgument { answer = answer });
        Assert.Equal((FriendAddServerAnswer)handedOn, heard);
        var ask = _link.Calls.Last(call => call.Call.MethodName == FriendModel.ServerGetFriendsMethod);
        Assert.Equal(atOnce, ask.AtOnce);
        Assert.Single(_link.Queued, call => call.MethodName == FriendModel.ServerGetFriendsMethod);
    }

    /// <summary>
    /// The name keeps the text untouched, leading zeros included, while the id is its number:
    /// "0042" gives 42. Zero, negatives, words and empty text give -1.
    /// </summary>
    [Theory]
    [InlineData("0042", 42)]
    [InlineData("7", 7)]
    [InlineData("0", -1)]
    [InlineData("-5", -1)]
    [InlineData("Ada", -1)]
    [InlineData("", -1)]
    public void A_search_sends_the_text_as_typed_and_as_an_id_when_it_is_a_number_from_one(string text, int id)
    {
        var search = FriendModel.SearchFor(text);
        Assert.Equal((text, id), (search.name, search.id));
    }

    [Fact]
    public void One_request_waits_at_a_time_and_a_link_error_or_time_out_lets_every_one_go_as_failed()
    {
        var heard = new List<string>();
        Assert.True(_model.FindFriend((isDone, _) => heard.Add($"find {isDone}"), "Ada"));
        // FindFriend holds the only place, so these two return false and their callbacks hear of
        // the failure at once, before the first request has any answer.
        Assert.False(_model.AddFriend(answer => heard.Add($"add {answer}"), 5));
        Assert.False(_model.GetFriends((isDone, _) => heard.Add($"list {isDone}")));
        Assert.Equal(["add ControllerIsBusy", "list False"], heard);

        _link.Fail(null);
        Assert.Equal("find False", heard[^1]);
        Assert.False(_model.IsAnyRequestInProgress);

        Assert.True(_model.RemoveFriend(isDone => heard.Add($"remove {isDone}"), 101));
        // A failure named "mail" leaves the friend request waiting, while "friend", or null as
        // above, ends it as failed.
        _link.Fail("mail");
        Assert.True(_model.IsAnyRequestInProgress);
        _link.Fail("friend");
        Assert.Equal("remove False", heard[^1]);

        // A late answer still tells the model what it knows.
        _model.OnGetFriends(Friends(2));
        // The caller was already told that removing 101 failed, but the model still knows whom it
        // asked about, so the late true takes 101 out and leaves 102.
        _model.OnRemoveFriend(true);
        Assert.Equal([102], _model.CurrentFriends!.Select(friend => friend.ID));
    }

    [Fact]
    public void The_social_networks_friends_are_awaited_until_a_list_holds_as_many_of_them()
    {
        var fetched = 0;
        _model.OnFbFriendsUpdated += () => fetched++;
        // Three ids set the number to wait for: a list with two marked friends is not enough, the
        // first with three raises the event, and a repeat does not raise it again.
        _model.OnFBFriendsUpdated(["a", "b", "c"]);
        Assert.Equal("""{"facebookIds":["a","b","c"]}""", _link.Sent(FriendModel.ServerSetFacebookFriendsMethod));
        Assert.True(_link.Calls.Last(call => call.Call.MethodName == FriendModel.ServerGetFriendsMethod).AtOnce);

        _model.OnGetFriends(Friends(4, social: 2));
        Assert.Equal(0, fetched);
        _model.OnGetFriends(Friends(4, social: 3));
        _model.OnGetFriends(Friends(4, social: 3));
        Assert.Equal(1, fetched);
    }

    [Fact]
    public void Requests_the_server_took_and_listed_are_pending_and_a_removed_friend_is_not()
    {
        _model.OnGetFriendRequests([7, 8]);
        Assert.True(_model.AddFriendRequest(_ => { }, 9));
        _model.OnAddFriendRequest(true);
        Assert.True(_link.Calls.Last(call => call.Call.MethodName == FriendModel.ServerGetFriendsMethod).AtOnce);
        _model.OnGetFriendRequests(null);
        _model.OnGetFriendRequests([7]);
        // 9 joined when the server said true, and the null list changed nothing. Listing 7 alone
        // does not drop 8 or 9; it only moves 7 to the end.
        Assert.Equal([8, 9, 7], _model.CurrentFriendRequests);

        _model.OnGetFriends(Friends(1));
        Assert.True(_model.RemoveFriend(_ => { }, 8));
        // The server says no friend was removed, yet 8 is no longer pending, so asking to part
        // also ends a request.
        _model.OnRemoveFriend(false);
        Assert.Equal([9, 7], _model.CurrentFriendRequests);
    }

    [Fact]
    public void A_day_allows_ten_gifts_one_a_friend_and_records_three_requests()
    {
        Assert.All(Enumerable.Range(1, 10), id => Assert.True(_model.GiftSend(id)));
        Assert.False(_model.GiftSend(11));
        // Friend 3 has already had a gift and the day's ten are used up, so either rule refuses
        // this.
        Assert.False(_model.IsGiftCanBeSent(3));

        _model.TryRestoreTime();
        Assert.True(_model.CountedRequestSend(1));
        // Asking the same player twice is refused without using up a place: 2 and 3 still fit, and
        // 4 is the one too many.
        Assert.False(_model.CountedRequestSend(1));
        Assert.True(_model.CountedRequestSend(2));
        Assert.True(_model.CountedRequestSend(3));
        Assert.False(_model.CountedRequestSend(4));
        // Taking back the request to 2 frees its place, and 4 gets it.
        _model.RemoveFriendRequest(2);
        Assert.True(_model.CountedRequestSend(4));
    }

    [Fact]
    public void A_new_online_bound_forgets_the_days_suggestions_and_a_new_level_range_alone_keeps_them()
    {
        Assert.True(_model.GetPlayersForFriendRequest((_, _) => { }));
        // With no filter saved, the bounds go out as zeros and the list of known ids is empty.
        Assert.Equal("""{"userIds":[],"levelMin":0,"levelMax":0,"onlineInLastSeconds":0}""", _link.Sent(FriendModel.ServerGetPlayersForFriendMethod));
        _model.OnGetPlayersForFriend([new() { id = 5 }, new() { id = 3 }]);
        Assert.Equal([5, 3], _model.State.PLayerIdsForFriendRequest);

        // The online bound stays at 0 here, so the suggested players 5 and 3 are kept; the next
        // update changes it to a day and they are forgotten.
        _model.UpdateFriendRequestSettings(10, 20, 0, needSave: true);
        Assert.True(_model.IsFriendRequestCanBeSentToPlayer(3));
        _model.UpdateFriendRequestSettings(10, 20, 86_400, needSave: true);
        Assert.False(_model.IsFriendRequestCanBeSentToPlayer(3));
    }

    /// <summary>
    /// The rows cross midnight by one second, stay within one day for almost all of it, and cross a
    /// leap year's end, where the day of the year falls from 366 to 1.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11T23:59:59", "2026-03-12T00:00:00", true)]
    [InlineData("2026-03-12T00:00:01", "2026-03-12T23:59:59", false)]
    [InlineData("2028-12-31T12:00:00", "2029-01-01T00:00:00", true)]
    public void The_days_records_start_over_at_the_first_call_after_midnight_utc(string before, string after, bool isReset)
    {
        SetClock(before);
        // Ties the records to the earlier day, so that the call after the clock moves has a day to
        // compare with.
        _model.TryRestoreTime();
        _model.GiftSend(1);

        SetClock(after);
        Assert.Equal(isReset, _model.TryRestoreTime());
        Assert.Equal(isReset ? 0 : 1, _model.GiftsSentCount);
        // A second call on the same day finds nothing to reset, whether or not the first one did.
        Assert.False(_model.TryRestoreTime());
    }
}
