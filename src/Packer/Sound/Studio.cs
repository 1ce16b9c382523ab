/*
 * Renders a recipe to interleaved 16-bit samples. Perform mixes the strokes into a left and a
 * right buffer, and Hall adds its echoes if the recipe asks for a room. The result is then folded
 * into a loop or trimmed and faded. The gain is worked out last, since each of those steps changes
 * the loudness and the peak.
 */
namespace Vorn.Packer.Sound;

/// <summary>Plays a recipe into samples, at its level and with clean ends.</summary>
internal static class Studio
{
    public const int Rate = AudioMixer.SampleRate;

    private const float HighestPeak = 0.8f;
    private const float Inaudible = 0.002f;
    private const int FadeFrames = Rate / 50;

    // Short enough to keep a tap's snap, long enough that it does not begin with a step.
    private const int FadeInFrames = Rate / 250;

    // About the time over which the ear adds a short sound up.
    private const int LoudnessFrames = Rate / 5;

    public static short[] Render(Recipe recipe)
    {
        var (left, right) = Perform(recipe);
        if (recipe.Room > 0)
            Hall.AddTo(left, right, recipe.Room);

        // A mono sound is the sum of both sides, so the hall's echoes from either side are kept.
        float[][] channels = recipe.Channels == 2 ? [left, right] : [[.. left.Zip(right, (a, b) => a + b)]];
        channels = recipe.Loop is { } seconds ? Array.ConvertAll(channels, channel => Fold(channel, (int)(seconds * Rate))) : Trim(channels);

        // The smaller gain wins, so a peaky sound may miss its level. Level -20 asks for 0.1: a
        // loudness of 0.05 needs gain 2, but a peak of 0.5 allows only 1.6. One gain for all
        // channels keeps their balance.
        var gain = Math.Min(MathF.Pow(10, recipe.Level / 20) / channels.Max(Loudness), HighestPeak / channels.Max(Peak));
        var samples = new short[channels[0].Length * channels.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(channels[i % channels.Length][i / channels.Length] * gain * short.MaxValue);

        return samples;
    }

    private static (float[] Left, float[] Right) Perform(Recipe recipe)
    {
        // The constant seed and the fixed order of strokes keep the result the same from run to
        // run.
        var chance = new RandomSource(1);
        var played = new Dictionary<(Timbre, float, float), float[]>();
        var takes = recipe.Strokes.ConvertAll(stroke => (stroke, Start: (int)(stroke.Start * Rate), Samples: Take(stroke)));

        var frames = takes.Max(take => take.Start + take.Samples.Length) + (recipe.Room > 0 ? (int)(Hall.Seconds * Rate) : 0);
        var (left, right) = (new float[frames], new float[frames]);
        foreach (var (stroke, start, samples) in takes)
        {
            // The two gains keep equal power across the stereo field: pan -1 gives left 1 and
            // right 0, and pan 0 gives both about 0.71.
            var (toRight, toLeft) = float.SinCosPi((stroke.Pan + 1) / 4);
            for (var i = 0; i < samples.Length; i++)
            {
                left[start + i] += samples[i] * stroke.Gain * toLeft;
                right[start + i] += samples[i] * stroke.Gain * toRight;
            }
        }

        return (left, right);

        float[] Take(Stroke stroke)
        {
            // Strokes alike in timbre, pitch and length share one array, so a take must not be
            // changed; gain and pan are applied while mixing. A timbre without partials is
            // synthesised anew for each stroke.
            var key = (stroke.Timbre, stroke.Pitch, stroke.Length);
            var isRepeatable = stroke.Timbre.Partials.Length > 0;
            return isRepeatable && played.TryGetValue(key, out var samples)
                ? samples
                : played[key] = Synthesizer.Play(stroke.Timbre, stroke.Pitch, stroke.Length, chance);
        }
    }

    /// <summary>Lays whatever still sounds at the loop's end over its beginning.</summary>
    private static float[] Fold(float[] channel, int frames)
    {
        // In a loop of 100 frames, frame 250 is added to frame 50. A shorter channel leaves
        // silence at the end.
        var loop = new float[frames];
        for (var i = 0; i < channel.Length; i++)
            loop[i % frames] += channel[i];

        return loop;
    }

    private static float[][] Trim(float[][] channels)
    {
        // The floor is relative to the loudest peak, and the last frame above it in any channel
        // sets one length for all. The fade-out begins at that frame, and Resize pads with silence
        // if the buffer ends sooner.
        var floor = channels.Max(Peak) * Inaudible;
        var frames = channels.Max(channel => Array.FindLastIndex(channel, sample => MathF.Abs(sample) > floor)) + FadeFrames;
        return Array.ConvertAll(channels, channel =>
        {
            Array.Resize(ref channel, frames);
            for (var i = 0; i < FadeInFrames; i++)
                channel[i] *= Ease.InOutSine.Apply((float)i / FadeInFrames);
            for (var i = 0; i < FadeFrames; i++)
                channel[frames - 1 - i] *= Ease.InQuad.Apply((float)i / FadeFrames);

            return channel;
        });
    }

    private static float Peak(float[] channel) => channel.Max(MathF.Abs);

    /// <summary>
    /// The root mean square of the loudest window, kept as a running sum. A shorter sound is still
    /// divided by the full window: half a window at 0.5 counts as about 0.35.
    /// </summary>
    private static float Loudness(float[] channel)
    {
        var (energy, most) = (0.0, 0.0);
        for (var i = 0; i < channel.Length; i++)
        {
            var leaving = i < LoudnessFrames ? 0 : channel[i - LoudnessFrames];
            energy += channel[i] * channel[i] - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / LoudnessFrames);
    }
}
