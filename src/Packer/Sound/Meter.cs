namespace Vorn.Packer.Sound;

/// <summary>What a rendered sound measures: its levels, and how cleanly it begins, ends or meets itself at the loop.</summary>
/// <param name="Asked">The level its recipe asks for, in dB below full scale.</param>
/// <param name="Loudness">The loudness of its loudest fifth of a second, in dB below full scale.</param>
/// <param name="Rms">The level over its whole length.</param>
/// <param name="Peak">Its highest sample.</param>
/// <param name="Edge">A one-shot's loudest sample in its first and last quarter milliseconds, in dB; a loop's step over the seam beside
/// the largest step near it, in dB (0 is as large as they are).</param>
public sealed record SoundLevels(string Path, float Length, bool Loops, float Asked, float Loudness, float Rms, float Peak, float Edge)
{
    /// <summary>How far a sound may fall short of its level because it would clip otherwise.</summary>
    public const float LevelTolerance = 3;

    /// <summary>Below this a one-shot's edge is lost under anything that plays.</summary>
    public const float QuietEdge = -40;

    /// <summary>The highest peak that leaves room for the mixer.</summary>
    public const float HighestPeak = -1;

    public IEnumerable<string> Faults()
    {
        if (Peak > HighestPeak)
            yield return $"peaks at {Peak:0.0} dB, above {HighestPeak} dB";
        if (Math.Abs(Loudness - Asked) > LevelTolerance)
            yield return $"is {Loudness:0.0} dB loud where its level is {Asked:0} dB";
        if (Loops ? Edge > 0 : Edge > QuietEdge)
            yield return Loops ? "clicks where it loops" : $"starts or ends at {Edge:0} dB instead of fading in and out";
    }
}

/// <summary>Measures sounds as the game will play them, after the sound file's compression.</summary>
public static class Meter
{
    private const int LoudnessFrames = Studio.Rate / 5;
    private const int EdgeFrames = Studio.Rate / 4000;
    private const int SeamNeighbourhood = 256;

    public static SoundLevels Measure(SourceFile source)
    {
        var recipe = Recipe.Read(source);
        var clip = SoundFile.Read(new SoundBaker().Bake(source).Single().Bytes);
        var samples = clip.Samples;
        var channels = clip.Channels;
        var frames = clip.Frames;

        var (peak, energy) = (0, 0.0);
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
            energy += (double)sample * sample;
        }

        var loudness = Enumerable.Range(0, channels).Max(side => LoudestStretch(samples, channels, side));
        var edge = Enumerable.Range(0, channels).Max(side => recipe.Loop != null ? Seam(samples, channels, side) : Ends(samples, channels, side));
        return new SoundLevels(
            source.Path, clip.Length, recipe.Loop != null, recipe.Level, Decibels(loudness), Decibels(Math.Sqrt(energy / samples.Length)),
            Decibels(peak), edge);

        static int Sample(short[] samples, int channels, int side, int frame) => samples[frame * channels + side];

        float Ends(short[] all, int count, int side)
        {
            var loudest = Enumerable.Range(0, Math.Min(EdgeFrames, frames))
                .Max(i => Math.Max(Math.Abs(Sample(all, count, side, i)), Math.Abs(Sample(all, count, side, frames - 1 - i))));
            return Decibels(loudest);
        }

        float Seam(short[] all, int count, int side)
        {
            int Step(int frame) => Math.Abs(Sample(all, count, side, frame) - Sample(all, count, side, frame - 1));
            var beside = Enumerable.Range(1, Math.Min(SeamNeighbourhood, frames - 2)).Max(frame => Math.Max(Step(frame), Step(frames - frame)));
            var seam = Math.Abs(Sample(all, count, side, 0) - Sample(all, count, side, frames - 1));

            // A step under the codec's own noise is no click, however still the sound is beside it.
            return seam <= 64 ? -100 : (float)(20 * Math.Log10(seam / Math.Max(beside, 1.0)));
        }
    }

    private static double LoudestStretch(short[] samples, int channels, int side)
    {
        var (energy, most) = (0.0, 0.0);
        var frames = samples.Length / channels;
        for (var i = 0; i < frames; i++)
        {
            double sample = samples[i * channels + side];
            double leaving = i < LoudnessFrames ? 0 : samples[(i - LoudnessFrames) * channels + side];
            energy += sample * sample - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return Math.Sqrt(most / LoudnessFrames);
    }

    private static float Decibels(double sample) => sample <= 0 ? -100 : (float)(20 * Math.Log10(sample / short.MaxValue));
}
