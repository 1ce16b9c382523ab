/*
 * Pairs clip names with the bundle that holds them, the shared UI bundle or the one named here, so
 * that callers can hand a ready value to AudioManager.PlaySfx.
 */
namespace Vorn.Ho;

/// <summary>The sounds of the windows around a location.</summary>
public static class LocationSounds
{
    public const string HoBundle = "audio/ho";

    /// <summary>
    /// The initializer builds the value once and later reads return it.
    /// </summary>
    public static AudioLoadData WindowOpen { get; } = (UiSounds.Bundle, "aud_window_open");
    public static AudioLoadData Win { get; } = (HoBundle, "aud_ho_win");
    public static AudioLoadData ScoreCounting { get; } = (HoBundle, "aud_win_ho_score_counting_fast");
    public static AudioLoadData FlyToStar { get; } = (HoBundle, "aud_win_ho_fly_to_star");
    public static AudioLoadData FiveStarsReplace { get; } = (HoBundle, "aud_win_ho_five_stars_replace");
    public static AudioLoadData SlidePanel { get; } = (UiSounds.Bundle, "aud_win_ho_slide_panel_mooving");
}
