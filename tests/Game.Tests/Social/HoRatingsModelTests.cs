/*
 * Drives the model that sends a player's best scores and keeps the rating lists, with a recording
 * link in the server's place. The tests call the model, read from the link which calls it made,
 * and feed replies in by hand through OnGetRatingsList. Scores are checked in cloud storage and
 * lists in the device cache. Tests about the cache stop the model and build another on the same
 * link, which is how a new start of the game is played out.
 */
using Vorn.Game.Tests.Social.Guild;
using Vorn.HoRatings;

namespace Vorn.Game.Tests.Social;

public sealed class HoRatingsModelTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly GuildLink _link = new();
    private HoRatingsModel _model;

    public HoRatingsModelTests()
    {
        _phone = _rig.AddDevice().Boot();
        _model = new HoRatingsModel(_link);
    }

    /// <summary>
    /// The model stops before the rig goes, since the rig holds the device it runs on.
    /// </summary>
    public void Dispose()
    {
        _model.Stop();
        _rig.Dispose();
    }

    /// <summary>
    /// Builds a server reply. A row with a null name becomes an element without player data, and
    /// the others get ids from 100 upward by position.
    /// </summary>
    private static OnGetRatingsListArguments Reply(string hoId, int rank, params (string? Name, int Score)[] rows) => new()
    {
        hoId = hoId,
        rank = rank,
        list = [.. rows.Select((row, i) => new RPCRatingListElement
        {
            playerData = row.Name is null ? null : new() { id = 100 + i, name = row.Name, portrait = "asian_man" },
            score = row.Score,
        })],
    };

    [Fact]
    public void Only_a_new_best_is_sent_at_once_with_its_rank_and_kept_and_the_first_is_sent_whatever_it_is()
    {
        // The first score goes out even at 0, and the same 0 is then refused. Score 1 beats it,
        // while another 1 is refused although its rank differs.
        Assert.True(_model.UpdateMaxScoreForHo("oldemb", 0, 0));
        Assert.False(_model.UpdateMaxScoreForHo("oldemb", 0, 0));
        Assert.True(_model.UpdateMaxScoreForHo("oldemb", 2, 1));
        Assert.False(_model.UpdateMaxScoreForHo("oldemb", 3, 1));

        Assert.Equal([true, true], _link.Made("updateMaxScore").Select(call => _link.Calls.Single(made => made.Call == call).AtOnce));
        Assert.Equal("""{"hoId":"oldemb","score":1,"rank":2}""", _link.Sent("updateMaxScore"));
        Assert.Equal(1, Core.CloudStorage.Get<CloudStateHolder<HoRatingsState>>("ho_ratings")!.state.HoMaxScore["oldemb"]);

        // An event's location starts afresh: a lower score goes again, and its lists are asked for anew.
        _model.OnGetRatingsList(Reply("oldemb", 2, ("Ada", 90)));
        _model.ResetMaxScoreForGuildEventHo("oldemb");
        Assert.True(_model.UpdateMaxScoreForHo("oldemb", 2, 0));
        Assert.Null(_model.GetRatingListForHo("oldemb", 2));
    }

    [Fact]
    public void One_list_is_asked_for_at_a_time_until_its_reply_or_an_error_and_a_known_list_is_never_asked_for_again()
    {
        Assert.Null(_model.GetRatingListForHo("oldemb", 1));
        Assert.Null(_model.GetRatingListForHo("citylibrary", 3));
        // The "is var call" pattern matches whatever Assert.Single returns and only names it, so
        // that the call's parameters can be serialized in the same expression.
        Assert.Equal("""{"hoId":"oldemb","rank":1}""", Assert.Single(_link.Made("getRatingsList")) is var call ? JSONSerializer.Serialize(call.MethodParams) : "");

        // The failure ends the pending ask. Without it the next call would send nothing, as the
        // one for "citylibrary" did above.
        _link.Fail("guild");
        Assert.Null(_model.GetRatingListForHo("oldemb", 1));
        Assert.Equal(2, _link.Made("getRatingsList").Count());

        // The reply is kept under its own key; an empty list is a known list.
        _model.OnGetRatingsList(Reply("citylibrary", 3));
        Assert.Empty(_model.GetRatingListForHo("citylibrary", 3)!);
        // The reply for the other list has ended the wait, so this sends the third and last
        // request counted below.
        Assert.Null(_model.GetRatingListForHo("oldemb", 1));
        _model.OnGetRatingsList(new() { hoId = "oldemb", rank = 1 });
        _model.OnGetRatingsList(Reply("oldemb", 1, ("Ada", 90), (null, 80), ("Bo", 70)));

        var list = _model.GetRatingListForHo("oldemb", 1)!;
        // The row without player data is left out of what the model returns.
        Assert.Equal([("Ada", 90), ("Bo", 70)], list.Select(row => (row.PlayerData.Name, row.Score)));
        // Clearing the returned list must not touch the one the model keeps.
        list.Clear();
        Assert.Equal(2, _model.GetRatingListForHo("oldemb", 1)!.Count);
        Assert.Equal(3, _link.Made("getRatingsList").Count());
    }

    [Theory]
    [InlineData(86_399, true), InlineData(86_400, false)]
    public void The_lists_come_back_from_the_device_for_a_day_after_the_game_last_saved(int age, bool isKept)
    {
        _model.OnGetRatingsList(Reply("oldemb", 1, ("Ada <b>", 90), (null, 80)));
        _model.FlushCache();
        var text = Core.Cache.ReadSerialized(HoRatingsModel.CacheKey)!;
        var cache = JSONSerializer.Deserialize<HoRatingCache>(text)!;
        // The cache still holds both rows; the nameless one is dropped only when the list is read.
        Assert.Equal(2, cache.Data!["oldemb"][1].Count);
        // Backdates the save: 86,399 seconds is one short of a day and still counts, a full 86,400
        // does not.
        cache.Timestamp = Core.Time.Timestamp - age;
        Core.Cache.WriteSerialized(HoRatingsModel.CacheKey, JSONSerializer.Serialize(cache));

        _model.Stop();
        _model = new HoRatingsModel(_link);

        var list = _model.GetRatingListForHo("oldemb", 1);
        Assert.Equal(isKept ? ["Ada <b>"] : null, list?.Select(row => row.PlayerData.Name));
    }

    [Fact]
    public void A_cache_that_does_not_read_is_logged_and_left_alone()
    {
        Core.Cache.WriteSerialized(HoRatingsModel.CacheKey, "{not json");
        _model.Stop();
        _model = new HoRatingsModel(_link);

        Assert.Null(_model.GetRatingListForHo("oldemb", 1));
        Assert.Contains("[HoRatingsModel][AfterStateLoad] Error:", Assert.Single(_phone.Host.TakeErrors()).Message);
    }
}
