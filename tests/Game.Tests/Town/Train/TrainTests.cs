/*
 * Checks the express train: its timetable, the loading of its slots, its rewards, its window and
 * its station, and what happens offline. Each test starts its own game from a profile that sets
 * the train's status, the time left in it, whether it is a weekend train, and the collections its
 * slots ask for. Time is moved with Pass, which pushes the clock and then waits for the game to
 * catch up, as the train changes state only once the game has seen the new time.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Server;
using Vorn.Train;

namespace Vorn.Game.Tests;

public sealed class TrainTests : IDisposable
{
    private static readonly string[] Two = ["collection_1", "collection_2"];
    private static readonly string[] Six = ["collection_1", "collection_2", "collection_3", "collection_4", "collection_5", "collection_6"];

    /// <summary>
    /// Empty until a test starts its game, because each needs a different profile. Game and Train
    /// may be used only after that; Dispose copes with a test that failed before it.
    /// </summary>
    private TestGame? _game;

    private TestGame Game => _game!;

    private TrainController Train => Game.Train;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void The_express_keeps_its_weekdays_and_stays_a_day_or_two_as_the_clock_moves()
    {
        // Past the fixed first trains, so that each train is drawn and takes its kind from its weekday.
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromMinutes(1), false, Six)
            .With<TrainState>("train", state => state.FullTrainsSent = 4));
        foreach (var collection in DB.Items.CollectionItems)
            Game.Items.SetUnlockState(collection.ID, true);
        var weekends = 0;
        // Each round passes two changes of state: the departure, which leads to Cooldown, and the
        // next arrival, which leads to Active.
        for (var trip = 0; trip < 6; trip++)
        {
            Pass(Train.Model.NextStateChangeTime);
            Assert.True(ApplicationBehaviour.IsOnline, "offline");
            Assert.Equal(TrainStatus.Cooldown, Train.Status);
            // Weekday and midnight are judged in the device's local time, so the stored moment is
            // converted first.
            var arrival = Device.ToLocal(Train.Model.NextStateChangeTime);
            Assert.Equal(TimeSpan.Zero, arrival.TimeOfDay);
            Assert.Contains(arrival.DayOfWeek, (DayOfWeek[])[DayOfWeek.Tuesday, DayOfWeek.Friday]);
            Assert.InRange((arrival - Device.ToLocal(Core.Time.DateTimeNow)).TotalDays, 0, 7);
            // The size is known while the train is still away: nine slots if it arrives on a
            // Friday, six on a Tuesday. The length of stay below follows the same split, two days
            // against one.
            Assert.Equal(arrival.DayOfWeek == DayOfWeek.Friday ? 9 : 6, Train.SlotCount);

            Pass(Train.Model.NextStateChangeTime);
            Assert.Equal(TrainStatus.Active, Train.Status);
            Assert.Equal(arrival.DayOfWeek == DayOfWeek.Friday, Train.IsWeekendTrain);
            weekends += Train.IsWeekendTrain ? 1 : 0;
            var stay = Device.ToLocal(Train.Model.NextStateChangeTime) - arrival;
            Assert.Equal(TimeSpan.FromDays(Train.IsWeekendTrain ? 2 : 1), stay);
            Assert.True(Train.SecondsToNextDeactivation > 0);
        }

        // Strict turns would give three weekend trains in six trips; one more or fewer is allowed.
        Assert.InRange(weekends, 2, 4);
        // None of these trains was loaded, so the count of full trains stays at the 4 it was set
        // to.
        Assert.Equal(4, Train.FullTrainsSent);
    }

    [Fact]
    public void Loading_pays_each_cart_then_the_ladder_and_sends_the_train_away_over_a_restart()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, Six));
        foreach (var id in Six)
            Game.Give(id, 1);
        Game.Player.Wait(1);
        var coins = Game.Items.GetItemCount("Coins");

        Assert.True(Train.ShowTrainUI());
        Game.Player.WaitUntil(() => Game.TrainWindow is { IsShowed: true });
        var window = Game.TrainWindow!;
        Assert.Equal(5, window.RewardListElements.Count);
        // Five of six slots: the first three fill a cart, which pays 60, and the other two leave
        // the second cart one short. The sixth item is therefore still in the bag.
        for (var slot = 0; slot < 5; slot++)
        {
            Game.Player.Click(window.CartElements[slot].Transform.Find("load")!.SceneObject);
            Game.Player.Wait(0.2f);
        }

        Assert.Equal(coins + 60, Game.Items.GetItemCount("Coins"));
        Assert.Equal(1, Game.Items.GetItemCount("collection_6"));

        // The restart shows that single slots are saved as they are loaded: one is left, and the
        // fifth still counts as collected.
        Game.Relaunch();
        Assert.Equal(1, Train.SlotsNotCollected);
        Assert.True(Train.IsSlotCollected(4));
        Train.ShowTrainUI();
        Game.Player.WaitUntil(() => Game.TrainWindow is { IsShowed: true });
        Game.Player.Click(Game.TrainWindow!.CartElements[5].Transform.Find("load")!.SceneObject);
        Game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);

        Assert.Equal(TrainStatus.Cooldown, Train.Status);
        Assert.Equal((1, 1), (Train.FullTrainsSent, Train.RewardIndex));
        // Both carts at 60 and the ladder's 150 for the full train, 270 in all over the starting
        // coins.
        Assert.Equal(coins + 2 * 60 + 150, Game.Items.GetItemCount("Coins"));
        Assert.Equal(0, Game.Items.GetItemCount("collection_6"));
        Assert.Equal(1, Game.Controller.AchievementsController.GetAchievementCount("TrainComplete"));
    }

    /// <summary>
    /// Six slots make two carts of three, 0 to 2 and 3 to 5, and the order of loading does not
    /// matter. With nine slots the carts are larger, so 3 to 5 fill none but 3 to 8 fill one; two
    /// slots make a single cart.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 0, 1 }, 0)]
    [InlineData(6, new[] { 0, 1, 2 }, 1)]
    [InlineData(6, new[] { 3, 4, 5 }, 1)]
    [InlineData(6, new[] { 0, 3, 4, 5, 1, 2 }, 2)]
    [InlineData(9, new[] { 3, 4, 5 }, 0)]
    [InlineData(9, new[] { 3, 4, 5, 6, 7, 8 }, 1)]
    [InlineData(2, new[] { 0, 1 }, 1)]
    public void A_cart_pays_once_with_its_last_slot(int size, int[] loads, int cartRewards)
    {
        // Numbers the collections from 1 and wraps after 9, so slot 9 asks for collection_9 and a
        // tenth would ask for collection_1 again.
        var slots = Enumerable.Range(1, size).Select(n => $"collection_{1 + (n - 1) % 9}").ToArray();
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, slots));
        foreach (var id in slots)
            Game.Give(id, 1);
        var carts = 0;
        foreach (var slot in loads)
        {
            // cartFull is true only for the load that completes a cart, so adding it up counts the
            // payments.
            Assert.True(Train.TryCollectSlot(slot, out _, out var cartFull));
            carts += cartFull ? 1 : 0;
        }

        Assert.Equal(cartRewards, carts);
    }

    [Fact]
    public void A_weekend_slot_takes_two_and_a_tap_after_the_departure_time_is_refused()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), true, Two));
        Game.Give("collection_1", 1);
        // One item is not enough for a weekend slot, and the refusal must not take it: the second
        // one given below brings the count to two.
        Assert.False(Train.TryCollectSlot(0, out _, out _));
        Game.Give("collection_1", 1);
        Game.Give("collection_2", 2);

        Train.Model.Cheat_SetSecondsToNextState(0);
        // No frame has run since the time ran out, so the refusal has to come from the time itself
        // and not from a change of status. The status follows after the short wait, and the slot
        // is refused again.
        Assert.False(Train.TryCollectSlot(0, out _, out _));
        Assert.Equal(2, Game.Items.GetItemCount("collection_1"));

        Game.Player.Wait(0.1f);
        Assert.Equal(TrainStatus.Cooldown, Train.Status);
        Assert.False(Train.TryCollectSlot(0, out _, out _));
        // The items are still there, and a train that leaves unloaded is not counted as full.
        Assert.Equal((2, 0), (Game.Items.GetItemCount("collection_1"), Train.FullTrainsSent));
    }

    [Fact]
    public void Pip_s_phrase_dims_the_window_until_the_next_tap_which_still_does_what_it_was_for()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, Six));
        Assert.True(Train.ShowTrainUI());
        var window = Game.Player.Find<TrainWindow>();
        Game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
        var dim = Game.Player.Find("window_train/darkening").Require<CanvasGroup>();

        Game.Player.Click("window_train/pip");
        Game.Player.WaitUntil(() => window.Character.IsShowing && dim.Alpha > 0.4f);
        Assert.NotEmpty(window.Character.ShownText);
        Game.Player.Wait(0.5f);
        Game.Player.TakePicture("train-phrase.png");

        // One tap does two things: it ends the phrase, which clears the dimming, and it still
        // opens the info dialog.
        Game.Player.Click("window_train/info");
        Game.Player.WaitUntil(() => !window.Character.IsShowing);
        Assert.True(Game.Windows.IsOpened(Vorn.Windows.PredefinedUiWindowIds.DialogButtons));
        Assert.Equal(0, dim.Alpha);
    }

    [Fact]
    public void The_station_s_plate_shows_when_the_express_leaves_though_its_town_is_drawn_after_the_hub_s_first_turn()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, Six));
        Game.Player.WaitUntil(() => Game.IsInTown && !GameController.Lock.Locked);
        Assert.True(Game.Controller.Map.TryMoveToBuilding("lanterntower"));
        Game.Player.WaitUntil(() => Game.Controller.Map is MapController { IsCameraMoving: false });
        Game.Player.Wait(1);
        Assert.False(Train.IsHubAnimationHeld);
        var station = (MapExpressBuildingView)Game.Controller.Map.GetBuildingView("express", true)!;
        station.SetTimerUiActive(true);
        Game.Player.Wait(1);

        Assert.Equal(Strings.Get("train_hub_departure"), station.TimerPanel!.HeaderText);
        var left = Train.SecondsToNextDeactivation;
        // The panel may have been written just before the second changed, so the text for one
        // second more is accepted too.
        Assert.Contains(station.TimerPanel.TimeText, (string[])[TextFormatter.Timer(left), TextFormatter.Timer(left + 1)]);
    }

    [Fact]
    public void Offline_the_express_stands_still_and_its_window_says_why()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Cooldown, TimeSpan.FromMinutes(1), false, Six));
        Game.Switches.Fault = ServerFault.Down;
        Game.Player.WaitUntil(() => !ApplicationBehaviour.IsOnline, 60);
        // Goes an hour past the due arrival. The time left shows 0, yet the train stays in
        // Cooldown, because the game is offline.
        Pass(Train.Model.NextStateChangeTime.AddHours(1));
        Assert.Equal((TrainStatus.Cooldown, 0), (Train.Status, Train.SecondsToNextActivation));
        Assert.False(Train.ShowTrainUI());
        Assert.True(Game.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.DialogButtons));
        Game.Controller.UiWindows.Hide(PredefinedUiWindowIds.DialogButtons);

        // Once the server answers again, the overdue arrival goes through without the clock being
        // moved further.
        Game.Switches.Fault = ServerFault.None;
        Game.Player.WaitUntil(() => Train.Status == TrainStatus.Active, 120);
    }

    // The game's clock follows the server's, which hears of the jump with its next heartbeat.
    private void Pass(DateTime moment)
    {
        var left = moment - Core.Time.DateTimeNow;
        // A moment already past needs no push. Otherwise the clock goes one second beyond it,
        // because the wait below asks for a time strictly later than the moment.
        if (left > TimeSpan.Zero)
            Game.Rig.Clock.Advance(left + TimeSpan.FromSeconds(1));
        Game.Player.WaitUntil(() => Core.Time.DateTimeNow > moment, 60);
        Game.Player.Wait(1);
    }
}
