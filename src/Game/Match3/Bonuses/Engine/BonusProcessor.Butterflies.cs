/*
 * Chooses where a butterfly goes and deals its hit there. CreateButterfly asks one of two target
 * searches for a cell, starts the flight as a picture, then fires any carried bonus and hits the
 * target at once, passing the arrival time as the delay of what is shown. Both searches draw on
 * Candidates, which skips cells already marked in the bonus wave. Because each hit marks its
 * target, butterflies launched one after another spread over different cells until those marks
 * expire.
 */
namespace Vorn.Match3;

public sealed partial class BonusProcessor
{
    private static Match3AnimDelays Delays => DB.Match3AnimDelays;

    /// <summary>Sends a butterfly from a cell to a target of its choosing. Its hit lands now; the flight only shows it.</summary>
    public void CreateButterfly(ICell fromCell, int deleteReasonIdx, ChipType bonusAtTarget, bool isWater, float delay)
    {
        var target = Field.Goals.Goals.Any(goal => goal.ChipType.IsSalamander())
            ? GoalForButterflyIfSalamander(fromCell)
            : GoalForButterflyBonus(fromCell);
        if (target is null)
        {
            LogInfo(Settings.ButterflyTargetNotFoundLog);
            return;
        }

        LogInfo(string.Format(Settings.ButterflyTargetLogFormat, target.Point));
        target.AnimateShine(Delays.ButterflyTime, Delays.ButterflyStartShineTime, Delays.ButterflyStartShineTime, 0);

        var objects = DB.Match3Objects;
        var (template, name) = bonusAtTarget switch
        {
            ChipType.BonusHorizontal or ChipType.BonusVertical => (objects.ButterflyRocketFX, "[ButterflyHV]"),
            ChipType.BonusBomb => (objects.ButterflyBomb, "[ButterflyBomb]"),
            _ => (objects.ButterflyFX, "[Butterfly]"),
        };
        if (BaseMonoBehaviour.InstantiateGameObject(template, Field.GO.Transform, name) is { } butterfly)
        {
            butterfly.Get<ButterflyFX>()?.AnimateFly();
            // The shadow's name goes inside the closing bracket: "[Butterfly]" becomes "[Butterfly
            // Shadow]".
            var shadow = BaseMonoBehaviour.InstantiateGameObject(objects.ButterflyFXShadow, Field.GO.Transform, name.Insert(name.Length - 1, " Shadow"));
            AddButterflyFlight(butterfly, shadow, fromCell, target, Delays.ButterflyTime, delay);
        }
        AudioManager.PlaySfx(Match3Sounds.Overlapping("aud_butterfly_flying"));

        // Everything seen at the target waits for this moment: a flight of 1 second after a delay
        // of 0.5 gives 1.5.
        var arrival = Delays.ButterflyTime + delay;
        if (isWater && Field.CanCellHaveWater(target))
            target.CheckAddExtraChip(true, false, target, target, arrival + Delays.WaterCreateDelay);
        if (bonusAtTarget != ChipType.Null)
        {
            target.Chip?.IsWaterInheritance = isWater;
            // The bonus fires before the plain hit. AddToBonusWave drops a hit on a marked cell,
            // so the hit below only counts if the bonus has not marked the target itself. With no
            // match cell, ActivateBonus moves no water.
            ActivateBonus(target, null, (bonusAtTarget, ChipType.Null), deleteReasonIdx, arrival);
            AddToBonusWave(target, arrival, deleteReasonIdx);
        }
        else
        {
            AddToBonusWave(target, arrival, deleteReasonIdx);
            AddBonusEffect(arrival, () => BaseMonoBehaviour.InstantiateGameObject(objects.ButterflyEndFX, target.GO.Transform)?.DestroyAfter(0.5f));
        }
        target.AnimateShine(
            Delays.ButterflyTime + Delays.ButterflyShineTime - Delays.ButterflyStartShineTime, Delays.ButterflyStartShineTime, 0.2f, delay);
    }

