using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// How long a frame of a watched window may spend unpacking and uploading pictures, and how many it left waiting. What is over
/// the share shows a frame or a few later, so that a scene or a window full of new pictures never holds the picture still.
/// </summary>
internal sealed class PictureBudget
{
    private const double ShareSeconds = 0.02;

    private long _spent;

    /// <summary>Pictures that the last frame drew without, because they were still being unpacked.</summary>
    public int Waiting { get; set; }

    public bool HasTimeLeft => Stopwatch.GetElapsedTime(0, _spent).TotalSeconds < ShareSeconds;

    /// <summary>What is left of the frame's share.</summary>
    public TimeSpan TimeLeft => TimeSpan.FromSeconds(Math.Max(0, ShareSeconds - Stopwatch.GetElapsedTime(0, _spent).TotalSeconds));

    public void BeginFrame() => (Waiting, _spent) = (0, 0);

    /// <summary>Counts the time since <paramref name="start"/>, a <see cref="Stopwatch"/> timestamp, against the frame's share.</summary>
    public void Spend(long start) => _spent += Stopwatch.GetTimestamp() - start;
}
