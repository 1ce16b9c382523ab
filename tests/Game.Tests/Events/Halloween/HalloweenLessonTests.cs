/*
 * Plays a first Halloween's tutorial lessons through a headless game, by clicks on its windows and
 * waits on the tutorial's active chain. The tests start from AtTheFirstLesson, which sets the
 * clock and event switch, answers the event's windows in order and leaves the first due lesson to
 * begin. From there Play performs a lesson's clicks and Done waits until that lesson is recorded,
 * so each test must follow the order in which the lessons unlock. Two tests walk the lessons
 * themselves, one measures where the pointing words and the speaker stand, and one stops the event
 * mid-lesson.
 */
using Vorn.Features.Model;
using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Events.Halloween;

/// <summary>The lessons of a first Halloween, played by pointer from the start window to the first pumpkin smashed.</summary>
public sealed class HalloweenLessonTests(ITestOutputHelper output)
{
    /// <summary>
    /// One id serves for both the search location opened by the tests and the quay's building on
    /// the map.
    /// </summary>
    private const string Quay = EventHalloweenController.HoLocation;

    /// <summary>
    /// Starts from the finished tutorial, so the Halloween lessons are still to come, with the
    /// level and the unlocked feature set directly instead of being played for.
    /// </summary>
    private static readonly Profile AtLevel = (Profile.AfterTutorial with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>
    /// Follows the whole chain in order: hub button, first pumpkin, move to building, start
    /// location, then after a win the two lessons around the smash. Each step waits for its chain
    /// to become active before clicking, because a click made earlier would land on the window
    /// beneath instead of the lesson.
    /// </summary>
    [Fact]
    public void A_first_year_teaches_the_button_the_first_pumpkin_the_quay_and_its_door_and_the_smash_with_its_dialog_after()
    {
        using var game = AtTheFirstLesson();
        var tutorial = game.Controller.Tutorial;
        Play(game, "dialog", "dialog", "press");
        game.WaitForWindow(PredefinedUiWindowIds.EventHalloweenMain, settled: true, seconds: 10);
        Done(game, HalloweenLessonIds.HubButton);

        // Nothing is clicked between the lessons here: the next one has to begin by itself in the
        // window that the hub button opened.
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.FirstPumpkin, 10);
        Play(game, "line", "line");
        Done(game, HalloweenLessonIds.FirstPumpkin);

        // The quay's lesson belongs to the town, so the event window is hidden first. Hiding it
        // directly leaves the lesson to start by itself, without the search button that the next
        // test uses.
        game.Windows.Hide(PredefinedUiWindowIds.EventHalloweenMain);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.MoveToBuilding, 20);
        Play(game, "line");
        Done(game, HalloweenLessonIds.MoveToBuilding);

