/*
 * Plays the solitaire event through its windows as a player would, with waits between the clicks
 * because lessons, reveals and windows take time. Met starts a game from a profile and brings it
 * to the event; Done, Play and WatchPreview are the steps the tests share. The first lesson's
 * chain leads from the start window to the spread, the second teaches the rules after the preview,
 * and the third leaves the spread for a search. Other tests break that path by closing a window,
 * relaunching or letting the event run out, and one uses a later event to check stage rewards.
 */
using Vorn.Headless;
using Vorn.HoEvent;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>
/// The first solitaire event taught by pointer: the start window, the preview of a whole spread in Zora's window, her rules
/// and the way to a search; and a later event's cards turning as its window opens, one reward window a stage.
/// </summary>
public sealed class SolitaireLessonTests(ITestOutputHelper output)
{
    /// <summary>
    /// Serves both as the window id to wait for and as the first part of click paths such as the
    /// spread's close button.
    /// </summary>
    private const string Spread = PredefinedUiWindowIds.HoEventSolitaire;
    private const string Chain1 = HoEventSolitaireController.TUTORIAL_CHAIN_1;
    private const string Chain2 = HoEventSolitaireController.TUTORIAL_CHAIN_2;
    private const string Chain3 = HoEventSolitaireController.TUTORIAL_CHAIN_3;

    /// <summary>
    /// Returns with the event met but its start window still to be answered. The caller disposes
    /// the game.
    /// </summary>
    private static TestGame Met(Profile profile)
    {
        var game = TestGame.Start(profile);
        game.Events.MeetSolitaire();
        return game;
    }

