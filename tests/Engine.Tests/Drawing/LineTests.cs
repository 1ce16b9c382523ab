/*
 * Checks, by the colour of drawn pixels, that a line follows its points in the chosen space and
 * that text in the world takes its turn in the sorting order. Each test builds its scene on an
 * Easel of its own.
 */
namespace Vorn.Engine.Tests;

public sealed class LineTests : IDisposable
{
    private readonly Easel _easel = new();

    public void Dispose() => _easel.Dispose();

    [Theory]
    [InlineData(true, 50, 10)]
    [InlineData(false, 10, 50)]
    public void A_line_runs_through_local_or_world_points(bool isLocal, int drawnAt, int emptyAt)
    {
        var line = new SceneObject("line").Add<LineRenderer>();
        // Moved by 30, local points draw the line over x 30 to 70; world points leave it at 0 to
        // 40. So 50 and 10 each lie on one reading alone.
        line.Transform.Position = new Vector3(30, 0, 0);
        line.Points.AddRange([new(0, 50), new(40, 50)]);
        (line.Width, line.Color, line.IsLocal) = (4, Easel.Blue, isLocal);

        _easel.AssertShows(Easel.Blue, drawnAt, 50);
        _easel.AssertShows(Color.Black, emptyAt, 50);
        _easel.AssertShows(Color.Black, drawnAt, 55);
    }

    [Fact]
    public void World_text_sorts_among_the_sprites()
    {
        _easel.Square(Easel.Blue).SortingOrder = 1;
        var sign = new SceneObject("sign", rect: true);
        sign.Transform.Position = new Vector3(50, 50, 0);
        sign.RectTransform.Size = new(10000, 4000);
        var label = sign.Add<Label>();
        (label.Text, label.FontSize, label.Color) = ("WWW", 3000, Color.White);
        var text = sign.Add<WorldText>();

        Assert.Equal(0, WhiteInsideTheSquare());

        text.SortingOrder = 2;
        Assert.True(WhiteInsideTheSquare() > 100);
    }

    private static int WhiteInsideTheSquare()
    {
        using var picture = DrawSystem.Current.TakePicture();
        var count = 0;
        // The blue square spans 30 to 70; its outermost pixels are left out of the count.
        for (var y = 31; y < 69; y++)
        {
            for (var x = 31; x < 69; x++)
                count += picture.GetPixel(x, y) is { Red: > 200, Green: > 200 } ? 1 : 0;
        }

        return count;
    }
}
