/*
 * Resizes a headless window to three widths at a height of 1080 and checks the scales that the
 * panel and content scalers settle on.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class ScalerTests
{
    [Theory]
    [InlineData(1920, 1, 1.25f), InlineData(2400, 1.2f, 1), InlineData(1440, 0.8f, 1.667f)]
    public void Scalers_follow_the_shape_of_the_window_as_it_is_resized(int width, float panelScale, float contentScale)
    {
        using var host = HeadlessHost.Start();
        var player = new PlayerDriver(host);
        Template.Parse("""
            Canvas: {}
            WindowBackgroundScaler: { backImage: $picture, objContent: $content }
            children:
              picture: { Image: loader/loft }
              content: {}
              panel: { RectTransformScaler: { ruleMin: [4, 3, 0.8], ruleMax: [16, 9, 1] } }
            """).Clone();

        player.ResizeWindow(width, 1080);

        // The rule runs in a straight line through 4:3 at 0.8 and 16:9 at 1, and goes on past
        // them: 2400 by 1080 gives 1.2.
        Assert.Equal(panelScale, player.Find("panel").Transform.LocalScale.X, 0.001f);
        Assert.Equal(contentScale, player.Find("content").Transform.LocalScale.X, 0.001f);
    }
}
