/*
 * Fills the places that the presets leave open. Run gathers a shuffled pool of ids and a list of
 * visible placements, takes the presets out of both, and then works through the quotas. For each
 * quota DrawFromPool takes items whose complexity lies in two windows beside the target,
 * DrawNearest makes up any shortage, and the windows move one step outward. Use strikes a drawn id
 * from pool and candidates, so no item comes twice. An instance is meant for a single Run, as its
 * lists are used up.
 */
using static Vorn.Ho.HoItemsController;
using static Vorn.Ho.HoItemsViewStyle;
using static Vorn.Utils.ListExtension;

namespace Vorn.Ho;

/// <summary>Draws a scene's random items: most of them near the complexity that this win calls for, and fewer ever further from it.</summary>
internal sealed class HoRandomDraw(
    Level level, List<HoItem> inBounds, List<HoItem> presetItems, List<HoItemsPrevGenerated> previous, bool isHoWithTrash)
{
    private const int EasiestTarget = 10;
    private const float DensityShare = 0.02f;

    /// <summary>
    /// With 12 items to find, 6 trash and 4 presets, 14 are left to draw.
    /// </summary>
    private readonly int _need = level.ItemsToFindCount + level.ItemsTrashCount - presetItems.Count;
    private readonly List<HoItem> _made = [];
    private List<string> _pool = [];
    private List<Candidate> _candidates = [];
    private bool _ignoreComplexity;

    private bool IsNeedMet => _made.Count + presetItems.Count >= _need;

    /// <summary>
    /// Read afresh for each item, as the answer depends on how many are made: Morph needs two
    /// placements throughout, while TextPairs goes over to single items once IsNeedMet turns true.
    /// </summary>
    private bool WantsTwoStates => level.Style == Morph || level.Style == TextPairs && !IsNeedMet;

    private bool WantsDecoyPair => isHoWithTrash && level.Style == Differences && IsNeedMet;

    public List<HoItem> Run()
    {
        if (_need <= 0)
            return _made;

        _pool = GatherPool();
        foreach (var preset in presetItems)
        {
            // Compared by base id, because a preset's own id may carry a variant's ending that the
            // pool does not know.
            _pool.RemoveAll(id => id == preset.ItemIdBase);
            inBounds.RemoveAll(item => item.ItemIdBase == preset.ItemIdBase);
        }

        // One entry per visible placement, so an item can appear several times. It is built after
        // the presets are gone, or DrawNearest could draw them again.
        _candidates = [.. from item in inBounds from state in item.HoItemStates where level.Shows(state) select new Candidate(item, state, Complexity(state))];
        // When no placement reaches 1, as in a location without a complexity table, the values say
        // nothing, and DrawFromPool accepts any visible placement.
        _ignoreComplexity = _candidates.TrueForAll(candidate => candidate.Complexity < 1);

        // The division is between integers: an index of 50 gives a target of 30, and 25 gives 17.
        var target = level.IsStyleTutorialDue ? EasiestTarget : (HoItemsUtilities.GetComplexityIndex(level.LevelId, level.WinCount) + 10) / 2;
        var range = Level.Rules.DensityItems.Range;
        // A target of 30 and a range of 10 give 20 to 30 and 30 to 40, then 10 to 20 and 40 to 50
        // for the next quota, as far as the scale allows.
        var (lower, upper) = (new Window(target - range, target), new Window(target, target + range));
        foreach (var quota in Quotas())
        {
            var left = DrawFromPool(quota, lower, upper);
            DrawNearest(left, lower, upper);
            (lower, upper) = (lower.Moved(-range), upper.Moved(range));
        }

        return _made;
    }

    /// <summary>
    /// Both halves share one id unless a suffix is given, which sets the second apart. The first is
    /// returned and stands for the pair.
    /// </summary>
    private static HoItem Pair(HoItem item, HoItemState first, HoItemState second, int number, string secondSuffix = "")
    {
        var (one, other) = (item.CloneWith(first), item.CloneWith(second));
        one.ItemId = $"{item.ItemId}{HoItem.VariantSeparator}{number}";
        other.ItemId = one.ItemId + secondSuffix;
        return HoItemsUtilities.Link(one, other);
    }

    private static HoItem Morphing(HoItem item, HoItemState first, HoItemState second)
    {
        // IndexOf searches the item's own list, so both placements must be in it. The item passed
        // in is changed, so callers hand over a copy.
        item.PresetStateIndex = [item.HoItemStates.IndexOf(first), item.HoItemStates.IndexOf(second)];
        return item;
    }

    private int Complexity(HoItemState state) => HoItemsUtilities.GetComplexity(level, state);

    /// <summary>The designer's choice, topped up with whatever else is on the screen.</summary>
    private List<string> GatherPool()
    {
        var size = Math.Min(Level.Rules.ItemsPool(level.LocationLevel, level.ScoreCount, level.Style, level.LevelId), inBounds.Count);
        var preferred = DB.HoPoolsDb?[level.LevelId]?.GetIds(level.LevelId, level.Style, level.LocationLevel, level.ScoreCount) ?? [];
        var usable = inBounds.ConvertAll(item => item.ItemId);
        // The designer's list is cut to size before unusable ids are dropped, and Union then fills
        // up without repeats: with size 4 and a, b, c, d, e preferred but b out of bounds, a, c
        // and d stay and one other item joins.
        return preferred.Take(size).Where(usable.Contains).Union(usable).Take(size).ToList().Shuffle(UsualShuffleDegree);
    }

    private List<int> Quotas()
    {
        // The last share is not read; whatever remains takes its place. With a need of 30 and
        // shares of 20 and 10 before the last, the quotas are 12, 6 and 12. Each share gives at
        // least 1, however small.
        List<int> quotas = [.. Level.Rules.DensityItems.Density.SkipLast(1).Select(share => Math.Max(1, (int)MathF.Round(share * DensityShare * _need)))];
        if (_need - quotas.Sum() is > 0 and var rest)
            quotas.Add(rest);
        return quotas;
    }

    /// <summary>Answers what is left of the quota.</summary>
    private int DrawFromPool(int quota, Window lower, Window upper)
    {
        // Loops over a copy, because Use removes ids from the pool while the loop runs.
        foreach (var id in _pool.ToArray())
        {
            if (quota == 0 || HoItemsUtilities.GetHoItemFromList(inBounds, id) is not { } item)
                continue;

            var states = item.HoItemStates.Shuffle(UsualShuffleDegree);
            // An item does not return to its place in the last scene. If that was its only one, no
            // placement is left and the item is passed over here.
            if (previous.Find(last => last.ItemId == id) is { ItemStateId: { } lastPlace })
                states.RemoveAtIfInRange(states.FindIndex(state => state.SpriteOverride?.Name == lastPlace));

            // For a decoy any placement will do, since Make picks one at random itself.
            var chosen = states.FindIndex(state => WantsDecoyPair || level.Shows(state) && Fits(Complexity(state)));
            if (chosen < 0)
                continue;

            Use(id);
            quota--;
            if (Make(item, states, chosen) is { } made)
                _made.Add(made);
        }

        return quota;

        bool Fits(int complexity) => _ignoreComplexity || lower.Holds(complexity) || upper.Holds(complexity);
    }

    private HoItem? Make(HoItem item, List<HoItemState> states, int chosen)
    {
        if (WantsDecoyPair)
        {
            // Both halves lie in the same place, so the two sides show no difference there.
            var index = Rng.Range(0, item.HoItemStates.Count);
            return Pair(item, item.HoItemStates[index], item.HoItemStates[index], index + 1, HoItem.TwinSuffix);
        }

        var first = states[chosen];
        if (!WantsTwoStates)
            return item.CloneWith(first);

        // Last scene's place is avoided for the first state only: an item with just two could otherwise never come twice running.
        var others = item.HoItemStates.FindAll(state => state != first && level.Shows(state)).Shuffle(UsualShuffleDegree);
        // Prefers the least complex placement other than last scene's, and falls back on that one
        // if nothing else is visible.
        var second = others.Where(states.Contains).MinBy(Complexity) ?? others.FirstOrDefault();
        // Null when the item has no second visible placement to pair or morph with.
        return second is null ? null : level.Style == Morph ? Morphing(item, first, second) : Pair(item, first, second, chosen + 1);
    }

    /// <summary>Makes up for a range that has too few placements with those nearest beyond it.</summary>
    private void DrawNearest(int quota, Window lower, Window upper)
    {
        // Each pass ends in Use, which removes at least the picked candidate, so the loop ends
        // even when an item is skipped.
        while (quota > 0 && _candidates.Count > 0 && _pool.Count > 0)
        {
            // Looks below the lower window first, then above the upper one, then takes any. With
            // windows 20 to 30 and 30 to 40 and items at 12, 18 and 45, the order is 18, 12, 45.
            var picked = _candidates.Where(next => !lower.IsEmpty && next.Complexity <= lower.From).MaxBy(next => next.Complexity)
                ?? _candidates.Where(next => !upper.IsEmpty && next.Complexity >= upper.To).MinBy(next => next.Complexity)
                ?? _candidates[0];
            var partner = _candidates.Where(next => next.Item == picked.Item && next.State != picked.State).MinBy(next => next.Complexity);
            var (item, state) = (picked.Item, picked.State);
            Use(item.ItemId);
            // The item is already struck out but the quota stays as it was, so another item is
            // tried in its stead.
            if (WantsTwoStates && partner is null)
                continue;

            // For Morph the copy is given both placements, because Morphing looks them up in the
            // copy's own list.
            _made.Add(
                !WantsTwoStates ? item.CloneWith(state)
                : level.Style == Morph ? Morphing(item.CloneWith(state, partner!.State), state, partner.State)
                : Pair(item, state, partner!.State, 1));
            quota--;
        }
    }

    private void Use(string id)
    {
        _pool.Remove(id);
        // Drops all placements of the item, not just the one drawn.
        _candidates.RemoveAll(candidate => candidate.Item.ItemId == id);
    }

    private sealed record Candidate(HoItem Item, HoItemState State, int Complexity);

    /// <summary>A span of complexities. Pressed against an end of the scale it becomes empty.</summary>
    private readonly struct Window(int from, int to)
    {
        public int From { get; } = OnScale(from);

        public int To { get; } = OnScale(to);

        public bool IsEmpty => From == To;

        /// <summary>
        /// Both ends count, so a complexity exactly on the target fits the lower and the upper
        /// window alike.
        /// </summary>
        public bool Holds(int complexity) => !IsEmpty && complexity >= From && complexity <= To;

        /// <summary>
        /// Steps from the clamped ends, so a window shrinks at the edge: on a scale starting at 0,
        /// 5 to 15 moved by -10 becomes 0 to 5, and then 0 to 0, which is empty.
        /// </summary>
        public Window Moved(int step) => new(From + step, To + step);

        /// <summary>
        /// The top lies one past the maximum, so a window that starts at the maximum still has
        /// width and can hold it.
        /// </summary>
        private static int OnScale(int value) => Math.Clamp(value, HoItemState.ComplexityMin, HoItemState.ComplexityMax + 1);
    }
}
