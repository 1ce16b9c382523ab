using Vorn.Headless;
using Vorn.HoEvent;
using Vorn.Map;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>
/// Vanessa's lesson that flies the town to the ruins as they rise: it ends in the quests window on the event's stage with
/// the input free, whether the ruins still stand in ivy or were opened before it came.
/// </summary>
public sealed class HoEventShowLessonTests
{
    private const string Ruins = "forestruins";
    private const string Lesson = HoEventController.ShowOnHubChain;

    [Fact]
    public void Once_the_ruins_have_come_Vanessa_flies_the_town_to_them_as_they_rise_and_opens_their_stage()
    {
        using var game = TestGame.Start(WithLessons);
        CloseStartWindow(game);
        var view = RuinsView(game);
        Assert.False(view.IsUnlocked);

        PlayLesson(game);

        Assert.True(view.IsUnlocked);
    }

    [Fact]
    public void On_ruins_opened_before_the_lesson_came_it_still_ends_in_their_stage_with_the_input_free()
    {
        using var game = TestGame.Start(WithLessons.With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.Add(Lesson)));
        CloseStartWindow(game);
        game.TapLocation(Ruins);
        game.Player.WaitUntil(() => RuinsView(game).IsUnlocked && !GameController.Lock.Locked, 10, "the ruins opened");
        game.Controller.Tutorial.ChainExclude(Lesson);

        game.Relaunch();

        Assert.True(RuinsView(game).IsUnlocked);
        PlayLesson(game);
    }

    // The town's lessons of the first chapters are behind the player, so that the ruins' own comes first.
    private static Profile WithLessons => (Profile.AtForestRuins with { SkipsTutorial = false })
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange([
            "first_last", "first_machine", "event_fortuneteller_tutorial_1", "fortune", "fortune_first", "fortune_second"]));

    private static MapHoEventBuildingView RuinsView(TestGame game) =>
        Assert.IsType<MapHoEventBuildingView>(game.Controller.Map.GetBuildingView(Ruins, true));

    // Vanessa's presentation of the ruins is told first, then the event's own window opens.
    private static void CloseStartWindow(TestGame game)
    {
        game.PassDialogWindow();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
    }

    private static void PlayLesson(TestGame game)
    {
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == Lesson, 10, "Vanessa's lesson");
        game.PlayLesson(["dialog"]);
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true, seconds: 10);
        Assert.True(game.Controller.Tutorial.IsChainDone(Lesson));
        Assert.Contains(game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!.Chains, chain => chain.ChainId == Ruins);
        Assert.True(RuinsView(game).IsShown);

        game.Player.Click("QuestsWindow/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        game.Player.Wait(3);
        Assert.False(GameController.Lock.Locked);
    }
}
