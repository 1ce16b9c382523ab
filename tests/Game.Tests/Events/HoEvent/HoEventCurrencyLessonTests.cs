using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests.Events.HoEvent;

/// <summary>
/// The running event's own location teaches its currency in the starter once; while that lesson is owed the scene knows it
/// (no lesson that waits on wins starts over it), and an ordinary location owes none.
/// </summary>
public sealed class HoEventCurrencyLessonTests
{
    private const string Ruins = "forestruins";
    private const string Lesson = "forest_amulet_currency";

    [Fact]
    public void The_ruins_starter_owes_the_amulet_lesson_until_it_is_done_and_an_ordinary_location_never_does()
    {
        using var game = TestGame.Start(Profile.AtForestRuins);
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.TapLocation(Ruins);
        game.Player.Wait(3);

        game.OpenLocation("blueroselane");
        Assert.False(game.Ho.IsTutorForNewCurrency);
        CloseStarter(game);

        game.OpenLocation(Ruins);
        Assert.True(game.Ho.IsTutorForNewCurrency);
        CloseStarter(game);

        game.Controller.Tutorial.ChainDone(Lesson);
        game.OpenLocation(Ruins);
        Assert.False(game.Ho.IsTutorForNewCurrency);
    }

    private static void CloseStarter(TestGame game)
    {
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
    }
}
