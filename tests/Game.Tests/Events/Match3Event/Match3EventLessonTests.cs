/*
 * Checks that a doors event arriving during the ocean event's lesson waits for that lesson. The
 * game starts with the doors switched off, walks into the ocean's presentation, then lists the
 * doors and finishes the dialog that leads to the lesson. Once the ocean's hub button has been
 * clicked and its window left, the doors' own start must follow.
 */
using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The locked doors keep their windows back while another feature's lesson points into the town.</summary>
public sealed class Match3EventLessonTests
{
    private static Profile AtOceanAndDoors => (Profile.AtOcean with { OpensMatch3Event = true })
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("match3_event"));

    [Fact]
    public void An_event_listed_while_the_ocean_points_at_its_hub_button_starts_once_that_lesson_is_done()
    {
        using var game = TestGame.Start(AtOceanAndDoors, static game => game.Switches.Match3Event = GameEventSwitch.Ended);
        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);

        // The doors come into the schedule while the ocean's presentation is up, so the town's next turn takes them up.
        game.Switches.Match3Event = GameEventSwitch.Started;
        // Waiting five seconds past the sync period gives the game time to take up the changed
        // schedule before the lesson begins.
        game.Player.Wait(DB.Match3Events.SyncPeriod + 5);
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HoEventOceanController.TUTORIAL_CHAIN_ICON
            && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), seconds: 20, "the ocean's lesson");
        // The doors' dialog would need a moment to appear, so its absence counts only after some
        // seconds have passed.
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Assert.Equal(HoEventOceanController.TUTORIAL_CHAIN_ICON, tutorial.ChainActiveId);

        game.Player.ClickAt(game.Player.MiddleOf(game.Player.Find<Hub.UiHubButtonHoEventOcean>()));
        game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
        game.Player.PressBack();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        // The ocean opens this same kind of window, so the description's key is what shows that it
        // now belongs to the doors.
        Assert.True(game.Shows("match3_event_chest_1_start_description"));
    }
}
