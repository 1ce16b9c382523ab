using Vorn.Headless;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>
/// A lesson that points at a button of the town's bar, begun as the window before it goes, speaks only once the bar has slid
/// in and the button stands where it points.
/// </summary>
public sealed class BarLessonTests
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    /// <summary>A lesson, the step that points at its button, and how the game reaches the moment that starts it.</summary>
    public static TheoryData<string, string> Lessons => new()
    {
        { "guild", "tutorial_guild_hub_button" },
        { "ocean", "ho_event_ocean_icon_point" },
        { "nursery", "nursery_hub_button" },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_that_points_at_a_button_of_the_bar_waits_for_the_bar_to_slide_in(string lesson, string step)
    {
        using var game = Reach(lesson);

        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay), 20, "the lesson's overlay");
        Assert.Equal(step, game.Controller.Tutorial.ChainStepActiveId);
        Assert.True(game.Hub.UiHubView!.IsIn, "the lesson points at its button while the bar is still out of sight");
    }

    /// <summary>Plays to the window whose going starts the lesson, and closes it.</summary>
    private static TestGame Reach(string lesson) => lesson switch
    {
        "guild" => GuildPresented(),
        "ocean" => OceanPresented(),
        _ => NurseryOpened(),
    };

    // Evelyn's presentation of guilds, closed: she leads on to the hub's guild button.
    private static TestGame GuildPresented()
    {
        var game = TestGame.Start(Profile.BeforeGuildWithLessons);
        game.Guild.LevelUpToPresentation();
        game.Player.WaitUntil(() => game.Player.CanClick($"{PredefinedUiWindowIds.GuildPresentation}/submit"), 10);
        game.Player.Click($"{PredefinedUiWindowIds.GuildPresentation}/submit");
        return game;
    }

    // The ocean's presentation closed without opening the chests: Marissa points at the event's side button.
    private static TestGame OceanPresented()
    {
        var game = TestGame.Start(Profile.AtOcean);
        game.Events.MeetOcean();
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        game.Answer("ho_event_ocean_tutor_1_3", "close");
        return game;
    }

    // The nursery opens with Vanessa's words, and once they are read she points at its button.
    private static TestGame NurseryOpened()
    {
        var game = TestGame.Start(Profile.AfterFirstChain with { OpensNursery = true });
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.PassDialogWindow();
        return game;
    }
}
