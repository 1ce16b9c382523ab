/*
 * Stretches one blocker over several cells by placing a ProxyBlocker in each cell past its own and
 * routing their hits and taps back to itself. InitImpl records the covered span, from _minPoint to
 * _maxPoint, and OnPostInit relies on it to place the proxies. A hit then shortens the span and
 * ReduceProxies frees the far cells, either at once or after the damage animation. The proxies'
 * active flags are switched off by hits and back on when the field stabilizes.
 */
namespace Vorn.Match3;

/// <summary>A blocker as tall as its level: it covers its own cell and one more below for each level above the first,
/// and each hit takes a level and frees the lowest covered cell.</summary>
public sealed class TallBlocker : Blocker, IPostFieldListener
{
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash damageTrigHash = "Damage";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private int checkDistance = 1;
    [Authored] private float damageDuration;
    [Authored] private bool updateProxyOnDamage;
    [Authored] private bool hasTapAnims;
    [Authored] private AudioLoadData? _soundDamage;
    [Authored] private SceneObject? _fxBreak;
    [Authored] private AbstractElementAligner? _ownAligner;

    private Point _minPoint;
    private Point _maxPoint;
    private List<ProxyData> _proxies = [];
    private bool _isSubscribed;

    public void OnPostInit()
    {
        _proxies = [];
        for (var k = 1; k < Level; k++)
        {
            // The span grows along X: a blocker of level 3 at (2, 5) puts proxies at (3, 5) and
            // (4, 5).
            var cell = Field.GetCell(_minPoint + new Point(k, 0));
            var covered = cell.Blocker;
            if (covered is not null)
                cell.DeleteBlocker();
            if (cell.AddBlocker((BlockerType.ProxyBlocker, 1)) is not ProxyBlocker proxy)
            {
                Log.Error($"No proxy could be placed at {cell.Point} for the tall blocker at {_minPoint}");
                // The blocker lifted out goes back, and no entry is recorded for this cell.
                cell.AddBlocker(covered, keepPosition: false);
                continue;
            }

            proxy.SetLevel(Level);
            proxy.OnDecreaseLevel += OnProxyDamage;
            proxy.OnTap += AnimateTap;
            // The covered blocker is kept with its proxy so that ReduceProxies can return it when
            // the cell is freed.
            _proxies.Add(new ProxyData(proxy, cell.Point, covered is not null, covered));
        }
    }

    public override void AnimateTap()
    {
        if (hasTapAnims)
            animator?.SetTrigger(tapTrigHash);
    }

    public void SetSizeWithLevel() => animator?.SetInt(levelIntHash, Level);

    protected override void InitImpl()
    {
        Field.OnStabilized += OnStable;
        _isSubscribed = true;
        _minPoint = Cell.Point;
        // Level 3 at X 2 ends at X 4; level 1 or 0 leaves both ends on the blocker's own cell.
        _maxPoint = _minPoint + new Point(Math.Max(Level - 1, 0), 0);
        SetSizeWithLevel();
    }

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        if (cell.Chip is not { } chip || chip.State.IsIdle() || !IsNear(cell.Point))
            return false;
        DecreaseLevel(0);
        return true;
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        // Taken before the base call, which can change Level; a blocker already at zero skips the
        // proxy work.
        var before = Level;
        var taken = base.DecreaseLevelImpl(bonusIndex, damage, baseDelay);
        if (before > 0)
        {
            // Smashed from any height, it leaves no proxy behind: they would block cells for ever.
            if ((updateProxyOnDamage && Level > 0) || Level < 1)
                ReduceProxies(Level);
            foreach (var entry in _proxies)
                entry.proxy.SetLevel(Level);
            _maxPoint = _minPoint + new Point(Math.Max(Level - 1, 0), 0);
        }

