/*
 * Drives the static AudioManager on a bare device with short built-in clips and checks what starts
 * and what is heard. The constructor boots the device, registers the clips, listens to the mixer
 * and only then creates the manager. The tests make requests, let the device run, and compare the
 * order of starts in _started or the channels in Heard. xUnit builds a new instance for each case,
 * so no starts carry over.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class AudioTests : IDisposable
{
    private const float ClipSeconds = 5;

    private readonly GameRig _rig = new();
    private readonly RigDevice _device;
    private readonly List<string> _started = [];

    public AudioTests()
    {
        _device = _rig.AddDevice().Boot();
        // The length is 100 * 5 = 500, which at 100 samples a second lasts ClipSeconds; one-letter
        // names let the starts be joined into one string.
        foreach (var name in "abcdefghi".Select(letter => letter.ToString()))
            BuiltIn.Add(name, new AudioClip(100, 1, (int)(100 * ClipSeconds), () => []) { Name = name });

        Stage.Use<AudioMixer>().Started += clip => _started.Add(clip.Name);
        AudioManager.Create();
    }

    /// <summary>
    /// Searches the scenes anew at each read, so it tells what plays now.
    /// </summary>
    private static List<AudioChannel> Heard => Scenes.FindAll<AudioChannel>().FindAll(channel => channel.IsPlaying);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_list_cross_fades_round_and_is_not_restarted_by_asking_again()
    {
        AudioManager.PlayMusicLoop(List("ab"));
        // At 4.5 of 5 seconds b has begun while a is still fading, so both volumes lie between the
        // bounds.
        _device.Run(ClipSeconds - 0.5f);
        Assert.Equal(2, Heard.Count(channel => channel.Volume is > 0.1f and < 0.9f));

        AudioManager.PlayMusicLoop(List("ab"));
        // This brings the time to 9.5 seconds, enough for the second a to fade in; a restart by
        // the repeated request would have added a further start.
        _device.Run(ClipSeconds);
        Assert.Equal(["a", "b", "a"], _started);
    }

    [Theory]
    [InlineData("ab"), InlineData("cd")]
    public void Music_asked_for_just_after_a_stop_plays_on(string next)
    {
        AudioManager.PlayMusicLoop(List("ab"));
        _device.Run(2);
        AudioManager.StopMusic();
        AudioManager.PlayMusicLoop(List(next));
        _device.Run(ClipSeconds * 2);

        // For "ab" this is "aaba" and for "cd" it is "acdc": the stopped a, then the new list from
        // its beginning and round to its first clip.
        Assert.Equal($"a{next}{next[0]}", string.Concat(_started));
    }

    [Fact]
    public void A_lone_clip_loops_without_a_dip_and_one_played_once_reports_its_end()
    {
        AudioManager.PlayMusicLoop("test", "a");
        _device.Run(ClipSeconds * 2 + 0.2f);
        Assert.Equal(1, Heard.Single().Volume);

        AudioManager.PlayMusicOnce("test", "b", () => AudioManager.PlayMusicLoop("test", "c"));
        _device.Run(ClipSeconds + 0.2f);
        Assert.Equal(["a", "b", "c"], _started);
    }

    [Fact]
    public void Losing_focus_silences_everything_and_regaining_it_restores_the_switches_which_last_only_when_saved()
    {
        AudioManager.PlayMusicLoop("test", "a");
        AudioManager.SfxEnabled = false;
        AudioManager.SaveAudioEnabled();
        Stage.Current.SetFocus(false);
        _device.Run(1.2f);
        Assert.Empty(Heard);

        Stage.Current.SetFocus(true);
        // Effects are still switched off after the focus returns, so b stays silent and a is the
        // single clip heard.
        AudioManager.PlaySfx(("test", "b"));
        Assert.Equal("a", Heard.Single().Clip!.Name);

        // This change is not saved, so Create goes back to the saved pair, music on and effects
        // off.
        AudioManager.MusicEnabled = false;
        AudioManager.Create();
        Assert.Equal((true, false), (AudioManager.MusicEnabled, AudioManager.SfxEnabled));
    }

    [Fact]
    public void An_effect_is_not_doubled_a_ninth_is_dropped_and_a_loop_keeps_its_channel_until_stopped()
    {
        AudioManager.PlaySfx(("test", "a", true));
        // The second b is dropped as a double, b to h join the looping a to make eight, and i
        // finds no channel left.
        List("bbcdefghi").ForEach(AudioManager.PlaySfx);
        Assert.Equal("abcdefgh", string.Concat(_started));

        _device.Run(ClipSeconds + 1);
        Assert.Single(Heard);
        AudioManager.StopSfx(("test", "a", true));
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_control_whose_handler_plays_nothing_clicks_by_itself()
    {
        var button = Template.Parse("{ Canvas: , CanvasRaycaster: , children: { go: { use: kit/MainButton } } }").Clone().GetInChildren<Button>()!;
        var player = new PlayerDriver(_device.Host);
        player.Click(button);
        player.Wait(1);
        // From here the handler plays a sound of its own, so the second click adds a and no
        // default click.
        button.Clicked.Raised += () => AudioManager.PlaySfx(("test", "a"));
        player.Click(button);
        player.Wait(1);

        Assert.Equal(["aud_mini_click", "a"], _started);
    }

    private static List<AudioLoadData> List(string clips) => [.. clips.Select(clip => new AudioLoadData("test", clip.ToString()))];
}
