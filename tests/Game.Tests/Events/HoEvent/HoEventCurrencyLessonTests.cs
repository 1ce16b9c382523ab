/*
 * Checks when the scene reports the amulet lesson as owed, and how the lesson is laid out on a
 * wide screen. Both tests begin alike: they pass the opening dialog, close the event's start
 * window and tap the ruins once, so that the location can then be opened. The first test reads
 * IsTutorForNewCurrency on several starters in turn, closing one before it opens the next. The
 * second lets the lesson play and compares the world bounds of what it draws with those of the
 * amulet counter.
 */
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

        // The ordinary location comes first, while the lesson is still undone, so the false here
        // is due to the location and not to a finished lesson.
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

    [Fact]
    public void On_a_wide_screen_vanessa_stands_beside_her_words_on_the_amulets_and_hides_neither_them_nor_the_counter()
    {
        // 2520 by 1080 is a ratio of 7 to 3, about 2.33.
        using var game = TestGame.Start(Profile.AtForestRuins, static game => game.Host.ScreenSize = (2520, 1080));
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);
        game.TapLocation(Ruins);
        game.Player.Wait(3);
        // The lesson itself has to play, as the wait for ChainActiveId depends on it, so the skip
        // flag is cleared before the starter opens.
        Utils.ApplicationBehaviour.Data.isTutorialSkipped = false;
        game.OpenLocation(Ruins);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == Lesson, 10);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1.5f);

        var speech = game.Player.Find<Tutorial.TutorialWindow>().Transform.Find("speech/panel")!;
        var portrait = speech.Find("portrait")!;
        Assert.True(portrait.SceneObject.ActiveInHierarchy, "Vanessa does not stand beside her words");
        // The figure's area is the union of its active graphics with non-empty bounds. Aggregate
        // has no seed and throws on an empty sequence, so a portrait that draws nothing fails the
        // test instead of passing as one that overlaps nothing.
        var figure = portrait.SceneObject.GetAllInChildren<Graphic>().Where(static part => part.IsActiveAndEnabled && part.Transform is RectTransform)
            .Select(static part => ((RectTransform)part.Transform).WorldBounds).Where(static bounds => !bounds.IsEmpty).Aggregate(static (a, b) => a.Union(b));
        var counter = ((RectTransform)game.Player.Find($"{HoController.StarterWindowId}/resource").Transform).WorldBounds;
        Assert.False(figure.Overlaps(counter), $"Vanessa {figure} stands over the counter {counter}");
        Assert.False(((RectTransform)speech).WorldBounds.Overlaps(counter), "her words hide the counter");
    }

    private static void CloseStarter(TestGame game)
    {
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
    }
}
