namespace Vorn.Engine.Tests;

public sealed class CoverTests : IDisposable
{
    private readonly Easel _easel = new();

    [Fact]
    public void A_picture_counts_the_screens_it_draws_with_what_lies_off_it_left_out()
    {
        DrawSystem.Current.CountsCover = true;
        _easel.Camera.Background = Color.White;
        _easel.Square(Color.Red);
        _easel.Square(Easel.Blue, x: 100, y: 100);
        var drawn = new Dictionary<string, double>();
        DrawSystem.Current.Covering = (component, pixels) => drawn[component.SceneObject.Name] = drawn.GetValueOrDefault(component.SceneObject.Name) + pixels;

        using (DrawSystem.Current.TakePicture())
        {
        }

        // The backdrop, a square of 40 wholly inside and one with only its lower left quarter on the screen.
        Assert.Equal(1 + 0.16 + 0.04, DrawSystem.Current.Cover, 3);
        Assert.Equal(1600 + 400, drawn["square"], 3);
    }

    [Fact]
    public void Nothing_is_counted_unless_asked_for()
    {
        _easel.Square(Color.Red);
        using (DrawSystem.Current.TakePicture())
        {
        }

        Assert.Equal(0, DrawSystem.Current.Cover);
    }

    public void Dispose() => _easel.Dispose();
}
