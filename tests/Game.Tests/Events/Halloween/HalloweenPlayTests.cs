/*
 * Plays the Halloween event's runs from start to end in a headless game: its windows, its stars
 * and lanterns, the pumpkin claims and the conversions at the end. StartOnHalloween begins before
 * the event is met, while StartLive goes on until the run is active and the quay stands on the
 * map. Tests then give items, claim pumpkins and end the run by moving the clock past its
 * duration, by claiming the last pumpkin or by calling Disable. The closing windows appear one
 * after another, so the helpers that answer them must be called in the order the game shows them.
 */
using System.Numerics;
using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Halloween;

public sealed class HalloweenPlayTests
{
    /// <summary>
    /// The same id opens the location, finds its building on the map and asks the event for rewards
    /// and lots.
    /// </summary>
    private const string Quay = EventHalloweenController.HoLocation;
    /// <summary>
    /// Stars add up towards the pumpkins' thresholds and are not spent by a claim, so a test can
    /// set the total it needs once.
    /// </summary>
    private const string Star = PredefinedItemNames.HalloweenStar;
    /// <summary>
    /// Lanterns are what the quay asks for to start a search, and the other locations pay them out.
    /// </summary>
    private const string Lantern = PredefinedItemNames.HalloweenLantern;

    /// <summary>
    /// Checks both sides of the event's economy: a win at the quay pays stars, and a win elsewhere
    /// pays lanterns in proportion to the energy its start costs.
    /// </summary>
    [Fact]
    public void A_first_year_opens_with_its_dialog_then_its_start_window_and_its_quay_pays_stars_and_the_town_lanterns()
    {
        using var game = StartOnHalloween(Profile.AtHalloween);
        var halloween = game.Halloween;
        game.Events.MeetHalloween();

        game.PassDialogWindow();
        Assert.True(halloween.Model.IsFirstDialogShown);
        Assert.True(halloween.IsHoEventActive);
        Assert.Equal(halloween.Settings.StartLanternsCount, game.Items.GetItemCount(Lantern));
        game.Answer("event_halloween_begun", "close");
        Assert.NotNull(game.Controller.Map.GetBuildingView(Quay));
        Assert.True(game.Controller.Map.IsEventActive(EventHalloweenController.ID));

        // The quay's starter window must ask for lanterns as its entry price.
        Assert.Equal(Lantern, game.OpenLocation(Quay).ItemRequestId);
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
        WinAndReturn(game, Quay);
        Assert.InRange(game.Items.GetItemCount(Star), 2, 3);
        Assert.True(halloween.Model.IsStarted && !halloween.Model.IsCompleted);

        // Lanterns and level are read before the win, since the expected gain is counted from the
        // old balance and from the cost at the level being played.
        var lanterns = game.Items.GetItemCount(Lantern);
        var level = game.Ho.GetHoLevel("blueroselane");
        WinAndReturn(game, "blueroselane");
        // A third of the start cost, rounded up: a cost of 10 would give 4 lanterns, a cost of 9
        // would give 3.
        var gained = (int)MathF.Ceiling(DB.Balance.Current.location.StartCostEnergy("blueroselane", level) / 3f);
        Assert.Equal(lanterns + gained, game.Items.GetItemCount(Lantern));
        game.WaitForWindow(PredefinedUiWindowIds.CollectionCharger);
    }

