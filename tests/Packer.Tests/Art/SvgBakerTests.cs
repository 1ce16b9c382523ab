/*
 * Bakes small SVG drawings held in memory and checks the pixels, part geometry, packed bytes or
 * errors that come out. Add wraps shapes in a 100 by 100 drawing and stores it under a path. Bake
 * does so for rooms/scene.svg and hands the result to SvgBaker, while tests of packed output call
 * SpriteBaker instead. Whatever a scene refers to must be added before the scene is baked, because
 * references are looked up in the shared dictionary at that moment.
 */
using System.Text;
using SkiaSharp;
using Vorn.Packer.Art;

namespace Vorn.Packer.Tests;

public class SvgBakerTests
{
    private const string Square = """<rect x="20" y="20" width="60" height="60" fill="#808080"/>""";

    /// <summary>
    /// Holds the files one drawing can reach, keyed by full path. xUnit makes a new instance for
    /// each test case, so nothing added here leaks into another.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = [];

    [Fact]
    public void The_finish_lights_the_upper_left_and_casts_a_shadow_however_the_drawing_is_turned()
    {
        // Empty settings replace the default that turns the finish off, so the box has a finish
        // and the scene around it has none. The sampled points put the square at 20 to 80 after
        // the half turn: y 20 and 79 lie just inside its upper and lower edges, 16 and 83 just
        // outside. Light that turned with the box would swap the two.
        Add("props/box.svg", Square, "");
        using var drawing = Bake("""<use href="../props/box.svg" transform="translate(50 50) rotate(180)"/>""");

        var picture = drawing.Sprites.Single().Bitmap;
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), picture.GetPixel(50, 50));
        Assert.True(picture.GetPixel(50, 20).Green > 0x90);
        Assert.True(picture.GetPixel(50, 79).Green < 0x70);
        Assert.True(picture.GetPixel(50, 83).Alpha > picture.GetPixel(50, 16).Alpha);
    }

    [Fact]
    public void Materials_come_from_the_library_unless_the_drawing_has_its_own()
    {
        // Both files define wood, and blue must win over the library's brown, while brass is found
        // in the library alone. Neither defines c03030-down, so that gradient has to be made from
        // its name.
        Add(SvgBaker.MaterialsFile, Flat("brass", "#ff0") + Flat("wood", "#840"));
        using var drawing = Bake(Flat("wood", "#00f") + """
            <rect width="30" height="100" fill="url(#brass)"/>
            <rect x="30" width="30" height="100" fill="url(#wood)"/>
            <rect x="60" width="40" height="100" fill="url(#c03030-down)"/>
            """);

        var picture = drawing.Sprites.Single().Bitmap;
        Assert.Equal(SKColors.Yellow, picture.GetPixel(10, 50));
        Assert.Equal(SKColors.Blue, picture.GetPixel(40, 50));
        Assert.True(picture.GetPixel(80, 5).Red > picture.GetPixel(80, 95).Red);

        static string Flat(string id, string color) => $"""<linearGradient id="{id}"><stop stop-color="{color}"/></linearGradient>""";
    }

    [Fact]
    public void An_element_with_effects_keeps_its_inherited_fill_and_takes_its_opacity_once()
    {
        using var drawing = Bake("""<g fill="#f00"><rect width="100" height="100" opacity=".5" data-bevel="2"/></g>""");

        var middle = drawing.Sprites.Single().Bitmap.GetPixel(50, 50);
        Assert.Equal(SKColors.Red, middle.WithAlpha(255));
        // Half of 255 is 127.5. Opacity applied both to the shape and to its effect layer would
        // give about 64.
        Assert.InRange(middle.Alpha, 126, 129);
    }

    [Fact]
    public void A_light_map_dims_and_brightens_the_shapes_and_leaves_the_gaps_clear()
    {
        // The lit values fit a factor of 1.5 times the map's brightness: #555 is a third, so 0x80
        // becomes 0x40, and white gives 0xc0. At x 50 the map is empty and the colour stays. At x
        // 10 the map has a shape but the drawing has none, so the pixel must stay transparent.
        Add("rooms/light.svg", """<rect width="40" height="100" fill="#555"/><rect x="60" width="40" height="100" fill="#fff"/>""");
        using var drawing = Bake($"""<g data-light="light.svg">{Square}</g>""");

        var picture = drawing.Sprites.Single().Bitmap;
        Assert.Equal(new SKColor(0x40, 0x40, 0x40), picture.GetPixel(30, 50));
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), picture.GetPixel(50, 50));
        Assert.Equal(new SKColor(0xc0, 0xc0, 0xc0), picture.GetPixel(70, 50));
        Assert.Equal(0, picture.GetPixel(10, 50).Alpha);
    }

    [Fact]
    public void Root_settings_reach_the_sprite()
    {
        var source = Add("a.svg", Square, """data-density="2" data-margin="10" data-pivot="25 100" data-border="1 2 3 4" """);

        var sprite = SpriteFile.Read(new SpriteBaker().Bake(source).Single().Bytes);

        // Size leaves out the margin, but the texture includes it: (100 + 2 × 10) × 2 = 240. The
        // pivot is given in drawing units from the top and read back as a fraction from the
        // bottom, so y 100 becomes 0. Border numbers run left, top, right, bottom.
        Assert.Equal(new Vector2(100), sprite.Size);
        Assert.Equal(new Vector2(.25f, 0), sprite.Pivot);
        Assert.Equal(new Insets(Left: 1, Bottom: 4, Right: 3, Top: 2), sprite.Border);
        Assert.Equal(240, sprite.Texture.Width);
    }

    [Fact]
    public void Parts_are_cut_apart_with_their_parents_and_offsets()
    {
        using var drawing = Bake("""
            <g id="body" data-part="" transform="translate(10 0)">
              <rect x="20" y="50" width="40" height="40"/>
              <g id="head" data-part="" data-pivot="40 30" display="none"><rect x="30" y="10" width="20" height="20"/></g>
            </g>
            """);

        // Each size is the shape plus one unit on every side. The head's pivot (40, 30) moves with
        // its parent to (50, 30), which is 20 above the drawing's centre, hence the offset with y
        // pointing up. The head's sprite spans y 9 to 31, so that pivot is 1/22 from its bottom.
        var (body, head) = (drawing.Sprites[0], drawing.Sprites[1]);
        Assert.Equal(("body", null, false, Vector2.Zero), (body.Part, body.Parent, body.IsHidden, body.Offset));
        Assert.Equal(("head", "body", true, new Vector2(0, 20)), (head.Part, head.Parent, head.IsHidden, head.Offset));
        Assert.Equal((new Vector2(42), new Vector2(22)), (body.Size, head.Size));
        Assert.Equal(new Vector2(.5f, 1 / 22f), head.Pivot);
    }

    [Fact]
    public void A_drawing_with_parts_is_packed_as_a_figure()
    {
        // The tail names a parent that comes later in the drawing, and the fur gets the same
        // parent by nesting. The back has no shapes of its own, so it has no sprite, and its
        // hidden state isn't copied to the fur.
        var files = new SpriteBaker().Bake(Add("Cat.svg", $"""
            <g id="tail" data-part="back">{Square}</g>
            <g id="back" data-part="" display="none"><g id="fur" data-part="">{Square}</g></g>
            """));

        var parts = Yaml.Parse(Encoding.UTF8.GetString(files.Last().Bytes), "Cat").AsMap().Require("parts").AsList();
        Assert.Equal(
            [("back", "Cat/tail", false), (null, null, true), ("back", "Cat/fur", false)],
            parts.Select(part => part.AsMap())
                .Select(part => (part["parent"]?.AsText(), part["sprite"]?.AsText(), part.Require("isHidden").AsBool())));
    }

    [Theory]
    [InlineData("<g><rect></g>", "rect")]
    [InlineData("""<rect width="9" height="9" fill="url(#cheese)"/>""", "cheese")]
    [InlineData("""<use href="missing.svg"/>""", "missing.svg")]
    [InlineData("""<use href="scene.svg"/>""", "includes itself")]
    [InlineData("""<g id="loop"><use href="#loop"/></g>""", "includes itself")]
    [InlineData("""<g transform="rotate(1 2)"/>""", "rotate(1 2)")]
    [InlineData("""<g data-part=""/>""", "id")]
    [InlineData("""<g id="arm" data-part="trunk"/>""", "trunk")]
    [InlineData("""<g id="arm" data-part="hand"><g id="hand" data-part=""/></g>""", "hangs on itself")]
    [InlineData("""<rect width="9" height="9" data-texture="fur"/>""", "grain")]
    public void A_mistake_is_reported_with_its_line(string shapes, string named)
    {
        var error = Assert.Throws<ContentException>(() => Bake("\n\n" + shapes));

        Assert.Equal(new SourcePlace("rooms/scene.svg", 3), error.Place);
        Assert.Contains(named, error.Problem);
    }

    private BakedDrawing Bake(string shapes) => SvgBaker.Bake(Add("rooms/scene.svg", shapes));

    private SourceFile Add(string path, string shapes, string settings = "data-finish='off'")
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" {settings}>{shapes}</svg>""";
        _files[path] = Encoding.UTF8.GetBytes(svg);
        // A path that was never added gives null, which is how the missing.svg case comes about.
        return new SourceFile(path, _files[path], _files.GetValueOrDefault);
    }
}
