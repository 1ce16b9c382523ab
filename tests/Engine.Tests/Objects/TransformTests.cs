/*
 * Checks how transforms place their children and how component searches treat inactive objects.
 * Placement is read back through world positions and bounds after a parent is set or resized, and
 * searches are compared by the names of the probes they return, in order.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 1, 0, 1), InlineData(false, 10, 2, 2)]
    public void Reparenting_keeps_either_the_world_or_the_local_placement(bool keepWorld, float x, float y, float scale)
    {
        var parent = new SceneObject("parent").Transform;
        (parent.LocalPosition, parent.LocalAngle, parent.LocalScale) = (new(10, 0, 0), 90, new(2));
        var child = new SceneObject("child").Transform;
        child.Position = new(1, 0, 0);

        // Kept in the world, the child stays at (1, 0) with scale 1. Kept locally, (1, 0) is
        // doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by 10 to (10, 2), with scale
        // 2.
        child.SetParent(parent, keepWorld);

        Assert.True(Vector2.Distance(new(x, y), child.Position.XY) < 1e-4f);
        Assert.Equal(scale, child.WorldScale.X);
    }

    [Fact]
    public void Anchored_rectangles_follow_their_parent()
    {
        var panel = new SceneObject("panel", rect: true).RectTransform;
        var fill = new SceneObject("fill", panel).RectTransform;
        fill.FillParent();
        fill.SetOffsets(new(10, 20), new(-30, -40));
        var corner = new SceneObject("corner", fill).RectTransform;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        // Resized after the children are set up, so their bounds must follow. The panel spans -500
        // to 500 by -300 to 300; the offsets cut fill to -490 to 470 by -280 to 260, and the
        // corner hangs its 100 by 100 from the point (470, 260).
        panel.Size = new(1000, 600);

        Assert.Equal(new Rect(-490, -280, 960, 540), fill.WorldBounds);
        Assert.Equal(new Rect(370, 160, 100, 100), corner.WorldBounds);

        // The anchor stays at (470, 260), so moving the pivot to the origin gives an anchored
        // position of minus that.
        corner.Position = Vector3.Zero;
        Assert.Equal(new Vector2(-470, -260), corner.AnchoredPosition);
    }

    [Fact]
    public void Searches_pass_over_inactive_objects_unless_asked_not_to()
    {
        var root = Probe.On("root").SceneObject;
        var hidden = Probe.On("hidden", root.Transform).SceneObject;
        var inner = Probe.On("inner", hidden.Transform).SceneObject;
        var shown = Probe.On("shown", root.Transform).SceneObject;
        Probe.On("below", shown.Transform);
        hidden.SetActive(false);

        Assert.Equal("root shown below", Names(root.GetAllInChildren<Probe>()));
        Assert.Equal("root hidden inner shown below", Names(root.GetAllInChildren<Probe>(includeInactive: true)));
        // Searching down from an inactive object still finds the object itself, whereas searching
        // up from inner passes over both inner and hidden, since hidden switches them both off.
        Assert.Equal("hidden", hidden.GetInChildren<Probe>()!.Name);
        Assert.Equal("root", inner.GetInParents<Probe>()!.Name);
        Assert.Equal("inner hidden root", Names(inner.GetAllInParents<Probe>(includeInactive: true)));
        Assert.Equal("shown", shown.GetInParents<Probe>()!.Name);
        Assert.Equal(["root", "shown", "below"], Scenes.FindAll<Probe>().Select(probe => probe.Name));
        Assert.Equal(5, Scenes.FindAll<Probe>(includeInactive: true).Count);

        static string Names(List<Probe> probes) => string.Join(' ', probes.Select(probe => probe.Name));
    }
}
