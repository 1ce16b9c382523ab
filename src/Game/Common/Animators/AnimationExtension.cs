namespace Vorn.Utils;

/// <summary>Holds a clip on its first frame and lets it go again. Without a name, the player's own clip is meant.</summary>
public static class AnimationExtension
{
    public static void StopAndRewind(this ClipPlayer anm, string? name = null)
    {
        anm.Stop();
        PlayAt(anm, name, speed: 0);
    }

    public static void PlayAfterRewind(this ClipPlayer anm, string? name = null) => PlayAt(anm, name, speed: 1);

    private static void PlayAt(ClipPlayer player, string? name, float speed)
    {
        if ((name is null ? player.Clip : player.Find(name)) is not { } clip)
            return;

        player.SetSpeed(clip, speed);
        player.Play(clip);
    }
}
