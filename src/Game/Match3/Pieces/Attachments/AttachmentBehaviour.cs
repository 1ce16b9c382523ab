/*
 * Holds an attachment's type and level, and passes damage to its chip on to a hook that does
 * nothing until a subclass overrides it.
 */
namespace Vorn.Match3;

/// <summary>The base of every attachment.</summary>
public class AttachmentBehaviour : BaseMonoBehaviour, IAttachment
{
    [Authored] public AttachmentView View { get; private set; } = null!;

    public AttachmentType Type { get; private set; }
    public int Level { get; protected set; }
    /// <summary>
    /// Searched among the parents at each read, so it follows a change of parent; null when there
    /// is no chip above.
    /// </summary>
    public IChip? Chip => GetInParents<IChip>(includeInactive: true);

    public virtual void Initialize(Match3Data.AttachmentData data) => (Type, Level) = (data.Type, data.Level);

    public virtual void OnChipDamaged(float delay) => OnChipDamaged_Implementation(delay);

    protected virtual void OnChipDamaged_Implementation(float delay)
    {
    }
}
