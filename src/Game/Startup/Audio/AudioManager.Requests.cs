/*
 * Static entry points for music and effects, each passed on to the running manager's music player,
 * effects player or clip pool, and dropped when no manager runs. Music requests end in one of the
 * two list overloads, looped or once. Requests to play an effect end in PlaySfx, which also
 * cancels the click owed for a control's press.
 */
namespace Vorn.Audio;

public sealed partial class AudioManager
{
    /// <summary>The bundle of the sounds shared by every place, the scenes' own music among them.</summary>
    public const string CommonBundle = "audio/common";

    public static void BackgroundMusStart() =>
        PlayMusicLoop([(CommonBundle, "aud_background_track_1"), (CommonBundle, "aud_background_track_2")], rand: true);

    public static void HubMusStart() =>
        PlayMusicLoop([("map/shared", "aud_hub_music_1"), ("map/shared", "aud_hub_music_2")], rand: true);

    public static void PlayMusicLoop(string bundleID, string clipID) => PlayMusicLoop([(bundleID, clipID)]);

    public static void PlayMusicLoop(IReadOnlyList<AudioLoadData> list, bool rand = false) =>
        Running?._music.Play(list, looped: true, rand);

    public static void PlayMusicLoopAsync(string bundleID, string clipID) =>
        Running?._audioPool.PrepareDataAsync((bundleID, clipID), () => PlayMusicLoop(bundleID, clipID));

    public static void PlayMusicOnce(string bundleID, string clipID, Action? onComplete = null) =>
        PlayMusicOnce([(bundleID, clipID)], rand: false, onComplete);

    /// <summary>Once the list has run out, the callback comes every second until other music is asked for.</summary>
    public static void PlayMusicOnce(IReadOnlyList<AudioLoadData> list, bool rand = false, Action? onComplete = null)
    {
        // Set before Play, which may start at once and, if the clip cannot be loaded, call back
        // before it returns.
        Running?._music.OnMusicPlayEnd = onComplete;
        Running?._music.Play(list, looped: false, rand);
    }

    public static void StopMusic() => Running?._music.Stop();

    public static void PlaySfx(AudioLoadData? data)
    {
        if (Running is not { } audio || data is not { Empty: false })
            return;

        // Cancelled even with effects switched off, so the debt does not linger until they are on
        // again.
        audio._isClickOwed = false;
        if (SfxEnabled)
            audio._effects.Play(data);
    }

    public static void PlaySfxAsync(AudioLoadData? data)
    {
        if (Running is not { } audio || data is not { Empty: false })
            return;

        // Cancelled now and not when the clip arrives, since a Tick during the load would
        // otherwise add the click.
        audio._isClickOwed = false;
        audio._audioPool.PrepareDataAsync(data, () => PlaySfx(data));
    }

    public static void PlayRandomSfx(IReadOnlyList<AudioLoadData>? list)
    {
        if (!list.IsNullOrEmpty())
            PlaySfx(list.GetRandomItem());
    }

    public static void StopSfx(AudioLoadData? data, bool withFade = false)
    {
        // Matched by bundle, clip and loop flag; Single plays no part in equality.
        if (data is not null)
            Running?._effects.Stop(data, withFade);
    }
}
