/*
 * Shows the web's remaining layers through the animator and gives the last layer a longer ending
 * than the others.
 */
namespace Vorn.Match3;

/// <summary>A web over a chip: the chip still matches, and each match or hit in its cell tears a layer.</summary>
public sealed class Spiderweb : Blocker
{
    [Authored] private Animator? _drawing;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private float showHideDuration = 0.5f;
    [Authored] private AudioLoadData? audioClipData;
    [Authored] private SceneObject? _fxBreak;

    protected override void InitImpl()
    {
        IsMatchable = true;
        _drawing?.SetInt(levelIntHash, Level);
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        _drawing?.SetInt(levelIntHash, Level);
        AudioManager.PlaySfx(audioClipData);
        // Going from 2 to 1 reports completion at once, so play need not wait for the tear. Going
        // from 1 to 0 bursts and holds completion back for showHideDuration.
        if (Level >= 1)
        {
            onComplete();
            return;
        }

        BlockerLooks.Burst(_fxBreak, Cell);
        if (IsGoalDamage)
            OnAnimPrepareToFly();
        DoAfterDelay(showHideDuration, onComplete);
    }

    public override void AnimateTap() => _drawing?.SetTrigger(tapTrigHash);
}
