using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The lesson of the hint button, played by pointer on the lane: the button is pointed at, and the tap flies a free hint.</summary>
public sealed class HintLessonTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string Hint = HoPlayerBoosterHintOneController.BoosterId;

    private readonly TestGame _game = TestGame.Start();

    private UiHoView Hud => _game.Ho.HoView!.Ui!;

    public void Dispose() => _game.Dispose();

    private void Start()
    {
        _game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        _game.StartLocation(Lane);
        _game.Player.Wait(1);
    }

    [Fact]
    public void The_lesson_points_at_the_button_and_its_tap_flies_a_hint_that_costs_nothing()
    {
        _game.Give(Hint, 2 - _game.Items.GetItemCount(Hint, false));
        Start();

        Assert.True(_game.Controller.Tutorial.PredefinedActionStart(PredefinedTutorialActions.HoHint, "lesson"));
        _game.Player.Wait(3.5f);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        _game.Player.TakePicture("hint-lesson.png");

        // The button shows through the hole in the dark; a tap there is the overlay's, which lets the hint fly as it goes.
        _game.Player.ClickOver(Hud.UiPlayerHoBoosterHintOneView!);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(1);

        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.Equal(2, _game.Items.GetItemCount(Hint));
        Assert.False(_game.Controller.Tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoHint));

        // After the lesson the button is the player's own again, and spends as usual.
        _game.Player.Click(Hud.UiPlayerHoBoosterHintOneView!);
        Assert.Equal(1, _game.Items.GetItemCount(Hint));
    }
}
