using Vorn.Headless;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class DialogBalloonPlaceTests
{
    /// <summary>
    /// Whatever the shape of the screen, the balloon keeps the gap to its speaker that it has on a 16:9 screen, on the
    /// speaker's side, and stays whole on the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768), InlineData(2560, 1080), InlineData(3440, 1080)]
    public void A_lesson_dialogs_balloon_stands_beside_its_speaker_on_either_side(int width, int height)
    {
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        foreach (var mirrored in (bool[])[false, true])
        {
            game.Open(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
            {
                Data = new() { isMirrored = mirrored, Steps = [new() { TextId = "tutorial_first_hello" }] },
            });
            game.Player.Wait(0.5f);
            var balloon = game.Player.Find("window_tutorial_character_dialog/balloon").RectTransform.ScreenBounds();
            var window = game.Player.Find("window_tutorial_character_dialog").RectTransform;
            var scale = window.ScreenBounds().Size.X / window.Size.X;
            var speaker = game.Player.Find($"window_tutorial_character_dialog/{(mirrored ? "right" : "left")}").RectTransform.ScreenBounds();

            // As on a 16:9 screen, the balloon begins 330 units of the layout past the speaker's middle.
            var gap = (mirrored ? speaker.Center.X - balloon.Max.X : balloon.Min.X - speaker.Center.X) / scale;
            Assert.InRange(gap, 320, 340);
            Assert.True(balloon.Min.X >= 0 && balloon.Max.X <= width, $"the balloon runs off a {width}x{height} screen");

            game.Player.ClickAt(new(width / 2f, height / 2f));
            game.WaitForWindowGone(PredefinedUiWindowIds.TutorialCharacterDialog);
            game.Player.Wait(1f);
        }
    }
}
