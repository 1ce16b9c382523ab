/*
 * Plays a season whose board is filled by hand, so that the test knows which box holds the star
 * and which a coin. Each prize is taken by clicks, and its flying copy, caught by a timed wait, is
 * compared in world size with the icon in the box.
 */
using Vorn.BoxEvent;
using Vorn.Headless;

namespace Vorn.Game.Tests.Events.BoxEvent;

/// <summary>A taken prize leaves its box as a copy of its icon, the size that it had in the box.</summary>
public sealed class BoxPrizeFlightTests
{
    private const string Season = "summer";

    [Fact]
    public void A_star_flies_and_a_coin_rises_at_the_size_of_their_box()
    {
        var game = BoxSeasonPlay.Start(Season);
        using var _ = game;
        var box = game.BoxSeason(Season);
        // One star and 34 coins make 35 entries; the star comes first because the clicks below
        // count on boxes[0] holding it and boxes[1] a coin.
        box.Model.AddBoxesInfo(
            [new BoxInfo { PrizeName = box.Season.StarItem, PrizeCount = 1 }, .. Enumerable.Range(0, 34).Select(static _ => new BoxInfo { PrizeName = "Coins", PrizeCount = 10 })]);
        var window = game.OpenBoxSeasonWindow(Season);
        game.Player.Click(window.Transform.Find("tabs/gifts")!.SceneObject);
        game.Player.Wait(0.5f);
        var boxes = window.GiftsPage.Boxes.ToList();
        // Measured before the click, while the icon still lies in its unopened box.
        var inBox = Icon(boxes[0]).WorldBounds.Size;

        game.Player.Click(boxes[0].SceneObject);
        game.Player.Wait(1.9f);
        AssertSameSize(inBox, Copies(window.GiftsPage.Transform, Icon(boxes[0])));

        game.Player.Click(boxes[1].SceneObject);
        game.Player.Wait(2);
        game.Player.Click(boxes[1].SceneObject);
        game.Player.Wait(0.1f);
        AssertSameSize(Icon(boxes[1]).WorldBounds.Size, Copies(window.Transform, Icon(boxes[1])));
    }

    private static RectTransform Icon(GiftBoxView box) => (RectTransform)box.SceneObject.GetAllInChildren<Image>(includeInactive: true).First(static image => image.SceneObject.Name == "icon").Transform;

    /// <summary>
    /// Single also checks the count: no copy, or two under the same parent, fails the test here.
    /// </summary>
    private static RectTransform Copies(Transform parent, RectTransform icon) =>
        (RectTransform)parent.Children.ToArray().Single(child => child.SceneObject.Name == icon.SceneObject.Name && child != icon);

    private static void AssertSameSize(Vector2 expected, RectTransform copy)
    {
        // Each side may differ by 2%: an icon 100 wide passes with a copy from 98 to 102.
        var size = copy.WorldBounds.Size;
        Assert.InRange(size.X, expected.X * 0.98f, expected.X * 1.02f);
        Assert.InRange(size.Y, expected.Y * 0.98f, expected.Y * 1.02f);
    }
}
