using System.Runtime.CompilerServices;

namespace Vorn.Headless;

/// <summary>
/// Plays as a player would: through raw input and the real hit test. An object is named as in "play" or "PauseWindow/play".
/// Whatever it is to press it first waits for, until that is there and nothing covers it.
/// </summary>
public partial class PlayerDriver(HeadlessHost host)
{
    private const int FramesBetweenLooks = 3;

    public HeadlessHost Host => host;

    /// <summary>How many seconds of game time it waits for something before it gives up.</summary>
    public float Patience { get; set; } = 10;

    private static RawInput Raw => Stage.Use<RawInput>();

    /// <summary>The first active object of that name, if there is one now.</summary>
    public SceneObject? TryFind(string name) => ObjectSearch.All(name).FirstOrDefault();

    /// <summary>Waits for an active object of that name.</summary>
    public SceneObject Find(string name) =>
        Await(() => TryFind(name) is not null, Patience)
            ? TryFind(name)!
            : throw new PlayException($"Cannot find \"{name}\": {ObjectSearch.WhyMissing(name)}.");

    /// <summary>Waits for an active component of that type.</summary>
    public T Find<T>() where T : class =>
        Await(() => Scenes.Find<T>() is not null, Patience)
            ? Scenes.Find<T>()!
            : throw new PlayException($"No active {typeof(T).Name} came in {Patience} s.");

    public void Wait(float seconds) => host.Run(seconds);

    /// <summary>
    /// Steps frames until the condition holds, for at most <paramref name="seconds"/> or else <see cref="Patience"/>.
    /// </summary>
    public void WaitUntil(
        Func<bool> condition, float? seconds = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Await(condition, seconds ?? Patience, framesBetweenLooks: 1))
            throw new PlayException($"Waited {seconds ?? Patience} s in vain for {what}.");
    }

    /// <summary>Moves the wall clock alone, as a player who sets it does, and runs a frame.</summary>
    public void MoveClock(TimeSpan span)
    {
        host.Clock.Advance(span);
        host.Step();
    }

    /// <summary>Minimises the game for that long and comes back.</summary>
    public void StayAway(TimeSpan span)
    {
        Raw.Cancel();
        host.Stage.SetFocus(false);
        host.Stage.SetPaused(true);
        host.StepLong(span);
        host.Stage.SetPaused(false);
        host.Stage.SetFocus(true);
        host.Step();
    }

    public void ResizeWindow(int width, int height)
    {
        Display.Resize(width, height);
        host.Step();
    }

    /// <summary>Writes the screen to a PNG file.</summary>
    public void TakePicture(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, DrawSystem.Current.TakeScreenshot());
    }

    /// <summary>How light the screen is now, from 0 for black to 1 for white.</summary>
    public double ScreenLightNow()
    {
        using var picture = DrawSystem.Current.TakePicture();
        using var image = SkiaSharp.SKImage.FromBitmap(picture);
        return ScreenLight.Of(image);
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Raw.PressKey(key, modifiers);
        Raw.ReleaseKey(key);
        host.Step();
    }

    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Types into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        Raw.TypeText(text);
        host.Step();
    }

    /// <summary>Clicks a text field and types over what it holds.</summary>
    public void TypeInto(Target field, string text)
    {
        Click(field);
        PressKey(Key.A, KeyModifiers.Control);
        PressKey(Key.Backspace);
        Type(text);
    }

    private bool Await(Func<bool> condition, float seconds, int framesBetweenLooks = FramesBetweenLooks)
    {
        for (var waited = 0f; !condition(); waited += framesBetweenLooks * HeadlessHost.FrameSeconds)
        {
            if (waited >= seconds)
                return false;

            host.Step(framesBetweenLooks);
        }

        return true;
    }
}
