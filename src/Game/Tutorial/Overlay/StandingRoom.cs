namespace Vorn.Tutorial;

/// <summary>Where along the bottom of the screen a lesson's character may set its foot.</summary>
internal static class StandingRoom
{
    /// <summary>How far apart the places along the bottom of the screen are that the character is tried at.</summary>
    private const float StandStep = 32;

    /// <summary>How near the screen's foot a row of buttons lies that the character may stand on, cut off at its top.</summary>
    private const float FloorReach = 60;

    /// <summary>
    /// Tries the character's foot at each place along the bottom of the screen, on both sides of its words, and where it
    /// stands against either edge of the screen: beside a window the room there is often only a little wider than it.
    /// </summary>
    public static void SweepBottom(Rect figure, Rect screen, Span<Rect> kept, StandTry tryAt)
    {
        foreach (var isRight in (ReadOnlySpan<bool>)[false, true])
        {
            var shape = Facing(figure, isRight);
            TryFoot(screen.X - shape.X, shape, isRight, screen, kept, tryAt);
            TryFoot(screen.Right - shape.Right, shape, isRight, screen, kept, tryAt);
        }

        for (var x = screen.X; x <= screen.Right; x += StandStep)
        {
            foreach (var isRight in (ReadOnlySpan<bool>)[false, true])
                TryFoot(x, Facing(figure, isRight), isRight, screen, kept, tryAt);
        }
    }

    /// <summary>Around what the character shows from its foot, standing on the words' left or, mirrored, on their right.</summary>
    public static Rect Facing(Rect figure, bool isRight) => isRight ? new Rect(-figure.Right, figure.Y, figure.Width, figure.Height) : figure;

    private static void TryFoot(float x, Rect shape, bool isRight, Rect screen, Span<Rect> kept, StandTry tryAt) =>
        tryAt(new(x, Floor(screen, x + shape.X, x + shape.Right, kept)), null, isRight, kept);

    public delegate void StandTry(Vector2 foot, Vector2? words, bool isRight, Span<Rect> kept);

    /// <summary>The screen's foot under a stretch of it, or the top of a row of buttons that lies there.</summary>
    public static float Floor(Rect screen, float left, float right, Span<Rect> kept)
    {
        var floor = screen.Y;
        foreach (var rect in kept)
        {
            if (rect.Y <= screen.Y + FloorReach && rect.Right > left && rect.X < right)
                floor = MathF.Max(floor, rect.Top + 1);
        }

        return floor;
    }
}