    public static bool IsBlockerSuitableToButterfly(IBlocker blocker) =>
        !blocker.IsWillBeDeleted && blocker.State == BlockerState.Idle
        && !blocker.Type.IsSalamander() && blocker.Type is not (BlockerType.Lock or BlockerType.ProxyBlocker or BlockerType.TallBlocker);

    public bool IsTutorialBypassCell(int row, int col) => Settings.TutorialCellBypass.Any(point => point.Row == row && point.Col == col);

    public ICell? GetRandomItem(IReadOnlyList<ICell> cells) => Field.RandomHandler.GetRandomItem(cells);

    /// <summary>A cell for a goal first, then a blocker or chip that a goal favours, then any blocker, then any chip.</summary>
    public ICell? GoalForButterflyBonus(ICell from)
    {
        var isTutorial = Field.Match3Controller.TutorialStage == 2;
        var candidates = Candidates(from).Where(cell => !isTutorial || !IsTutorialBypassCell(cell.Row, cell.Col));
        List<ICell> goal = [], blockerPriority = [], chipPriority = [], blockers = [], plain = [];
        foreach (var cell in candidates)
        {
            if (cell != from)
            {
                // A cell is added once for each goal it serves, so one that serves two goals is in
                // the draw twice. Different goals can also put the same cell in different lists.
                foreach (var each in Field.Goals.Goals)
                {
                    if (each.IsCellForGoal(cell))
                        goal.Add(cell);
                    else if (!each.IsComplete && each.IsBlockerPriority(cell))
                        blockerPriority.Add(cell);
                    else if (!each.IsComplete && each.IsChipPriority(cell))
                        chipPriority.Add(cell);
                }
            }

            if (cell.IsBlocked)
            {
                if (IsBlockerSuitableToButterfly(cell.Blocker))
                    blockers.Add(cell);
            }
            else if (cell.Chip is { IsWillBeDeleted: false })
            {
                plain.Add(cell);
            }
        }

        // Only the first list with entries is drawn from: with no goal or priority blocker cells,
        // two priority chips win over thirty plain ones. If all are empty, the draw gets an empty
        // list.
        return GetRandomItem(new[] { goal, blockerPriority, chipPriority, blockers, plain }.FirstOrDefault(list => list.Count > 0) ?? []);
    }

    /// <summary>On a level with salamanders: a dry piece for a wet butterfly, and a water stopper for a dry one.</summary>
    public ICell? GoalForButterflyIfSalamander(ICell from)
    {
        List<ICell> stoppers = [], dry = [];
        foreach (var cell in Candidates(from))
        {
            // A blocked cell can only be a stopper, through its blocker; an open one counts by its
            // chip, and a water-blocking chip on a dry cell lands in both lists.
            if (cell.IsBlocked ? IsBlockerSuitableToButterfly(cell.Blocker) : cell.Chip is { } chip && chip.Type.IsWaterBlocker())
                stoppers.Add(cell);
            if (cell is { IsBlocked: false, Chip: { } plainChip } && !Field.IsWater(cell) && !plainChip.Type.IsSalamander())
                dry.Add(cell);
        }

        // The second list is only a fallback for when the preferred one is empty.
        var (first, second) = Field.IsWater(from) ? (dry, stoppers) : (stoppers, dry);
        return GetRandomItem(first.Count > 0 ? first : second);
    }

    /// <summary>
    /// Row and column distances are summed, so from (4, 4) the neighbour (4, 5) is left out at 1,
    /// while the diagonal (5, 5) stays in at 2. The starting cell, at 0, passes this test as well.
    /// </summary>
    private IEnumerable<ICell> Candidates(ICell from) => Field.ActiveZone.Where(cell =>
        cell is { Active: true, IsHole: false } && !IsCellInBonusWave(cell)
        && Math.Abs(cell.Row - from.Row) + Math.Abs(cell.Col - from.Col) != 1);
}
