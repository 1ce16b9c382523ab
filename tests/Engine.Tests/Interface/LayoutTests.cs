/*
 * Checks sizes and places that layout groups, fitters and canvas scaling give to objects. Each
 * test describes a small tree in a Screen, whose constructor runs a frame, so the first
 * measurements already see a finished layout. Later changes are followed by a step or an explicit
 * rebuild before they are measured. Places are in pixels from the lower left, so the top of the
 * window is at 1000.
 */
using System.Collections;

namespace Vorn.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// The minimums and the gap take 50 + 10 + 20 = 80. At 180 the spare 100 is split in proportion
    /// to what each still wants, 50 and 150, giving 75 and 95. At 280 both have what they prefer,
    /// and at 400 the further 120 go to b, the only flexible one.
    /// </summary>
    [Theory]
    [InlineData(80, 50, 20)]
    [InlineData(180, 75, 95)]
    [InlineData(280, 100, 170)]
    [InlineData(400, 100, 290)]
    public void A_row_gives_minimums_first_then_preferences_then_shares(int width, int first, int second)
    {
        using var screen = new Screen($$"""
            row:
              size: [{{width}}, 40]
              RowLayout: { spacing: 10, sizes: width }
              children:
                a: { LayoutElement: { minWidth: 50, preferredWidth: 100 } }
                b: { LayoutElement: { minWidth: 20, preferredWidth: 170, flexibleWidth: 1 } }
            """);

        Assert.Equal((first, second), (screen.PlaceOf("a").Width, screen.PlaceOf("b").Width));
        Assert.Equal(screen.PlaceOf("a").Right + 10, screen.PlaceOf("b").Left);
        Assert.Equal(screen.PlaceOf("row").Right, screen.PlaceOf("b").Right);
    }

    [Fact]
    public void Nested_fitted_groups_follow_every_change_within_the_frame()
    {
        using var screen = new Screen("""
            outer:
              anchor: top-left
              pivot: top-left
              ColumnLayout: { padding: [1, 2, 3, 4], align: top-left }
              SizeFitter: both
              children:
                inner:
                  ColumnLayout: 10
                  SizeFitter: both
                  children: { a: { size: [200, 50] }, b: { size: 50, LayoutElement: {} } }
                last: { size: [20, 30] }
            """);
        // The padding reads left, top, right, bottom. Inner is 50 + 10 + 50 = 110 high, last adds
        // 30 and the padding 2 + 4, which makes 146; the width is 200 + 1 + 3.
        Assert.Equal(new Rect(0, 854, 204, 146), screen.PlaceOf("outer"));
        Assert.Equal(new Rect(1, 858, 20, 30), screen.PlaceOf("last"));

        // Each change builds on the one before: 50 more for a, then b and its gap of 10 gone, then
        // a copy of 100 and a gap, then last without its 30, then the first a and a gap gone.
        AssertHeightAfter(196, () => screen["a"].RectTransform.Size = new(200, 100));
        AssertHeightAfter(136, () => screen["b"].Require<LayoutElement>().IgnoreLayout = true);
        AssertHeightAfter(246, () => screen["a"].Clone(screen["inner"].Transform));
        AssertHeightAfter(216, () => screen["last"].SetActive(false));
        AssertHeightAfter(106, () => screen["a"].Destroy());

        // The name a now finds the clone, since the first a is destroyed. No frame runs here: the
        // rebuild alone must bring the height to 10 + 6.
        screen["a"].RectTransform.Size = new(10);
        Layout.RebuildNow(screen["outer"].RectTransform);
        Assert.Equal(16, screen.PlaceOf("outer").Height);

        void AssertHeightAfter(int height, Action change)
        {
            change();
            screen.Host.Step();
            Assert.Equal(height, screen.PlaceOf("outer").Height);
        }
    }

    [Fact]
    public void A_reversed_column_stands_its_last_child_at_the_top()
    {
        using var screen = new Screen("""
            column:
              anchor: top-left
              pivot: top-left
              ColumnLayout: { spacing: 10, reversed: true, align: top-left }
              SizeFitter: both
              children: { a: { size: [20, 50] }, b: { size: [20, 30] } }
            """);

        // With b at the top, 30 high, and a gap of 10, a starts at 1000 - 40 = 960.
        Assert.Equal((1000f, 960f), (screen.PlaceOf("b").Top, screen.PlaceOf("a").Top));
        Assert.Equal(90, screen.PlaceOf("column").Height);
    }

    [Fact]
    public void A_settled_group_leaves_a_child_that_is_being_moved_alone()
    {
        using var screen = new Screen("row: { RowLayout: {}, children: { a: { size: 50 } } }");

        // The row had centred a from 475 to 525. After two more frames it must still stand 30
        // further right, at 505, and not be pulled back.
        screen["a"].RectTransform.AnchoredPosition += new Vector2(30, 0);
        screen.Host.Step(2);

        Assert.Equal(505, screen.PlaceOf("a").Left);
    }

    [Fact]
    public void A_routine_that_waits_for_the_end_of_the_frame_finds_the_layout_settled()
    {
        using var screen = new Screen("column: { size: [200, 0], ColumnLayout: {}, SizeFitter: height, children: { a: { size: 50 } } }");
        var heights = new List<float>();

        Routine.Start(GrowThenMeasure());
        screen.Host.Step();

        Assert.Equal([50, 150], heights);

        // Both heights are noted within the single step: right after the change the column is
        // still 50, and at the end of the same frame the fitter has brought it to 150.
        IEnumerator GrowThenMeasure()
        {
            screen["a"].RectTransform.Size = new(50, 150);
            heights.Add(screen["column"].RectTransform.Size.Y);
            yield return Wait.EndOfFrame;
            heights.Add(screen["column"].RectTransform.Size.Y);
        }
    }

    /// <summary>
    /// Three cells of 100 with gaps of 10 take 320 of the 330, so d wraps to a second line at y
    /// 790. An aligned last line centres it at (330 - 100) / 2 = 115. Two columns put it at 110,
    /// and a single row puts it at 330, past the grid's own width.
    /// </summary>
    [Theory]
    [InlineData("", 0, 790, 210)]
    [InlineData(", alignsLastLine: true, align: top", 115, 790, 210)]
    [InlineData(", columns: 2", 110, 790, 210)]
    [InlineData(", rows: 1", 330, 900, 100)]
    public void A_grid_wraps_at_its_width_or_at_a_fixed_count(string settings, int lastX, int lastY, int height)
    {
        // A case that brings its own align must not get the key a second time in the same mapping.
        var align = settings.Contains("align:") ? "" : ", align: top-left";
        using var screen = new Screen($$"""
            grid:
              size: [330, 0]
              anchor: top-left
              pivot: top-left
              GridLayout: { cellSize: 100, spacing: 10{{settings}}{{align}} }
              SizeFitter: height
              children: { a: {}, b: {}, c: {}, d: {} }
            """);

        Assert.Equal(new Rect(lastX, lastY, 100, 100), screen.PlaceOf("d"));
        Assert.Equal(height, screen.PlaceOf("grid").Height);
    }

    /// <summary>
    /// The smaller of width / 1920 and height / 1080 sets the scale, and the other side grows. For
    /// 1024 by 768 the scale is 1024 / 1920, so the height becomes 1440; for 3360 by 1440 it is 4 /
    /// 3, so the width becomes 2520.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(3360, 1440, 2520, 1080)]
    public void A_scaled_canvas_holds_the_reference_size_and_follows_its_camera(int width, int height, int across, int up)
    {
        using var screen = new Screen(
            "back: { AspectFitter: { ratio: 2, covers: true } }\nall: { anchor: fill }", "Canvas: camera\nCanvasScaler: {}");
        var camera = screen.Root.Require<Canvas>().Camera = new SceneObject("camera").Add<Camera>();

        (camera.Size, camera.Transform.Position) = (3, new(40, -7, -10));
        screen.Player.ResizeWindow(width, height);

        // The camera was moved and resized, yet all must fill the window exactly. Back covers the
        // window at a ratio of 2, so its width is the greater of the window's width and twice its
        // height: 1536 for 1024 by 768.
        Assert.Equal(new Vector2(across, up), Vector2.Round(screen.Root.RectTransform.Size));
        Assert.Equal(new Rect(0, 0, width, height), screen.PlaceOf("all"));
        Assert.Equal(Math.Max(width, height * 2), screen.PlaceOf("back").Width);
    }

    [Fact]
    public void A_window_made_outside_a_canvas_gets_its_own_size_back_inside_one()
    {
        using var screen = new Screen("holder: {}");
        var window = Template.Parse("{ size: [300, 200], Canvas: {} }", "window").Clone();

        window.Transform.SetParent(screen["holder"].Transform);

        // Centred in the holder, 300 by 200 around (500, 500) starts at (350, 400).
        Assert.Equal(new Rect(350, 400, 300, 200), screen.PlaceOf("window"));
    }
}
