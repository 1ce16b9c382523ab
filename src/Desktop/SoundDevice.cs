/*
 * Connects the engine's mixer to SDL's default playback device. The constructor opens a stream
 * with Feed as its callback, and SDL calls Feed whenever it wants more samples; IsPlaying resumes
 * or pauses that pull.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>Lets the system's sound output pull from the mixer. Without an output the game is silent and otherwise the same.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;
    /// <summary>
    /// 512 frames of two channels make 1024 floats, or 4096 bytes.
    /// </summary>
    private const int BlockSamples = 512 * Channels;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _mixer;

    public SoundDevice(AudioMixer mixer)
    {
        // Native code can't hold a managed reference; the handle gives it a number to pass back
        // and keeps the mixer from being collected.
        _mixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(_mixer));

        if (_stream is null)
            EngineLog.Info($"Playing without sound: {SDL_GetError()}");
    }

    public bool IsPlaying
    {
        get;
        set
        {
            if (field != value && _stream is not null)
                _ = value ? SDL_ResumeAudioStreamDevice(_stream) : SDL_PauseAudioStreamDevice(_stream);
            field = value;
        }
    }

    public void Dispose()
    {
        // The stream goes first: while it lives, Feed may still look the mixer up through the
        // handle.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var mixer = (AudioMixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        var block = stackalloc float[BlockSamples];
        // Whole blocks are put in, so the request is rounded up: 5000 bytes wanted gives two
        // blocks, 8192 bytes, and the surplus waits in the stream.
        for (var bytes = 0; bytes < wantedBytes; bytes += BlockSamples * sizeof(float))
        {
            mixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
