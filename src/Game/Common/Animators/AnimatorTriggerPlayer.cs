/*
 * Each lifecycle hook passes its own moment to PlayIf, which sets the trigger if the authored
 * flags include it.
 */
namespace Vorn.Utils;

/// <summary>Sets an animator's trigger at the moments that the designer chose.</summary>
public sealed class AnimatorTriggerPlayer : Component
{
    [Authored] public Animator animator = null!;
    [Authored] public AnimatorHash triggerHash;
    [Authored] public PlayType playType;

    [Flags]
    public enum PlayType
    {
        Created = 1,
        Start = 2,
        EveryFrame = 4,
    }

    protected override void OnCreated() => PlayIf(PlayType.Created);

    protected override void OnStart() => PlayIf(PlayType.Start);

    protected override void OnFrame() => PlayIf(PlayType.EveryFrame);

    private void PlayIf(PlayType moment)
    {
        // The flags combine: 5 is Created and EveryFrame, so OnStart gives 5 & 2 = 0 and sets
        // nothing.
        if ((playType & moment) != 0)
            animator.SetTrigger(triggerHash);
    }
}
