/*
 * Opens each window in a game of its own and drives it with a simulated player, checking states
 * both during and after the animations. For the hub, a SampleMatch3Event holds stage, level,
 * reward and time left, and OpenHub turns it into settings together with the previously shown
 * level; the difference between the two decides which doors move. For the level start window,
 * Start builds settings whose delegates write into a set that the test holds. Many checks depend
 * on their place between waits, since the same doors and controls read differently a moment later.
 */
using Vorn.Headless;
using Vorn.Match3Event;
using static Vorn.Match3Event.Match3EventLevelView;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The doors events' hub, level start and rules windows on their real templates, over an event that stands still.</summary>
public sealed class Match3EventWindowTests
{
    /// <summary>
    /// The callback is attached before Show, so a showing that comes early is still heard; a null
    /// callback adds nothing. The previous argument is the level the player last saw, from which
    /// the hub animates to the sample's present one.
    /// </summary>
    private static Match3EventHubWindow OpenHub(TestGame game, SampleMatch3Event sample, int previous, Action? onShowed = null)
    {
        var settings = sample.Hub(previous);
        settings.OnShowed += onShowed;
        game.Windows.Show(PredefinedUiWindowIds.Match3EventHub, settings);
        return game.Player.Find<Match3EventHubWindow>();
    }

    /// <summary>
    /// States in door order, read afresh from the current stage view on each call. A stage view
    /// must exist, or this throws.
    /// </summary>
    private static States[] Doors(Match3EventHubWindow window) => [.. window.CurrentStageView!.Levels.Select(level => level.State)];

    [Fact]
    public void After_a_win_in_mid_stage_the_won_level_s_door_opens_and_only_then_is_the_hub_shown()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var showed = 0;
        var window = OpenHub(game, new SampleMatch3Event { CurrentLevelOnStage = 2 }, previous: 1, () => showed++);

        // Going from level 1 to level 2 moves the door at index 1. Open is the state while it
        // swings and Opened the one at rest, so the wait must catch the passing state before
        // checking its neighbours.
        game.Player.WaitUntil(() => window.CurrentStageView?.Levels[1].State == States.Open);
        Assert.Equal([States.Opened, States.Open, States.Closed], Doors(window));
        Assert.Equal(0, showed);
        // The controls stay invisible while the door moves, and OnShowed has not been raised; both
        // follow after the animation.
        Assert.Equal(0, window.Controls.Alpha);

