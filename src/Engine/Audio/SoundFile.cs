/*
 * Packs 16-bit samples into small blocks and unpacks them again. Write codes one channel after
 * another, then deflates the lot behind a signature and header. Read checks only the header and
 * returns a clip that decodes whole on first use, or through a stream. Both directions run the
 * same History over the decoded samples, so blocks of a channel must be taken in order, from a
 * fresh History at its start; any change to the prediction must hold for both.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorn.Engine;

/// <summary>
/// A baked sound, at little over a quarter of its raw size, and squeezed losslessly again: a signature, the header, then the
/// blocks deflated. Each channel is cut into blocks; a block holds a predictor, a step, and for every sample four bits that say
/// how many steps the prediction missed by. A file without the signature holds its header and blocks as they are.
/// </summary>
public static class SoundFile
{
    public const string Extension = ".sound";

    private const int HeaderSize = 3 * sizeof(int);

    private static ReadOnlySpan<byte> Signature => "VSD2"u8;
    internal const int BlockFrames = 32;
    private const int BlockHeaderSize = 3;
    /// <summary>
    /// 3 + 32 / 2 = 19 bytes, for 64 bytes of raw samples.
    /// </summary>
    internal const int BlockSize = BlockHeaderSize + BlockFrames / 2;
    private const int LargestMiss = 7;

    /// <summary>The weights, in 64ths, of the last sample and the one before: from noise to a smooth low tone.</summary>
    private static readonly (int Last, int Earlier)[] Predictors = [(0, 0), (60, 0), (96, -48), (112, -56), (122, -60), (127, -64)];

    public static byte[] Write(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        var blocks = new byte[BlocksSize(channels, frames)];
        var rest = blocks.AsSpan();
        Span<short> block = stackalloc short[BlockFrames];
        for (var channel = 0; channel < channels; channel++)
        {
            var history = default(History);
            for (var start = 0; start < frames; start += BlockFrames, rest = rest[BlockSize..])
            {
                // The last block is filled up by repeating the last frame: with 40 frames, places
                // 40 to 63 take the sample of frame 39. The header keeps the true count, so
                // decoding drops them.
                for (var i = 0; i < BlockFrames; i++)
                    block[i] = samples[Math.Min(start + i, frames - 1) * channels + channel];

                WriteBlock(block, rest, ref history);
            }
        }

        using var file = new MemoryStream(blocks.Length / 2);
        file.Write(Signature);
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteInt32LittleEndian(header, sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], frames);
        file.Write(header);
        // The deflater must be closed before the bytes are taken, since closing it writes out its
        // last data; the file stream has to outlive it.
        using (var squeezed = new DeflateStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
            squeezed.Write(blocks);
        return file.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are too few for a sound.</exception>
    public static AudioClip Read(ReadOnlyMemory<byte> bytes)
    {
        var isSqueezed = bytes.Span.StartsWith(Signature);
        var header = isSqueezed ? bytes[Signature.Length..] : bytes;
        if (header.Length < HeaderSize)
            throw new InvalidDataException("Expected a baked sound.");

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(header.Span);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(header.Span[4..]);
        var frames = BinaryPrimitives.ReadInt32LittleEndian(header.Span[8..]);
        if (sampleRate <= 0 || channels is < 1 or > 2 || frames < 0)
            throw new InvalidDataException("Expected a baked sound.");

        var blocks = header[HeaderSize..];
        // Nothing is decoded yet. Both delegates hold on to the bytes, which must therefore stay
        // readable and unchanged for as long as the clip may be read.
        return new(sampleRate, channels, frames, () =>
        {
            var samples = Decode(isSqueezed ? Unsqueeze(blocks, BlocksSize(channels, frames)) : blocks.Span, channels, frames);
            MappedBytes.LetPagesGo(bytes);
            return samples;
        }, () => new SoundStream(blocks, isSqueezed, channels, frames));
    }

    /// <summary>
    /// Rounds up: 32 frames make one block, 33 make two, none make none.
    /// </summary>
    internal static int BlockCount(int frames) => (frames + BlockFrames - 1) / BlockFrames;

    private static int BlocksSize(int channels, int frames) => BlockCount(frames) * channels * BlockSize;

    // A file cut short leaves the rest of its blocks silent rather than reading past them.
    private static unsafe byte[] Unsqueeze(ReadOnlyMemory<byte> squeezed, int size)
    {
        var blocks = new byte[size];
        // The stream reads through a raw pointer, so the memory is pinned until both streams are
        // disposed, which happens in reverse order.
        using var pin = squeezed.Pin();
        using var source = new UnmanagedMemoryStream((byte*)pin.Pointer, squeezed.Length);
        using var stream = new DeflateStream(source, CompressionMode.Decompress);
        try
        {
            // Whatever was unpacked before an early end or damage is kept. The rest stays zero,
            // and a zero block has predictor 0 and step 0, which decode to silence.
            stream.ReadAtLeast(blocks, size, throwOnEndOfStream: false);
        }
        catch (InvalidDataException)
        {
            EngineLog.Error("A sound's file is damaged.");
        }

        return blocks;
    }

    private static void WriteBlock(ReadOnlySpan<short> block, Span<byte> into, ref History history)
    {
        var (predictor, worstMiss) = (0, int.MaxValue);
        for (var candidate = 0; candidate < Predictors.Length; candidate++)
        {
            // History is a struct, so each trial runs on a copy and leaves the real one alone.
            // Trials are fed the true samples, which only approximates the coding below; on a tie
            // the earlier predictor stays.
            var (trial, worst) = (history, 0);
            foreach (var sample in block)
            {
                worst = Math.Max(worst, Math.Abs(sample - trial.Predict(candidate)));
                trial.Push(sample);
            }

            if (worst < worstMiss)
                (predictor, worstMiss) = (candidate, worst);
        }

        // One step is held back for the rounding errors that the prediction feeds on.
        var step = worstMiss / (LargestMiss - 1) + 1;
        // Predictor 0 always guesses 0, so the worst miss chosen is at most 32768 and the step at
        // most 5462, which fits its 16 bits. A worst miss of 600 gives a step of 101, and seven
        // steps reach 707.
        into[0] = (byte)predictor;
        BinaryPrimitives.WriteUInt16LittleEndian(into[1..], (ushort)step);
        for (var i = 0; i < BlockFrames; i++)
        {
            var predicted = history.Predict(predictor);
            var miss = Math.Clamp(Maths.RoundToInt((float)(block[i] - predicted) / step), -LargestMiss, LargestMiss);
            // Misses of -7 to 7 are stored as 0 to 14, even samples in the low four bits and odd
            // ones in the high. Sample 5 goes to the high half of byte 5. The OR needs the block
            // to be zero beforehand.
            into[BlockHeaderSize + i / 2] |= (byte)((miss + LargestMiss) << (i % 2 * 4));
            // Pushes the value the decoder will arrive at, not the true sample; otherwise the two
            // histories would drift apart and errors would pile up.
            history.Push(predicted + miss * step);
        }
    }

    private static short[] Decode(ReadOnlySpan<byte> rest, int channels, int frames)
    {
        var samples = new short[frames * channels];
        Span<short> block = stackalloc short[BlockFrames];
        for (var channel = 0; channel < channels; channel++)
        {
            var history = default(History);
            for (var start = 0; start < frames; start += BlockFrames, rest = rest[BlockSize..])
            {
                DecodeBlock(rest, block, ref history);
                // Puts the channel's samples back in their interleaved places, and stops at the
                // last frame to leave out the filling.
                for (var i = 0; i < BlockFrames && start + i < frames; i++)
                    samples[(start + i) * channels + channel] = block[i];
            }
        }

        return samples;
    }

    internal static void DecodeBlock(ReadOnlySpan<byte> block, Span<short> into, ref History history)
    {
        int step = BinaryPrimitives.ReadUInt16LittleEndian(block[1..]);
        // An unknown predictor number counts as 0 rather than reading past the table.
        var predictor = block[0] < Predictors.Length ? block[0] : 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            var miss = (block[BlockHeaderSize + i / 2] >> (i % 2 * 4) & 0xF) - LargestMiss;
            into[i] = history.Push(history.Predict(predictor) + miss * step);
        }
    }

    internal struct History
    {
        private short _last;
        private short _earlier;

        /// <summary>
        /// Whole-number arithmetic gives writer and reader the same result. With predictor 2, a
        /// last sample of 100 and 80 before it give (9600 - 3840) / 64 = 90. The guess may lie
        /// outside 16 bits; Push clamps the sum.
        /// </summary>
        public readonly int Predict(int predictor) => (_last * Predictors[predictor].Last + _earlier * Predictors[predictor].Earlier) / 64;

        public short Push(int sample)
        {
            _earlier = _last;
            return _last = (short)Math.Clamp(sample, short.MinValue, short.MaxValue);
        }
    }
}
