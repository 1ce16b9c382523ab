/*
 * Checks collider shapes and the events colliders send. Shapes are parsed from template text and
 * probed with points, or traced from a drawn sprite. For events, Body builds an object with a Skin
 * listener, and all the listeners of a test write to one list, so the order between objects shows
 * as well as who was told.
 */
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class ColliderTests
{
    /// <summary>
    /// An L with its notch open above and to the right of (1, 1), and a separate triangle as a
    /// second path.
    /// </summary>
    private const string Ell =
        "PolygonCollider: { paths: [[[0, 0], [4, 0], [4, 1], [1, 1], [1, 4], [0, 4]], [[8, 8], [9, 8], [9, 9]]] }";

    /// <summary>
    /// Edges count as inside: [4, 2] reaches exactly (2, 1). A margin rounds the corners: (1.9,
    /// 1.9) lies about 1.27 from the corner (1, 1), beyond the margin of 1. Scale applies to offset
    /// and radius alike, so the offset circle is centred at 4 with radius 2 and reaches 6.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: [4, 2]", 2, 1, true)]
    [InlineData("BoxCollider: [4, 2], angle: 90", 1.5f, 0, false)]
    [InlineData("BoxCollider: { size: 2, margin: 1 }", 1.9f, 0, true)]
    [InlineData("BoxCollider: { size: 2, margin: 1 }", 1.9f, 1.9f, false)]
    [InlineData("CircleCollider: { radius: 1, offset: [2, 0] }, scale: 2", 5.9f, 0, true)]
    [InlineData("CircleCollider: 1", 0.8f, 0.7f, false)]
    [InlineData("CircleCollider: 1, scale: 0", 0, 0, false)]
    [InlineData(Ell, 2, 2, false)]
    [InlineData(Ell, 8.8f, 8.2f, true)]
    public void A_shape_holds_the_points_inside_it_as_it_is_placed(string shape, float x, float y, bool expected)
    {
        using var host = HeadlessHost.Start();
        Template.Parse($"{{ {shape} }}").Clone();

        Assert.Equal(expected, Colliders.At(new(x, y)).Count == 1);
    }

    [Fact]
    public void A_traced_outline_runs_round_each_island_and_ignores_holes()
    {
        using var easel = new Easel();
        var item = easel.Square(Color.White, 20, 20);
        // Draws a ring around (14, 14) and a separate block in the far corner. The ring's middle
        // is transparent, yet (14, 14) must be contained below, because holes are ignored.
        item.Sprite = Easel.SpriteOf((x, y) =>
            Vector2.Distance(new(x, y), new(14, 14)) is > 5 and < 12 || x > 32 && y > 32 ? SKColors.White : SKColors.Transparent);

        var outline = item.SceneObject.Add<PolygonCollider>();

        Assert.Equal(2, outline.PathCount);
        Assert.InRange(outline.GetPath(0).Length, 6, 16);
        Assert.All(new Vector2[] { new(14, 14), new(23, 14), new(37, 37) }, point => Assert.True(outline.Contains(point)));
        Assert.All(new Vector2[] { new(3, 3), new(29, 29), new(37, 5) }, point => Assert.False(outline.Contains(point)));

        // Counter-clockwise, so that pushing points to the right of the way widens it.
        var island = outline.GetPath(1);
        // A positive cross product of two successive edges means a left turn.
        var (first, second) = (island[1] - island[0], island[2] - island[1]);
        Assert.True(first.X * second.Y > first.Y * second.X);
    }

    [Fact]
    public void Only_the_foremost_collider_hears_a_press_and_a_click_needs_the_release_on_it_too()
    {
        using var easel = new Easel();
        var heard = new List<string>();
        var player = new PlayerDriver(easel.Host);
        Body("item", "at: [50, 50], CircleCollider: 10, SpriteRenderer: { sortingOrder: 1 }", heard);
        Body("ground", "at: [50, 50], BoxCollider: 100", heard);

        player.Click("item");
        // The release lands 30 away, outside the circle of radius 10, so the item hears press and
        // release but no click, and the ground under the pointer hears nothing.
        player.Drag("item", new Vector2(30, 0));
        player.Click("ground");

        Assert.Equal(
            "item.press item.click item.release item.press item.release ground.press ground.click ground.release",
            string.Join(' ', heard));
    }

    [Fact]
    public void A_sensor_reports_meeting_and_leaving_once_each()
    {
        using var host = HeadlessHost.Start();
        var heard = new List<string>();
        var sensor = Body("sensor", "at: [2.5, 2.5], BoxCollider: { size: [2, 0.2], isSensor: true }", heard);
        var place = Body("place", Ell, heard);

        // The sensor spans 1.5 to 3.5 across, inside the notch of the L: within its bounds but
        // touching no part of it, so nothing may be reported.
        host.Step();
        Assert.Empty(heard);

        // Now it spans -0.5 to 1.5 and crosses the upright arm. Three steps of contact give one
        // report, and destroying the other body counts as leaving. The place listens too, yet only
        // the sensor is told.
        sensor.Transform.Position = new(0.5f, 2.5f, 0);
        host.Step(3);
        place.Destroy();
        host.Step(3);
        Assert.Equal(["sensor meets place", "sensor leaves place"], heard);
    }

    private static SceneObject Body(string name, string keys, List<string> heard)
    {
        var body = Template.Parse($"{{ {keys} }}", name).Clone();
        body.Add<Skin>().Heard = heard;
        return body;
    }

    private sealed class Skin : Component, IColliderListener, IContactListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnColliderPress() => Heard.Add($"{Name}.press");

        public void OnColliderClick() => Heard.Add($"{Name}.click");

        public void OnColliderRelease() => Heard.Add($"{Name}.release");

        public void OnContactBegan(Collider other) => Heard.Add($"{Name} meets {other.Name}");

        public void OnContactEnded(Collider other) => Heard.Add($"{Name} leaves {other.Name}");
    }
}