        game.Player.WaitUntil(() => window.IsShowed);
        Assert.Equal(1, showed);
        game.Player.Wait(0.4f);
        Assert.Equal(1, window.Controls.Alpha);
        // Two parts of the six are filled, one for each of the two doors already won.
        Assert.Equal(3, window.ProgressParts.Count(part => part.IsFilled) + 1);
        Assert.Equal(6, window.ProgressParts.Count);
    }

    [Fact]
    public void A_completed_stage_stays_shown_until_its_reward_is_taken_and_then_gives_way_to_the_next_stage()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var sample = new SampleMatch3Event { CurrentStage = 1, CurrentLevelOnStage = 0 };
        // The sample is already on the second stage, but an untaken reward keeps the first on
        // screen. Without it the same numbers mean lost progress, as in the test of the doors
        // closing.
        sample.CurrentReward = sample.AllStages[0].Rewards;
        var window = OpenHub(game, sample, previous: 2);
        var firstStage = window.CurrentStageView!;
        Assert.Equal(0, window.CurrentStageIndex);

        // The last door, index 2, is the one that the previous level pointed at. After it opens,
        // the stage plays its own opening, and the window counts as shown only after that.
        game.Player.WaitUntil(() => firstStage.Levels[2].State == States.Open);
        Assert.False(window.IsShowed);
        game.Player.Wait(1);
        Assert.True(firstStage.StageAnimator.IsIn("Opened"));
        Assert.False(window.IsShowed);
        game.Player.WaitUntil(() => window.IsShowed);
        game.Player.Wait(0.4f);
        // Being shown is not enough to bring the controls back: with the reward still pending they
        // stay hidden even after the time that a fade takes elsewhere.
        Assert.Equal(0, window.Controls.Alpha);

        // The controller grants the reward and puts the settings back.
        sample.CurrentReward = null;
        var settings = sample.Hub(previousLevel: 0);
        // New settings reach the window while it is open, and the cleared reward in them is what
        // lets it move to stage index 1.
        game.Windows.SetParams(PredefinedUiWindowIds.Match3EventHub, settings);
        game.Player.Wait(0.4f);

        Assert.Equal(1, window.CurrentStageIndex);
        // The stage view is replaced rather than refilled, and the old one is destroyed, so a
        // reference held across this step is no longer usable.
        Assert.NotSame(firstStage, window.CurrentStageView);
        Assert.True(firstStage.IsGone());
        Assert.Equal([States.Closed, States.Closed, States.Closed], Doors(window));
        Assert.Equal(1, window.Controls.Alpha);
        game.Player.Click($"{PredefinedUiWindowIds.Match3EventHub}/play");
        Assert.Equal(1, sample.PlayClicks);
    }

    [Fact]
    public void A_loss_of_the_stage_s_progress_closes_its_doors_back_to_the_first()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var window = OpenHub(game, new SampleMatch3Event { CurrentStage = 1, CurrentLevelOnStage = 0 }, previous: 2);
        // With previous at 2, the doors at index 0 and 1 begin as opened, though the sample's
        // level is 0; the closing then plays from this picture.
        Assert.Equal([States.Opened, States.Opened, States.Closed], Doors(window));

        game.Player.WaitUntil(() => window.CurrentStageView!.Levels[0].State == States.Close);
        // All three doors pass through Close, including the third, which was closed to begin with.
        Assert.Equal([States.Close, States.Close, States.Close], Doors(window));
        Assert.False(window.IsShowed);

        game.Player.WaitUntil(() => window.IsShowed);
        Assert.Equal([States.Closed, States.Closed, States.Closed], Doors(window));
        // Checks the animators as well as the level states, since a door could report Closed while
        // its picture still stood elsewhere.
        Assert.All(window.CurrentStageView!.Levels, level => Assert.True(level.Get<Animator>()!.IsIn("Closed")));
    }

    /// <summary>
    /// Aspect ratios of 4:3, 16:9 and 21:9 at one height, so that only the width moves the card in
    /// relation to the doors.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080), InlineData(1920, 1080), InlineData(2520, 1080)]
    public void The_stage_prize_card_leaves_every_door_and_its_frame_in_sight_on_each_stage_at_any_width(int width, int height)
    {
        foreach (var eventName in (string[])["doors_1", "doors_2"])
        {
            for (var stage = 0; stage < 2; stage++)
            {
                // Two events with two stages each make four games per width; the screen size is
                // set as the game starts, before the hub is laid out.
                using var game = TestGame.Start(Profile.AfterTutorial, game => game.Host.ScreenSize = (width, height));
                var window = OpenHub(game, new SampleMatch3Event(eventName) { CurrentStage = stage }, previous: 0);
                game.Player.WaitUntil(() => window.IsShowed);
                var card = ((RectTransform)game.Player.Find<Match3EventHubMainReward>().Transform).WorldBounds;

                foreach (var door in window.CurrentStageView!.Levels)
                {
                    // The stage's picture draws a stone frame round each door, about an eighth of its width on either side.
                    var bounds = ((RectTransform)door.Transform).WorldBounds;
                    var framed = bounds.Inflated(bounds.Width / 8);
                    Assert.False(card.Overlaps(framed), $"{eventName} stage {stage + 1}: the card {card} covers door {door.SceneObject.Name} {framed}");
                }
            }
        }
    }

    [Fact]
    public void The_time_left_counts_down_and_its_frame_goes_once_the_event_has_run_out()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Comes to 10,925 seconds, or 3 hours, 2 minutes and 5 seconds. The sample does not count
        // down by itself, so the label can be compared with the same value after the wait.
        var sample = new SampleMatch3Event { RemainingTime = 3 * 3600 + 125 };
        var window = OpenHub(game, sample, previous: 0);
        game.Player.WaitUntil(() => window.IsShowed);
        game.Player.Wait(1.1f);
        Assert.Equal(TextFormatter.Timer(sample.RemainingTime), window.Timer.Text);

        sample.RemainingTime = 0;
        // Slightly over a second, so that the window's timer has come round to read the changed
        // value.
        game.Player.Wait(1.1f);
        Assert.False(window.Timer.SceneObject.ActiveSelf);
        Assert.False(window.Timer.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stage_s_chest_lists_its_prizes_but_the_contents_of_other_chests_and_hides_them_once_the_stage_is_done_and_an_hour_reads_as_one()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var sample = new SampleMatch3Event { CurrentStage = 1 };
        // The count of an unlimited booster is in seconds: 3600 has to read as "1h", not as a
        // number of pieces.
        sample.AllStages[1].MainReward = new() { Name = "match3_booster_rocket_infinity", Count = 3600 };
        sample.AllStages[1].Rewards =
        [
            new() { Name = "chest_common", Count = 1 },
            new() { Name = "token_chest_1", Count = 2 },
            new() { Name = "Coins", Count = 800 },
        ];
        var window = OpenHub(game, sample, previous: 0);
        game.Player.WaitUntil(() => window.IsShowed);

        Assert.True(window.StageIcons[0].IsDone);
        Assert.False(window.StageIcons[0].IsPrizeInfoShown);
        Assert.False(window.StageIcons[1].IsDone);
        // The common chest is left out while token_chest_1 stays, so having "chest" in its name is
        // not what removes a prize. The rest keep their order.
        Assert.Equal(["token_chest_1", "Coins"], window.StageIcons[1].Prizes.Select(prize => prize.ItemId));
        Assert.False(window.StageIcons[2].SceneObject.ActiveSelf);
        var mainReward = game.Player.Find<Match3EventHubMainReward>().Cell!;
        Assert.Contains(mainReward.SceneObject.GetAllInChildren<Label>(), label => label.Text == "1h");
    }

    /// <summary>
    /// Unlimited items count seconds: 7200 is two whole hours and reads "2h", while 5400 is an hour
    /// and a half and is told as "90m". Other items show the plain count after an x.
    /// </summary>
    [Theory]
    [InlineData("Coins", 800, "x800")]
    [InlineData("Energy_infinity", 7200, "2h")]
    [InlineData("Energy_infinity", 5400, "90m")]
    public void A_prize_s_count_is_told_in_hours_or_minutes_for_unlimited_use(string item, int count, string text)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var shown = Match3EventStagePrizeView.CountText(new Match3EventReward { Name = item, Count = count });
        Assert.Equal(text, shown);
    }

    /// <summary>
    /// Settings for the level start window. The three booster delegates share the caller's set, so
    /// what the window selects can be read there directly. Tests change single fields before
    /// opening the window.
    /// </summary>
    private static Match3EventLevelStartWindowSettings Start(TestGame game, HashSet<string> picked) => new()
    {
        BundleId = "match3_events/ui",
        Level = 4,
        CountParam = "2",
        CurrencyIcon = DB.Items["match3_event_picklock"]?.Icon,
        IsItemUnlocked = game.Items.IsUnlocked,
        GetItemCount = id => game.Items.GetItemCount(id),
        SelectPassiveBooster = id => picked.Add(id),
        DeselectPassiveBooster = id => picked.Remove(id),
        IsPassiveBoosterSelected = picked.Contains,
    };

    [Fact]
    public void The_start_window_picks_a_booster_of_unlimited_use_by_itself_and_a_tap_drops_or_takes_one()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        foreach (var booster in (string[])["match3_booster_rocket", "match3_booster_bomb", "match3_booster_color_bomb"])
            game.Items.SetUnlockState(booster, true);
        // The three boosters are set up differently on purpose: unlimited rockets, two bombs and
        // no colour bomb. All are unlocked, so only their supply sets them apart.
        game.Give("match3_booster_rocket_infinity", 3600);
        game.Give("match3_booster_bomb", 2);
        var picked = new HashSet<string>();
        game.Open(PredefinedUiWindowIds.Match3EventLevelStart, Start(game, picked));
        var window = game.Player.Find<Match3EventLevelStartWindow>();

        // Nothing has been tapped yet, and the bombs in stock are not picked, so only unlimited
        // use leads to picking by itself.
        Assert.Equal(["match3_booster_rocket"], picked);
        Assert.Equal("Play 2", game.Player.Find($"{PredefinedUiWindowIds.Match3EventLevelStart}/play/row/label").Require<Label>().Text.Trim());

        // Button 1 is the bomb, which the tap takes; button 0 is the rocket, which the tap drops.
        // That leaves the bomb alone in the set.
        game.Player.Click(window.BoosterButtons[1]);
        game.Player.Click(window.BoosterButtons[0]);
        Assert.Equal(["match3_booster_bomb"], picked);

        // None of the colour bomb: its shop opens, and nothing is picked unless it is bought.
        game.Player.Click(window.BoosterButtons[2]);
        game.WaitForWindow(PredefinedUiWindowIds.ShopSimple, settled: true);
        Assert.DoesNotContain("match3_booster_color_bomb", picked);
    }

    /// <summary>
    /// An empty price must remove the plate as well as the icon on it, hence two lookups that both
    /// have to find nothing.
    /// </summary>
    [Theory]
    [InlineData("2", true)]
    [InlineData("", false)]
    public void The_play_button_shows_the_picklock_on_its_plate_only_with_a_price(string price, bool shown)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var settings = Start(game, []);
        settings.CountParam = price;
        game.Open(PredefinedUiWindowIds.Match3EventLevelStart, settings);
        game.Player.Find<Match3EventLevelStartWindow>();

        var plate = $"{PredefinedUiWindowIds.Match3EventLevelStart}/play/row/price";
        Assert.Equal(shown, game.Player.TryFind(plate) is not null);
        Assert.Equal(shown, game.Player.TryFind($"{plate}/icon") is not null);
    }

    [Fact]
    public void Before_any_booster_is_taught_the_start_window_tells_the_level_s_rules_in_their_place()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var settings = Start(game, []);
        settings.IsItemUnlocked = static _ => false;
        game.Open(PredefinedUiWindowIds.Match3EventLevelStart, settings);
        var window = game.Player.Find<Match3EventLevelStartWindow>();

        Assert.All(window.BoosterButtons, button => Assert.False(button.SceneObject.ActiveSelf));
        Assert.True(game.Player.Find($"{PredefinedUiWindowIds.Match3EventLevelStart}/rules").ActiveSelf);
        // The search has to include inactive objects, because the caption is expected to be hidden
        // and would otherwise not be found. Single also demands that exactly one label has this
        // name.
        var caption = window.SceneObject.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Name == "caption");
        Assert.False(caption.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Accepting and closing exclude each other: a press of play must not raise the close action
    /// too, which would hand the hub its controls during a launch.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void Closing_the_start_window_gives_the_hub_back_its_controls_but_accepting_launches_the_level(bool accept, int launches, int closes)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var (accepted, closed) = (0, 0);
        var settings = Start(game, []);
        settings.Accept = () => accepted++;
        settings.OnCloseAction = () => closed++;
        game.Open(PredefinedUiWindowIds.Match3EventLevelStart, settings);

        game.Player.Click(accept ? $"{PredefinedUiWindowIds.Match3EventLevelStart}/play" : $"{PredefinedUiWindowIds.Match3EventLevelStart}/close");
        // The counters are read after the window has gone, so that a callback raised late in the
        // closing is counted too.
        game.WaitForWindowGone(PredefinedUiWindowIds.Match3EventLevelStart, settled: true);

        Assert.Equal((launches, closes), (accepted, closed));
    }

    [Fact]
    public void The_rules_close_at_a_tap_only_once_their_prompt_has_come()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var hidden = 0;
        var settings = new Match3EventInfoWindowSettings { BundleId = "match3_events/ui" };
        settings.OnHided += () => hidden++;
        game.Windows.Show(PredefinedUiWindowIds.Match3EventInfo, settings);
        var window = game.Player.Find<Match3EventInfoWindow>();
        game.Player.Wait(0.1f);
        // A tenth of a second in, the prompt is partly faded in, so the tap below comes too early
        // and has to be ignored.
        Assert.InRange(window.TapToContinue.Alpha, 0.01f, 0.99f);
        game.Player.ClickAt(new Vector2(200, 200));
        // Waits for the full prompt before checking that the early tap closed nothing; a close
        // that was merely delayed would show by now.
        game.Player.WaitUntil(() => window.IsShowed && window.TapToContinue.Alpha >= 1);
        Assert.Equal(0, hidden);

        game.Player.ClickAt(new Vector2(200, 200));
        game.WaitForWindowGone(PredefinedUiWindowIds.Match3EventInfo, settled: true);
        Assert.Equal(1, hidden);
    }

    [Theory]
    [InlineData(false, 5400)]
    [InlineData(true, 90_000)]
    public void The_side_button_counts_down_to_the_player_s_end_or_while_grey_to_the_schedule_s(bool grey, int scheduleLeft)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Seconds left: 5400 for the player's own run, or 90,000, which is 25 hours, for the
        // schedule while the button is grey. The button must turn them into an absolute time, the
        // present timestamp plus that amount.
        var sample = new SampleMatch3Event { IsGrey = grey, RemainingTime = grey ? scheduleLeft : 5400 };
        var button = new Match3EventUiHubButtonController(SampleMatch3Event.EventId, "doors_1", sample, "match3_event");

        Assert.Equal(Core.Time.Timestamp + (grey ? scheduleLeft : 5400), button.TimerDoneTimeStamp);
        Assert.Equal(grey, button.IsNeedGrayButton);
        Assert.NotNull(button.GetIcon);
        Assert.Equal(25, button.Priority);
    }
}