        game.OpenLocation(Quay);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.StartLocation, 10);
        Play(game, "press");
        Done(game, HalloweenLessonIds.StartLocation);
        game.TapToBegin();
        game.FindAllItems();
        game.WaitForWindow(Ho.HoController.WinWindowId, settled: true, seconds: 30);
        // The win may pay fewer stars than the first pumpkin needs, so a full threshold is added
        // on top. It has to happen before the return to town, where the lesson about the smash
        // begins.
        game.Give(PredefinedItemNames.HalloweenStar, game.Halloween.Settings.PumpkinStagesData[0].NeedTotalStars);
        game.Player.Click($"{Ho.HoController.WinWindowId}/town");
        game.WaitForArrival();

        // No Done between these two lessons: the second becoming active is taken as the end of the
        // first, and both are single presses.
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.AfterFirstWin, 30);
        Play(game, "press");
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.FirstPumpkinDone, 10);
        Play(game, "press");
        Done(game, HalloweenLessonIds.FirstPumpkinDone);
        Assert.True(game.Halloween.IsTutorialCompleted);

        // The smash is followed by its reward window, and the stage's dialog comes only after the
        // reward is collected.
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 10);
        game.Player.Click("UniversalRewardWindow/collect");
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true, seconds: 10);
        Assert.Equal("event_halloween_stage_0", game.Windows.GetParams<Vorn.Dialogs.CharactersDialogWS>(PredefinedUiWindowIds.CharactersDialog)?.Data?.ID);
    }

    /// <summary>
    /// Takes the other way to the quay, through the event window's search button. The lesson must
    /// hold the location's starter window back until its line is read, and the window must then
    /// open without another click on the building.
    /// </summary>
    [Fact]
    public void The_search_after_the_first_pumpkin_points_at_the_quay_and_opens_its_door_with_its_own_lesson_once_that_is_read()
    {
        using var game = AtTheFirstLesson();
        var tutorial = game.Controller.Tutorial;
        // Five clicks run across two lessons, three for the hub button and two for the first
        // pumpkin, so only the second is checked as done.
        Play(game, "dialog", "dialog", "press", "line", "line");
        Done(game, HalloweenLessonIds.FirstPumpkin);

        game.Player.Click($"{PredefinedUiWindowIds.EventHalloweenMain}/search");
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.MoveToBuilding, 10);

        // The town comes to rest on the quay with the lesson pointing at it, and its door opens only once the lesson is read.
        game.Player.WaitUntil(() => !((Vorn.Map.MapController)game.Controller.Map).IsCameraMoving, 15);
        // The extra second gives a starter window that opens too early time to appear, otherwise
        // the check below could pass just before it.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(Ho.HoController.StarterWindowId));
        Play(game, "line");
        Done(game, HalloweenLessonIds.MoveToBuilding);
        game.WaitForWindow(Ho.HoController.StarterWindowId, seconds: 15);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == HalloweenLessonIds.StartLocation, 10);
    }

    /// <summary>
    /// Covers a 4:3, a 16:9 and a 21:9 screen of the same height, so only the room at the sides
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_words_that_point_at_the_quay_leave_the_events_button_in_sight_on_every_screen_and_marissa_beside_them_where_she_has_room(int width, int height)
    {
        using var game = AtTheFirstLesson(Profile.AtHalloween.With<TutorialsState>("tutorial", static tutorial =>
        {
            // Clearing first makes these two the only finished lessons whatever the profile held,
            // which leaves the move to the quay as the next one due.
            tutorial.TutorialsDone.Clear();
            tutorial.TutorialsDone.AddRange([HalloweenLessonIds.HubButton, HalloweenLessonIds.FirstPumpkin]);
        }), (width, height));
        // The right-hand side can't end the wait, since it is always false. It is there to call
        // CheckMapStates on each poll until the lesson is active.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.MoveToBuilding || (!game.Controller.CheckMapStates() && false), 30);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked, 15);
        game.Player.Wait(1.5f);

        var words = (RectTransform)game.Player.Find<TutorialWindow>().Transform.Find("speech/panel")!;
        var button = game.Halloween.HubButton!;
        var column = (RectTransform)game.Controller.UiHubController.UiHubView!.ButtonsHolderLeft.Transform;
        // World bounds are compared here because the words and the column sit under different
        // parents.
        Assert.False(words.WorldBounds.Overlaps(column.WorldBounds), $"the words {words.WorldBounds} hide the hub's left column {column.WorldBounds}");
        Assert.True(button.IsNeedVisibleNow);

        // Beside the quay in the middle of the screen only a wide one leaves her room; where she stands, she hides neither the
        // quay nor a column of side buttons.
        var window = game.Player.Find<TutorialWindow>();
        var portrait = window.Transform.Find("speech/panel/portrait")!;
        // Of the three widths only 2520 is above 2000, so the narrower two must hide the portrait
        // and end the test at the return below.
        Assert.Equal(width > 2000, portrait.SceneObject.ActiveInHierarchy);
        if (!portrait.SceneObject.ActiveInHierarchy)
            return;

        // In the overlay's own units, where its hole is.
        Rect Own(Rect world) => Rect.FromCorners(window.Transform.PointToLocal(world.Min), window.Transform.PointToLocal(world.Max));
        var mask = ((RectTransform)portrait).WorldBounds;
        // The figure is drawn by several graphics, so its extent is the union of their bounds.
        // With no graphic at all, Aggregate throws and the test fails.
        var figure = portrait.Find("figure")!.SceneObject.GetAllInChildren<Graphic>()
            .Select(static graphic => ((RectTransform)graphic.Transform).WorldBounds).Aggregate(static (a, b) => a.Union(b));
        // Only the part of the figure inside the portrait's rectangle counts as seen. It is
        // converted to the window's local units because the hole is given in them.
        var seen = Own(figure.Intersect(mask));
        var right = (RectTransform)game.Controller.UiHubController.UiHubView!.ButtonsHolderRight.Transform;
        Assert.False(seen.Overlaps(window.Hole), $"Marissa {seen} hides the quay {window.Hole}");
        Assert.False(seen.Overlaps(Own(column.WorldBounds)) || seen.Overlaps(Own(right.WorldBounds)), $"Marissa {seen} hides a column of side buttons");
    }

    [Fact]
    public void A_run_stopped_in_the_middle_of_a_lesson_forgets_every_lesson_and_lets_go_of_the_running_one()
    {
        using var game = AtTheFirstLesson();
        var tutorial = game.Controller.Tutorial;

        // There is no wait after the stop, so the lesson must be released and the records cleared
        // by the time Disable returns.
        game.Halloween.Disable(new EventStopActionData());

        Assert.False(tutorial.IsChainActiveAny);
        Assert.All(HalloweenLessonIds.All, chain => Assert.False(tutorial.IsChainDone(chain)));
    }

    /// <summary>A first year: the opening dialog passed and the start window closed, the hub button's lesson begins.</summary>
    private static TestGame AtTheFirstLesson() => AtTheFirstLesson(AtLevel, null);

    /// <summary>As above, with these lessons behind the player, on a screen of this size; the first lesson due comes next.</summary>
    private static TestGame AtTheFirstLesson(Profile profile, (int Width, int Height)? screen)
    {
        var game = TestGame.Start(profile, game =>
        {
            game.Rig.Clock.Now = new DateTimeOffset(2026, 10, 21, 10, 0, 0, TimeSpan.Zero);
            game.Switches.GameEvent = GameEventSwitch.Started;
            if (screen is { } size)
                game.Host.ScreenSize = size;
        });
        // The order matters: the event's info window comes first, then the opening dialog, then
        // the start window, and each appears only once the one before is answered.
        MeetTheEvent(game);
        game.PassDialogWindow();
        game.Answer("event_halloween_begun", "close");
        // A given screen also means a profile with its own finished lessons, where the hub
        // button's lesson would never begin. The caller then waits for the lesson it expects.
        if (screen is null)
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == HalloweenLessonIds.HubButton, 30);
        return game;
    }

    // The town is asked for its turns until the event's start shows its info window.
    private static void MeetTheEvent(TestGame game)
    {
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || (!game.Controller.CheckMapStates() && false), seconds: 150);
        game.Answer("game_event_halloween_body", "button");
    }

    /// <summary>
    /// Waits until the lesson is recorded as done, then gives the next one a second to begin before
    /// deciding whether the speakers must be gone.
    /// </summary>
    private static void Done(TestGame game, string chain)
    {
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(chain), 20);
        game.Player.Wait(1);
        // Marissa's words and figure leave with her lesson, unless the next lesson has already begun.
        if (game.Controller.Tutorial.ChainActiveId is null)
            FeatureLessonTests.AssertSpeakersGone(game, chain);
    }

    /// <summary>
    /// Not static like the other helpers, because it logs the clicks to the output of the running
    /// test.
    /// </summary>
    private void Play(TestGame game, params string[] clicks) => game.PlayLesson(clicks, output.WriteLine);
}
