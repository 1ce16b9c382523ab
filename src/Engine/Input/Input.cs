namespace Vorn.Engine;

/// <summary>The pointer, touches and keys as they stand in this frame. Positions are pixels from the lower left corner.</summary>
public static class Input
{
    public static Vector2 PointerPosition => Raw.Position;
    public static bool IsPointerHeld => Raw.IsHeld;
    public static bool WasPointerPressed => Raw.WasPressed;
    public static bool WasPointerReleased => Raw.WasReleased;

    /// <summary>Notches turned in this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel => Raw.Wheel;

    /// <summary>The held pointer is the first touch, from the frame of its press to that of its release.</summary>
    public static ReadOnlySpan<Touch> Touches => Raw.Touches;

    public static int TouchCount => Raw.Touches.Length;

    /// <summary>While off, only the first finger counts.</summary>
    public static bool MultiTouch
    {
        get => Raw.MultiTouch;
        set => Raw.MultiTouch = value;
    }

    public static bool WasBackPressed => WasKeyPressed(Key.Escape);

    /// <summary>This frame's key presses, repeats and typed characters, in the order they came.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => Raw.Keystrokes;

    private static RawInput Raw => Stage.Use<RawInput>();

    public static bool IsKeyHeld(Key key) => Raw.IsKeyHeld(key);

    /// <summary>True in the one frame in which the key went down; repeats do not count.</summary>
    public static bool WasKeyPressed(Key key) => Raw.WasKeyPressed(key);

    /// <summary>Hides a press from whoever asks later in the frame, so that one Escape closes one thing.</summary>
    public static void ConsumeKey(Key key) => Raw.ConsumeKey(key);
}
