/*
 * Drives FrameLoop.Run through a script of window events and checks that a minimised or hidden
 * window gets neither frames nor draws until it is back. On each turn pump notes the counts so
 * far, then lets WindowEvents.PausesFor decide whether the event pauses or resumes the stage;
 * showFrame steps the host and draws.
 */
using SkiaSharp;
using Vorn.Desktop;
using Vorn.Headless;
using static SDL.SDL_EventType;

namespace Vorn.Workshop.Tests;

public sealed class WindowLoopTests
{
    [Fact]
    public void A_minimised_or_hidden_window_neither_steps_nor_draws_until_it_is_back()
    {
        using var host = HeadlessHost.Start();
        var camera = new SceneObject("camera").Add<Camera>();
        var counter = new SceneObject("counter").Add<DrawCounter>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));

        // What the system says at each turn of the loop, and the draws and frames seen by then.
        (SDL.SDL_EventType? Event, int Draws, int Frames)[] turns =
        [
            (null, 0, 0), (null, 1, 1), (SDL_EVENT_WINDOW_MINIMIZED, 2, 2), (null, 2, 2), (null, 2, 2),
            (SDL_EVENT_WINDOW_RESTORED, 2, 2), (null, 3, 3), (SDL_EVENT_WINDOW_HIDDEN, 4, 4), (null, 4, 4),
            (SDL_EVENT_WINDOW_SHOWN, 4, 4), (SDL_EVENT_WINDOW_FOCUS_LOST, 5, 5),
        ];
        var turn = 0;
        var seen = new List<(int Draws, int Frames)>();

        FrameLoop.Run(Stage.Current,
            pump: _ =>
            {
                // Noted before the turn's event is applied, so a row shows the work of earlier
                // turns: RESTORED still reads 2, and the row after it reads 3.
                seen.Add((counter.Draws, counter.Frames));
                // The turn moves on even without an event, and a null from PausesFor leaves the
                // pause as it is.
                if (turns[turn++].Event is { } happening && WindowEvents.PausesFor(happening) is { } isPaused)
                    Stage.Current.SetPaused(isPaused);
            },
            showFrame: () =>
            {
                host.Step();
                DrawSystem.Current.Draw(surface);
            },
            isOver: () => turn == turns.Length);

        Assert.Equal(turns.Select(step => (step.Draws, step.Frames)), seen);
    }

    /// <summary>
    /// Counts frames and draws apart, so that a pause which stopped only one of them would show.
    /// </summary>
    private sealed class DrawCounter : Renderer
    {
        public int Draws { get; private set; }

        public int Frames { get; private set; }

        public override Rect? LocalBounds => new Rect(-1, -1, 2, 2);

        protected override void OnFrame() => Frames++;

        protected override void OnDraw(Painter painter) => Draws++;
    }
}
