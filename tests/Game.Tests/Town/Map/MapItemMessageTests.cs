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
}