        if (Level < 1)
            Unsubscribe();
        return taken;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        // Level may drop again before the callback runs, so this hit's values are kept. A late
        // callback with a higher level does no harm, since ReduceProxies only ever removes proxies
        // beyond its count.
        var (alive, level) = (Level > 0, Level);
        animator?.SetInt(levelIntHash, level);
        animator?.SetTrigger(damageTrigHash);
        AudioManager.PlaySfx(_soundDamage);
        if (IsGoalDamage)
            OnAnimPrepareToFly();
        // Burst moves the effect away and destroys it, so each hit uses a clone and the source
        // remains for the next.
        if (!_fxBreak.IsGone())
            BlockerLooks.Burst(_fxBreak.Clone(Transform), Field.TryGetCell(_maxPoint, out var lowest) ? lowest : Cell);
        DoAfterDelay(damageDuration, () =>
        {
            if (alive && !updateProxyOnDamage)
                ReduceProxies(level);
            onComplete();
        });
    }

    protected override void TryToAlign()
    {
        // Sorting follows the far end of the span rather than the blocker's own cell.
        if (_ownAligner is not null && Field.TryGetCell(_maxPoint, out var lowest))
            _ownAligner.AlignSortingToCell(lowest);
        else
            base.TryToAlign();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private bool IsNear(Point point)
    {
        var d = checkDistance;
        // For a span from (2, 5) to (4, 5) and distance 1, (3, 4) lies beside it and (5, 5) lies
        // beyond its end, while the diagonal (5, 6) is neither.
        var beside = point.X >= _minPoint.X && point.X <= _maxPoint.X && (point.Y == _minPoint.Y - d || point.Y == _maxPoint.Y + d);
        var beyond = point.Y >= _minPoint.Y && point.Y <= _maxPoint.Y && (point.X == _minPoint.X - d || point.X == _maxPoint.X + d);
        return beside ^ beyond;
    }

    private void OnProxyDamage(ICell cell, int bonusIndex, int damage, float baseDelay)
    {
        var entry = _proxies.Find(candidate => candidate.proxyPoint == cell.Point && candidate.active);
        if (entry is null)
            return;
        // Each proxy passes on one hit and then stays quiet until OnStable, but the other proxies
        // can still pass on theirs.
        entry.active = false;
        DecreaseLevel(bonusIndex, damage, true, null, baseDelay);
    }

    private void OnStable()
    {
        foreach (var entry in _proxies)
            entry.active = true;
    }

    private void ReduceProxies(int level)
    {
        // The blocker's own cell has no proxy, so level 3 keeps two and level 1 or 0 keeps none.
        // Removal runs from the end of the list, which holds the farthest cell.
        var keep = Math.Max(level - 1, 0);
        while (_proxies.Count > keep)
        {
            var entry = _proxies[^1];
            // Unhooked first, so a proxy on its way out can no longer send hits or taps here.
            entry.proxy.OnDecreaseLevel -= OnProxyDamage;
            entry.proxy.OnTap -= AnimateTap;
            var cell = Field.GetCell(entry.proxyPoint);
            // The cell is cleared only if it still holds this proxy, which spares a blocker that
            // has since taken its place.
            if (cell.Blocker == entry.proxy)
                cell.DeleteBlocker();
            if (!entry.proxy.GO.IsGone())
                entry.proxy.GO.Destroy();
            // Done after the proxy has left, since the returned blocker needs the cell free.
            if (entry.isBlocked)
                cell.AddBlocker(entry.blocker, keepPosition: false);
            _proxies.RemoveAt(_proxies.Count - 1);
        }

        Field.SetChanged(true);
    }

    private void Unsubscribe()
    {
        // Both the last hit and OnDestroyed come through here, and the flag makes the second call
        // do nothing.
        if (!_isSubscribed)
            return;
        _isSubscribed = false;
        Field.OnStabilized -= OnStable;
    }

    public sealed class ProxyData(ProxyBlocker proxy, Point proxyPoint, bool isBlocked, IBlocker? blocker)
    {
        public ProxyBlocker proxy = proxy;
        public Point proxyPoint = proxyPoint;
        public bool isBlocked = isBlocked;
        public IBlocker? blocker = blocker;
        public bool active = true;
    }
}
