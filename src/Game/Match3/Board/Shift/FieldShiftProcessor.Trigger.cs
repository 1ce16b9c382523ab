/*
 * Tracks what a stage of a scrolling level still needs. Conditions finish in two ways: those that
 * clear pieces are counted down through Collect as pieces go, and those that watch an area are
 * recounted from the grid. The stage is complete when all its conditions are, and the processor
 * then glides the window to Shift. Because an area can fill and empty again, a stage's
 * completeness holds only for the moment it is read.
 */
using static Vorn.Match3.Match3Data;

namespace Vorn.Match3;

public sealed partial class FieldShiftProcessor
{
    /// <summary>One stage of a scrolling level: what must happen in it, and the window that opens after it.</summary>
    public sealed class Trigger(FieldShiftTrigger level)
    {
        private readonly List<Condition> _conditions = [.. level.Conditions.Select(condition => new Condition(condition))];

        public IReadOnlyList<Condition> Conditions => _conditions;

        /// <summary>The first row and column of the window that this stage opens.</summary>
        public Point Shift { get; } = level.Shift;

        public bool IsDisposed { get; private set; }
        /// <summary>
        /// TrueForAll is true for an empty list, so a stage without conditions would count as
        /// complete at once; the processor leaves such stages out when it builds its list.
        /// </summary>
        public bool IsComplete => _conditions.TrueForAll(condition => condition.IsComplete);

        /// <summary>
        /// CheckTrigger calls this before it starts the glide. The stage stays current until the
        /// glide ends, and the flag keeps a second check from starting another glide for it.
        /// </summary>
        public void Dispose() => IsDisposed = true;

        internal void Collect(Func<Condition, bool> matches)
        {
            // Pieces cleared after completion are dropped, not carried over to the next stage.
            if (IsComplete)
                return;
            // One piece counts for every open condition that it matches, not just the first. Area
            // conditions are left out because their Count is a target and must not go down.
            foreach (var condition in _conditions.Where(condition => !condition.IsComplete && !condition.IsAreaCount && matches(condition)))
                condition.CountDown();
        }
    }

    /// <summary>Pieces to clear, or a number of pieces to see inside an area.</summary>
    public sealed class Condition(FieldShiftCondition level)
    {
        private readonly FieldShiftConditionType _type = level.Type;
        private readonly ChipType _chipType = level.ChipType;
        private readonly ShiftBlockerTargetType _blockerTarget = level.BlockerTarget;
        private readonly ShiftExtraChipTargetType _extraChipTarget = level.ExtraChipTarget;
        private readonly CellArea _rect = level.Area;

        public FieldShiftConditionType Type => _type;

        /// <summary>For pieces to clear, how many are left; for an area, exactly how many it must hold.</summary>
        public int Count { get; private set; } = level.Count;

        public bool IsComplete { get; private set; }

        /// <summary>
        /// Decides which path updates the condition: Recount when true, CountDown when false.
        /// </summary>
        internal bool IsAreaCount => _type is FieldShiftConditionType.ChipInAreaCount or FieldShiftConditionType.BlockerInAreaCount
            or FieldShiftConditionType.ExtraChipInAreaCount;

        internal bool Matches(ChipType type) => _type == FieldShiftConditionType.DeleteChip && IsOfChipType(type);

        internal bool Matches(BlockerType type) => _type == FieldShiftConditionType.DeleteBlocker && IsInFamily(type);

        internal bool Matches(ExtraChipType type) => _type == FieldShiftConditionType.DeleteExtraChip && IsOfExtraKind(type);

        /// <summary>
        /// With Count 3, matching pieces leave 2, 1 and 0, and the third completes it. A Count of 0
        /// still needs one matching piece, since nothing is checked before the first.
        /// </summary>
        internal void CountDown() => IsComplete = --Count < 1;

        /// <summary>Only the cells of the area that lie in the window count.</summary>
        internal void Recount(Field field)
        {
            var counted = 0;
            // End is left out: First.Row 2 and End.Row 5 cover rows 2, 3 and 4.
            for (var row = _rect.First.Row; row < _rect.End.Row; row++)
            {
                for (var col = _rect.First.Col; col < _rect.End.Col; col++)
                {
                    if (field.TryGetActiveZoneCell(row, col, out var cell) && cell is { IsHole: false, Active: true } && Counts(cell))
                        counted++;
                }
            }

            // The match is exact and is set afresh each time: with Count 3, four pieces leave the
            // condition open, and one that was complete reopens when a piece leaves the area.
            IsComplete = counted == Count;
        }

        private bool Counts(ICell cell) => _type switch
        {
            FieldShiftConditionType.ChipInAreaCount => cell.Chip is { } chip && IsOfChipType(chip.Type),
            FieldShiftConditionType.BlockerInAreaCount => cell.Blocker is { } blocker && IsInFamily(blocker.Type),
            FieldShiftConditionType.ExtraChipInAreaCount => cell.ExtraChip is { } extra && IsOfExtraKind(extra.Type),
            _ => false,
        };

        /// <summary>
        /// A FirefliesRandom target accepts any firefly type; other targets need the very same
        /// type.
        /// </summary>
        private bool IsOfChipType(ChipType type) => type == _chipType || (_chipType == ChipType.FirefliesRandom && type.IsFireflies());

        private bool IsOfExtraKind(ExtraChipType type) => _extraChipTarget switch
        {
            ShiftExtraChipTargetType.Water => type == ExtraChipType.Water,
            ShiftExtraChipTargetType.Wax => type == ExtraChipType.Wax,
            _ => false,
        };

        // One family a condition: a mixed target matches nothing.
        private bool IsInFamily(BlockerType type) => _blockerTarget switch
        {
            ShiftBlockerTargetType.Bush => type == BlockerType.CloverBush,
            ShiftBlockerTargetType.Fog => type == BlockerType.SpreadBush,
            ShiftBlockerTargetType.Salamander => type.IsSalamander(),
            ShiftBlockerTargetType.Spiderweb => type == BlockerType.Spiderweb,
            ShiftBlockerTargetType.Gears => type.IsGearsBlocker(),
            ShiftBlockerTargetType.FireflySpawner => type.IsFireflySpawner(),
            ShiftBlockerTargetType.Lock => type == BlockerType.Lock,
            ShiftBlockerTargetType.TallBlocker => type == BlockerType.TallBlocker,
            ShiftBlockerTargetType.Ghost => type == BlockerType.GhostBlocker,
            ShiftBlockerTargetType.Automaton => type == BlockerType.Automaton,
            _ => false,
        };
    }
}
