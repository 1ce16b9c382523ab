using System.Diagnostics;
using SkiaSharp;
using Vorn.Headless;

namespace Vorn.Game.Tests;

/// <summary>A game's frames stepped and drawn one at a time into a window's picture, as a watched window draws them.</summary>
internal static class WatchedFrames
{
    /// <summary>
    /// The frames that a wait may take while no picture is still to come from another core: the way back from a scene takes 91,
    /// on a busy machine as on a quiet one, and a watched window that reads files, readies pictures and sends them to the card in
    /// a share of each frame's own time still does one of each in a frame. Only a wait that never ends reaches it.
    /// </summary>
    public const int MostFrames = 10_000;

    /// <summary>
    /// Far longer than the pictures of a scene and a town take to unpack on other cores of a machine busy many times over, and
    /// short of the run's own limit for a test host that has gone quiet: only a hang reaches it.
    /// </summary>
    public static readonly TimeSpan Hang = TimeSpan.FromMinutes(12);

    /// <summary>
    /// What a wait is given once another wait of the process has reached <see cref="Hang"/>. Every test here draws with the
    /// same few unpacking threads, so a fault that stops them would otherwise hold each test in turn for the whole bound, many
    /// times the run's own limit in all; after the first, the others fail in the two minutes that they had before.
    /// </summary>
    public static readonly TimeSpan AfterHang = TimeSpan.FromMinutes(2);

    private static int _hung;

    /// <summary>Whether a wait has run past the bound that only a hang reaches, which then shortens the process's later waits.</summary>
    public static bool HasHung(Stopwatch waited)
    {
        if (waited.Elapsed < (Volatile.Read(ref _hung) == 0 ? Hang : AfterHang))
            return false;
        Volatile.Write(ref _hung, 1);
        return true;
    }

    /// <summary>
    /// Steps and draws a frame at a time, at least one, until the condition holds after a frame, each frame
    /// <paramref name="frame"/> of the game's clock or else a sixtieth of a second. The frames are bounded by their count but
    /// for those that waited on another core, which a busy machine makes as many of as it is slow: a picture drawn without
    /// being unpacked yet, or pixels unpacked and not yet taken. The wall's clock bounds only a hang.
    /// </summary>
    public static void DrawUntil(this TestGame game, SKSurface window, Func<bool> done, string what, TimeSpan? frame = null)
    {
        var waited = Stopwatch.StartNew();
        var (frames, counted) = (0, 0);
        do
        {
            Assert.True(counted < MostFrames, $"{what} did not come in {counted} frames that waited on no other core, of {frames}");
            Assert.False(HasHung(waited), $"{what} did not come in {waited.Elapsed.TotalMinutes:0.0} minutes, {frames} frames");
            if (frame is { } length)
                game.Host.StepLong(length);
            else
                game.Host.Step();
            DrawSystem.Current.Draw(window);
            frames++;
            if (DrawSystem.Current.IsShowingAll && DrawSystem.Current.PictureHolding.WaitingBytes == 0)
                counted++;
            else
                Thread.Sleep(1);
        }
        while (!done());
    }
}

/// <summary>
/// The unpacking threads are the whole process's, and what they hold is told for every game in it: a test that waits until
/// they hold nothing runs alone, or another test's pictures keep them busy past its bound.
/// </summary>
[CollectionDefinition(nameof(PictureUnpackersAlone), DisableParallelization = true)]
public sealed class PictureUnpackersAlone;
