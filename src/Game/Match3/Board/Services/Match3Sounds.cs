namespace Vorn.Match3;

/// <summary>Plays the clips of the match-3 sound bundle.</summary>
public static class Match3Sounds
{
    public const string Bundle = "audio/match3";

    /// <summary>A clip that does not start again while it still plays.</summary>
    public static AudioLoadData Single(string clipId) => (Bundle, clipId);

    /// <summary>A clip that may sound over itself.</summary>
    public static AudioLoadData Overlapping(string clipId, string bundleId = Bundle) => new(bundleId, clipId) { Single = false };

    public static void Play(string clipId) => AudioManager.PlaySfx(Single(clipId));

    public static void PlayOverlapping(string clipId) => AudioManager.PlaySfx(Overlapping(clipId));
}
