/*
 * Checks which objects lie under a point and in what order, from front to back. Each test builds a
 * scene, reads the names through Screen.HitsAt, and changes components to see how canvases, masks,
 * groups and ray casters move objects forward or take them out. One test also compares the order
 * of hits with the colour drawn at the same point.
 */
namespace Vorn.Engine.Tests;

public sealed class HitOrderTests
{
    /// <summary>
    /// Lifts the parent above its later sibling by sorting order instead of by place in the tree.
    /// </summary>
    private const string Raised = "Canvas: { overrideSorting: true, sortingOrder: 1 }";

    /// <summary>
    /// The point hit is the middle of the window. A parent of size 10 moved by 20 misses it while
    /// its child still covers it, until a RectMask cuts the child to the parent. Alpha 0 does not
    /// stop hits; catchesPointer does. A plain nested Canvas is hit without a ray caster of its
    /// own, but one that overrides its sorting needs one.
    /// </summary>
    [Theory]
    [InlineData("", "last child parent")]
    [InlineData("active: false", "last")]
    [InlineData("scale: 0", "last")]
    [InlineData("CanvasGroup: { alpha: 0, interactable: false }", "last child parent")]
    [InlineData("CanvasGroup: { catchesPointer: false }", "last")]
    [InlineData("size: 10, at: [20, 0]", "last child")]
    [InlineData("size: 10, at: [20, 0], RectMask: {}", "last")]
    [InlineData("Canvas: {}", "last child parent")]
    [InlineData("Canvas: { enabled: false }", "last")]
    [InlineData("Canvas: {}, CanvasRaycaster: { enabled: false }", "last")]
    [InlineData(Raised, "last")]
    [InlineData(Raised + ", CanvasRaycaster: {}", "child parent last")]
    public void Graphics_are_hit_from_the_front_as_far_as_their_parents_allow(string parent, string expected)
    {
        using var screen = new Screen($$"""
            parent: { Image: {}, children: { child: { Image: {} } }, {{parent}} }
            last: { Image: {} }
            """);

        Assert.Equal(expected, screen.HitsAt());
    }

    [Fact]
    public void A_canvas_added_while_playing_lifts_its_object_over_a_cover_until_it_is_destroyed()
    {
        using var screen = new Screen("button: { Image: { color: ff0000 } }\ncover: { anchor: fill, Image: { color: black } }");
        var lift = screen["button"].Add<Canvas>();
        (lift.OverrideSorting, lift.SortingOrder) = (true, 1);
        var raycaster = screen["button"].Add<CanvasRaycaster>();
        // Checked with no step since the components were added, so drawing and hits must both
        // follow at once. The removal below is checked only after a frame.
        AssertFront("button cover", Color.Red);

        raycaster.Destroy();
        lift.Destroy();
        screen.Host.Step();
        AssertFront("cover button", Color.Black);

        // Compares the drawn colour and the hit order at the same point, so the object seen in
        // front is also the one hit first.
        void AssertFront(string hits, Color color)
        {
            using var picture = DrawSystem.Current.TakePicture();
            Easel.AssertNear(color, picture.GetPixel(500, 500));
            Assert.Equal(hits, screen.HitsAt());
        }
    }

    [Fact]
    public void Colliders_sort_among_canvases_as_what_draws_them_and_only_through_a_ray_caster()
    {
        using var screen = new Screen("overlay: { Image: {} }");
        // The ray caster for colliders starts switched off, so at first only the two canvases
        // answer. The sign has a lower sorting order than the group around grouped, 5 against 9.
        Template.Parse("""
            children:
              camera: { at: [0, 0, -10], Camera: {}, ColliderRaycaster: { enabled: false } }
              high: { SortingGroup: { sortingOrder: 9 }, children: { grouped: { CircleCollider: 1, SpriteRenderer: {} } } }
              sign: { Canvas: { space: world, sortingOrder: 5 }, CanvasRaycaster: {}, Image: {} }
              near: { at: [0, 0, -1], BoxCollider: 1, CircleCollider: 1 }
              far: { BoxCollider: 1 }
              later: { BoxCollider: 1 }
            """).Clone();
        Assert.Equal("overlay sign", screen.HitsAt());

        screen["camera"].Require<ColliderRaycaster>().Enabled = true;

        // Grouped comes before the sign by its group's order, and the colliders without a renderer
        // follow behind. Near is closer to the camera and is listed once in spite of its two
        // colliders; later and far are equally deep, so the later sibling wins.
        Assert.Equal("overlay grouped sign near later far", screen.HitsAt());
        Assert.Equal(1, screen["sign"].RectTransform.WorldBounds.Width, 0.001f);
    }
}
