/*
 * Writes a noisy chord as a sound file and checks what is read back from it, whole, cut short or
 * too small to be a sound. Unsqueezed rebuilds the file with its blocks inflated, so that both
 * forms can be read and compared sample for sample.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorn.Engine.Tests;

public sealed class SoundFileTests
{
    // A chord over noise, in two channels: loud, smooth and rough parts, so that every kind of block is written.
    private static readonly short[] Chord = [.. Enumerable.Range(0, 2 * 22_050).Select(static i =>
        (short)(9000 * Math.Sin(i / 2 * 0.031) + 5000 * Math.Sin(i / 2 * 0.117 + i % 2) + (i * 7919 % 2001 - 1000)))];

    [Fact]
    public void A_squeezed_sound_plays_exactly_as_its_blocks_laid_out_whole()
    {
        var file = SoundFile.Write(Chord, channels: 2, sampleRate: 44_100);
        var whole = Unsqueezed(file);

        var squeezed = SoundFile.Read(file);
        var plain = SoundFile.Read(whole);

        Assert.True(file.Length < whole.Length * 0.9, $"{file.Length} bytes against {whole.Length}");
        Assert.Equal((44_100, 2, 22_050), (squeezed.SampleRate, squeezed.Channels, squeezed.Frames));
        Assert.Equal(plain.Samples, squeezed.Samples);
        // The blocks are lossy: the samples match the plain form's exactly, but the chord's just
        // to within 2000.
        Assert.InRange(Chord.Zip(squeezed.Samples).Max(static pair => Math.Abs(pair.First - pair.Second)), 0, 2000);
    }

    [Fact]
    public void A_squeezed_sound_cut_short_falls_silent_where_it_ends()
    {
        var file = SoundFile.Write(Chord, channels: 2, sampleRate: 44_100);

        // The cut leaves the header whole, so the full length is still known and the missing end
        // is filled with zeros.
        var samples = SoundFile.Read(file.AsMemory(0, file.Length / 3)).Samples;

        Assert.Equal(Chord.Length, samples.Length);
        Assert.Contains(samples[..1000], static sample => sample != 0);
        Assert.All(samples[^1000..], static sample => Assert.Equal(0, sample));
    }

    /// <summary>
    /// Both cases are shorter than the 16 bytes that come before the blocks.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'V', (byte)'S', (byte)'D', (byte)'2', 0x44, 0xAC, 0, 0 })]
    public void Too_few_bytes_are_no_sound(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => SoundFile.Read(bytes));

    // The same file as one whose blocks lie as they are, after the header alone.
    private static byte[] Unsqueezed(byte[] file)
    {
        using var whole = new MemoryStream();
        // Drops the file's first four bytes and keeps the next twelve as the header; the deflated
        // blocks start at 16.
        whole.Write(file.AsSpan(4, 12));
        using (var blocks = new DeflateStream(new MemoryStream(file, 16, file.Length - 16), CompressionMode.Decompress))
            blocks.CopyTo(whole);
        // Guards the slicing above: the frame count, at 12 in the file, must now lie at 8.
        Assert.Equal(22_050, BinaryPrimitives.ReadInt32LittleEndian(whole.GetBuffer().AsSpan(8)));
        return whole.ToArray();
    }
}
