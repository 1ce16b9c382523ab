/*
 * Supplies the steps that bonus actions share: queueing a hit, showing a delayed effect, playing a
 * sound, walking the window and choosing a colour bomb's targets. Hits and effects are handed to
 * BonusProcessor with a delay, so a callback runs after the code that set it up and must check
 * what it captured. Targeting works at once instead, on the field as it stands at the call.
 */
namespace Vorn.Match3;

public abstract partial class BonusAction
{
    protected static Match3AnimDelays Delays => DB.Match3AnimDelays;
    protected static Match3Objects Objects => DB.Match3Objects;

    public static bool IsColorBombChipState(ChipState state) => state.IsIdle();

    /// <summary>Hits a cell the usual way: one level, queued, firing a bonus that it meets.</summary>
    protected void Hit(ICell? cell, float time, DeleteAnimType deleteType = DeleteAnimType.Regular) =>
        BonusProcessor.AddToBonusWave(cell, time, DeleteReasonIdx, deleteType);

    /// <summary>Makes an effect under a parent, hidden until <paramref name="showAfter"/> has passed.</summary>
    protected SceneObject? Spawn(SceneObject? template, Transform parent, float showAfter, Action<SceneObject>? onShow = null)
    {
        // When no effect is made, nothing is scheduled, so onShow and whatever sound it would play
        // are skipped too.
        if (BaseMonoBehaviour.InstantiateGameObject(template, parent) is not { } effect)
            return null;
        effect.SetActive(false);
        BonusProcessor.AddBonusEffect(showAfter, () =>
        {
            // The effect may have been destroyed, for instance along with its parent, during the
            // wait.
            if (!effect.Exists())
                return;
            effect.SetActive(true);
            onShow?.Invoke(effect);
        });
        return effect;
    }

    /// <summary>Cells of the window, row by row.</summary>
    protected IEnumerable<ICell> Window()
    {
        var size = Field.Size;
        for (var row = size.Row; row < size.MaxRows; row++)
        {
            for (var col = size.Col; col < size.MaxCols; col++)
            {
                if (Field.TryGetCell(row, col, out var cell))
                    yield return cell;
            }
        }
    }

    protected static void Play(AudioLoadData? sound)
    {
        if (sound is { ClipID.Length: > 0 })
            AudioManager.PlaySfx(sound);
    }

    /// <summary>The colour whose chips a colour bomb takes, from the partners' colours or else from the whole window.</summary>
    public List<ICell>? GetColorBombTargets(IReadOnlyList<ICell>? sources)
    {
        var preferred = ChipType.Null;
        if (sources is [{ Chip: { } only }])
        {
            // A lone source names the wanted colour. With none or several, preferred stays Null,
            // which matches no group, and size decides.
            preferred = only.Type;
            if (preferred == ChipType.Stone)
                return null;
        }

        var allowed = new List<ChipType>();
        foreach (var source in sources ?? [])
        {
            // A source that is no target itself adds no colour; if the list stays empty, the whole
            // window competes.
            if (IsColorBombTarget(source) && source.Chip!.Type.GetColor() is var color && !allowed.Contains(color))
                allowed.Add(color);
        }

        var groups = new List<(ChipType Color, List<ICell> Cells)>();
        foreach (var cell in Window().Where(IsColorBombTarget))
        {
            var color = cell.Chip!.Type.GetColor();
            if (allowed.Count > 0 && !allowed.Contains(color))
                continue;
            var index = groups.FindIndex(group => group.Color == color);
            if (index < 0)
                groups.Add((color, [cell]));
            else
                groups[index].Cells.Add(cell);
        }

        if (groups.Count == 0)
            return null;
        if (groups.FindIndex(group => group.Color == preferred) is >= 0 and var mine)
            return groups[mine].Cells;
        // On a tie MaxBy keeps the first group, the colour met first row by row: groups of 4, 6
        // and 6 give the second.
        return groups.MaxBy(group => group.Cells.Count).Cells;
    }

    public static bool IsColorBombCanDamageBlocker(ICell cell) =>
        !cell.IsBlocked || (cell.Blocker.Type != BlockerType.ProxyBlocker && cell.Blocker.Type != BlockerType.TallBlocker);

    /// <summary>
    /// The order of the tests matters: Chip is read only after the cell is known not to be empty.
    /// </summary>
    private static bool IsColorBombTarget(ICell cell) =>
        cell is { IsHole: false, IsEmpty: false, Active: true } && IsColorBombCanDamageBlocker(cell)
        && IsColorBombChipState(cell.Chip.State) && cell.Chip.Type.GetColor() != ChipType.Null;
}
