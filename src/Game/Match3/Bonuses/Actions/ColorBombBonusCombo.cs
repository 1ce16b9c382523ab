/*
 * Merges the two bonuses, turns the chosen chips into the partner's bonus one by one, and sets
 * them off in the same order after a pause. Apply lays out the whole timetable and builds the
 * effects hidden; Convert runs later for each target, shows them and queues the second hit. The
 * subclasses supply only the new chip, the effect templates and the direction in which the glow
 * plays.
 */
namespace Vorn.Match3;

/// <summary>A colour bomb and another bonus: every chip of the commonest colour becomes that bonus, and they all go off.</summary>
public abstract class ColorBombBonusCombo(BonusProcessor processor, int deleteReasonIdx) : BonusAction(processor, deleteReasonIdx)
{
    public AudioLoadData? SwapSound { get; set; }
    public AudioLoadData? ExplosionSound { get; set; }

    public abstract SceneObject? GetComboFXTemplate(Match3Objects objects);

    public abstract SceneObject? GetFXTemplate(Match3Objects objects);

    public abstract ChipType GetChip();

    /// <summary>
    /// Matters only where the new bonus has a direction; the default suits those that have none.
    /// </summary>
    public virtual bool GetHorizontalPlay(ChipType kind) => true;

    public void Apply(ICell targetCell, ICell comboCell, float baseDelay)
    {
        var isWater = Field.IsWater(comboCell);
        Play(SwapSound);
        var targets = GetColorBombTargets(null) ?? [];
        var count = targets.Count;
        var merged = Delays.MergeBonusStart + Delays.MergeBonusEnd + baseDelay;
        // The moment the first new bonus goes off: the merge, the strikes on all targets, then the
        // pause. With merged 1, a strike time of 0.1, a combo pause of 0.5 and three targets it is
        // 1.7. An activate delay of 0.2 puts the last one at 2.1, which is afterAnimDelay.
        var pause = Delays.ColorBombBonusComboPause + merged + Delays.ColorBombBonusStrikeTime * (count - 1);
        var afterAnimDelay = pause + Delays.ColorBombBonusActivateDelay * (count - 1);

        var effect = Merge(targetCell, comboCell, GetComboFXTemplate(Objects), waitFirst: false, baseDelay, baseDelay,
            DeleteAnimType.Combination, afterAnimDelay);
        BonusProcessor.AddBonusEffect(Delays.MergeBonusStart, () => Play(ExplosionSound));
        if (effect is not null)
        {
            Tween.Sequence(effect.Transform)
                .Wait(Delays.MergeBonusStart + Delays.MergeBonusEnd + afterAnimDelay)
                .Call(() => effect.OrNull()?.Get<IColorBombComboDestroyableFX>()?.PlayDelete());
        }

        for (var i = 0; i < count; i++)
        {
            var cell = targets[i];
            var strikeAt = merged + Delays.ColorBombBonusStrikeTime * i;
            // Time from this target's strike to its own blast. In the same example the third is
            // struck at 1.2 and goes off at 2.1, so 0.9 remains.
            var remain = pause + Delays.ColorBombBonusActivateDelay * i - strikeAt;
            // Drawn once for each target and passed on, so that the chip and its glow agree on the
            // direction.
            var newChip = GetChip();
            // Read now, before the strike lands. A blocker with more than one level keeps the new
            // bonus from being set off; one at its last level does not count.
            var isBlocked = cell is { IsBlocked: true, Blocker.Level: > 1 };
            var strike = Hidden(Objects.ColorBombStrike, targetCell.GO.Transform);
            var glow = isBlocked ? null : Hidden(GetFXTemplate(Objects), cell.RootTransform);
            if (isWater && Field.CanCellHaveWater(cell))
                cell.CheckAddExtraChip(true, false, cell, comboCell, strikeAt);
            // The first hit takes the old chip without firing anything; the new bonus comes in at
            // the same moment.
            BonusProcessor.AddToBonusWave(cell, strikeAt, DeleteReasonIdx, completeDamage: true, activateBonus: false);
            BonusProcessor.AddBonusEffect(strikeAt, () => Convert(cell, newChip, isBlocked, remain, strike, glow));
        }
    }

    /// <summary>
    /// Unlike Spawn this schedules nothing: Convert turns the effect on together with the new chip.
    /// </summary>
    private static SceneObject? Hidden(SceneObject? template, Transform parent)
    {
        var effect = BaseMonoBehaviour.InstantiateGameObject(template, parent);
        effect?.SetActive(false);
        return effect;
    }

    private void Convert(ICell cell, ChipType newChip, bool isBlocked, float remain, SceneObject? strike, SceneObject? glow)
    {
        if (strike.OrNull() is { } bolt)
        {
            bolt.SetActive(true);
            bolt.Get<ColorBombStrike>()?.Set(cell, remain);
        }
        // This comes before the blocked check, so a chip under a thick blocker changes too, but it
        // gets neither a glow nor a second hit.
        cell.AddChip(newChip);
        if (isBlocked)
            return;

        // The new piece is shrunk to nothing, so that only the glow shows until the blast.
        cell.Chip?.GO.Transform.LocalScale = Vector3.Zero;
        // Convert already runs at the strike, so the delay counts from here and is remain, not the
        // full time from Apply.
        Hit(cell, remain);
        if (glow.OrNull() is { } shine)
        {
            shine.SetActive(true);
            shine.Get<ILinearDestroyableFX>()?.PlayLineAnimation(GetHorizontalPlay(newChip));
            shine.Get<IColorBombBonusFX>()?.SetLifeSpan(remain);
        }
    }
}

public sealed class ColorBombRocket(BonusProcessor processor, int deleteReasonIdx) : ColorBombBonusCombo(processor, deleteReasonIdx)
{
    public override SceneObject? GetComboFXTemplate(Match3Objects objects) => objects.ColorBombRocketComboFX;

    public override SceneObject? GetFXTemplate(Match3Objects objects) => objects.ColorBombRocketFX;

    /// <summary>
    /// A coin toss on each call, so one swap can yield rockets of both directions.
    /// </summary>
    public override ChipType GetChip() => Field.RandomHandler.RandBool ? ChipType.BonusVertical : ChipType.BonusHorizontal;

    public override bool GetHorizontalPlay(ChipType kind) => kind == ChipType.BonusHorizontal;
}

public sealed class BombColorBomb(BonusProcessor processor, int deleteReasonIdx) : ColorBombBonusCombo(processor, deleteReasonIdx)
{
    public override SceneObject? GetComboFXTemplate(Match3Objects objects) => objects.ColorBombBombComboFX;

    public override SceneObject? GetFXTemplate(Match3Objects objects) => objects.ColorBombBombFX;

    public override ChipType GetChip() => ChipType.BonusBomb;
}

public sealed class ButterflyColorBomb(BonusProcessor processor, int deleteReasonIdx) : ColorBombBonusCombo(processor, deleteReasonIdx)
{
    public override SceneObject? GetComboFXTemplate(Match3Objects objects) => objects.ColorBombButterflyComboFX;

    public override SceneObject? GetFXTemplate(Match3Objects objects) => objects.ColorBombButterflyFX;

    public override ChipType GetChip() => ChipType.BonusButterfly;
}
