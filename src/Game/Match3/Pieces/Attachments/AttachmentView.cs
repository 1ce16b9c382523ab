namespace Vorn.Match3;

/// <summary>The picture of an attachment.</summary>
public class AttachmentView : BaseMonoBehaviour
{
    [Authored] public AbstractElementAligner? Aligner { get; private set; }
}
