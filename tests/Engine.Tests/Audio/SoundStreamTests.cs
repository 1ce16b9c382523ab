using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class SoundStreamTests : IDisposable
{
    private const int Rate = 8000;

    // Eleven seconds in two channels, long enough to be read as it plays: a falling tone beside a rising one, over noise.
    private static readonly short[] Piece = [.. Enumerable.Range(0, 2 * 11 * Rate).Select(static i =>
        (short)(8000 * Math.Sin(i / 2 * (0.02 + i % 2 * 0.05)) + (i * 7919 % 1201 - 600)))];

    private static readonly byte[] File = SoundFile.Write(Piece, channels: 2, sampleRate: Rate);

    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0), InlineData(1), InlineData(5000), InlineData(11 * Rate)]
    public void A_stream_read_again_from_any_point_gives_the_samples_read_whole(int framesBefore)
    {
        var whole = SoundFile.Read(File).Samples;
        using var stream = Stream(File);

        stream.Read(new short[framesBefore * 2]);
        stream.Restart();

        Assert.Equal(whole, ReadAll(stream));
        stream.Restart();
        Assert.Equal(whole, ReadAll(stream));
    }

    [Fact]
    public void A_stream_of_a_file_cut_short_or_damaged_is_heard_as_read_whole_and_falls_silent_where_its_blocks_end()
    {
        var cut = File.AsMemory(0, File.Length / 3);
        var damaged = File.ToArray();
        damaged.AsSpan(File.Length / 2).Fill(0xFF);

        using (var stream = Stream(damaged))
            AssertHeardAsWholeTillItsBytesEnd(SoundFile.Read(damaged).Samples, ReadAll(stream));

        using (var stream = Stream(cut))
        {
            var samples = ReadAll(stream);
            AssertHeardAsWholeTillItsBytesEnd(SoundFile.Read(cut).Samples, samples);
            Assert.Contains(samples[..1000], static sample => sample != 0);
            Assert.All(samples[^1000..], static sample => Assert.Equal(0, sample));
        }
    }

    // Where its bytes end, the inflater may hold back the last of what it has read, more of it when read a block at a time
    // than when read whole, so the stream may fall silent a few blocks sooner; up to there it is heard as read whole.
    private static void AssertHeardAsWholeTillItsBytesEnd(short[] whole, short[] streamed)
    {
        const int HeldBack = 1024 * 2;
        Assert.Equal(whole.Length, streamed.Length);
        var parted = whole.AsSpan().CommonPrefixLength(streamed);
        if (parted == whole.Length)
            return;

        Assert.True(parted >= whole.AsSpan().LastIndexOfAnyExcept((short)0) - HeldBack, $"The stream parted from the whole at {parted}.");
        Assert.All(streamed[Math.Min(streamed.Length, parted + HeldBack)..], static sample => Assert.Equal(0, sample));
    }

    [Theory]
    [InlineData(true, 1f), InlineData(true, 2.7f), InlineData(false, 1f)]
    public void The_mixer_hears_a_streamed_piece_as_it_hears_one_kept_whole_through_its_loops_and_its_end(bool loop, float pitch)
    {
        var streamed = SoundFile.Read(File);
        var kept = SoundFile.Read(File);
        _ = kept.Samples;
        Assert.True(streamed.IsStreamed);
        Assert.False(kept.IsStreamed);

        var heard = Hear(streamed, loop, pitch);

        Assert.Equal(Hear(kept, loop, pitch), heard);
        Assert.Equal(loop, heard.AsSpan(heard.Length / 4 * 3).ContainsAnyExcept(0));
    }

    [Fact]
    public void A_piece_played_again_part_way_starts_from_its_first_sample()
    {
        var mixer = Stage.Use<AudioMixer>();
        var channel = new SceneObject("speaker").Add<AudioChannel>();
        (channel.Clip, channel.Loop) = (SoundFile.Read(File), true);
        var first = new float[4096];
        var again = new float[4096];
        mixer.Mix(first);

        channel.Play();
        mixer.Mix(first);
        for (var i = 0; i < 100; i++)
            mixer.Mix(again);
        StopAndFlush(channel);
        channel.Play();
        mixer.Mix(again);

        Assert.Equal(first, again);
    }

    private static SoundStream Stream(ReadOnlyMemory<byte> file) => SoundFile.Read(file).OpenStream();

    private static short[] ReadAll(SoundStream stream)
    {
        var samples = new short[2 * 12 * Rate];
        var read = stream.Read(samples);
        Assert.Equal(0, stream.Read(new short[2]));
        return samples[..(read * 2)];
    }

    // Twenty-four seconds of the mixer's output: past the piece's end, and past its seam twice when it loops.
    private float[] Hear(AudioClip clip, bool loop, float pitch)
    {
        var mixer = Stage.Use<AudioMixer>();
        var channel = new SceneObject("speaker").Add<AudioChannel>();
        (channel.Clip, channel.Loop, channel.Pitch) = (clip, loop, pitch);
        var heard = new float[2 * 24 * AudioMixer.SampleRate / (int)Math.Ceiling(pitch)];
        mixer.Mix(new float[2]);

        channel.Play();
        for (var start = 0; start < heard.Length; start += 2048)
            mixer.Mix(heard.AsSpan(start, Math.Min(2048, heard.Length - start)));
        StopAndFlush(channel);
        return heard;
    }

    // Lets the stopped voice fade out and the mixer drop it, so that nothing of it is heard after.
    private void StopAndFlush(AudioChannel channel)
    {
        channel.Stop();
        Stage.Use<AudioMixer>().Mix(new float[4096]);
        _host.Run(0.1f);
    }
}
