/*
 * Checks drawing by taking pictures of a window of 1000 by 1000 and reading single pixels. A
 * Screen supplies the objects, DrawSystem draws them as they stand at that moment, and the
 * expected colours follow from where each sampled point falls inside the object.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class GraphicTests
{
    /// <summary>
    /// The sheet is larger than any node that holds it, so the edges that show are those of the
    /// mask.
    /// </summary>
    private const string Sheet = "children: { sheet: { size: 1000, Image: {} } }";
    private const string Hole = "{ at: [100, 0], Image: { material: { blend: erase } } }";
    /// <summary>
    /// The child sorts on its own canvas but must still fade with its parent: 0.5 times 0.5 leaves
    /// the expected 0.25.
    /// </summary>
    private const string LiftedAndFaded = "{ at: [100, 0], CanvasGroup: 0.5, Canvas: { overrideSorting: true }, Image: {} }";

    /// <summary>
    /// A centred node spans 300 to 700 and is sampled at 400 and 600. A fill of 0.3 covers 120
    /// pixels, so it reaches 400 from the left, or 600 from the right. The soft mask at -150 ends
    /// at 550; with a softness of 200, the point at 400 lies 150 inside that edge and keeps 0.75.
    /// </summary>
    [Theory]
    [InlineData("Image: { mode: filled, fill: 0.3 }", 1, 0)]
    [InlineData("Image: { mode: filled, fill: 0.3, fillShape: leftwards }", 0, 1)]
    [InlineData("Image: { mode: filled, fill: 0.5, fillShape: clockwise }", 0, 1)]
    [InlineData("Image: { mode: filled, fill: 0.5, fillShape: anticlockwise }", 1, 0)]
    [InlineData("Image: {}, GradientTint: { gradient: [black, white], angle: 0 }", 0.25f, 0.75f)]
    [InlineData("at: [-200, 0], RectMask: {}, " + Sheet, 1, 0)]
    [InlineData("at: [-150, 0], RectMask: [200, 0], " + Sheet, 0.75f, 0)]
    [InlineData("Image: { mode: filled, fill: 0.5 }, ShapeMask: {}, " + Sheet, 1, 0)]
    [InlineData("CutoutMask: {}, children: { a: { anchor: fill, Image: {} }, hole: " + Hole + " }", 1, 0)]
    [InlineData("CanvasGroup: 0.5, children: { a: " + LiftedAndFaded + " }", 0, 0.25f)]
    public void Fills_masks_and_fades_leave_this_much_white_left_and_right_of_the_middle(string node, float left, float right)
    {
        using var screen = new Screen($"node: {{ size: 400, {node} }}");

        using var picture = DrawSystem.Current.TakePicture();

        Easel.AssertNear(Color.White * left, picture.GetPixel(400, 500));
        Easel.AssertNear(Color.White * right, picture.GetPixel(600, 500));
    }

    [Fact]
    public void An_image_slices_a_sprite_that_has_a_border_unless_it_keeps_its_aspect()
    {
        using var screen = new Screen("image: { size: [800, 400], Image: {} }");
        var image = screen["image"].Require<Image>();
        // The image spans 100 to 900. Sliced, its border keeps its 10 pixels, so 105 is red and
        // 150 already white.
        image.Sprite = Easel.SpriteOf((x, _) => x < 10 ? SKColors.Red : SKColors.White, new Insets(10, 10, 10, 10));
        using var sliced = DrawSystem.Current.TakePicture();

        // Keeping the aspect fits a square of 400 from 300 to 700 and stretches the sprite as a
        // whole: 290 is background, and 380 is still red, 80 pixels in, where a sliced border
        // would long have ended.
        image.KeepAspect = true;
        using var fitted = DrawSystem.Current.TakePicture();

        Assert.Equal([SKColors.Red, SKColors.White], [sliced.GetPixel(105, 500), sliced.GetPixel(150, 500)]);
        Assert.Equal([SKColors.Black, SKColors.Red], [fitted.GetPixel(290, 500), fitted.GetPixel(380, 500)]);
    }
}
