/*
 * Checks the order of the daily gift and the mayor's dialog by listening to OnShow, which notes
 * the count of open real windows whenever the dialog shows. The test closes the gift and then its
 * reward by taps; the list must be empty until the second tap and hold a single 0 after it.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.RoyalPass;

/// <summary>The pass opens on a day whose gift is still to be taken: the gift comes first, and the pass's lesson after it.</summary>
public sealed class RoyalPassFirstLessonTurnTests : IDisposable
{
    private const string Dialog = PredefinedUiWindowIds.TutorialCharacterDialog;

    /// <summary>
    /// The lessons listed as done are out of the way, while SkipsTutorial = false lets the pass's
    /// own lesson run.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(
        (Profile.AfterFirstChain.WithDailyRewardDue() with { OpensRoyalPass = true, SkipsTutorial = false }).With<TutorialsState>(
            "tutorial", static state => state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"])),
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    [Fact]
    public void The_mayor_speaks_only_once_the_daily_gift_and_its_reward_are_closed_with_the_town_s_hub_back()
    {
        // How many real windows stand open each time the mayor's dialog begins to show.
        var openAtDialog = new List<int>();
        _game.Windows.OnShow += id =>
        {
            if (id == Dialog)
                openAtDialog.Add(_game.Windows.OpenedRealWindows);
        };

        _game.WaitForWindow(PredefinedUiWindowIds.DailyReward, settled: true);
        // With the season's answer in before the gift is taken, the empty list below cannot be put
        // down to a pass still waiting for its server data.
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Player.Click("DailyWindow/take");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.Empty(openAtDialog);

        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindow(Dialog, settled: true, seconds: 10);
        // One entry means that the dialog showed once, and its 0 that no real window was open at
        // that moment.
        Assert.Equal([0], openAtDialog);
        Assert.Equal(RoyalPassStatus.Active, Pass.Status);
        Assert.Equal(("tutorial_royal_pass", "tutorial_royal_pass_mayor_dialog_0"),
            (_game.Controller.Tutorial.ChainActiveId, _game.Controller.Tutorial.ChainStepActiveId));
        Assert.Equal(UiHubStatus.Show, _game.Hub.Status);
        _game.Player.Wait(2);
        Assert.Equal(Strings.Get("tutorial_royal_pass_hello"), _game.Player.Find<TutorialCharacterDialogWindow>().ShownText);
    }
}
