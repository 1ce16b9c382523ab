/*
 * Bakes short recipes with a single sine voice and checks the samples, or the error, that come
 * out. Bake runs SoundBaker and reads its file back, so both directions are covered.
 */
using Vorn.Packer.Sound;

namespace Vorn.Packer.Tests;

public sealed class SoundTests
{
    private const string Voices = "sine: { partials: [1], release: 0.05 }";

    [Fact]
    public void A_note_comes_out_of_its_file_at_its_pitch_and_level()
    {
        var samples = Bake("{ level: -12, tracks: [{ voice: sine, notes: A4:2 }] }").Samples;

        var second = samples.AsSpan(10_000, AudioMixer.SampleRate).ToArray();
        // Counts upward zero crossings in one second, which is the frequency: A4 is 440 Hz, give
        // or take one at the cut.
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 439, 441);
        Assert.Equal(-12, 10 * Math.Log10(second.Average(sample => Math.Pow(sample / 32767.0, 2))), 0.1);
        Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 16);
    }

    [Fact]
    public void A_loop_carries_its_tail_over_the_seam()
    {
        // The note starts at 0.6 of a one-second loop, so sound in the first 400 samples can only
        // be its tail wrapped round.
        var clip = Bake("{ loop: 1, room: 0.5, tracks: [{ voice: sine, notes: A2, at: 0.6 }] }");

        Assert.Equal(1, clip.Length);
        Assert.True(clip.Samples[..400].Max() > 1000);
        Assert.InRange(Math.Abs(clip.Samples[0] - clip.Samples[^1]), 0, 150);
    }

    [Theory]
    [InlineData("{ voice: kazoo, notes: A4 }", "one of the voices")]
    [InlineData("{ voice: sine, notes: H4 }", "'H4'")]
    [InlineData("{ voice: sine, notes: A4 A4 | A4 }", "3 steps in each bar")]
    public void A_faulty_recipe_names_its_line(string track, string problem)
    {
        // The track stands on the third line of the recipe.
        var error = Assert.Throws<ContentException>(() => Bake($"bar: 3\ntracks:\n  - {track}"));

        Assert.Contains(problem, error.Message);
        Assert.Equal(3, error.Place.Line);
    }

    private static AudioClip Bake(string recipe)
    {
        var utf8 = System.Text.Encoding.UTF8;
        // Answers any path with the same voices.
        var source = new SourceFile("note.sound.yaml", utf8.GetBytes(recipe), _ => utf8.GetBytes(Voices));
        return SoundFile.Read(new SoundBaker().Bake(source).Single().Bytes);
    }
}
