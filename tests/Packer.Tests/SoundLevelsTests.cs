/*
 * Measures the game's real sounds and checks the rules that SoundLevels applies to them. The first
 * test needs the repository's content folder above the test binaries, the second works on made-up
 * levels.
 */
using Vorn.Packer.Sound;

namespace Vorn.Packer.Tests;

public sealed class SoundLevelsTests
{
    [Fact]
    public void Every_sound_of_the_game_fades_at_its_ends_meets_itself_at_its_loop_and_keeps_its_level()
    {
        var content = ContentFolderAbove(AppContext.BaseDirectory);

        var sounds = MeasureCommand.MeasureAll(content);

        // Guards against passing on an empty or wrong folder, where there would be no faults to
        // find.
        Assert.True(sounds.Count > 100, $"found only {sounds.Count} sounds in {content}");
        Assert.Contains(sounds, sound => sound.Loops);
        Assert.Empty(sounds.SelectMany(sound => sound.Faults().Select(fault => $"{sound.Path} {fault}")));
    }

    [Fact]
    public void A_sound_that_starts_with_a_step_or_falls_short_of_its_level_is_named()
    {
        // Half a unit below the asked level is accepted. Each variation below breaks one rule and
        // must give exactly one fault.
        var clean = new SoundLevels("a.sound.yaml", 1, Loops: false, Asked: -20, Loudness: -20.5f, Rms: -26, Peak: -6, Edge: -70);

        Assert.Empty(clean.Faults());
        Assert.Single((clean with { Edge = -12 }).Faults());
        Assert.Single((clean with { Loudness = -27 }).Faults());
        Assert.Single((clean with { Peak = -0.2f }).Faults());
        Assert.Single((clean with { Loops = true, Edge = 2 }).Faults());
    }

    private static string ContentFolderAbove(string folder)
    {
        for (var at = new DirectoryInfo(folder); at != null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "content", "_voices.yaml")))
                return Path.Combine(at.FullName, "content");
        }

        throw new DirectoryNotFoundException($"no content folder above {folder}");
    }
}
