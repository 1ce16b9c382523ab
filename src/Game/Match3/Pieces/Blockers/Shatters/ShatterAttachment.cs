/*
 * Passes a chip's damage delay from the attachment to its view, which then triggers the loosening
 * animation.
 */
namespace Vorn.Match3;

/// <summary>A shard that rides on a chip until the chip breaks.</summary>
public sealed class ShatterAttachmentBehaviour : AttachmentBehaviour
{
    protected override void OnChipDamaged_Implementation(float delay)
    {
        // A chip with levels left keeps its shard in place, and a missing chip or another kind of
        // view is skipped.
        if (Chip is { Level: <= 0 } && View is ShatterAttachmentView view)
            view.PendDamage(delay);
    }
}

/// <summary>Plays the shard coming loose.</summary>
public sealed class ShatterAttachmentView : AttachmentView
{
    [Authored] private Animator _animator = null!;
    [Authored] private AnimatorHash _pendingDamageTrigHash = "Loose";

    [Authored] public SpriteRenderer? Picture { get; private set; }

    public void PendDamage(float delay)
    {
        // Without a positive delay the trigger fires within this call.
        if (delay <= 0)
            _animator.SetTrigger(_pendingDamageTrigHash);
        else
            DoAfterDelay(delay, () => _animator.SetTrigger(_pendingDamageTrigHash));
    }
}
