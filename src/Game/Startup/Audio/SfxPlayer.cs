/*
 * Tracks three things under one channel index: the channel, the sound that reserves it and the
 * routine that will free it. Play looks for a channel and PlayOn fills it; Free alone drops a
 * reservation, whether the clip ran out, Stop was asked or effects were switched off.
 */
namespace Vorn.Audio;

/// <summary>Plays effects: a single-instance one on a channel of its own, the others over each other on the first.</summary>
internal sealed class SfxPlayer(PooledChannel[] channels)
{
    private readonly AudioLoadData?[] _reservations = new AudioLoadData?[channels.Length];
    private readonly Routine?[] _stopRoutines = new Routine?[channels.Length];

    public void Switch(bool isOn)
    {
        for (var i = 0; i < channels.Length; i++)
        {
            if (!isOn)
                Free(i, withFade: false);

            channels[i].Source.Enabled = isOn;
        }
    }

    public void Play(AudioLoadData data)
    {
        if (!data.Single)
        {
            // No reservation is made here, so Stop cannot find a sound played this way.
            channels[0].PlayOneShot(data);
            return;
        }

        var free = -1;
        // The scan visits the channels down to the first, since the same sound may be playing on
        // any of them. Running backwards leaves the lowest free index: with 2 and 5 free, it ends
        // at 2.
        for (var i = channels.Length - 1; i >= 0; i--)
        {
            var isPlaying = channels[i].Source.IsPlaying;
            if (isPlaying && data.Equals(_reservations[i]))
                return;

            if (!isPlaying && _reservations[i] is null)
                free = i;
        }

        if (free < 0)
            EngineLog.Warning($"Can't play SFX with id {data.ClipID}, no free SFX channels remaining!");
        else
            PlayOn(free, data);
    }

    public void Stop(AudioLoadData data, bool withFade)
    {
        if (Array.IndexOf(_reservations, data) is >= 0 and var index)
            Free(index, withFade);
    }

    private void PlayOn(int index, AudioLoadData data)
    {
        var channel = channels[index];
        // A missing clip leaves the channel unreserved and open to the next sound.
        if (channel.Load(data) is not { } clip)
            return;

        _reservations[index] = data;
        channel.Play(data.Loop, withFade: false);
        // A looping sound gets no timer and holds its channel until it is stopped or effects are
        // switched off.
        if (!data.Loop)
            _stopRoutines[index] = Core.DoAfterDelay(clip.Length, () => Free(index, withFade: false), channel.Source);
    }

    private void Free(int index, bool withFade)
    {
        // The timer goes first; left running, it would later cut off whatever sound had taken the
        // channel since.
        _stopRoutines[index]?.Stop();
        (_stopRoutines[index], _reservations[index]) = (null, null);
        channels[index].Stop(withFade);
    }
}
