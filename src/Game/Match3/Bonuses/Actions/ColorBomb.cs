/*
 * Picks the targets, spends the bomb's own chip, then sends bolts one after another while the
 * damage falls on all targets at one moment. BonusProcessor runs the delayed parts, so the
 * callbacks hold on to the cells and chips found at the start.
 */
namespace Vorn.Match3;

/// <summary>A colour bomb: bolts to every chip of one colour, its partner's or else the most common.</summary>
public sealed class ColorBomb(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? Sound { get; set; }
    public Vector3 PunchVector { get; set; } = new(0, 0, 15);
    public Vector3 OffsetVector { get; set; } = new(0, 0, -20);
    public int PunchVibrato { get; set; } = 15;

    public void Apply(ICell targetCell, ICell? comboCell, float baseDelay)
    {
        var isWater = Field.IsWater(targetCell);
        // Only a plain chip lends its colour. Any other partner gives null, which leaves the
        // choice to the largest group.
        IReadOnlyList<ICell>? sources = comboCell is { IsEmpty: false, Active: true, Chip: SimpleChip } ? [comboCell] : null;
        var targets = GetColorBombTargets(sources);

        if (targetCell.Chip is { } own)
        {
            own.DecreaseLevel(DeleteReasonIdx, 1, checkGoals: true, canActivateBonus: false, animDelay: baseDelay);
            own.GO.Transform.LocalPosition = OffsetVector;
        }

        // Null means a stone partner or no fitting chip. With a partner, both cells finish their
        // swap and no bolts follow; without one, an empty list lets the bomb still show its
        // effect.
        if (targets is null)
        {
            if (comboCell is not null)
            {
                targetCell.CompleteSwap();
                comboCell.CompleteSwap();
                return;
            }
            targetCell.Chip?.SetIdle();
            targets = [];
        }

        var matchIndex = Field.NextDamageEventID;
        var applyTime = Delays.ColorBombApplyTime + baseDelay;
        var matched = targets;
        BonusProcessor.AddBonusEffect(applyTime, () => Field.NotifyCellsMatched(matchIndex, matched));
        for (var i = 0; i < targets.Count; i++)
        {
            var cell = targets[i];
            var start = Delays.ColorBombStrikeDelayTime * i + baseDelay;
            // A later bolt has less time, so that they end together: with a strike delay of 0.1,
            // an apply time of 1 and no base delay, the third starts at 0.2 and has 0.8 left.
            var remain = applyTime - start;
            if (isWater && !cell.IsEmpty)
                cell.CheckAddExtraChip(true, false, cell, cell, applyTime);
            // Taken before the hit, so that the bolt shakes the piece standing here now and not
            // whatever the cell holds later.
            var chip = cell.Chip;
            Hit(cell, applyTime);
            Spawn(Objects.ColorBombStrike, targetCell.GO.Transform, start, strike =>
            {
                strike.Get<ColorBombStrike>()?.Set(cell, remain);
                chip?.GO.Transform.PunchRotation(PunchVector, remain, PunchVibrato, 1);
            });
            if (!cell.IsEmpty)
                Spawn(Objects.ColorBombTargetFX, cell.GO.Transform, start);
        }

        Spawn(Objects.ColorBomb, targetCell.GO.Transform, baseDelay, effect =>
        {
            Play(Sound);
            effect.Transform.LocalPosition = OffsetVector;
        });
    }
}
