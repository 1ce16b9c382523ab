/*
 * Lets the ruins' week end while the ocean event's lesson is pending, and checks that the end
 * window comes only after the lesson's tap. The test moves the rig's clock in two steps around the
 * ocean's presentation, and after each step waits for the game's own RemainingTime to catch up.
 */
using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>The location event keeps its windows back while another feature's lesson points into the town.</summary>
public sealed class HoEventLessonTests
{
    private const string Ruins = "forestruins";

    /// <summary>
    /// The with expression makes a copy, so the shared AtForestRuins profile stays as it was; the
    /// state changes are then added on top.
    /// </summary>
    private static Profile AtRuinsAndOcean => (Profile.AtForestRuins with { OpensOcean = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    [Fact]
    public void A_run_over_while_the_ocean_points_at_its_hub_button_ends_once_that_lesson_is_done()
    {
        using var game = TestGame.Start(AtRuinsAndOcean, static game => game.Switches.OceanEvent = GameEventSwitch.Ended);
        game.PassDialogWindow();
        game.Player.WaitUntil(() => game.HoEvent.IsRunning);
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.TapLocation(Ruins);
        game.Player.Wait(3);

        // The ruins' week runs out while the ocean's presentation is up.
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.HoEvent.RemainingTime - 600));
        game.Player.WaitUntil(() => game.HoEvent.RemainingTime < 700, seconds: 10, "the ruins' last minutes on the game's clock");
        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(game.HoEvent.RemainingTime + 1));
        game.Player.WaitUntil(() => game.HoEvent.RemainingTime < 1, seconds: 10, "the ruins' week over on the game's clock");
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HoEventOceanController.TUTORIAL_CHAIN_ICON
            && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), seconds: 20, "the ocean's lesson");
        // The run is already over, so three seconds give the end window its chance to appear too
        // early.
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.HoEventEnd));
        Assert.Equal(HoEventOceanController.TUTORIAL_CHAIN_ICON, tutorial.ChainActiveId);

        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        // Once the lesson's button has been tapped and the ocean's window left, the delayed end
        // window must come by itself and the ruins leave the map.
        game.Player.PressBack();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventEnd, settled: true, seconds: 10);
        Assert.Null(game.Controller.Map.GetBuildingView(Ruins));
    }
}
