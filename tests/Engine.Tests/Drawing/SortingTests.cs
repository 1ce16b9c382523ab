/*
 * Checks what ends up in front, by placing coloured squares through one Easel and asserting a
 * pixel's colour after each change. xUnit builds the class anew for every case, so none inherits
 * another's easel, and Dispose ends each one. Squares equal in all else show the later one, so the
 * order in which a test makes them matters.
 */
namespace Vorn.Engine.Tests;

public sealed class SortingTests : IDisposable
{
    private readonly Easel _easel = new();

    /// <summary>
    /// The green square keeps its defaults while red's keys are set against each other: order 1
    /// wins though z 5 lies farther, and Front wins even at order -999.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, 0, false)]
    [InlineData("Default", 0, -1, true)]
    [InlineData("Default", 1, 5, true)]
    [InlineData("Front", -999, 5, true)]
    [InlineData("Back", 999, -5, false)]
    public void Layer_holds_over_order_over_depth_over_place_in_the_tree(string layer, int order, float z, bool isEarlierInFront)
    {
        SortingLayers.Define("Back", "Default", "Front");
        var earlier = _easel.Square(Color.Red);
        _easel.Square(Color.Green);
        (earlier.SortingLayer, earlier.SortingOrder, earlier.Transform.Position) = (layer, order, new Vector3(50, 50, z));

        _easel.AssertShows(isEarlierInFront ? Color.Red : Color.Green);
    }

    [Fact]
    public void A_group_sorts_as_one_and_its_members_among_themselves()
    {
        var group = new SceneObject("group").Add<SortingGroup>();
        var inner = new SceneObject("inner", group.Transform).Add<SortingGroup>();
        _easel.Square(Color.Red, parent: group.Transform).SortingOrder = 100;
        _easel.Square(Easel.Blue, parent: inner.Transform).SortingOrder = 200;
        _easel.Square(Color.Green).SortingOrder = 5;
        _easel.AssertShows(Color.Green);

        // The group's own order is what meets green's 5, not its members' 100 and 200. Inside it,
        // red's 100 beats the inner group's own order, which hides blue's 200 until that group is
        // disabled.
        group.SortingOrder = 6;
        _easel.AssertShows(Color.Red);

        inner.Enabled = false;
        _easel.AssertShows(Easel.Blue);
    }

    [Fact]
    public void Cameras_draw_their_own_layers_by_depth_inside_their_viewports()
    {
        _easel.Square(Color.Red).SortingOrder = 9;
        _easel.Square(Color.Green).SceneObject.Layer = Layers.Id("Inset");
        _easel.Camera.CullingMask = LayerMask.Of("Default");
        var inset = _easel.Camera.SceneObject.Clone().Require<Camera>();
        (inset.CullingMask, inset.Viewport, inset.Size) = (LayerMask.Of("Inset"), new Rect(0.5f, 0.5f, 0.5f, 0.5f), 10);

        _easel.AssertShows(Color.Green, 55, 55);
        _easel.AssertShows(Color.Red, 45, 55);
        inset.Depth = -1;
        _easel.AssertShows(Color.Red, 55, 55);
        // The inset spans pixels 50 to 100 and Size 10 reaches ten units from its centre, so a
        // unit is 2.5 pixels: 75 + 10 * 2.5 = 100.
        Assert.Equal(new Vector2(100, 75), inset.WorldToScreen(new Vector2(60, 50)));
        Assert.True(Vector2.Distance(new Vector2(50, 40), inset.ScreenToWorld(new Vector2(75, 50))) < 1e-3f);
    }

    [Fact]
    public void A_renderer_that_throws_spoils_nothing_after_it()
    {
        new SceneObject("broken").Add<BrokenRenderer>();
        _easel.Square(Color.Green);

        _easel.AssertShows(Color.Green);
        Assert.Single(_easel.Host.TakeErrors());
    }

    public void Dispose() => _easel.Dispose();

    private sealed class BrokenRenderer : Renderer
    {
        protected override void OnDraw(Painter painter)
        {
            // The throw leaves this clip pushed, so the green square shows only if the drawing
            // undoes it.
            painter.PushClip(new Rect(0, 0, 1, 1));
            throw new InvalidOperationException();
        }
    }
}
