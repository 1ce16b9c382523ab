using System.Diagnostics;
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Game.Tests;

/// <summary>A game's frames stepped and drawn one at a time into a window's picture, as a watched window draws them.</summary>
internal static class WatchedFrames
{
    /// <summary>
    /// Steps and draws a frame at a time, at least one, until the condition holds after a frame. The bound only keeps a fault
    /// from hanging the run: pictures unpack on threads of their own, however busy the machine is.
    /// </summary>
    public static void DrawUntil(this TestGame game, SKSurface window, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; frame == 0 || !done(); frame++)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(3), $"{what} did not come in three minutes");
            game.Host.Step();
            DrawSystem.Current.Draw(window);
            if (!DrawSystem.Current.IsShowingAll)
                Thread.Sleep(1);
        }
    }
}

/// <summary>
/// The unpacking threads are the whole process's, and what they hold is told for every game in it: a test that waits until
/// they hold nothing runs alone, or another test's pictures keep them busy past its bound.
/// </summary>
[CollectionDefinition(nameof(PictureUnpackersAlone), DisableParallelization = true)]
public sealed class PictureUnpackersAlone;
