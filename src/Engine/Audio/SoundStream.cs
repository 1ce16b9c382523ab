using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorn.Engine;

/// <summary>
/// Reads a baked sound's samples from its file in order, a block at a time, so that a long one is never held whole. Each channel
/// keeps a reader of its own over its run of blocks; a squeezed file is inflated as it is read, and the reader that has come to
/// the end of one channel's blocks goes on as the next channel's when the sound starts again, so that a loop inflates it once.
/// </summary>
public sealed unsafe class SoundStream : IDisposable
{
    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly bool _isSqueezed;
    private readonly int _frames;
    private readonly Lane[] _lanes;
    private MemoryHandle _pin;

    internal SoundStream(ReadOnlyMemory<byte> bytes, bool isSqueezed, int channels, int frames)
    {
        (_bytes, _isSqueezed, _frames) = (bytes, isSqueezed, frames);
        _pin = bytes.Pin();
        _lanes = new Lane[channels];
        var stage = Stage.Running;
        for (var channel = 0; channel < channels; channel++)
        {
            _lanes[channel] = new Lane(Open(), stage);
            _lanes[channel].Skip(channel * LaneSize);
        }
    }

    public int Channels => _lanes.Length;

    /// <summary>The frames read since the start.</summary>
    public int Position { get; private set; }

    private int LaneSize => SoundFile.BlockCount(_frames) * SoundFile.BlockSize;

    /// <summary>Reads the next frames, interleaved, into <paramref name="into"/>, and returns how many; none once the sound is over.</summary>
    public int Read(Span<short> into)
    {
        var count = Math.Min(into.Length / Channels, _frames - Position);
        for (var channel = 0; channel < Channels; channel++)
        {
            var lane = _lanes[channel];
            for (var i = 0; i < count; i++)
                into[i * Channels + channel] = lane.Next();
        }

        Position += count;
        return count;
    }

    /// <summary>Goes back to the sound's first frame.</summary>
    public void Restart()
    {
        // The first channel's reader, once past its own blocks, stands where the second channel's begin.
        var ahead = _lanes[0].Source;
        _lanes[0].Skip(LaneSize - _lanes[0].BlocksRead * SoundFile.BlockSize);
        _lanes[^1].Source.Dispose();
        for (var channel = _lanes.Length - 1; channel > 1; channel--)
            _lanes[channel].Restart(_lanes[channel - 1].Source);
        if (_lanes.Length > 1)
            _lanes[1].Restart(ahead);
        _lanes[0].Restart(Open());
        Position = 0;

        // What has been read of the file is read again from it when the sound next comes round.
        MappedBytes.LetPagesGo(_bytes);
    }

    public void Dispose()
    {
        foreach (var lane in _lanes)
            lane.Source.Dispose();
        _pin.Dispose();
        MappedBytes.LetPagesGo(_bytes);
    }

    private Stream Open()
    {
        var file = new UnmanagedMemoryStream((byte*)_pin.Pointer, _bytes.Length);
        return _isSqueezed ? new DeflateStream(file, CompressionMode.Decompress) : file;
    }

    // The sound device's thread reads on, so a damaged file is told to the stage that opened it, as its next frame begins.
    private sealed class Lane(Stream source, Stage? stage)
    {
        private readonly byte[] _block = new byte[SoundFile.BlockSize];
        private readonly short[] _samples = new short[SoundFile.BlockFrames];
        private SoundFile.History _history;
        private int _next = SoundFile.BlockFrames;
        private bool _isDamaged;

        public Stream Source { get; private set; } = source;

        /// <summary>The blocks read since the start of the lane's own.</summary>
        public int BlocksRead { get; private set; }

        public short Next()
        {
            if (_next == SoundFile.BlockFrames)
            {
                ReadBlock();
                _next = 0;
            }

            return _samples[_next++];
        }

        public void Restart(Stream source) =>
            (Source, _history, _next, BlocksRead, _isDamaged) = (source, default, SoundFile.BlockFrames, 0, false);

        /// <summary>Passes over the bytes of blocks that another channel reads.</summary>
        public void Skip(int bytes)
        {
            var passed = ArrayPool<byte>.Shared.Rent(16 * 1024);
            while (bytes > 0 && !_isDamaged && Fill(passed.AsSpan(0, Math.Min(bytes, passed.Length))) is var read and > 0)
                bytes -= read;
            ArrayPool<byte>.Shared.Return(passed);
        }

        private void ReadBlock()
        {
            // A file cut short or damaged leaves the rest of its blocks silent.
            var read = _isDamaged ? 0 : Fill(_block);
            _block.AsSpan(read).Clear();
            SoundFile.DecodeBlock(_block, _samples, ref _history);
            BlocksRead++;
        }

        private int Fill(Span<byte> into)
        {
            try
            {
                return Source.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
            }
            catch (InvalidDataException)
            {
                EngineLog.WriteSoon(stage, new(LogSeverity.Error, "A sound's file is damaged."));
                _isDamaged = true;
                return 0;
            }
        }
    }
}
