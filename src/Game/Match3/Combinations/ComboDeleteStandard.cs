/*
 * Merges a matched shape into its target: the other chips fly there while their cells join the
 * bonus wave, and the target joins last with a callback that spawns the bonus. The whole shape
 * shares one damage id and one delete time.
 */
namespace Vorn.Match3;

/// <summary>Draws a shape's chips into one cell, and leaves a bonus there.</summary>
public sealed class ComboDeleteStandard : CombinationAction
{
    [Authored] private DeleteAnimType _deleteAnim = DeleteAnimType.Match;
    [Authored] private float _flyMinScale;
    [Authored] private float _flyMaxScale;
    [Authored] private float _flyDeleteTime;
    [Authored] private float _flyMiddleTime;
    [Authored] private float _flyEndTime;
    [Authored] private AudioLoadData _chipSpawnSFX = Match3Sounds.Single("aud_chip_merge");
    [Authored] private bool _shouldDamageChainAnyway;
    [Authored] private bool _shouldDamageTargetAnyway;

    public override void Match(IField field, List<ICell> chain, ICell? target, int deleteIdx, bool includeNonIdle, ICombination combo)
    {
        // The shape's chips are already leaving, by the bonus that was swapped into it.
        if (includeNonIdle)
        {
            // The bonus waits for the old chip's deletion, as adding the cells to the wave here
            // would clear them a second time.
            target?.Chip?.OnDelete += () => SpawnChip(target, combo.BonusType);
            return;
        }

        LogMatch(field, chain, combo);
        foreach (var cell in chain.Where(cell => cell != target))
        {
            // Only a free chip that no wave has claimed flies; its cell still joins the wave
            // below.
            if (target is not null && cell is { IsBlocked: false, Chip: { } chip } && !field.BonusProcessor.IsCellInBonusWave(cell))
                Fly(chip.GO.Transform, cell, target);
            field.BonusProcessor.AddToBonusWave(
                cell, _flyDeleteTime, deleteIdx, DeleteAnimType.Match, damageAnyway: _shouldDamageChainAnyway);
        }

        field.BonusProcessor.AddToBonusWave(
            target, _flyDeleteTime, deleteIdx, _deleteAnim, () => SpawnChip(target!, combo.BonusType),
            damageAnyway: _shouldDamageTargetAnyway);
    }

    private void Fly(Transform chip, ICell from, ICell target)
    {
        chip.TweenPosition(target.GO.Transform.Position, _flyDeleteTime).Eased(Ease.InOutSine);

        // Stretches the chip along its path. In the same row the angle is 0, so x gets min + max
        // and y only min; on a diagonal both get min + 0.71 max. Absolute distances keep the
        // direction's sign out of the scale.
        var (sin, cos) = MathF.SinCos(MathF.Atan2(Math.Abs(from.Row - target.Row), Math.Abs(from.Col - target.Col)));
        var stretch = new Vector3(_flyMinScale + cos * _flyMaxScale, _flyMinScale + sin * _flyMaxScale, 1);
        Tween.Sequence(chip)
            .Add(chip.TweenScale(stretch, _flyMiddleTime).Eased(Ease.InQuad))
            .Add(chip.TweenScale(Vector3.One, _flyEndTime).Eased(Ease.OutQuad));
    }

    private void SpawnChip(ICell target, ChipType bonus)
    {
        target.AddChip(bonus);
        target.CreateMergeFx();
        AudioManager.PlaySfx(_chipSpawnSFX);
    }
}
