/*
 * Checks the fortune controller, its window, its hub button and its wagon on the map, mostly by
 * giving feathers and reading the result from the controller or the view. The tests that need her
 * open start from Unlocked, which writes the state straight into the save; the first two reach her
 * open or shut state through story progress instead. Each test starts and disposes its own game,
 * so counts, events and subscriptions are never shared. The last test needs no game and calls the
 * static draw directly.
 */
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Hub;

namespace Vorn.Game.Tests.Collections;

public class FortuneTests
{
    /// <summary>
    /// One box counts as opened by default, which is why a single claim brings BoxOpenedCount to 2.
    /// </summary>
    private static Profile Unlocked(int boxes = 1) => Profile.AfterTutorial.With<FortuneState>("fortune", state =>
        (state.IsUnlocked, state.NeedStartUpDialog, state.BoxOpenedCount) = (true, false, boxes));

    /// <summary>
    /// Returns only after the window has settled, so the caller can click it at once.
    /// </summary>
    private static FortunetellerWindow Open(TestGame game)
    {
        game.Controller.Fortune.ShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Fortune, settled: true);
        return game.Player.Find<FortunetellerWindow>();
    }

    [Fact]
    public void Once_the_story_reaches_her_she_opens_and_draws_a_box_and_a_player_past_her_lessons_is_not_greeted()
    {
        // Her lessons count as done, so the greeting that comes before them is not due.
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(FortuneController.NeededChainIdForUnlock));
        var fortune = (FortuneController)game.Controller.Fortune;
        game.Player.Wait(2);

        Assert.True(fortune.IsUnlocked);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        // Other events may be reported too; this fails if the fortune event is missing or is sent
        // twice.
        Assert.Single(game.Reported("event_start"), e => e["name"] == "fortune");
        // Compares the number of slots only: on a save with no box opened, the draw has one reward
        // for each entry of the tutorial data.
        Assert.Equal(DB.FortuneData.TutorialRewardsData.Length, fortune.GetCurrentReward().Length);
    }

    [Fact]
    public void Before_the_story_reaches_her_the_button_is_grey_and_the_window_stays_shut()
    {
        using var game = TestGame.Start();
        var button = game.Hub.UiHubView!.GetFortuneButton();

        Assert.True(button.IsVisible);
        Assert.True(((IUiHubButtonGrayController)game.Controller.Fortune).IsNeedGrayButton);
        // The grey button is still visible and clickable, so the click is really made, and the
        // wait gives a window time to appear if one were coming.
        game.Player.Click(button);
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Fortune));
    }

    [Fact]
    public void She_takes_the_feathers_of_a_box_from_more_than_enough_pays_it_and_draws_the_next()
    {
        using var game = TestGame.Start(Unlocked());
        var fortune = (FortuneController)game.Controller.Fortune;
        var required = fortune.CountRequiredForReward;
        var rewardChanges = 0;
        // Subscribed before the feathers are given, so the change they cause is counted; one gift
        // must raise the event once, however many feathers it holds.
        fortune.OnRewardChanged += () => rewardChanges++;
        game.Give(FortuneController.FeatherId, required + 1);
        Assert.True(fortune.HasReward);
        Assert.Equal(1, rewardChanges);
        // Copied before the claim, because claiming draws the next box and GetCurrentReward would
        // then describe that one. ToDictionary throws on a repeated id, so the slots of this box
        // must differ.
        var box = fortune.GetCurrentReward().ToDictionary(static slot => slot.id, static slot => slot.count);
        // The save may already hold some of these items, so the payment is checked as a rise over
        // these counts.
        var before = box.Keys.ToDictionary(id => id, id => game.Items.GetItemCount(id));

        var window = Open(game);
        Assert.True(window.ClaimButton.SceneObject.ActiveSelf);
        game.Player.Click(window.ClaimButton);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);

        // Given required + 1 and charged required, one feather is left. That is too few for the
        // next box, hence the hidden button and the false HasReward below.
        Assert.Equal(1, fortune.GetCurrentCount());
        Assert.All(box, reward => Assert.Equal(before[reward.Key] + reward.Value, game.Items.GetItemCount(reward.Key)));
        Assert.Equal(2, fortune.BoxOpenedCount);
        Assert.False(window.ClaimButton.SceneObject.ActiveSelf);
        Assert.False(fortune.HasReward);
        Assert.Single(game.Reported("event_completed"), e => e["name"] == "fortune");
        Assert.Equal(1, game.Controller.AchievementsController.GetAchievementCount("DreamCatcherComplete"));
    }

    [Fact]
    public void Her_wagon_glows_while_a_box_waits_and_opens_her_window()
    {
        using var game = TestGame.Start(Unlocked());
        var fortune = game.Controller.Fortune;
        var wagon = game.Player.Find<MapFortuneBuildingView>();
        Assert.False(wagon.IsRewardEffectShown);

        game.Give(FortuneController.FeatherId, fortune.CountRequiredForReward + 1);
        Assert.True(wagon.IsRewardEffectShown);
        // A negative gift takes feathers away: required + 1 - 2 is one short, so the glow must go
        // out as well as come on.
        game.Give(FortuneController.FeatherId, -2);
        Assert.False(wagon.IsRewardEffectShown);

        ((Map.MapController)game.Controller.Map).ProcessBuildingClick(FortuneController.BuildingId);
        game.WaitForWindow(PredefinedUiWindowIds.Fortune);
    }

    [Fact]
    public void A_claim_with_too_few_feathers_pays_nothing()
    {
        using var game = TestGame.Start(Unlocked());
        var fortune = game.Controller.Fortune;
        // One below the limit, the largest count that must still be refused.
        game.Give(FortuneController.FeatherId, fortune.CountRequiredForReward - 1);

        Assert.Null(fortune.ClaimReward());
        Assert.Equal(fortune.CountRequiredForReward - 1, fortune.GetCurrentCount());
    }

    [Fact]
    public void The_feathers_found_since_the_last_visit_fly_into_their_slots_and_count_as_seen_once_she_is_left()
    {
        // Two feathers were seen on the last visit and four are held now, so slots 0 and 1 start
        // full and slots 2 and 3 fill by flight.
        using var game = TestGame.Start(Unlocked().With<FortuneState>("fortune", state => state.LastShowedCount = 2));
        var fortune = game.Controller.Fortune;
        game.Give(FortuneController.FeatherId, 4);
        bool[] Filled(FortunetellerWindow window) => [.. Enumerable.Range(0, window.Slots.Count).Select(window.IsSlotFilled)];

        game.Controller.Fortune.ShowWindow();
        // Does not wait for the window to settle, because the next assertion needs the moment when
        // the old feathers show and the new ones have not landed. IsOpened comes first so that
        // Find runs only once there is a window to find.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Fortune) && game.Player.Find<FortunetellerWindow>().IsSlotFilled(0));
        var window = game.Player.Find<FortunetellerWindow>();
        // The list also fixes the number of slots at seven.
        Assert.Equal([true, true, false, false, false, false, false], Filled(window));
        game.Player.Wait(1.5f);
        Assert.Equal([true, true, true, true, false, false, false], Filled(window));

        game.Player.Click("window_fortuneteller/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Fortune);
        Assert.Equal(4, fortune.LastShowedCount);
    }

    [Fact]
    public void A_random_place_never_gives_the_summoner_of_a_locked_monster()
    {
        using var host = HeadlessHost.Start();
        var slot = new FortuneData.RewardData
        {
            ItemsId = ["swamptroll_summoner", "woodgoblin_summoner", "Coins"],
            RewardType = FortuneData.RewardData.Type.Random,
        };

        // The second argument names the summoners that may be drawn; Coins is not on it and still
        // comes up, so it limits summoners alone. The draw is random, so 200 tries make it all but
        // certain that both allowed items appear, and the set drops the repeats.
        var drawn = Enumerable.Range(0, 200).Select(_ => FortuneController.Choose(slot, ["woodgoblin_summoner"])).ToHashSet();

        // A set has no order of its own, so it is sorted before the comparison.
        Assert.Equal(["Coins", "woodgoblin_summoner"], drawn.Order());
    }
}
