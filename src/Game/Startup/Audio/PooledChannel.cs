namespace Vorn.Audio;

/// <summary>A channel that borrows its clip from the pool and gives it back when it stops.</summary>
internal sealed class PooledChannel(AudioChannel source, AudioPool pool, float fadeSeconds)
{
    public AudioChannel Source => source;

    /// <summary>Takes a clip in place of whatever it held; null if there is no such clip.</summary>
    public AudioClip? Load(AudioLoadData data)
    {
        Stop(withFade: false);
        return source.Clip = pool.Get(data, source);
    }

    public void Play(bool loop, bool withFade)
    {
        source.Loop = loop;
        source.Volume = withFade ? 0 : 1;
        source.Play();
        if (withFade)
            FadeTo(1);
    }

    public void PlayOneShot(AudioLoadData data) => source.PlayOneShot(pool.Get(data, source));

    public void Stop(bool withFade)
    {
        if (source.Clip is not { } clip)
            return;

        source.KillTweens();
        if (withFade)
        {
            FadeTo(0).Then(() => Stop(withFade: false));
            return;
        }

        source.Stop();
        (source.Clip, source.Volume) = (null, 1);
        pool.Return(clip, source);
    }

    private Tween FadeTo(float volume) =>
        Tween.Between(source.Volume, volume, fadeSeconds, value => source.Volume = value, source).Unscaled();
}
