namespace Vorn.Workshop;

/// <summary>No sound reaches full scale, or clicks where it begins, ends or loops.</summary>
public sealed class CleanSoundRule : ContentRule
{
    private const int Loudest = 30_000;

    // A step this small is lost under any sound that follows it.
    private const int Unheard = 64;
    private const int EdgeFrames = 256;

    public override void Check(ContentSurvey content)
    {
        foreach (var clip in content.All<AudioClip>())
        {
            var samples = clip.Samples;
            content.Expect(samples.Max() < Loudest && samples.Min() > -Loudest, clip, "the sound clips");
            content.Expect(Enumerable.Range(0, clip.Channels).All(side => IsSmooth(clip, side)), clip, "the sound clicks at its ends");
        }
    }

    /// <summary>The step from the last sample round to the first is no bigger than those beside it.</summary>
    private static bool IsSmooth(AudioClip clip, int side)
    {
        var beside = Enumerable.Range(1, EdgeFrames).Max(frame => Math.Max(StepInto(frame), StepInto(clip.Frames - frame)));
        return Math.Abs(Sample(0) - Sample(clip.Frames - 1)) <= Math.Max(Unheard, beside);

        int Sample(int frame) => clip.Samples[frame * clip.Channels + side];

        int StepInto(int frame) => Math.Abs(Sample(frame) - Sample(frame - 1));
    }
}
