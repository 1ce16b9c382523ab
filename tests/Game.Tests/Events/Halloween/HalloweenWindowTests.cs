/*
 * Drives the Halloween pumpkin row and its rules window in a running test game, by taps, waits and
 * reads of window state. xUnit builds a new instance of the class for each test, so the game and
 * the recorded calls start fresh, and Dispose ends the game. Most row tests go through Open, which
 * hooks recording callbacks into the settings and returns a settled window; they then compare the
 * views, the input lock and the recorded calls. The final-claim test opens the window itself,
 * since its checks begin while the input is still locked.
 */
using Vorn.Halloween;

namespace Vorn.Game.Tests.Events.Halloween;

public sealed class HalloweenWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(HalloweenRows.LessonsDone);
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The callbacks must be in the settings before the window opens with them. They replace
    /// whatever the settings held, so a claim or a panel change leaves only a line of text in
    /// _calls.
    /// </summary>
    private HalloweenMainWindow Open(HalloweenMainWindow.WindowSettings settings)
    {
        settings.TryClaimPumpkin = index => _calls.Add($"claim {index}");
        settings.OnRewardShow = (index, opening) => _calls.Add($"show {index} {opening}");
        _game.Open(PredefinedUiWindowIds.EventHalloweenMain, settings);
        _game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain, settled: true);
        return _game.Player.Find<HalloweenMainWindow>();
    }

    /// <summary>
    /// A pumpkin has a panel while its RewardView is not null. The result keeps the order of
    /// PumpkinViews, so comparisons with it check the order too.
    /// </summary>
    private static int[] WithPanels(HalloweenMainWindow window) =>
        [.. window.PumpkinViews.Where(static view => view.RewardView is not null).Select(static view => view.StageIndex)];

    [Fact]
    public void The_row_opens_on_the_first_pumpkin_still_to_fill_with_its_panel_and_those_of_the_full_ones_but_the_smashed()
    {
        // Index 3 shows 5/10 at 25 stars, so the three pumpkins before it take 20 together. Index
        // 0 is claimed and has no panel, 1 and 2 are full but not smashed, and 3 is being filled,
        // hence [1, 2, 3].
        var window = Open(HalloweenRows.Row(stars: 25, claimed: 1));

        Assert.Equal(3, window.ActiveStageIndex);
        Assert.Equal([1, 2, 3], WithPanels(window));
        Assert.True(window.PumpkinViews[0].IsCollectedState);
        Assert.Equal("5/10", window.PumpkinViews[3].ProgressText);
        Assert.Equal("0/18", window.PumpkinViews[^1].ProgressText);
    }

    [Fact]
    public void A_tap_on_the_goal_does_nothing_and_one_on_a_later_pumpkin_opens_its_panel_alone_and_closes_it_again()
    {
        var window = Open(HalloweenRows.Row(stars: 3));
        _game.Player.Click(window.PumpkinViews[0].Button);
        Assert.Empty(_calls);

        _game.Player.Click(window.PumpkinViews[2].Button);
        _game.Player.Click(window.PumpkinViews[4].Button);
        _game.Player.Wait(0.5f);
        Assert.Equal([0, 4], WithPanels(window));

        _game.Player.Click(window.PumpkinViews[4].Button);
        _game.Player.Wait(0.5f);
        Assert.Equal([0], WithPanels(window));
        // Panel 2 closes because panel 4 opens, and that closing is not reported. Only the second
        // tap on pumpkin 4 yields a False.
        Assert.Equal(["show 2 True", "show 4 True", "show 4 False"], _calls);
    }

    [Fact]
    public void A_full_pumpkin_is_smashed_with_the_input_held_and_claimed_once_the_smash_is_over()
    {
        var window = Open(HalloweenRows.Row(stars: 13, claimed: 0));

        _game.Player.Click(window.PumpkinViews[1].Button);
        // Checked straight after the tap, before any wait: the lock is already on while the claim
        // has not been made.
        Assert.True(GameController.Lock.Locked);
        Assert.Empty(_calls);

        _game.Player.WaitUntil(() => _calls.Count > 0, seconds: 3);
        Assert.Equal(["claim 1"], _calls);
        Assert.False(GameController.Lock.Locked);
        Assert.Null(window.PumpkinViews[1].RewardView);
    }

    [Fact]
    public void With_every_stage_reached_the_row_opens_at_its_end_and_the_last_stage_has_no_panel()
    {
        var window = Open(HalloweenRows.Row(stars: 95, claimed: 7));

        Assert.Equal(window.PumpkinViews.Count, window.ActiveStageIndex);
        // The scroll position runs up to 1 at the end of the row and is compared to two decimals.
        Assert.Equal(1, window.ScrollRect.HorizontalPosition, 2);
        Assert.Empty(WithPanels(window));
        _game.Player.WaitUntil(() => !window.IsFinalPrizeOverlayVisible, seconds: 1);
    }

    [Fact]
    public void At_the_end_every_full_pumpkin_is_smashed_in_turn_before_the_final_claim_with_the_input_held_throughout()
    {
        var settings = HalloweenRows.Row(stars: 25, claimed: 1);
        var claimed = false;
        settings.OnFinalRewardClaimCallback = () => claimed = true;
        _game.Open(PredefinedUiWindowIds.EventHalloweenMain, settings);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.EventHalloweenMain) && GameController.Lock.Locked, seconds: 2);

        // Pumpkins 1 and 2 are full and unclaimed here, so a second in, their smashes still hold
        // back the final claim.
        _game.Player.Wait(1);
        Assert.False(claimed);
        Assert.True(GameController.Lock.Locked);
        _game.Player.WaitUntil(() => claimed, seconds: 4);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void The_close_button_stands_over_the_final_prize_and_closes_the_row()
    {
        var window = Open(HalloweenRows.Row(stars: 3));
        Assert.True(window.IsFinalPrizeOverlayVisible);

        _game.Player.Click($"{PredefinedUiWindowIds.EventHalloweenMain}/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EventHalloweenMain);
    }

    [Fact]
    public void The_rules_take_a_tap_a_slide_and_close_on_the_last()
    {
        _game.Open(PredefinedUiWindowIds.EventHalloweenInfo, new HalloweenEventInfoWS());
        _game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenInfo, settled: true);
        var window = _game.Player.Find<HalloweenInfoWindow>();

        // The loop makes one tap fewer than there are slides: with four, the taps lead to indexes
        // 1, 2 and 3, and the window must still be open. The tap after the loop closes it.
        for (var slide = 1; slide < window.SlideCount; slide++)
        {
            _game.Player.Wait(0.3f);
            _game.Player.Click("window_event_halloween_info/frame");
            _game.Player.WaitUntil(() => window.SlideIndex == slide, seconds: 2);
        }

        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.EventHalloweenInfo));
        _game.Player.Wait(0.3f);
        _game.Player.Click("window_event_halloween_info/frame");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EventHalloweenInfo);
    }
}
