namespace Vorn.Match3;

/// <summary>A piece that rides on a chip.</summary>
public interface IAttachment
{
    AttachmentType Type { get; }
    int Level { get; }
    AttachmentView View { get; }

    void Initialize(Match3Data.AttachmentData data);

    void OnChipDamaged(float delay);
}
