namespace Vorn.Audio;

/// <summary>The music of a scene or window, which hands back to the town's when it stops.</summary>
public abstract class AMusEvent : BaseScriptableObject, IMusEvent
{
    [Authored] public bool StartBackgroundMusOnStop { get; private set; } = true;

    public abstract List<AudioLoadData>? DataForPlay { get; }

    public abstract bool PlayOnlyOnce { get; }

    public void Play()
    {
        if (DataForPlay is not { Count: > 0 } list)
            return;

        if (PlayOnlyOnce)
            AudioManager.PlayMusicOnce(list, rand: true, Stop);
        else
            AudioManager.PlayMusicLoop(list, rand: true);
    }

    public void Stop()
    {
        if (StartBackgroundMusOnStop && !DataForPlay.IsNullOrEmpty())
            AudioManager.HubMusStart();
    }
}
