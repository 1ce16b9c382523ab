/*
 * Names the sound clips of the pass, each tied to the one bundle they load from, so that the owl,
 * the quest cards and the reward cells can hand them to AudioManager. Entries that set Single use
 * the constructor, as a bare tuple has no place for it.
 */
namespace Vorn.RoyalPass;

/// <summary>The sounds of the pass's window, from its own bundle.</summary>
public static class RoyalPassSounds
{
    public const string Bundle = "royalpass/audio";

    public static readonly AudioLoadData OwlCharge = (Bundle, "aud_owl_enrg");
    public static readonly AudioLoadData OwlFirst = (Bundle, "aud_royal_pass_owl_first");
    public static readonly AudioLoadData OwlMovingOnce = (Bundle, "aud_royalpass_owl_moving");
    /// <summary>
    /// The same clip as OwlMovingOnce; Walk plays this one at every hop.
    /// </summary>
    public static readonly AudioLoadData OwlMoving = new(Bundle, "aud_royalpass_owl_moving") { Single = false };
    public static readonly AudioLoadData OwlFlash = (Bundle, "aud_royalpass_owl_uu");
    public static readonly AudioLoadData RewardTaken = new(Bundle, "aud_royalpass_take_minireward") { Single = false };
    public static readonly AudioLoadData CardsSwitch = (Bundle, "aud_royalpass_switch_cards");

    /// <summary>One of them, at random, as a royal cell unlocks.</summary>
    public static readonly AudioLoadData[] RoyalPresents =
    [
        new(Bundle, "aud_royal_pass_king_present_1") { Single = false },
        new(Bundle, "aud_royal_pass_king_present_2") { Single = false },
        new(Bundle, "aud_royal_pass_king_present_3") { Single = false },
    ];
}