    /// <summary>
    /// Claims the first pumpkin by pointer and leaves the second to the end of the event. The end
    /// must pay what the stars have reached and leave the third alone.
    /// </summary>
    [Fact]
    public void From_the_servers_start_to_its_end_a_pumpkin_is_smashed_in_the_row_and_the_end_pays_every_other_one_reached()
    {
        using var game = StartOnHalloween(Profile.AtHalloween);
        var halloween = game.Halloween;
        game.Events.MeetHalloween();
        game.PassDialogWindow();
        game.Answer("event_halloween_begun", "button");
        CloseRow(game);
        WinAndReturn(game, Quay);
        // Tops the stars up to exactly 13 whatever the win paid, for example 11 more after a win
        // of 2. That is one past the second pumpkin's threshold of 12 and short of the third's.
        game.Give(Star, 13 - game.Items.GetItemCount(Star));

        halloween.TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain, settled: true);
        var row = game.Player.Find<HalloweenMainWindow>();
        game.Player.Click(row.PumpkinViews[0].Button);
        CollectRewards(game);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => row.PumpkinViews[0].IsCollectedState, seconds: 3);
        CloseRow(game);

        // The second pumpkin is reached but unclaimed at this moment, so the end opens the event
        // window and pays it there.
        var state = EndOfEvent(game);
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain);
        CollectRewards(game);
        Assert.True(halloween.Model.IsPumpkinClaimed(1));
        // With two pumpkins paid, the star past the threshold of 12 is left over, which is why a
        // star conversion comes before the lanterns'.
        Convert(game, "item_conversion_body_halloween_stars");
        Convert(game, "item_conversion_body_halloween_lanterns");
        game.Player.WaitUntil(() => state.IsDone, seconds: 10);
        Assert.Equal(2, halloween.Model.GetClaimedPumpkinsCount());
        Assert.False(halloween.Model.IsPumpkinClaimed(2));
    }

    /// <summary>
    /// The start window is answered with no dialog passed before it. The run is not yet expected to
    /// be active when the window closes, so the test waits for it.
    /// </summary>
    [Fact]
    public void A_second_year_skips_the_dialog_shows_the_start_window_and_starts_the_run_on_a_later_turn()
    {
        using var game = StartOnHalloween(Profile.AtHalloweenAgain);
        game.Events.MeetHalloween();

        game.Answer("event_halloween_begun", "close");
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Assert.NotNull(game.Controller.Map.GetBuildingView(Quay));
    }

    /// <summary>
    /// Checks that stars and claims come back from the saved state. Six stars are enough for the
    /// first pumpkin, and all six must still be there after the claim and the relaunch.
    /// </summary>
    [Fact]
    public void After_a_relaunch_a_live_run_shows_its_start_window_again_and_then_stands_its_quay_with_its_stars_and_claims_kept()
    {
        using var game = StartLive();
        game.Give(Star, 6);
        Claim(game, 0);

        game.Relaunch();
        game.Answer("event_halloween_begun", "close");
        game.Player.WaitUntil(() => game.Controller.Map.GetBuildingView(Quay) is not null);
        // Fetched only after the relaunch, so that the checks look at the relaunched game's own
        // event.
        var halloween = game.Halloween;
        Assert.True(halloween.IsHoEventActive && halloween.Model.IsPumpkinClaimed(0));
        Assert.Equal(6, game.Items.GetItemCount(Star));
        Assert.Equal(1, halloween.Model.GetClaimedPumpkinsCount());
    }

    /// <summary>
    /// With two pumpkins claimed, the stars past the second threshold become experience; a run that ends right on it
    /// gives none, and keeps no stars that would pay the next run's pumpkins for nothing.
    /// </summary>
    [Theory]
    [InlineData(15, 30), InlineData(12, 0)]
    public void A_run_stopped_while_live_turns_its_leftover_stars_into_experience_and_its_lanterns_into_at_most_200_coins(int stars, int exp)
    {
        // Two claims use up the threshold of 12. With 15 stars, 3 are left over and give 30
        // experience, 10 for each; with 12 nothing is left.
        using var game = StartLive();
        var halloween = game.Halloween;
        game.Give(Star, stars);
        Claim(game, 0);
        Claim(game, 1);
        // Sets the lanterns to exactly 1000 whatever the start of the run gave, enough to meet the
        // limit of 200 coins.
        game.Give(Lantern, 1000 - game.Items.GetItemCount(Lantern));
        // Read after both claims, so that rewards paid by the pumpkins are not counted as part of
        // the conversion.
        var (coins, experience) = (game.Items.GetItemCount("Coins"), game.Items.GetItemCount("Exp"));

        var state = EndOfEvent(game);
        game.PassDialogWindow();
        // Without leftover stars no star conversion is shown, and waiting for its text would time
        // out.
        if (exp > 0)
            Convert(game, "item_conversion_body_halloween_stars");
        Convert(game, "item_conversion_body_halloween_lanterns");

        game.Player.WaitUntil(() => state.IsDone, seconds: 10);
        Assert.Equal((0, 0), (game.Items.GetItemCount(Star), game.Items.GetItemCount(Lantern)));
        Assert.Equal(coins + 200, game.Items.GetItemCount("Coins"));
        Assert.Equal(experience + exp, game.Items.GetItemCount("Exp"));
        Assert.True(halloween.Model.IsCompleted && !halloween.Model.IsStarted && !halloween.Model.IsActive);
        Assert.Null(game.Controller.Map.GetBuildingView(Quay));
        // The success window belongs to a run with every pumpkin claimed, and here only two are.
        Assert.False(game.Shows("event_halloween_end_success"));
    }

    /// <summary>
    /// Claims every pumpkin, so the run closes by its own success path while the event's time is
    /// still going. The later stop must find nothing left to show and simply be marked as done.
    /// </summary>
    [Fact]
    public void The_last_pumpkin_claimed_ends_the_run_at_once_and_the_stop_that_comes_later_is_answered_at_once()
    {
        using var game = StartLive();
        var halloween = game.Halloween;
        var stages = halloween.Settings.PumpkinStagesData;
        // Five stars past the last threshold, so that exactly five are left for the conversion
        // checked below.
        game.Give(Star, stages[^1].NeedTotalStars + 5);
        for (var stage = 0; stage < stages.Length - 1; stage++)
            Claim(game, stage);
        var experience = game.Items.GetItemCount("Exp");

        // Called directly and not through Claim, because the last pumpkin is followed by two
        // dialogs in a row: its own and the one that ends the run.
        halloween.TryClaimPumpkinReward(stages.Length - 1);
        CollectRewards(game);
        game.PassDialogWindow();
        game.PassDialogWindow();
        Convert(game, "item_conversion_body_halloween_stars");
        Convert(game, "item_conversion_body_halloween_lanterns");
        game.Answer("event_halloween_end_success", "button");
        // The product is cut down to a whole number, as the game pays experience in whole points.
        Assert.Equal(experience + (int)(5 * halloween.Settings.ConversionRateStars), game.Items.GetItemCount("Exp"));
        Assert.Single(game.Reported("event_completed"));

        // The run is already over, so the stop is awaited without answering any window, and no
        // dialog may be open afterwards.
        var state = EndOfEvent(game);
        game.Player.WaitUntil(() => state.IsDone, seconds: 10);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
    }

    /// <summary>
    /// Stops the run through Disable with a callback instead of through the clock. The callback
    /// must come once the closing dialog and the conversion are answered. No stars were given, so
    /// only lanterns are converted.
    /// </summary>
    [Fact]
    public void A_stop_of_any_kind_is_answered_once_the_live_run_has_ended()
    {
        using var game = StartLive();
        var answers = 0;

        game.Halloween.Disable(new EventStopActionData { OnComplete = () => answers++ });
        game.PassDialogWindow();
        Convert(game, "item_conversion_body_halloween_lanterns");

        game.Player.WaitUntil(() => answers > 0);
        // The wait above ends at the first answer, so a further second is left for a second one to
        // show up before the count is checked.
        game.Player.Wait(1);
        Assert.Equal(1, answers);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));
    }

    /// <summary>
    /// The button's mark stands for a pumpkin ready to smash. The end of the run pays that pumpkin,
    /// and the following year must start with no claims and no mark.
    /// </summary>
    [Fact]
    public void A_run_ended_with_a_pumpkin_still_to_smash_leaves_the_next_years_button_unmarked()
    {
        using var game = StartLive();
        var halloween = game.Halloween;
        // Enough for two pumpkins, of which one is claimed, so one stays ready and marks the
        // button. The total sits right on the threshold, so no star conversion appears at the end.
        game.Give(Star, halloween.Settings.PumpkinStagesData[1].NeedTotalStars);
        Claim(game, 0);
        Assert.True(halloween.HubButton!.IsNeedNotificationNow);

        var state = EndOfEvent(game);
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain);
        CollectRewards(game);
        Convert(game, "item_conversion_body_halloween_lanterns");
        game.Player.WaitUntil(() => state.IsDone, seconds: 10);

        // Moves the same running game into the next year and turns the event on again, without a
        // relaunch, so anything left over from the first run would show here.
        game.Rig.Clock.Now = new DateTimeOffset(2027, 10, 21, 10, 0, 0, TimeSpan.Zero);
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.Events.MeetHalloween();
        game.Player.WaitUntil(() => halloween.IsHoEventActive && halloween.HubButton is not null);
        Assert.Equal(0, halloween.Model.GetClaimedPumpkinsCount());
        Assert.False(halloween.HubButton!.IsNeedNotificationNow);
    }

    /// <summary>
    /// Asks the event directly for its rewards and lots, with no location played, to check the
    /// limits of the level and the differences between view styles.
    /// </summary>
    [Fact]
    public void A_live_run_drops_stars_at_the_quay_lanterns_elsewhere_and_sells_the_quay_missing_lanterns()
    {
        using var game = StartLive();
        var halloween = game.Halloween;
        var first = halloween.Settings.LocationStageRewardsData[0];

        // A level below the first is treated as the first, and the fog style doubles both ends of
        // its star range.
        var stars = (RangeDropItem)halloween.GetHoRewards(Quay, -3, HoItemsViewStyle.Fog)!.Single();
        Assert.Equal((Star, first.MinCount * 2, first.MaxCount * 2), (stars.ID, stars.MinCount, stars.MaxCount));
        // A level past the table takes its last entry, and the simple text style gives one number,
        // the upper end of the range.
        var top = halloween.GetHoRewards(Quay, 99, HoItemsViewStyle.TextSimple)!.Single();
        Assert.Equal(halloween.Settings.LocationStageRewardsData[^1].MaxCount, top.Count);
        var lanterns = halloween.GetHoRewards("blueroselane", 0, HoItemsViewStyle.TextSimple)!.Single();
        Assert.Equal((Lantern, (int)MathF.Ceiling(DB.Balance.Current.location.StartCostEnergy("blueroselane", 0) / 3f)), (lanterns.ID, lanterns.Count));

        var lots = halloween.GetItemRequestLots(Quay, 3, 4)!;
        var settings = halloween.Settings;
        // The first lot sells the 3 requested lanterns at the single price, the second sells 12 at
        // the pack's price per lantern.
        Assert.Equal((settings.CurrencyTypeByOne, 3, 3 * settings.CostByOne), (lots[0].PriceItemId, lots[0].RewardCount, lots[0].PriceCount));
        Assert.Equal((settings.CurrencyInPack, 12, 12 * settings.CostInPack), (lots[1].PriceItemId, lots[1].RewardCount, lots[1].PriceCount));
        // Only the quay is entered with lanterns, so another location gets no lots from the event.
        Assert.Null(halloween.GetItemRequestLots("blueroselane", 3, 4));
    }

    /// <summary>
    /// Follows a player who can't pay the entry: play opens the request window instead of the
    /// search, and a lot's search button closes it and moves the camera towards another location.
    /// </summary>
    [Fact]
    public void Short_of_lanterns_the_quay_offers_its_lantern_lots_and_a_search_takes_the_camera_to_another_location()
    {
        using var game = StartLive();
        // Giving the negative of the balance brings the lanterns to exactly zero.
        game.Give(Lantern, -game.Items.GetItemCount(Lantern));
        game.OpenLocation(Quay);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.WaitForWindow(HoController.ItemRequestWindowId, settled: true);
        var request = game.Player.Find<SimpleShop.EventItemRequestWindow>();
        Assert.Equal(2, request.Lots.Count(static lot => lot.SceneObject.ActiveSelf));
        Assert.True(game.Shows("item_request_sub_header_embarcadero"));

        game.Player.Click(request.Lots[0].SearchButton);
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
        var camera = CameraController.Instance!.CameraCurrent.Transform.Position.XY;
        // The quay is added to the unlocked locations so that it can win the comparison. If the
        // camera had stayed on it, it would be the nearest and the check below would fail.
        var nearest = game.Ho.HoModel.AllUnlockedHoId.Append(Quay)
            .MinBy(id => Vector2.Distance(camera, game.Controller.Map.GetBuildingView(id, true)!.Transform.Position.XY));
        Assert.NotEqual(Quay, nearest);
    }

    private static TestGame StartOnHalloween(Profile profile) => TestGame.Start(profile, static game => game.Events.OnHalloween());

    /// <summary>A second year's run, started and with its quay in the harbour.</summary>
    private static TestGame StartLive()
    {
        var game = StartOnHalloween(Profile.AtHalloweenAgain);
        game.Events.MeetHalloween();
        game.Answer("event_halloween_begun", "close");
        // The start window closes before the run begins, so both the active run and the quay's
        // building are awaited before a test uses them.
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive && game.Controller.Map.GetBuildingView(Quay) is not null);
        return game;
    }

    /// <summary>
    /// Returns only after the arrival in town, so the caller can read the balances the win has
    /// paid.
    /// </summary>
    private static void WinAndReturn(TestGame game, string hoId)
    {
        game.WinLocation(hoId);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
    }

    /// <summary>
    /// Waits for the pumpkin row to come to rest before pressing back, and until it has fully gone,
    /// so the next step starts from the town.
    /// </summary>
    private static void CloseRow(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain, settled: true);
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.EventHalloweenMain, settled: true);
    }

    /// <summary>
    /// Claims without opening the event window. The stars must already reach the stage's threshold,
    /// otherwise no reward window comes and the wait fails. The dialog must be fully gone before
    /// the next claim.
    /// </summary>
    private static void Claim(TestGame game, int stage)
    {
        game.Halloween.TryClaimPumpkinReward(stage);
        CollectRewards(game);
        game.PassDialogWindow();
        game.WaitForWindowGone(PredefinedUiWindowIds.CharactersDialog, settled: true);
    }

    /// <summary>
    /// The window counts as open before it has come to rest, so a pause goes before the click on
    /// collect.
    /// </summary>
    private static void CollectRewards(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        game.Player.Wait(1.5f);
        game.Player.Click("collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);
    }

    /// <summary>
    /// Stars and lanterns are converted in the same window, one after the other, so the body text
    /// tells which of them is showing. Waiting until it is gone keeps the next call from finding
    /// this one.
    /// </summary>
    private static void Convert(TestGame game, string body)
    {
        game.Player.WaitUntil(() => game.Shows(body), seconds: 10, $"the text {body}");
        game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
        game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion);
    }

    /// <summary>Moves past the player's end of the event, which the game events' clean-up stops after a while of idle town.</summary>
    private static GameEventState EndOfEvent(TestGame game)
    {
        // The state is handed back so that a caller can wait for IsDone, which is set only after
        // the closing windows are answered.
        var state = game.GameEvents.Model.GetState(EventHalloweenController.ID)!;
        // A whole duration is added from the present moment, which is at or after the start, so
        // the clock passes the end however long the test has already played.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(state.Duration + 1));
        return state;
    }
}
