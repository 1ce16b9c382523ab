/*
 * Runs a blocker that can cover a rectangle of cells, with its own cell as the corner of lowest
 * row and column. OnPostInit fills the other cells with proxies, which pass hits and taps back
 * here. Hits from proxies and from matches beside the rectangle both go through DecreaseLevel, and
 * DecreaseLevelImpl then sends out the fireflies. SpawnFireflies replaces the chips it reaches
 * with lit ones through the bonus wave, and sends those without a chip to light to the goals. The
 * rectangle in minPoint and maxPoint must be set before proxies are placed or matches checked.
 */
namespace Vorn.Match3;

/// <summary>A hollow stump full of fireflies: each match beside it, or hit, sends some out to light plain chips.</summary>
public sealed class FireflySpawner : Blocker, IPostFieldListener
{
    public const string FlyFXKey = "FirefliesFX";

    [Authored] private int _firefliesCount = 3;
    [Authored] private int _checkDistance = 1;
    [Authored] private Point _spawnerSize = (1, 1);
    [Authored] private bool _spawnOnlyOnDestroy;
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private AudioLoadData? _soundRelease;
    [Authored] private SceneObject? _fxBreak;

    private Point minPoint;
    private Point maxPoint;
    private ProxyBlocker?[] proxies = [];

    public bool IsIdle => State == BlockerState.Idle;

    public void OnPostInit()
    {
        if (_spawnerSize == new Point(1, 1))
            return;
        // The blocker's own cell needs no proxy, hence one slot fewer. For a size of 2 by 2,
        // offsets (0, 1), (1, 0) and (1, 1) go to slots 0, 1 and 2. A slot stays null where the
        // field has no cell or no proxy could be made.
        proxies = new ProxyBlocker?[_spawnerSize.X * _spawnerSize.Y - 1];
        for (var dr = 0; dr < _spawnerSize.X; dr++)
        {
            for (var dc = 0; dc < _spawnerSize.Y; dc++)
            {
                if ((dr, dc) == (0, 0) || !Field.TryGetCell(minPoint + new Point(dr, dc), out var cell))
                    continue;
                cell.DeleteBlocker();
                if (cell.AddBlocker((BlockerType.ProxyBlocker, 1)) is not ProxyBlocker proxy)
                    continue;
                proxy.ChangeType(Type);
                proxy.OnDecreaseLevel += OnProxyDamage;
                proxy.OnTap += AnimateTap;
                proxies[dr * _spawnerSize.Y + dc - 1] = proxy;
            }
        }
    }

    public override void AnimateTap() => animator?.SetTrigger(tapTrigHash);

    public void OnProxyDamage(ICell cell, int bonusIndex, int damage, float baseDelay)
    {
        // Hits that reach a proxy while the stump is not idle are dropped, not queued.
        if (IsIdle)
            DecreaseLevel(bonusIndex, damage, checkGoals: true, afterDamage: null, damageDelay: baseDelay);
    }

    protected override void InitImpl()
    {
        animator?.SetInt(levelIntHash, Level);
        SetArea();
    }

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        // The matched cell must hold a chip that is no longer idle; an empty cell or a chip at
        // rest does not count as a match here.
        if (!IsIdle || !IsBeside(cell.Point, minPoint, maxPoint, _checkDistance) || cell.Chip is not { } chip || chip.State.IsIdle())
            return false;
        DecreaseLevel(0);
        return true;
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        // The base call comes first because it lowers Level, which the checks below read. A hit it
        // refuses releases nothing.
        var taken = base.DecreaseLevelImpl(bonusIndex, damage, baseDelay);
        if (!taken)
            return false;
        // The two spawn calls exclude each other. With 3 fireflies and three hits of one level
        // each, this branch releases 9 in all, and the other releases 3 on the last hit.
        if (!_spawnOnlyOnDestroy)
            SpawnFireflies(baseDelay);
        if (Level < 1)
        {
            if (_spawnOnlyOnDestroy)
                SpawnFireflies(baseDelay);
            DoAfterDelay(baseDelay, DestroyProxies);
        }

        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        animator?.SetInt(levelIntHash, Level);
        AudioManager.PlaySfx(_soundRelease);
        if (Level < 1)
        {
            BlockerLooks.Burst(_fxBreak, Cell);
            if (IsGoalDamage)
                OnAnimPrepareToFly();
        }

