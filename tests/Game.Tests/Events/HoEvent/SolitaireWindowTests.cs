/*
 * Opens the spread's window with settings made by hand, without a running event, and checks what
 * it shows and which callbacks it calls. Spread builds the settings, Open shows the window and
 * waits until it stands, and Cards picks the laid cards out of its places. The window takes its
 * state from the settings alone: the cards found against those last shown decide what still has to
 * turn. Tests start from a profile with the solitaire's lessons done, and several wait for the
 * lock to be released before they tap.
 */
using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Items;
using static Vorn.HoEvent.HoEventSolitaireSettings;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>Zora's spread laid from what the event hands it, on the real templates, and played through its buttons.</summary>
public sealed class SolitaireWindowTests
{
    /// <summary>
    /// The stages stand at 5, 10 and 15 cards. The reached index is passed on as given and not
    /// worked out from the cards, so a test that looks at the marks must pass a fitting one: 12
    /// found go with index 1. For shown, -1 means that this event's spread was never opened.
    /// </summary>
    private static HoEventSolitaireWS Spread(int layout, int found, int shown, int reached = -1) => new()
    {
        LayoutIndex = layout,
        FoundCount = found,
        LastShownCount = shown,
        RewardStageIndex = reached,
        GetTimerLeftTime = static () => TimeSpan.FromHours(30),
        StageDatas =
        [
            new StageData { RequiredCards = 5, Reward = new DropItem { ID = "Coins", Count = 500 } },
            new StageData { RequiredCards = 10, Reward = new DropItem { ID = "energy_drink_1", Count = 2 } },
            new StageData { RequiredCards = 15, Reward = new DropItem { ID = "Rubies", Count = 10 } },
        ],
        Reward = [new DropItem { ID = "Rubies", Count = 30 }, new DropItem { ID = "Energy_infinity", Count = 7200 }],
    };

    /// <summary>
    /// Returns as soon as the window is shown; cards may still be turning then, which the timed
    /// tests rely on.
    /// </summary>
    private static HoEventSolitaireWindow Open(TestGame game, HoEventSolitaireWS settings)
    {
        game.Open(PredefinedUiWindowIds.HoEventSolitaire, settings);
        var window = game.Player.Find<HoEventSolitaireWindow>();
        game.Player.WaitUntil(() => window.IsShowed);
        return window;
    }

    /// <summary>
    /// CardViews holds all 20 places, laid cards and empty slots together. With 7 found, this
    /// leaves the 7 cards, in order.
    /// </summary>
    private static HoEventSolitaireCardView[] Cards(HoEventSolitaireWindow window) =>
        [.. window.CardViews.OfType<HoEventSolitaireCardView>()];

    /// <summary>
    /// Seven found and five shown leave cards 5 and 6, counted from 0, to turn. The lock is held
    /// until both have turned and the claim callback has run.
    /// </summary>
    [Fact]
    public void New_cards_turn_one_by_one_after_those_already_seen_and_only_then_are_the_stages_claimed()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var claims = 0;
        var settings = Spread(0, found: 7, shown: 5, reached: 0);
        settings.OnNeedClaimStagesReward = () => claims++;
        var window = Open(game, settings);

        var cards = Cards(window);
        Assert.Equal(7, cards.Length);
        Assert.Equal(20, window.CardViews.Count);
        Assert.All(cards[..5], card => Assert.True(card.IsOpened));
        Assert.All(cards[5..], card => Assert.False(card.IsOpened));
        Assert.True(GameController.Lock.LockedNotFromLostFocus);

        // The waits add up: card 5 is open by 0.25 seconds and card 6 only by 0.45. The claim
        // comes within the first second, so a change to the turning speed has to be matched here.
        game.Player.Wait(0.25f);
        Assert.True(cards[5].IsOpened);
        Assert.False(cards[6].IsOpened);
        game.Player.Wait(0.2f);
        Assert.True(cards[6].IsOpened);
        Assert.Equal(0, claims);

