/*
 * Supplies ChipView with animator hashes, of which some are states to play directly and others are
 * triggers paired with an integer that picks the variant.
 */
namespace Vorn.Match3;

/// <summary>The names of the states and parameters in a chip's animator.</summary>
public sealed class ChipAnimationConfig : DataAsset
{
    public AnimatorHash AnimSelectId = "Select";
    public AnimatorHash AnimDeselectId = "Deselect";
    public AnimatorHash AnimCreateId = "Create";
    public AnimatorHash AnimInactiveId = "Inactive";
    public AnimatorHash AnimInPortalGravityId = "PortalIn";
    public AnimatorHash AnimOutPortalGravityId = "PortalOut";
    /// <summary>
    /// Entering this state tells ChipView that an effect is over and the next may start.
    /// </summary>
    public AnimatorHash NoFXStateHash = "FXNull";
    public AnimatorHash PlayFXTrigHash = "PlayFX";
    public AnimatorHash FXTypeIntHash = "FXType";
    public AnimatorHash PlayHintTrigHash = "PlayHint";
    public AnimatorHash HintTypeIntHash = "HintType";
    public AnimatorHash PlayNotMatchTrigHash = "PlayNotMatch";
    public AnimatorHash NotMatchTypeIntHash = "NotMatchType";
    public AnimatorHash PlayGravityCompleteStateHash = "PlayGravityComplete";
    public AnimatorHash GravityCompleteTypeIntHash = "GravityCompleteType";
    /// <summary>
    /// Empty until the asset fills it. Each way out that reaches AnimateDelete needs an entry, or
    /// GetDeleteAnimHash throws; Instant goes round the clip and so needs none.
    /// </summary>
    public Dictionary<DeleteAnimType, AnimatorHash> DeleteHashes = [];

    public AnimatorHash GetDeleteAnimHash(DeleteAnimType animType) =>
        DeleteHashes.TryGetValue(animType, out var state) ? state : throw new ArgumentException($"No hash for {animType} inside {Name}");
}
