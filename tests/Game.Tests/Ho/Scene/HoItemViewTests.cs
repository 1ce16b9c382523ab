/*
 * Each test goes through Start, which sets the style, enters the location and waits for the clock,
 * then aims at items by turning world points into screen points. The helpers at the end find those
 * points: beside an item's outline, on bare picture, or under one item only. Two tests differ in
 * approach: one measures the tap areas of sprites without playing a scene, and the other works on
 * the morph fade through the views themselves. A tap counts as a find when the item leaves
 * ItemsActive.
 */
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>Where a tap finds an item, and where a found item goes, in Blue Rose Lane played through the pointer.</summary>
public sealed class HoItemViewTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private PlayerDriver Player => _game.Player;

    private HoController Ho => _game.Ho;

    private IHoItemsController Items => Ho.HoItemsController;

    private static Camera Camera => CameraController.Instance!.CameraCurrent;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_finds_an_item_in_the_margin_round_its_outline_and_not_beyond_it()
    {
        Start(HoItemsViewStyle.TextSimple);
        var rules = DB.Balance.Current.ho;
        // Both click-zone widenings are added, plus 0.3 to spare, so the far point lies outside
        // the tap area; the near point lies at half the first widening.
        var reach = rules.HoItemExpandClickZone + rules.HoItemDuplicateClickZone + 0.3f;
        // Takes the first item whose near point hits it alone and whose far point hits nothing.
        // Otherwise a neighbour could take either tap and the result would say nothing about this
        // item.
        var (view, margin, beyond) = ActiveViews()
            .Select(view => (view, edge: BesideRightmostEdge(view, rules.HoItemExpandClickZone / 2, out var outward), outward))
            .Select(aim => (aim.view, aim.edge, beyond: aim.edge + aim.outward * reach))
            .First(aim => IsOnlyUnder(aim.view, aim.edge) && IsBare(aim.beyond));

        // Well beyond the widened outline, on the same side, is a miss.
        Player.ClickAt(Camera.WorldToScreen(beyond));
        Player.Wait(0.1f);
        Assert.Contains(view.Item, Items.ItemsActive);

        Player.ClickAt(Camera.WorldToScreen(margin));
        Player.Wait(0.1f);
        Assert.DoesNotContain(view.Item, Items.ItemsActive);
    }

    [Fact]
    public void A_found_item_flies_into_its_cell_also_when_the_picture_is_zoomed_and_panned()
    {
        Start(HoItemsViewStyle.TextSimple);
        Player.Wait(2);
        var before = Camera.Transform.Position;
        var size = new Vector2(Display.Width, Display.Height);
        // Tries five points on the screen's diagonal and keeps the first with no item under it, so
        // that the wheel and the drag begin on bare picture.
        var spot = new[] { 0.5f, 0.4f, 0.6f, 0.3f, 0.7f }.Select(share => size * share).First(point => IsBare(Camera.ScreenToWorld(point)));
        Player.WheelAt(spot, 10);
        Player.Wait(0.6f);

        // The picture is dragged so that an item comes towards the middle.
        var aim = Camera.WorldToScreen(ActiveViews().First().Transform.Position.XY);
        // The drag is held to a quarter of the screen each way. An item at the right edge would
        // need half a width to reach the middle, but is moved only a quarter.
        Player.DragBetween(spot, spot + Vector2.Clamp(size / 2 - aim, -size / 4, size / 4), 0.5f);
        Player.Wait(1);
        Assert.True(CameraController.Instance!.CurrentZoom > 1.4f);
        Assert.NotEqual(before.XY, Camera.Transform.Position.XY);

        // Chosen afresh after the zoom and drag, since the item aimed at before may still be off
        // screen or covered.
        var view = ActiveViews().First(view => IsOnScreen(view.Transform.Position.XY) && Player.CanClick(view));
        var cell = (RectTransform)((HoItemsWindow)Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoItemsWindow)!).GetTaskObj(view.Item)!.Transform;
        // Read before the click, so the landing point is compared with where the cell stood when
        // the flight began.
        var target = cell.ScreenBounds();
        Player.Click(view);

        // The flight ends at 1.2 s, and the item is put away a moment later where it landed.
        var landed = Vector2.Zero;
        Player.WaitUntil(() =>
        {
            // Only positions seen while the item is active are kept, so landed ends as the last
            // one before it was put away.
            if (view.SceneObject.ActiveSelf)
                landed = Camera.WorldToScreen(view.Transform.Position.XY);
            return !view.SceneObject.ActiveSelf;
        }, seconds: 2);
        Assert.True(target.Contains(landed), $"The item landed at {landed}, not in its cell at {target}.");
    }

    [Fact]
    public void In_differences_a_tap_counts_once_for_the_item_seen_in_that_half_of_the_screen()
    {
        Start(HoItemsViewStyle.Differences);

        // Each item's half is dealt at random, so a deal may leave one half with nothing to find: deal again from another seed.
        for (var deal = 1; deal < 10 && ActiveViews().Select(view => view.IndexRoot).Distinct().Count() < 2; deal++)
        {
            _game.Host.Seed += deal;
            _game.Relaunch();
            Start(HoItemsViewStyle.Differences);
        }

        // Two items of one half lie, unseen, over an item seen in the other, and in front of it.
        var halves = ActiveViews().ToLookup(view => view.IndexRoot);
        // Half 0 gives the covers if it has two items, otherwise half 1 must; the count check
        // below fails if neither does. The other half supplies the item to be tapped.
        var coverHalf = halves[0].Count() >= 2 ? 0 : 1;
        var covers = halves[coverHalf].Take(2).ToList();
        var seen = halves[1 - coverHalf].First();
        Assert.Equal(2, covers.Count);
        foreach (var cover in covers)
        {
            // Same spot and a higher sorting order: if taps went by order alone, a cover would
            // win. Only the half it is seen in can single out the right item.
            cover.Transform.Position = seen.Transform.Position;
            cover.SortingOrder = seen.SortingOrder + 10;
        }

        List<HoItem> taps = [];
        Ho.HoView!.OnItemClicked += taps.Add;
        Player.ClickAt(Camera.WorldToScreen(seen.Transform.Position.XY));
        Player.Wait(0.1f);

        // Comparing the whole list catches a second report of the same tap as well as a wrong
        // item.
        Assert.Equal([seen.Item], taps);
        Assert.All(covers, cover => Assert.Contains(cover.Item, Items.ItemsActive));
    }

    [Fact]
    public void Every_drawn_part_of_every_thing_takes_a_tap_however_thin_or_apart()
    {
        // A sail beside its mast, a comb's teeth, a microscope's arm: narrow gaps in a drawing once cut such parts out.
        var missed = new List<string>();
        // Locations without settings and items without a default sprite drop out through OfType,
        // and a sprite shared by several items is tested once.
        foreach (var sprite in DB.HOs.All.Select(ho => ho.HoSettings).OfType<HoSettings>().SelectMany(settings => settings.AllItems)
                     .Select(item => item.SpriteDefault).OfType<Sprite>().Distinct())
        {
            var holder = new SceneObject("tap");
            var area = new HoTapArea(holder, sprite, isSquare: false);
            const int across = 60;
            // Samples the centres of a 60 by 60 grid over the sprite. Cell 61, for one, is column
            // 1, row 1, at (0.025, 0.025). A sample counts as drawn from an alpha of 0.3 and as
            // missed when the tap area does not contain it.
            var untaken = Enumerable.Range(0, across * across)
                .Select(cell => new Vector2((cell % across + 0.5f) / across, (cell / across + 0.5f) / across))
                .Count(at => sprite.AlphaAt(at) >= 0.3f && !area.Contains(sprite.Bounds.PointAt(at)));
            if (untaken > 0)
                missed.Add($"{sprite.Name}: {untaken}");
            holder.DestroyNow();
        }

        Assert.Empty(missed);
    }

    [Fact]
    public void A_morph_called_off_late_in_its_fade_gives_the_item_back_its_tap_area_unless_it_is_leaving()
    {
        Start(HoItemsViewStyle.Morph);
        var (stays, leaves) = (ActiveViews().First(), ActiveViews().Skip(1).First());
        foreach (var view in new[] { stays, leaves })
            Assert.True(view.MorphingBegin(1, () => { }));

        // At 0.7 of a one-second morph the tap area is already off, which is the state both halves
        // of the test start from.
        Player.Wait(0.7f);
        Assert.False(HasTapArea(stays));
        stays.MorphingCancel(fadeBack: true);
        Player.Wait(0.1f);
        Assert.True(HasTapArea(stays));
        // This item is found in mid-morph, so its tap area must stay off while the item that was
        // called back has its own again.
        leaves.ForceClick();
        Player.Wait(0.1f);

        Assert.False(HasTapArea(leaves));
        Assert.DoesNotContain(leaves.Item, Items.ItemsActive);
        Player.Click(stays);
        Player.Wait(0.1f);
        Assert.DoesNotContain(stays.Item, Items.ItemsActive);
    }

    private static bool HasTapArea(HoItemView view) =>
        view.SceneObject.GetAll<Collider>().Any(collider => collider.Enabled && collider.Contains(view.Transform.Position.XY));

    /// <summary>A point just right of the rightmost point of the item's drawn outline, in the world.</summary>
    private static Vector2 BesideRightmostEdge(HoItemView view, float distance, out Vector2 outward)
    {
        // The outline is traced on a fresh object, so its points are in the sprite's own space.
        // The item's transform then carries them into the world, which keeps "right" along the
        // item's own axis even when it is turned.
        var outline = new SceneObject("outline").Add<PolygonCollider>();
        outline.Trace(view.SpriteRenderer.Sprite!);
        var rightmost = outline.Paths.SelectMany(path => path).MaxBy(point => point.X);
        outline.SceneObject.DestroyNow();
        outward = Vector2.Normalize(view.Transform.VectorToWorld(Vector2.UnitX));
        return view.Transform.PointToWorld(rightmost) + outward * distance;
    }

    private static bool IsOnScreen(Vector2 worldPoint) => new Rect(0, 0, Display.Width, Display.Height).Contains(Camera.WorldToScreen(worldPoint));

    /// <summary>
    /// A point off the screen is not bare, because a tap there would prove nothing.
    /// </summary>
    private static bool IsBare(Vector2 worldPoint) => IsOnScreen(worldPoint) && ItemsAt(worldPoint).Count == 0;

    private static List<HoItemView> ItemsAt(Vector2 worldPoint) =>
        [.. Colliders.At(worldPoint).Select(collider => collider.SceneObject.Get<HoItemView>()).OfType<HoItemView>()];

    /// <summary>Nothing but this item takes a tap there.</summary>
    private static bool IsOnlyUnder(HoItemView view, Vector2 worldPoint) =>
        IsOnScreen(worldPoint) && ItemsAt(worldPoint) is { Count: > 0 } hits && hits.TrueForAll(hit => hit == view);

    /// <summary>
    /// Evaluated anew at each enumeration and through the current game, so it gives the new items
    /// after a relaunch and leaves out those already found.
    /// </summary>
    private IEnumerable<HoItemView> ActiveViews() => Items.ItemsActive.Select(Items.GetHoItemView).OfType<HoItemView>();

    /// <summary>
    /// The style must be set before the location starts. The clock being allowed to tick marks the
    /// point from which the tests begin to tap.
    /// </summary>
    private void Start(HoItemsViewStyle style)
    {
        Ho.HoModel.SetHoStyle(Lane, style);
        _game.StartLocation(Lane);
        Player.WaitUntil(() => Ho.Timer is { IsAllowTick: true });
    }
}