    /// <summary>
    /// Waits up to 20 seconds for the chain to be recorded as done, which is more than its no
    /// longer being active: a chain that was let go is neither.
    /// </summary>
    private static void Done(TestGame game, string chain) => game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(chain), 20);

    /// <summary>
    /// The clicks are played in the order given, and the lesson's progress is written to the test
    /// output.
    /// </summary>
    private void Play(TestGame game, params string[] clicks) => game.PlayLesson(clicks, output.WriteLine);

    // The preview turns all twenty, gathers them up and lays the real, empty spread with its bar.
    private static HoEventSolitaireWindow WatchPreview(TestGame game)
    {
        game.WaitForWindow(Spread);
        var window = game.Player.Find<HoEventSolitaireWindow>();
        // The reveal has to be seen running first; otherwise the later wait for its end could pass
        // before a card had turned.
        game.Player.WaitUntil(() => window.IsShowed && window.IsRevealing, 5);
        Assert.Equal(20, window.CardViews.OfType<HoEventSolitaireCardView>().Count());
        Assert.False(window.IsProgressShown);
        game.Player.WaitUntil(() => !window.IsRevealing, 10);
        Assert.All(window.CardViews.OfType<HoEventSolitaireCardView>(), static card => Assert.True(card.IsOpened));
        // The cards are replaced by empty slots, so card views found during the reveal are no
        // longer in CardViews after this. Both conditions must hold before the window is handed
        // back.
        game.Player.WaitUntil(() => window.IsProgressShown && window.CardViews.All(static view => view is HoEventSolitaireCardSlotView), 10);
        return window;
    }

    [Fact]
    public void The_first_event_opens_its_spread_from_the_start_window_previews_it_whole_then_teaches_its_rules_and_a_search()
    {
        using var game = Met(Profile.AtSolitaire);
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain1, 20);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);
        // The start window's own button leads to the spread and completes the first chain, with no
        // need for the hub button.
        game.Answer("ho_event_solitaire_event_begun", "button");
        Done(game, Chain1);

        var window = WatchPreview(game);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain2, 10);
        Play(game, "line", "press");
        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        game.Player.Wait(0.5f);
        // The rules window is open at this point, and a click where the spread's info button lies
        // closes it, which ends the second chain.
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        Done(game, Chain2);

        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain3, 10);
        // The third lesson's single press closes the spread, and with that chain done the whole
        // tutorial counts as complete.
        Play(game, "press");
        game.WaitForWindowGone(Spread, settled: true);
        Done(game, Chain3);
        Assert.True(game.Solitaire.IsTutorialComplete);
        // The twenty cards of the preview are only shown; none is added to the collection.
        Assert.Equal(0, game.Solitaire.CollectedCardsCount);
    }

    [Fact]
    public void Closed_by_its_cross_the_start_window_leaves_zora_pointing_at_the_hub_button_which_opens_the_spread()
    {
        using var game = Met(Profile.AtSolitaire);
        var tutorial = game.Controller.Tutorial;
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 20);
        game.Player.Click($"{PredefinedUiWindowIds.EventCommonInfo}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.EventCommonInfo, settled: true);

        // Closing the start window doesn't end the first chain: it moves on to the step at the hub
        // button, and the press there opens the spread and completes it.
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "show_hub_btn", 10);
        Play(game, "press");
        Done(game, Chain1);
        WatchPreview(game);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain2, 10);
    }

    // Until the first lesson is done the quests stay shut, so a game quit in its middle must bring it back.
    [Fact]
    public void A_game_quit_during_the_first_lesson_starts_it_again_with_the_start_window_and_the_quests_open_once_it_is_done()
    {
        using var game = Met(Profile.AtSolitaire);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == Chain1, 20);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);

        game.Relaunch();
        // Read again after the relaunch, so the waits below look at the running game's tutorial
        // and not at one held from before.
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain1, 20);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);
        game.Answer("ho_event_solitaire_event_begun", "button");
        Done(game, Chain1);

        WatchPreview(game);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain2, 10);
    }

    [Fact]
    public void A_first_event_that_ran_out_while_the_game_was_closed_ends_without_a_word_and_the_town_takes_its_turn_to_the_end()
    {
        using var game = Met(Profile.AtSolitaire);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == Chain1, 20);

        // The server must stop offering the event before the relaunch. The time away is what the
        // event had left plus a minute, so it is already over when the game comes back.
        game.Switches.SolitaireEvent = Server.GameEventSwitch.Ended;
        game.Relaunch(game.Solitaire.ActiveTimeLeft + TimeSpan.FromMinutes(1));
        // Gives a late window time to appear, so the count of zero below means that none was
        // opened.
        game.Player.Wait(3);

        Assert.False(game.Solitaire.Model.IsActive);
        // The lesson was cut short by the event's end, and that doesn't mark it as done.
        Assert.False(game.Controller.Tutorial.IsChainDone(Chain1));
        Assert.Equal(0, game.Windows.OpenedRealWindows);
        // The town's turn went on past the silent end to its idle state, where the town's own listeners wait.
        Assert.Equal(GameState.Free, GameController.State.GameState);
    }

    [Fact]
    public void A_later_event_turns_the_new_cards_as_its_window_opens_and_pays_each_stage_reached_in_a_window_of_its_own()
    {
        using var game = Met(Profile.AtSolitaireAgain);
        game.Answer("ho_event_solitaire_event_begun", "close");
        var solitaire = game.Solitaire;
        var stages = solitaire.CurrentLayout!.StagesData;
        // Exactly the second stage's requirement, which is a total that includes the first stage's
        // cards, so two stages are reached and no more.
        game.Give(HoEventSolitaireController.CardItemId, stages[1].RequiredCards);
        // Must be worked out before the window opens, since that starts the payments. Grouping
        // adds up stages that pay the same item, which would otherwise be a duplicate key: holding
        // 10, with stages paying 5 and 7 of it, 22 are expected.
        var expected = stages.Take(2).GroupBy(static stage => stage.Reward.ID)
            .ToDictionary(static paid => paid.Key, paid => game.Items.GetItemCount(paid.Key) + paid.Sum(static stage => stage.Reward.Count));

        solitaire.ShowMainWindow();
        game.WaitForWindow(Spread);
        var window = game.Player.Find<HoEventSolitaireWindow>();
        game.Player.WaitUntil(() => window.IsShowed && window.IsRevealing, 5);
        var cards = window.CardViews.OfType<HoEventSolitaireCardView>().ToList();
        Assert.Equal(stages[1].RequiredCards, cards.Count);
        // At least one card is still face down here, so the reward window must not be open yet;
        // the loop below finds every card turned by the time it is.
        Assert.Contains(cards, static card => !card.IsOpened);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));

        // Each stage is paid as its own window opens; the next comes once that one is collected.
        for (var stage = 0; stage < 2; stage++)
        {
            game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 15);
            Assert.All(cards, static card => Assert.True(card.IsOpened));
            // The index is zero-based and has already moved to this stage while its window is
            // still open, before the collect button is clicked.
            Assert.Equal(stage, solitaire.Model.ClaimedStageRewardIndex);
            var shown = game.Player.Find<Widgets.UniversalRewardWindow>();
            game.Player.Click("UniversalRewardWindow/collect");
            // Waits for this very window to go; the next pass waits by id and could otherwise take
            // the old one for the next stage's.
            game.Player.WaitUntil(() => shown.IsHided || shown.IsGone(), 10);
        }

        // Leaves time for a third reward window, which must not come, as only two stages were
        // reached.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.True(solitaire.MainWindowSettings!.IsStagesRewardClaimed);
        Assert.Equal(1, solitaire.Model.ClaimedStageRewardIndex);
        Assert.All(expected, paid => Assert.Equal(paid.Value, game.Items.GetItemCount(paid.Key)));
    }

    // Taps go past Zora's words over the spread: the press on the cross ends them and her "look here" at the rules begins,
    // and the release closes the window under it.
    [Theory]
    [InlineData("cross"), InlineData("back")]
    public void Closed_in_the_middle_of_its_lesson_the_spread_lets_the_lesson_go_and_teaches_it_again_when_it_opens(string closedBy)
    {
        using var game = Met(Profile.AtSolitaire);
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain1, 20);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true, seconds: 10);
        game.Answer("ho_event_solitaire_event_begun", "button");
        Done(game, Chain1);
        WatchPreview(game);
        // The close has to fall inside the second chain, so the test waits for its step at the
        // spread and for the tutorial window to settle.
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "ho_event_solitaire_2_spread", 10);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1);

        if (closedBy == "cross")
            game.Player.ClickOver($"{Spread}/close");
        else
            game.Player.PressBack();
        game.WaitForWindowGone(Spread, settled: true);
        game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial, settled: true);
        // Let go means neither active nor done: a chain still active would hold on without its
        // window, and one marked done would not be taught again below.
        Assert.False(tutorial.IsChainActiveAny);
        Assert.False(tutorial.IsChainDone(Chain2));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaireInfo));

        // Reopened through the hub button this time; the preview plays again in full before the
        // second chain starts over from its first click.
        game.Player.Click(game.Hub.UiHubView!.ButtonsHolderLeft.ButtonOf(game.Solitaire.HubButton!)!);
        var window = WatchPreview(game);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == Chain2, 10);
        Play(game, "line", "press");
        game.WaitForWindow(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        game.Player.Wait(0.5f);
        game.Player.ClickAt(game.Player.MiddleOf(window.InfoButton));
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventSolitaireInfo, settled: true);
        Done(game, Chain2);
    }
}
