using System.Numerics;
using Vorn.Engine;
using Vorn.Map;

namespace Vorn.Headless;

/// <summary>
/// What a player does to reach a point of the world: drags the camera until it lies well inside the screen, and taps a
/// building beside whatever covers it.
/// </summary>
internal sealed class CameraReach(PlayerDriver player)
{
    /// <summary>
    /// Drags the camera until a point of the world lies well inside the screen, and gives back where it is on the screen; the
    /// band of the screen's width is given in shares of it, such as one half of a Differences scene.
    /// </summary>
    public Vector2 BringIntoView(Func<Vector2> worldPoint, float fromX = 0.2f, float toX = 0.8f)
    {
        var size = new Vector2(Display.Width, Display.Height);
        var (low, high) = (new Vector2(size.X * fromX, size.Y * 0.2f), new Vector2(size.X * toX, size.Y * 0.8f));
        for (var drag = 0; ; drag++)
        {
            var screen = CameraController.Instance!.CameraCurrent.WorldToScreen(worldPoint());
            var inside = Vector2.Clamp(screen, low, high);
            // a point a hair outside needs no drag, and a drag of no length would be a tap on whatever lies in the middle
            if (Vector2.Distance(inside, screen) < 8 || drag == 8)
                return screen;

            var middle = GripNear(size / 2, size);
            player.DragBetween(middle, middle + Vector2.Clamp(inside - screen, -size * 0.3f, size * 0.3f), 0.5f);
            player.Wait(1);
        }
    }

    /// <summary>
    /// A point near the given one where a press takes hold of the town and not of a plate or a button over it, as a player
    /// who drags the view puts a finger beside a timer's plate rather than on it.
    /// </summary>
    private static Vector2 GripNear(Vector2 point, Vector2 size)
    {
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var near = point + ring * size.Y / 24 * new Vector2(MathF.Cos(turn * MathF.PI / 4), MathF.Sin(turn * MathF.PI / 4));
                if (Pointer.HitAt(near).Source is null or Collider)
                    return near;
                if (ring == 0)
                    break;
            }
        }

        return point;
    }

    /// <summary>
    /// A point of the building near the given one that no purse or button of the heads-up display stands over, as a player
    /// taps beside whatever covers a building at the town's edge.
    /// </summary>
    public static Vector2 Uncovered(MapObjectView building, Vector2 screen)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        var centre = camera.ScreenToWorld(screen);
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var world = centre + ring * building.Radius / 5 * new Vector2(MathF.Cos(turn * MathF.PI / 4), MathF.Sin(turn * MathF.PI / 4));
                var point = camera.WorldToScreen(world);
                if (Pointer.HitAt(point).Target is null && building.IsOverlapPoint(world))
                    return point;
            }
        }

        return screen;
    }
}
