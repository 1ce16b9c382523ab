/*
 * Plays the forest ruins event from its start to its end: scenes, tasks, stages, rewards and the
 * exchange of leftover amulets. StartInRuins brings each test to the town with the event running
 * and the ruins opened. WinInRuins joins BeginSearchInRuins and FinishSearch and returns what the
 * scene counted, so that expected progress is worked out from the actual scene. After a win the
 * game shows either the starter again or, with the stage done, the quests window; a test must deal
 * with that window before it goes on. Some tests write TaskProgress directly to reach a late stage
 * quickly.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Quests;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventPlayTests
{
    private const string Ruins = "forestruins";
    private const string Amulet = "forest_amulet";
    /// <summary>
    /// Seven days of 86,400 seconds.
    /// </summary>
    private const int Week = 604_800;
    private const string Rune = "ho_event_rune";

    [Fact]
    public void The_lit_glasshouse_opens_the_forest_ruins_in_the_wood_with_five_amulets_and_ordinary_wins_bring_more()
    {
        using var game = StartInRuins();
        Assert.Equal(Ruins, game.HoEvent.CurrentHoEventId);
        Assert.Equal(5, game.Items.GetItemCount(Amulet));
        Assert.True(game.Ho.IsHoUnlocked(Ruins) && game.Items.IsUnlocked(Amulet));
        // A minute's slack covers the time that passes on the clock while StartInRuins goes
        // through its windows.
        Assert.InRange(game.HoEvent.RemainingTime, Week - 60, Week);
        Assert.IsType<Vorn.Map.MapHoEventBuildingView>(game.Controller.Map.GetBuildingView(Ruins, true));
        Assert.Single(game.Reported("event_start"), stat => stat.GetValueOrDefault("name") == "HO_forestruins");

        Win(game, "blueroselane");
        Assert.InRange(game.Items.GetItemCount(Amulet), 6, 7);
        game.WaitForWindow(PredefinedUiWindowIds.CollectionCharger);
    }

    [Fact]
    public void Its_own_scenes_advance_each_kind_of_task_and_a_done_stage_is_completed_in_the_quests_window_into_the_next()
    {
        using var game = StartInRuins();
        var state = game.Ho.HoModel.CurrentState!;

        var (first, firstStyle) = WinInRuins(game);
        Assert.Equal(HoItemsViewStyle.TextSimple, firstStyle);
        // The first stage counts runes in task 0 and listed items in task 1, while task 2 stays at
        // 0 after this TextSimple scene. The scene also cost one of the five amulets.
        Assert.Equal((first.Runes, first.Items, 0), (state.TaskProgress[0], state.TaskProgress[1], state.TaskProgress[2]));
        Assert.Equal(4, game.Items.GetItemCount(Amulet));
        CloseStarter(game);

        var (second, secondStyle) = WinInRuins(game);
        Assert.Equal(HoItemsViewStyle.TextPairs, secondStyle);
        // In the TextPairs scene each list entry counts as two items: 10 entries in the first
        // scene and 8 in this one would make 10 + 16 = 26. Task 2 moves only now.
        Assert.Equal((first.Items + 2 * second.Items, 1), (state.TaskProgress[1], state.TaskProgress[2]));
        Assert.Equal(first.Runes + second.Runes, state.TaskProgress[0]);
        Assert.Equal(QuestState.QuestComplete, game.Ho.HoModel.CurrentQuestState);

        var coins = game.Items.GetItemCount("Coins");
        CompleteStage(game);
        Assert.Equal(coins + 150, game.Items.GetItemCount("Coins"));
        Assert.Equal((1, QuestState.Run), (state.StageIndex, game.Ho.HoModel.CurrentQuestState));
        game.Player.Click("QuestsWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);

        var (third, _) = WinInRuins(game);
        Assert.Equal(third.Leaves, state.TaskProgress[0]);
        // Whether three wins raise the ruins to level 2 varies, so the expected value is taken
        // from the level reached.
        Assert.Equal(game.Ho.GetHoLevel(Ruins) >= 2 ? 1 : 0, state.TaskProgress[1]);
        // Task 2 of this stage counts seconds left. The upper bound is the time FinishSearch read,
        // cut to whole seconds, so 42.7 gives 42.
        Assert.InRange(state.TaskProgress[2], 1, (int)third.SecondsLeft);
    }

    [Fact]
    public void The_first_search_that_wants_runes_points_at_one_until_it_is_tapped_and_never_again()
    {
        using var game = StartInRuins();
        BeginSearchInRuins(game);

        game.Player.WaitUntil(() => game.Ho.TutorialChainActiveId == Rune && game.Shows("ho_event_rune_show"), 10, "the runes' lesson");
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        // Finding the secondary items includes the rune the lesson points at, and that tap is what
        // completes the lesson.
        game.FindSecondaryItems();
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(Rune), 10, "the runes' lesson done");
        Assert.InRange(game.Ho.HoItemsController.GetSecondaryItemCounts.GetValueOrDefault("fo_secondary_item_rune"), 1, 3);
        Assert.False(game.Controller.Tutorial.IsChainDone("ho_event_gold_leaf"));
        FinishSearch(game);
        CloseStarter(game);

        BeginSearchInRuins(game);
        game.Player.Wait(2);
        // The second search has a style of its own, whose lesson may speak; the runes' does not come again.
        Assert.NotEqual(Rune, game.Ho.TutorialChainActiveId);
        Assert.False(game.Shows("ho_event_rune_show"));
    }

    [Fact]
    public void The_last_stage_pays_the_final_reward_then_its_dialog_and_the_end_exchanges_the_amulets_left()
    {
        using var game = StartInRuins();
        var state = game.Ho.HoModel.CurrentState!;
        // Skips the first stage without playing it, then sets the second stage's tasks so far
        // along that a single win completes it.
        game.Ho.HoModel.StageComplete();
        state.TaskProgress = [5, 1, 89];

        WinInRuins(game);
        Assert.Equal(QuestState.QuestComplete, game.Ho.HoModel.CurrentQuestState);
        // Read before the stage is closed, so the sums below cover the final reward and the
        // exchange but not what the scene itself paid.
        var (rubies, coins) = (game.Items.GetItemCount("Rubies"), game.Items.GetItemCount("Coins"));
        game.Player.Click("QuestsWindow/main");
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        // The reward window alone pays nothing; the rubies arrive only with the collect tap.
        Assert.Equal(rubies, game.Items.GetItemCount("Rubies"));
        game.Player.Click("UniversalRewardWindow/collect");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventComplete, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventComplete}/ok");

        Assert.Equal(rubies + 15, game.Items.GetItemCount("Rubies"));
        Convert(game, "item_conversion_body_forestruins");
        // 500 coins are the final reward. One of the five amulets was spent on the scene, and the
        // four left are exchanged at 5 coins each, which makes 520 in all.
        Assert.Equal(coins + 500 + 4 * 5, game.Items.GetItemCount("Coins"));
        Assert.True(game.Ho.HoModel.GetHoEventStateById(Ruins)!.IsComplete);
        Assert.Equal("", game.HoEvent.CurrentHoEventId);
        Assert.False(game.Ho.IsHoUnlocked(Ruins));
        Assert.Contains(game.Reported("event_completed"), stat => stat["completeness"] == """{"available":"2","completed":"2"}""");
    }

    [Fact]
    public void After_a_week_the_run_times_out_and_four_amulets_left_become_twenty_coins()
    {
        using var game = StartInRuins();
        WinInRuins(game);
        CloseStarter(game);
        // Taken after the win is paid out, so the difference of 20 is the exchange alone: four
        // amulets at 5 coins.
        var coins = game.Items.GetItemCount("Coins");

        game.Relaunch(away: TimeSpan.FromSeconds(Week));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventEnd}/close");
        Convert(game, "item_conversion_body_forestruins");

        Assert.Equal(coins + 20, game.Items.GetItemCount("Coins"));
        Assert.Equal(0, game.Items.GetItemCount(Amulet));
        Assert.Equal((false, false), (game.Ho.IsHoUnlocked(Ruins), game.Items.IsUnlocked(Amulet)));
        Assert.Null(game.Controller.Map.GetBuildingView(Ruins));
        Assert.Contains(game.Reported("event_completed"), stat => stat["completeness"] == """{"available":"2","completed":"0"}""");
    }

    [Fact]
    public void A_run_whose_record_is_gone_from_the_data_ends_once_and_is_no_longer_current()
    {
        using var game = StartInRuins();
        DB.HoEventsDb.All.RemoveAll(static record => record.ID == Ruins);
        // The index is rebuilt after the removal, so that lookups by id no longer find the record
        // while the run is still current.
        DB.HoEventsDb.Index();

        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventEnd}/close");
        Convert(game, "item_conversion_body_forestruins");

        Assert.Equal("", game.HoEvent.CurrentHoEventId);
        Assert.Equal(0, game.Items.GetItemCount(Amulet));
        // A second check of the map, with a second to react, shows that the end window is not
        // brought up again.
        game.Controller.CheckMapStates();
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.HoEventEnd));
    }

    [Fact]
    public void A_run_that_runs_out_while_the_player_stands_in_the_town_ends_there_within_moments()
    {
        using var game = StartInRuins();

        // Only the clock moves: no relaunch and no call to CheckMapStates, so the game has to
        // notice the end by itself.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(Week));

        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true, seconds: 10);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventEnd}/close");
        Convert(game, "item_conversion_body_forestruins");
        Assert.Equal("", game.HoEvent.CurrentHoEventId);
        Assert.Null(game.Controller.Map.GetBuildingView(Ruins));
    }

    [Fact]
    public void A_stage_dialog_left_open_at_a_relaunch_comes_back_and_then_leads_on_to_the_next_stage()
    {
        using var game = StartInRuins();
        var state = game.Ho.HoModel.CurrentState!;
        // Progress high enough for one win to complete the first stage.
        state.TaskProgress = [6, 14, 1];
        WinInRuins(game);
        game.Player.Click("QuestsWindow/main");
        // The dialog is left unanswered on purpose, so the relaunch falls between the stage's
        // completion and the step to the next.
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog);

        game.Relaunch();

        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        // Read again from the model, because the object fetched before the relaunch belongs to the
        // earlier session.
        state = game.Ho.HoModel.CurrentState!;
        Assert.Equal((1, false), (state.StageIndex, state.IsNeedShowQuestsCompleteDialog));
    }

    /// <summary>
    /// Hands over a running game that the caller must dispose. The start window has to be gone
    /// before the ruins can be tapped.
    /// </summary>
    private static TestGame StartInRuins()
    {
        var game = TestGame.Start(Profile.AtForestRuins);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => game.HoEvent.IsRunning);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);

        // The first tap on the ruins that came into the wood opens them, with a show of their own.
        game.TapLocation(Ruins);
        game.Player.Wait(3);
        return game;
    }

    /// <summary>
    /// Plays an ordinary location and goes straight for the town button, so it expects no reward
    /// window in front of it.
    /// </summary>
    private static void Win(TestGame game, string hoId)
    {
        game.WinLocation(hoId);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
    }

    /// <summary>A scene of the ruins won, the secondary items it hides found too; what it counted, and its style.</summary>
    private static (Counted Found, HoItemsViewStyle Style) WinInRuins(TestGame game)
    {
        BeginSearchInRuins(game);
        // Read while the search is on, since FinishSearch leaves the scene.
        var (style, items) = (game.Ho.HoStyle, game.Ho.HoItemsController.ItemsCount);
        game.FindSecondaryItems();
        var found = game.Ho.HoItemsController.GetSecondaryItemCounts;
        // Kinds are told apart by a part of their key, so fo_secondary_item_rune counts as a rune.
        // A kind not found sums to 0, and the seconds are filled in once the search is over.
        var counted = new Counted(
            found.Where(pair => pair.Key.Contains("rune", StringComparison.Ordinal)).Sum(pair => pair.Value),
            found.Where(pair => pair.Key.Contains("gold_leaf", StringComparison.Ordinal)).Sum(pair => pair.Value),
            items, 0);
        var secondsLeft = FinishSearch(game);
        return (counted with { SecondsLeft = secondsLeft }, style);
    }

    private static void BeginSearchInRuins(TestGame game)
    {
        game.OpenLocation(Ruins);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
    }

    /// <summary>The rest of the list found and the way back to the town taken; the seconds that were left on the clock.</summary>
    private static float FinishSearch(TestGame game)
    {
        game.FindAllItems();
        // Read as soon as the last item is found, before the wait for the win window; a scene
        // without a timer gives 0.
        var secondsLeft = game.Ho.Timer?.TimeRemain ?? 0;
        game.WaitForWindow(HoController.WinWindowId, settled: true, seconds: 30);
        // A new rank pays its star first, in a window of its own.
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") || game.Player.CanClick("UniversalRewardWindow/collect"), 30);
        if (game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            game.Player.Click("UniversalRewardWindow/collect");
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        return secondsLeft;
    }

    private static void CloseStarter(TestGame game)
    {
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
    }

    /// <summary>
    /// Begins and ends on the quests window: first with the finished stage, then, after its dialog,
    /// with the next one. The stage must already be complete.
    /// </summary>
    private static void CompleteStage(TestGame game)
    {
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        game.Player.Click("QuestsWindow/main");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
    }

    /// <summary>
    /// Waits for the given text before it taps, so the exchange is known to be the one for this
    /// event.
    /// </summary>
    private static void Convert(TestGame game, string body)
    {
        game.Player.WaitUntil(() => game.Shows(body), seconds: 10, $"the text {body}");
        game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
        game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion, settled: true);
    }

    /// <summary>
    /// Items is the length of the scene's list, so a caller doubles it for a scene of pairs.
    /// </summary>
    private readonly record struct Counted(int Runes, int Leaves, int Items, float SecondsLeft);
}
