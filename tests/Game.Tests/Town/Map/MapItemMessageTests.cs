/*
 * Checks the message that floats over a building when an item's amount changes. The first test
 * sends a change straight to the map and compares the wording in each language; the second taps a
 * nameplate and measures the resulting message against the camera's screen. Screen size and
 * language go in through the prepare step, before the game starts.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests;

public sealed class MapItemMessageTests
{
    [Theory]
    [InlineData("en", -30, "−30 Coins"), InlineData("en", 250, "+250 Coins")]
    [InlineData("ru", -30, "Монеты: −30"), InlineData("ru", 250, "Монеты: +250")]
    public void A_change_of_an_item_over_the_town_reads_as_its_language_puts_an_amount_and_a_name(string language, int count, string expected)
    {
        using var game = TestGame.Start(prepare: game => game.Host.Facts = game.Host.Facts with { Language = language });
        game.Player.WaitUntil(() => !GameController.Lock.Locked);

        game.Controller.Map.ShowItemChangedMessage("Coins", count, "blueroselane");

        Assert.Equal(expected, Assert.Single(Scenes.FindAll<MapFloatingMessage>()).Text);
    }

    [Theory]
    [InlineData(1024, 768, "ru"), InlineData(1920, 1080, "en"), InlineData(2560, 1080, "ru")]
    public void A_long_message_over_a_building_near_the_edge_stays_whole_on_the_screen(int width, int height, string language)
    {
        using var game = TestGame.Start(prepare: game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        var map = (MapController)game.Controller.Map;
        game.TapNamePlate("fortuneteller");
        game.Player.Wait(0.6f);

        var message = Assert.Single(Scenes.FindAll<MapFloatingMessage>());
        var line = message.SceneObject.GetAllInChildren<Label>().Single(label => label.Text == message.Text);
        var box = line.RectTransform.ScreenBounds();
        // The text may be wider than its rectangle, so the box is stretched around its centre to
        // the preferred width: text wanting 300 in a 200-wide rectangle counts as 1.5 boxes.
        // Math.Max stops shorter text from shrinking it.
        var shown = Rect.FromCenter(box.Center, new(box.Width * Math.Max(1, line.PreferredWidth / line.RectTransform.Rect.Width), box.Height));
        Assert.True(CameraController.Instance!.CameraCurrent.PixelRect.Contains(shown), $"the message {shown} runs off the screen");
    }
}