        DoAfterDelay(0.2f, () =>
        {
            // A broken stump is not made idle again, so matches and proxy hits that come later are
            // turned away, but onComplete runs either way.
            if (Level >= 1)
                SetIdle();
            onComplete();
        });
    }

    protected override void OnGravityComplete() => SetArea();

    /// <summary>
    /// Both corners are inclusive: a 2 by 2 stump at (3, 4) spans (3, 4) to (4, 5), and a 1 by 1
    /// stump has equal corners.
    /// </summary>
    private void SetArea() => (minPoint, maxPoint) = (Cell.Point, Cell.Point + _spawnerSize - new Point(1, 1));

    /// <summary>In line with one side of the cells from <paramref name="min"/> to <paramref name="max"/>, exactly so far outside it.</summary>
    public static bool IsBeside(Point point, Point min, Point max, int distance)
    {
        // For cells (3, 4) to (4, 5) and distance 1, (3, 3) and (2, 5) are beside, but the
        // diagonal (2, 3) is in neither range and is not.
        var inRows = point.X >= min.X && point.X <= max.X;
        var inCols = point.Y >= min.Y && point.Y <= max.Y;
        return (inRows && (point.Y == min.Y - distance || point.Y == max.Y + distance))
            || (inCols && (point.X == min.X - distance || point.X == max.X + distance));
    }

    private void DestroyProxies()
    {
        foreach (var proxy in proxies)
        {
            if (proxy is null || proxy.GO.IsGone())
                continue;
            proxy.OnDecreaseLevel -= OnProxyDamage;
            proxy.OnTap -= AnimateTap;
            // The cell may hold another blocker by now, which must not be deleted in the proxy's
            // place.
            if (proxy.Cell.Blocker == proxy)
                proxy.Cell.DeleteBlocker();
            proxy.GO.Destroy();
        }

        proxies = [];
    }

    private List<ICell> GetTargets(int count)
    {
        var own = Cell.Point;
        var targets = Field.ActiveZone.Where(cell => cell.Point != own && cell is { IsHole: false, IsBlocked: false, Chip: { } chip }
            && chip.Type.IsSimple() && chip.State.IsIdle() && !chip.IsWillBeDeleted).ToList();
        // Falls back on empty cells and fully deleted chips when plain chips run short.
        if (targets.Count < count)
        {
            targets.AddRange(Field.ActiveZone.Where(cell => cell.Point != own && cell is { IsHole: false, IsBlocked: false }
                && (cell.Chip is null || cell.Chip is { Breakable: true, State: ChipState.DeleteComplete })));
        }

        // The shuffle covers the whole list, so fallback cells compete equally with plain chips.
        // With 2 plain chips, 5 empty cells and a count of 3, the result may hold no plain chip at
        // all. It can also be shorter than the count.
        return [.. targets.Select(cell => (Cell: cell, Key: Field.RandomHandler.RandFloat)).OrderBy(pair => pair.Key).Select(pair => pair.Cell)
            .Take(count)];
    }

    private void SpawnFireflies(float delay)
    {
        var targets = GetTargets(_firefliesCount);
        var flyTime = DB.Match3AnimDelays.FirefliesTime;
        var template = Field.Match3AssetsController.GetOtherObject(FlyFXKey);
        // Starts with the fireflies that found no target and grows in the loop: with 3 fireflies
        // and 2 targets, one of them empty, it ends at 2.
        var surplus = _firefliesCount - targets.Count;
        foreach (var target in targets)
        {
            // A firefly whose chip is gone or on its way out has nothing to light: it goes to the goal with the others left over.
            if (target.Chip is not { } chip || chip.State.IsDying())
            {
                surplus++;
                continue;
            }

            var kind = chip.Type.IsSimple() ? Match3Utils.GetFirefliesTypeBySimpleType(chip.Type)
                : Match3Utils.GetFirefliesTypeBySimpleType(Field.RandomAllowableChip);
            // GetTargets skips marked chips, so a second release does not pick this chip as a
            // plain one while the firefly is still on its way.
            chip.IsWillBeDeleted = true;
            if (template is not null)
            {
                Field.BonusProcessor.SpawnFlyFX(Cell, target, template, "[Fireflies]", flyTime, delay, needRotate: true, out var fly);
                fly.GetInChildren<FirefliesFx>(includeInactive: true)?.Init(kind);
            }

            // The wave waits for the delay and the flight together, so the chip changes when the
            // firefly arrives. This happens even when there is no template to show a flight.
            Field.BonusProcessor.AddToBonusWave(target, flyTime + delay, Field.NextDamageEventID,
                onChipDamage: () => target.AddChip(new Match3Data.ChipData(kind, 1)));
        }

        for (var i = 0; i < surplus; i++)
            SendToGoal(Match3Utils.GetFirefliesTypeBySimpleType(Field.RandomAllowableChip), delay);
    }

    private void SendToGoal(ChipType kind, float delay)
    {
        if (!Field.Goals.CheckChipGoal(kind, 1))
            return;
        // Reads the cell now, because the delayed action may run after the stump has left it.
        var from = Cell;
        Field.BonusProcessor.AddBonusEffect(delay, () => Field.OnChipPrepareToFly(from, kind, 0, 1));
    }
}
