/*
 * Checks that a channel's clip ends by the host's clock, and that one-shots are summed, limited
 * and silenced in the samples the mixer writes. The mixing test calls Mix itself and looks at the
 * buffer's last sample.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly AudioClip _quarterForASecond = new(8000, 1, 8000, () => [.. Enumerable.Repeat((short)8192, 8000)]);
    private readonly float[] _buffer = new float[2048];

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_clip_ends_on_the_clock_without_a_sound_device_unless_it_loops(bool loop)
    {
        var channel = new SceneObject("speaker").Add<AudioChannel>();
        (channel.Clip, channel.Loop) = (_quarterForASecond, loop);

        channel.Play();
        // The clip lasts one second: 0.9 falls short of its end, and 0.2 more goes past it.
        _host.Run(0.9f);
        Assert.True(channel.IsPlaying);

        _host.Run(0.2f);
        Assert.Equal(loop, channel.IsPlaying);
    }

    [Fact]
    public void One_shots_add_up_without_clipping_and_stop_without_a_click()
    {
        var mixer = Stage.Use<AudioMixer>();
        var channel = new SceneObject("speaker").Add<AudioChannel>();
        mixer.Mix(_buffer);

        channel.PlayOneShot(_quarterForASecond);
        channel.PlayOneShot(_quarterForASecond, 0.5f);
        mixer.Mix(_buffer);
        // 8192 is a quarter of a short's range, so 0.25 + 0.125.
        Assert.Equal(0.375f, _buffer[^1], 0.001f);

        channel.PlayOneShot(_quarterForASecond, 4);
        // The sum would now be 1.375, so the mixer has to hold it under 1.
        mixer.Mix(_buffer);
        Assert.InRange(_buffer[^1], 0.9f, 1);

        channel.Stop();
        mixer.Mix(_buffer);
        Assert.Equal(0, _buffer[^1]);
    }
}
