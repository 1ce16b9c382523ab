/*
 * Follows one pair in the text pairs style from the first tap to the second. After the first tap
 * it samples the glow over two seconds and checks scale, highlight and halo; after the second it
 * checks that the selection is cleared, the item is no longer active and the halves have begun to
 * leave. Glow gathers the extra renderers these checks look at.
 */
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>What a player sees when they tap one half of a pair, and then the other.</summary>
public sealed class HoPairPickTests
{
    private const string Lane = "blueroselane";

    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720)]
    public void The_first_half_tapped_stays_lit_and_lifted_until_its_twin_is_tapped(int width, int height)
    {
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        var (ho, player) = (game.Ho, game.Player);
        ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextPairs);
        game.StartLocation(Lane);
        player.Wait(1);
        var items = ho.HoItemsController;
        var item = items.ItemsActive[0];
        var (first, second) = (items.GetHoItemView(item)!, items.GetHoItemView(item.Pair)!);
        // The scale at rest is taken before the tap, since the lift is checked as a ratio to it,
        // about 1.1.
        var rest = first.Transform.LocalScale.X;

        player.Click(first);
        var brightest = 0f;
        // The glow's strength changes over time, so one reading could fall on a dim moment; the
        // highest of some forty samples is kept instead.
        for (var waited = 0f; waited < 2; waited += 0.05f)
        {
            player.Wait(0.05f);
            var alpha = Glow(first).Max(static light => light.Color.A);
            if (alpha > brightest)
                player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-pairs", $"first_half_{width}x{height}.png"));
            brightest = Math.Max(brightest, alpha);
        }

        Assert.Same(first, ho.HoView!.ItemSelected);
        Assert.True(first.IsHighlightedNow);
        Assert.InRange(first.Transform.LocalScale.X / rest, 1.09f, 1.11f);
        Assert.True(brightest > 0.5f, $"the glow reached only {brightest}");
        // The lit double over the item and the halo about it, under it, so that light things glow as well as dark ones.
        Assert.Contains(Glow(first), light => light.SortingOrder > first.SortingOrder && light.Sprite == first.SpriteRenderer.Sprite);
        var halo = Assert.Single(Glow(first), light => light.SortingOrder < first.SortingOrder);
        Assert.True(halo.Bounds.Size.X > first.SpriteRenderer.Bounds.Size.X * 1.3f, "the halo does not reach past the item");
        // One half alone finds nothing: the item stays active until its twin is tapped.
        Assert.Contains(item, items.ItemsActive);
        Assert.False(second.IsHighlightedNow);

        player.Click(second);
        player.Wait(0.1f);
        Assert.Null(ho.HoView.ItemSelected);
        Assert.DoesNotContain(item, items.ItemsActive);
        // The item leaves the active list at once, but its view needs the flight time before it
        // can be gone.
        player.Wait(HoItemView.AnimOfFlyTime + 0.5f);
        Assert.False(first.SceneObject.ActiveInHierarchy && second.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The item's own renderer is left out. The halo is matched by name as well, so it is included
    /// even when its blend is not additive.
    /// </summary>
    private static List<SpriteRenderer> Glow(HoItemView view) =>
        [.. view.SceneObject.GetAllInChildren<SpriteRenderer>().Where(light => light.SceneObject != view.SceneObject && (light.Material?.Blend == Blend.Additive || light.SceneObject.Name == "halo"))];
}
