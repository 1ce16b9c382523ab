namespace Vorn.Audio;

/// <summary>Something to hear that content names and a scene starts and stops.</summary>
public interface IAudioEvent
{
    void Play();

    void Stop();
}

/// <summary>An audio event that is music.</summary>
public interface IMusEvent : IAudioEvent
{
    List<AudioLoadData>? DataForPlay { get; }
}
