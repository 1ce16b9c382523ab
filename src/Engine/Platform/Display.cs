namespace Vorn.Engine;

/// <summary>The game's window. Screen positions are in its pixels, from the lower left corner.</summary>
public static class Display
{
    private static readonly StageLocal<(int Width, int Height)> Pixels = new(() => (1280, 720));
    private static readonly StageLocal<Action?> ResizeListeners = new();

    public static event Action Resized
    {
        add => ResizeListeners.Value += value;
        remove => ResizeListeners.Value -= value;
    }

    public static int Width => Pixels.Value.Width;

    public static int Height => Pixels.Value.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    public static bool IsFullScreen
    {
        get => Stage.Current.Host.IsFullScreen;
        set => Stage.Current.Host.IsFullScreen = value;
    }

    /// <summary>For hosts: reports the window's size in pixels.</summary>
    public static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || Pixels.Value == (width, height))
            return;

        Pixels.Value = (width, height);
        EngineLog.Guard(ResizeListeners.Value);
    }
}
