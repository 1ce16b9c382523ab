/*
 * Drives the pass window as a player would, by clicks on its cards, buttons and dialogs, and
 * compares what it shows with the controller behind it. The constructor unlocks the pass for every
 * test, and most tests then set the progress or win a scene before opening the window, so that it
 * starts from that state. The controller's progress changes at once, while the owl walks there
 * later under an input lock. Tests therefore wait for both the owl and the lock, and several close
 * the window midway to see that the lock is let go.
 */
using Vorn.Achievements;
using Vorn.Advertisements;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain with { OpensRoyalPass = true }, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for every case, so no test sees
    /// progress or purchases of another.
    /// </summary>
    public RoyalPassWindowTests() => _game.UnlockRoyalPass();

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    private bool IsLocked => GameController.Lock.Locked;

    /// <summary>
    /// Needs the pass window open and enough rubies given beforehand. It returns when the dialog
    /// has gone, which may be before the owl has walked, so callers wait for the walk themselves.
    /// </summary>
    private void BuySteps()
    {
        _game.Player.Click("window_royal_pass/side/buySteps");
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPassBuyProgress, settled: true);
        _game.Player.Click("window_royal_pass_buy_progress/buy");
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPassBuyProgress);
    }

    [Fact]
    public void A_quest_counted_in_play_is_collected_on_its_card_and_the_owl_walks_one_step_with_the_input_free_after()
    {
        _game.WinLocation("blueroselane");
        var window = _game.ShowRoyalPass();
        // The won scene filled the first quest, whose card then shows no counter, and left the
        // second at 0 of 1.
        Assert.Equal(("0/1", ""), (window.QuestElements[1].Counter, window.QuestElements[0].Counter));

        var owl = window.Owl.Transform;
        _game.Player.Click(window.QuestElements[0].CollectButton);
        // The controller moves on with the click itself; the owl and the shown progress follow and
        // are checked after the wait.
        Assert.Equal(2, Pass.TrackProgress);
        _game.Player.WaitUntil(() => window.Owl.TrackPosition == 2 && !window.Owl.IsWalking && !IsLocked, seconds: 10);
        Assert.Equal(2, window.ShownProgress);

        // The owl is seen to walk: on the screen it stands over the new step, a step's width along from the one it stood on.
        float ScreenX(Vector3 at) => owl.WorldToScreen(new Vector2(at.X, at.Y)).X;
        // Compared in screen space and within one unit, as the two positions come from different
        // calculations.
        Assert.True(MathF.Abs(ScreenX(owl.Position) - ScreenX(window.OwlPosition(2))) < 1, $"the owl stands at x {ScreenX(owl.Position)}, not over its step at {ScreenX(window.OwlPosition(2))}");
        // Without this the check above would also pass if every step lay at the same place.
        Assert.True(ScreenX(window.OwlPosition(2)) - ScreenX(window.OwlPosition(1)) > 20);
        Assert.Equal(RoyalPassQuestState.Finished, Pass.Quests[0].State);
        Assert.Equal((int)RoyalPassTrackRewardElement.State.RewardReady, window.CommonRewardElements[0].ShownState);

        // The lesson quest's slot is dealt a day's quest once its short wait is over, and the card turns to it.
        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(DB.RoyalPass.TutorialQuestsCooldownSeconds + 1));
        // The clock jump only ends the slot's wait; the new quest and the turning card still need
        // game time, so the card's counter is what is waited for.
        _game.Player.WaitUntil(() => window.QuestElements[0].Counter == "0/3", seconds: 20);
        Assert.Equal(RoyalPassQuestType.HoWinAny, Pass.Quests[0].Type);
        Assert.Equal(Pass.GetQuestDescription(RoyalPassQuestType.HoWinAny).ToUpperInvariant(), window.QuestElements[0].Description);
    }

    /// <summary>Hidden in the second before the royal line starts to unlock.</summary>
    [Fact]
    public void A_window_hidden_before_it_unlocks_the_royal_line_leaves_the_input_free()
    {
        Assert.True(Pass.TryShowWindow(animateRoyalUnlock: true));
        // The lock is taken as the window opens, ahead of the unlock animation, and the short wait
        // below stays within that stretch.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.RoyalPass) && IsLocked);
        _game.Player.Wait(0.2f);
        Assert.True(IsLocked);

        _game.Controller.UiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass);
        // Long enough for any step of the unlock still pending to run and take the lock again,
        // which an immediate check would miss.
        _game.Player.Wait(10);

        Assert.False(IsLocked, $"locked by {string.Join(", ", GameController.Lock.LockerObjects)}");
    }

    [Fact]
    public void Steps_bought_in_their_dialog_move_the_owl_to_the_next_reward_pair()
    {
        _game.Give(PredefinedItemNames.Rubies, DB.RoyalPass.ProgressPrice);
        // Starts between two rewards. The purchase leads from 5 to 7, the step of the third reward
        // pair, which is why the cell at index 2 turns ready.
        Pass.TrackProgress = 5;
        var window = _game.ShowRoyalPass();
        BuySteps();

        Assert.Equal(7, Pass.TrackProgress);
        _game.Player.WaitUntil(() => window.Owl.TrackPosition == 7 && !window.Owl.IsWalking && !IsLocked, seconds: 15);
        Assert.Equal(7, window.ShownProgress);
        Assert.Equal((int)RoyalPassTrackRewardElement.State.RewardReady, window.CommonRewardElements[2].ShownState);
    }

    [Fact]
    public void The_hub_s_button_opens_the_window_and_the_window_s_close_returns_to_the_town()
    {
        // Being in town isn't enough: the button must be able to take a click, or the pointer
        // would hit nothing.
        _game.Player.WaitUntil(() => _game.Player.CanClick(_game.Player.Find<RoyalPassHubButton>().SceneObject), seconds: 10);
        _game.Player.Click(_game.Player.Find<RoyalPassHubButton>().SceneObject);
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true);

        _game.Player.Click("window_royal_pass/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
        Assert.False(Pass.IsFirstActivation);
    }

    [Fact]
    public void A_track_update_with_nothing_to_walk_ends_at_once_and_frees_the_input_two_seconds_later()
    {
        var window = _game.ShowRoyalPass();
        _game.Player.Wait(1);

        // Assigning the same value is deliberate: the setter still starts a track update, which
        // takes the lock although the owl has no step to walk.
        Pass.TrackProgress = Pass.TrackProgress;
        Assert.True(IsLocked);
        // The lock holds at 3.5 seconds and is gone at 4.5, so these waits fix its length to
        // within a second.
        _game.Player.Wait(3.5f);
        Assert.True(IsLocked);
        _game.Player.Wait(1);
        Assert.False(IsLocked);
        Assert.Equal(1, window.Owl.TrackPosition);
    }

    [Fact]
    public void Steps_bought_two_from_the_end_walk_the_owl_to_the_last_reward_and_end_every_quest()
    {
        _game.Give(PredefinedItemNames.Rubies, DB.RoyalPass.ProgressPrice);
        // Two steps short, so that one purchase lands exactly on the end of the track.
        Pass.TrackProgress = Pass.TrackLength - 2;
        var window = _game.ShowRoyalPass();

        BuySteps();
        Assert.Equal(Pass.TrackLength, Pass.TrackProgress);
        _game.Player.WaitUntil(() => !IsLocked && window.Owl.TrackPosition == Pass.TrackLength, seconds: 15);
        // At the end of the track every slot turns to an Empty quest, and such a card must not
        // offer an advert to swap it.
        Assert.All(Pass.Quests, static quest => Assert.Equal(RoyalPassQuestType.Empty, quest.Type));
        Assert.All(window.QuestElements, static card => Assert.False(card.IsAdButtonShown));
    }

    /// <summary>
    /// The cases are a walk seen to its end, a window closed during the walk, and one closed and
    /// then opened again. The last could count the achievement twice, the second not at all.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_owl_reaching_the_last_reward_counts_the_golden_owl_once_however_the_window_is_closed(bool closedMidWalk, bool reopened)
    {
        _game.Give(PredefinedItemNames.Rubies, DB.RoyalPass.ProgressPrice);
        Pass.TrackProgress = Pass.TrackLength - 2;
        var window = _game.ShowRoyalPass();

        BuySteps();
        if (closedMidWalk)
        {
            _game.Player.WaitUntil(() => window.Owl.IsWalking, seconds: 5);
            _game.Controller.UiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
            _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass);
        }

        if (reopened)
            window = _game.ShowRoyalPass();
        // A closed window's owl is not asked whether it walks; then only the lock decides when the
        // wait is over.
        var isShown = !closedMidWalk || reopened;
        _game.Player.WaitUntil(() => !IsLocked && !(isShown && window.Owl.IsWalking), seconds: 15);
        // Leaves time for a late second count to arrive before the total is read.
        _game.Player.Wait(3);
        Assert.Equal(1, _game.Controller.AchievementsController.GetAchievementCount(nameof(AchievementDataType.GoldenOwlComplete)));
    }

    [Fact]
    public void The_royal_line_bought_from_the_window_unlocks_before_the_player_s_eyes_and_readies_what_the_owl_has_reached()
    {
        // Set before the purchase, so that the royal cells up to step 7 are already reached when
        // the line unlocks.
        Pass.TrackProgress = 7;
        var window = _game.ShowRoyalPass();
        Assert.All(window.RoyalRewardElements, static cell => Assert.Equal((int)RoyalPassTrackRewardElement.State.Locked, cell.ShownState));

        // The purchase passes through three windows in turn: the offer, the store's sheet and the
        // thanks. The unlocking is awaited only after the last has closed.
        _game.Player.Click("window_royal_pass/panel/getRoyal");
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchase, settled: true);
        _game.Player.Click("window_royal_pass_purchase/buy");
        _game.WaitForWindow(StoreSheetWindow.WindowId);
        _game.Player.Click("StoreSheetWindow/confirm");
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, settled: true);
        _game.Player.Click("window_royal_pass_purchase_completed/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, settled: true);

        _game.Player.WaitUntil(() => !IsLocked, seconds: 15);
        // Progress 7 reaches the first three rewards, so those cells differ from the seven that
        // are unlocked but still ahead.
        Assert.Equal(
            [3, 3, 3, 2, 2, 2, 2, 2, 2, 2],
            window.RoyalRewardElements.Select(static cell => cell.ShownState));
        Assert.Equal(Strings.Get("royal_pass_window_royal_pass_bought"), window.PanelText);
        Assert.False(window.IsGetRoyalPassShown);
    }

    [Fact]
    public void Collecting_the_last_reward_closes_the_window_once_its_reward_window_has_gone()
    {
        Pass.TrackProgress = Pass.TrackLength;
        Pass.Model.RoyalPassBought = true;
        var indices = Pass.RewardIndices;
        // Takes every reward except the last royal one, so that a single click in the window
        // leaves nothing to collect.
        foreach (var index in indices)
        {
            Pass.TryCollectCommonReward(index);
            if (index != indices[^1])
                Pass.TryCollectRoyalReward(index);
        }

        var window = _game.ShowRoyalPass();
        // Read after the collecting above, so the comparison at the end covers just the last
        // reward, which must leave the coins as they were.
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        _game.Player.Click(window.RoyalRewardElements[^1].CollectButton);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        // The pass window stays beneath the reward window and closes only after that one has been
        // collected.
        Assert.True(_game.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.RoyalPass));

        _game.Player.Wait(2.5f);
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
        Assert.False(Pass.HasNotCollectedReward);
        // With everything collected the pass has nothing to show, so a request to open its window
        // is refused.
        Assert.False(Pass.TryShowWindow());
        Assert.Equal(coins, _game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    [Fact]
    public void A_search_leads_into_the_town_and_closes_the_window()
    {
        var window = _game.ShowRoyalPass();
        Assert.Equal(RoyalPassQuestType.TutorialEnterHO, Pass.Quests[0].Type);

        // The search button has no property on the card, so it is found by its path; a change to
        // the card's layout must be followed here.
        _game.Player.Click(window.QuestElements[0].Transform.Find("face/content/search")!.SceneObject);
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
    }

    [Fact]
    public void An_advert_swaps_an_open_quest_and_then_waits_its_hours()
    {
        var ads = _game.Controller.AdsController;
        // The swap button depends on a loaded advert, so the placement must be ready before the
        // window is opened.
        _game.Player.WaitUntil(() => ads.IsGamePlacementReady(AdsController.AdsRoyalPassQuestSwap));
        var window = _game.ShowRoyalPass();
        // Kept to compare by reference: the swap must put a new quest object in the slot, even if
        // its values happened to match.
        var before = Pass.Quests[1];
        _game.Player.WaitUntil(() => window.QuestElements[1].IsAdButtonShown);

        _game.Player.Click(window.QuestElements[1].Transform.Find("advert")!.SceneObject);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // The advert can be closed once its own length has passed; the half second is a margin.
        _game.Player.Wait(((HouseAdverts)OutsideServices.Get<IAdsService>()).Seconds + 0.5f);
        _game.Player.Click("HouseAdvertWindow/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId, settled: true);

        Assert.NotSame(before, Pass.Quests[1]);
        Assert.False(Pass.CanResetQuestByAds);
        // Gives the cards time to hide their buttons, which follow the controller's answer with a
        // delay.
        _game.Player.Wait(1.5f);
        Assert.All(window.QuestElements, static card => Assert.False(card.IsAdButtonShown));
        // The wait is set in hours, and the extra minute puts the clock clearly past its end. The
        // cards then need some game time to show the button again.
        _game.Rig.Clock.Advance(TimeSpan.FromHours(DB.RoyalPass.AdsCooldownLength) + TimeSpan.FromMinutes(1));
        _game.Player.WaitUntil(() => Pass.CanResetQuestByAds && window.QuestElements[0].IsAdButtonShown, seconds: 10);
    }

    [Fact]
    public void Going_offline_closes_the_window()
    {
        _game.ShowRoyalPass();
        _game.Switches.Fault = ServerFault.Down;
        // The loss of the server is noticed only after a while, so the limit is a generous 120
        // seconds; while offline the window can't be opened again.
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, seconds: 120);
        Assert.False(Pass.TryShowWindow());
    }

    [Fact]
    public void A_window_closed_in_the_middle_of_the_owl_s_walk_leaves_the_town_free()
    {
        // The win makes the first quest ready, so its collect button can start the walk.
        _game.WinLocation("blueroselane");
        var window = _game.ShowRoyalPass();
        _game.Player.Click(window.QuestElements[0].CollectButton);
        // Half a second is within the walk, and the lock checked next proves that the window is
        // closed in the middle of it.
        _game.Player.Wait(0.5f);
        Assert.True(IsLocked);

        // As the season's end or the loss of the network closes it.
        _game.Controller.UiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass);
        // The lock must go soon after the window does, since no owl is left on screen to finish
        // its walk and release it.
        _game.Player.WaitUntil(() => !IsLocked, seconds: 3);
    }
}
