/*
 * Plays a flashback of a picture followed by a film, opened directly in its window without a quest
 * chain. Open waits until the window is shown; the tests then tap or skip, and follow the slide
 * index, the subtitle and the floating state. One test also opens a flashback of a single picture,
 * which must end by itself.
 */
using Vorn.Flashbacks;
using Vorn.Headless;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>A flashback with a film, played by pointer: the film waits afloat on its line, a tap goes on, Skip ends it.</summary>
public sealed class FlashbackFilmTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private FlashbackWindow Window => _game.Player.Find<FlashbackWindow>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_film_with_a_line_waits_afloat_at_its_end_and_a_tap_goes_on()
    {
        Open("story_flashback_dance");
        _game.Player.Wait(0.6f);
        Assert.Equal(Strings.Get("story_flashback_dance_1"), Window.Subtitle);
        _game.Player.Click("FlashbackWindow/tap");
        Assert.Equal(1, Window.SlideIndex);
        Assert.True(Window.IsVideoShown);
        // The film's line is held back while it runs and comes only when the film floats at its
        // end.
        Assert.Equal("", Window.Subtitle);

        _game.Player.WaitUntil(() => Window.IsFloating, 10);
        Assert.Equal(Strings.Get("story_flashback_dance_2"), Window.Subtitle);
        // Two seconds without a tap: the window must still be open, for only a tap may end the
        // wait.
        _game.Player.Wait(2);
        Assert.True(Window.IsShowed);
        _game.Player.Click("FlashbackWindow/tap");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Flashback, settled: true);
    }

    [Fact]
    public void Skip_ends_a_flashback_at_any_slide_and_one_picture_alone_is_not_shown()
    {
        Open("story_flashback_dance");
        // Moves on to the film first, so that Skip is tried on a later slide than the opening one.
        _game.Player.Click("FlashbackWindow/tap");
        _game.Player.WaitUntil(() => _game.Player.Find("FlashbackWindow/skip/corner").Require<CanvasGroup>().Interactable);
        _game.Player.Click("FlashbackWindow/skip/corner/button");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Flashback, settled: true);
        Assert.Contains(_game.Reported("window"), report => report.GetValueOrDefault("action") == "skip");

        var single = new FlashbacksDb.FlashbackData { ID = "story_flashback_single", Slides = [new() { ID = "slide_1", TextId = "story_flashback_dance_1" }] };
        // Set by the callback, which has to come even though the flashback is not shown; otherwise
        // whoever opened it would wait for ever.
        var hided = false;
        _game.Windows.Show(PredefinedUiWindowIds.Flashback, new FlashbackWS { Data = single, OnHided = () => hided = true });
        _game.Player.WaitUntil(() => hided && !GameController.Lock.Locked);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Flashback));
    }

    private void Open(string id)
    {
        _game.Windows.Show(PredefinedUiWindowIds.Flashback, new FlashbackWS { Data = DB.Flashbacks[id] });
        _game.Player.WaitUntil(() => Window.IsShowed);
    }
}
