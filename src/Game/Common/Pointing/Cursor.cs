namespace Vorn.Utils;

/// <summary>Where the player points.</summary>
internal static class Cursor
{
    /// <summary>The first finger's place on the screen, or else the pointer's.</summary>
    public static Vector2 Position => Input.Touches is [var first, ..] ? first.Position : Input.PointerPosition;
}
