/*
 * Checks how the event feed polls the server list and shares it out among handlers. The first test
 * moves the rig's clock past the refresh cooldown and lets real replies arrive; the second calls
 * OnGetState itself, so the content of each reply is known. Both register Handler objects, which
 * keep a copy of what they are given, one list per reply. The last test builds an event directly
 * to check the limits of its style number.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventFeedTests
{
    [Fact]
    public void The_server_list_is_asked_for_every_five_minutes_and_each_handler_gets_the_events_of_its_own_id()
    {
        using var game = TestGame.Start(Profile.AfterTutorial, static game =>
        {
            game.Switches.OceanEvent = GameEventSwitch.Started;
            game.Switches.SolitaireEvent = GameEventSwitch.Started;
        });
        var feed = game.Ho.HoEventController;
        var ocean = new Handler("ho_event_ocean");
        var solitaire = new Handler("ho_event_solitaire");
        feed.AddPRCHandler(ocean);
        // The same handler is added twice on purpose. Had it been registered twice, ocean would
        // hear each reply twice and the equal counts below would fail.
        feed.AddPRCHandler(ocean);
        feed.AddPRCHandler(solitaire);

        game.Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        game.Player.WaitUntil(() => ocean.Replies.Count > 0 && solitaire.Replies.Count > 0, seconds: 30);
        Assert.Equal(ocean.Replies.Count, solitaire.Replies.Count);
        var now = Core.Time.Timestamp;
        // An event runs from its start up to but not including its end; First throws if the list
        // holds no such event.
        var started = ocean.Replies[^1].First(e => e.StartTimeStamp <= now && now < e.EndTimeStamp);
        Assert.All(ocean.Replies[^1], static e => Assert.Contains("ho_event_ocean", e.EventName, StringComparison.Ordinal));
        Assert.All(solitaire.Replies[^1], static e => Assert.Contains("ho_event_solitaire", e.EventName, StringComparison.Ordinal));
        Assert.True(started.Duration > 0 && started.EndTimeStamp > started.StartTimeStamp);
        Assert.InRange(started.EventStyle, 0, 14);

        // The next tick asks again, and the handlers hear once more.
        var heard = ocean.Replies.Count;
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(HoEventController.RefreshEventsCooldown + 1));
        game.Player.WaitUntil(() => ocean.Replies.Count > heard, seconds: 30);
        Assert.Equal(ocean.Replies.Count, solitaire.Replies.Count);
    }

    [Fact]
    public void A_reply_reaches_every_handler_whose_id_the_name_holds_and_an_empty_one_reaches_none()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var feed = game.Ho.HoEventController;
        var ocean = new Handler("ho_event_ocean");
        var solitaire = new Handler("ho_event_solitaire");
        feed.AddPRCHandler(ocean);
        feed.AddPRCHandler(solitaire);
        feed.RequestEvents();

        // Three forms of nothing: no reply, a reply with its events left unset, and one with an
        // empty list. None may throw or call a handler.
        foreach (var empty in new HoEventOnGetStateRPCData?[] { null, new(), new() { events = [] } }) feed.OnGetState(empty!);
        Assert.Empty(ocean.Replies);
        Assert.Empty(feed.GetFeatureEvents("ho_event"));

        var live = feed.GetFeatureEvents("ho_event_ocean");
        // Matching is by substring: event 1 reaches ocean despite its prefix and suffix, event 3
        // names both ids and reaches both handlers, and the null entry is passed over. Ocean thus
        // gets 1 and 3, solitaire 2 and 3.
        feed.OnGetState(new()
        {
            events =
            [
                Listed(1, "spring_ho_event_ocean_2"),
                null,
                Listed(2, "ho_event_solitaire"),
                Listed(3, "ho_event_ocean+ho_event_solitaire"),
            ],
        });
        Assert.Equal([1, 3], ocean.Replies.Single().Select(static e => e.ID));
        Assert.Equal([2, 3], solitaire.Replies.Single().Select(static e => e.ID));
        Assert.Equal([1, 3], live.Select(static e => e.ID));

        // A request empties the list until its reply; the view read earlier shows the list as it is now.
        feed.RemovePRCHandler(solitaire);
        feed.RequestEvents();
        Assert.Empty(live);
        feed.OnGetState(new() { events = [Listed(4, "ho_event_ocean")] });
        Assert.Equal([4], live.Select(static e => e.ID));
        Assert.Single(solitaire.Replies);
    }

    /// <summary>
    /// Styles 0 to 14 are valid and map to a view style; the neighbours on either side, -1 and 15,
    /// become Null.
    /// </summary>
    [Theory]
    [InlineData(-1, HoItemsViewStyle.Null)]
    [InlineData(15, HoItemsViewStyle.Null)]
    [InlineData(0, HoItemsViewStyle.TextSimple)]
    [InlineData(14, HoItemsViewStyle.Differences)]
    public void A_started_event_keeps_the_style_listed_or_none(int listed, HoItemsViewStyle style) =>
        Assert.Equal(style, new EventData(7, "ho_event_ocean", 10, 20, listed).EventStyle);

    /// <summary>
    /// The times are the same for every entry, as only the id and the name matter to the tests that
    /// use it.
    /// </summary>
    private static HoEventRPCData Listed(int id, string name) =>
        new() { eventId = id, eventName = name, startTime = 100, endTime = 200, duration = 50 };

    private sealed class Handler(string id) : IHoRPCEvent
    {
        public List<List<HoEventData>> Replies { get; } = [];

        public string ID => id;

        /// <summary>
        /// The sequence is copied at once, since it may be evaluated lazily and would then show the
        /// feed's later state.
        /// </summary>
        public void OnRPCEventsReceived(IEnumerable<HoEventData> events) => Replies.Add([.. events]);
    }
}
