namespace Vorn.Match3;

/// <summary>A chip that makes matches, and bursts when it is cleared.</summary>
public class SimpleChip : Chip
{
    private const float EffectSeconds = 1.5f;

    [Authored] private SceneObject? _fxDelete;

    protected override void Init() => CanMatch = true;

    protected override void Delete(DeleteAnimType animType)
    {
        base.Delete(animType);
        if (animType != DeleteAnimType.Regular || _fxDelete.IsGone() || Cell is not { } cell)
            return;

        // Under the cell, it outlives the chip.
        _fxDelete.Transform.SetParent(cell.RootTransform);
        _fxDelete.SetActive(true);
        _fxDelete.DestroyAfter(EffectSeconds);
    }
}