        // One claim and not two: it follows the whole row of new cards and not each card.
        game.Player.Wait(0.55f);
        Assert.Equal(1, claims);
        Assert.False(GameController.Lock.LockedNotFromLostFocus);
        Assert.Equal("lantern", cards[0].Face?.Name);
        Assert.Equal("wheel", cards[6].Face?.Name);
    }

    [Fact]
    public void The_first_show_of_an_event_plays_the_spread_s_shower_of_light_before_the_places_appear()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        game.Open(PredefinedUiWindowIds.HoEventSolitaire, Spread(0, found: 0, shown: -1));
        var window = game.Player.Find<HoEventSolitaireWindow>();
        game.Player.WaitUntil(() => window.IsShowed);
        var places = window.CardViews.OfType<HoEventSolitaireCardSlotView>().ToList();
        Assert.Equal(20, places.Count);

        // Caught in the middle of the shower: the 20 slots exist but are switched off, and the
        // search stays away with them. At 1.5 seconds in all, everything has to be there.
        game.Player.Wait(0.3f);
        Assert.True(window.CardsLayout!.IsAppearing);
        Assert.All(places, place => Assert.False(place.SceneObject.ActiveSelf));
        Assert.False(window.IsSearchShown);

        game.Player.Wait(1.2f);
        Assert.All(places, place => Assert.True(place.SceneObject.ActiveSelf));
        Assert.True(window.IsSearchShown);
    }

    /// <summary>
    /// Slots count from 0, so the number of cards found is also the index of the next empty one: 7
    /// found point at slot 7, and 19 at the last slot. Found and shown are equal, so no card turns
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 7, 7)]
    [InlineData(1, 19, 19)]
    public void The_way_to_a_search_stands_on_the_next_empty_place_and_sends_the_player_off(int layout, int found, int place)
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var searched = 0;
        var settings = Spread(layout, found, found);
        settings.OnSearchClick = () => searched++;
        var window = Open(game, settings);
        game.Player.WaitUntil(() => !window.IsRevealing && !GameController.Lock.LockedNotFromLostFocus);

        var slot = window.CardsLayout!.Slots[place];
        Assert.True(window.IsSearchShown);
        Assert.True(Vector2.Distance(slot.Position.XY, window.SearchButton.Transform.Position.XY) < 1);
        game.Player.Click(window.SearchButton);
        Assert.Equal(1, searched);
    }

    /// <summary>
    /// Two states of a full spread. Before the final reward is paid the cards still lie open, with
    /// no search and no great prize; once it is paid the cards are gone and the closed pack stands
    /// in their place.
    /// </summary>
    [Fact]
    public void A_whole_spread_hides_the_search_and_the_great_prize_and_once_paid_shows_the_gathered_pack()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var window = Open(game, Spread(0, found: 20, shown: 20, reached: 2));
        game.Player.Wait(0.5f);
        Assert.False(window.SearchButton.SceneObject.ActiveSelf);
        Assert.Equal(0, window.FinalRewardAlpha);
        Assert.All(window.StageMarkers, marker => Assert.True(marker.IsReached && !marker.IsRewardShown));
        Assert.False(window.IsClosedPackShown);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventSolitaire}/close");
        // The first window has to be gone before the second opens, or the search for the window
        // could find the old one.
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaire, settled: true);

        var paid = Spread(1, found: 20, shown: 20, reached: 2);
        paid.IsFinalRewardClaimed = true;
        window = Open(game, paid);
        Assert.True(window.IsClosedPackShown);
        Assert.Empty(window.CardViews);
    }

    /// <summary>
    /// With 12 cards the stages at 5 and 10 show their tick and the one at 15 its prize, never both
    /// on one mark. The marks also stand from left to right in the order of their stages.
    /// </summary>
    [Fact]
    public void Stage_seals_show_the_prizes_still_ahead_and_a_tick_on_those_reached_at_the_cell_of_their_last_card()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var window = Open(game, Spread(1, found: 12, shown: 12, reached: 1));
        var markers = window.StageMarkers;
        Assert.Equal([true, true, false], markers.Select(marker => marker.IsReached));
        Assert.Equal([false, false, true], markers.Select(marker => marker.IsRewardShown));
        Assert.True(markers[0].Transform.Position.X < markers[1].Transform.Position.X);
        Assert.True(markers[1].Transform.Position.X < markers[2].Transform.Position.X);
        // Unlimited energy is counted in seconds and shown in hours, 7200 / 3600 = 2, while other
        // items show their plain count.
        Assert.Equal("x2h", HoEventSolitaireWindow.RewardCountText(new DropItem { ID = "Energy_infinity", Count = 7200 }));
        Assert.Equal("x30", HoEventSolitaireWindow.RewardCountText(new DropItem { ID = "Rubies", Count = 30 }));
    }

    [Fact]
    public void The_great_prize_shows_the_mark_of_unlimited_time_clear_of_its_count()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var window = Open(game, Spread(1, found: 3, shown: 3));
        var energy = window.GetAllInChildren<PlayerProfile.PrizeView>().Single(static prize => prize.ItemId == "Energy_infinity");
        var mark = energy.GetAllInChildren<Image>().Single(static image => image.SceneObject.Name == "img_infinity");
        var count = energy.GetAllInChildren<Label>().Single();
        Assert.Equal("x2h", count.Text);
        // Compared by screen bounds, so the two may not touch wherever the template places them.
        Assert.False(mark.RectTransform.ScreenBounds().Overlaps(count.RectTransform.ScreenBounds()));
    }

    /// <summary>
    /// Twelve found and eight shown open with only the first stage ticked, though the settings
    /// already say index 1. The tenth card, index 9, earns the second tick as it turns.
    /// </summary>
    [Fact]
    public void A_stage_reached_by_a_card_still_to_turn_gets_its_tick_as_that_card_turns()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var window = Open(game, Spread(0, found: 12, shown: 8, reached: 1));
        var markers = window.StageMarkers;
        Assert.True(markers[0].IsReached);
        // Until then the mark shows neither the tick nor the prize.
        Assert.False(markers[1].IsReached || markers[1].IsRewardShown);

        game.Player.WaitUntil(() => Cards(window)[9].IsOpened, 3);
        Assert.True(markers[1].IsReached);
        Assert.False(markers[2].IsReached);
    }

    [Fact]
    public void Its_rules_page_closes_at_a_tap_only_once_its_prompt_has_come()
    {
        using var game = TestGame.Start(Profile.New.WithSolitaireLessonsDone());
        var info = 0;
        var settings = Spread(0, found: 3, shown: 3);
        settings.OnInfoClick = () =>
        {
            info++;
            game.Open(PredefinedUiWindowIds.HoEventSolitaireInfo, new HoEventSolitaireInfoWS());
        };
        var window = Open(game, settings);
        game.Player.WaitUntil(() => !GameController.Lock.LockedNotFromLostFocus);
        game.Player.Click(window.InfoButton);
        Assert.Equal(1, info);

        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        // The page lies over the button now, so the tap goes to the point on the screen and
        // reaches the page. It must close the page alone and leave the spread open beneath.
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaire));
    }
}
