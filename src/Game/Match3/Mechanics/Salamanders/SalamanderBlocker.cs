/*
 * Blockers that sit over a salamander chip and give way only to water. InitImpl subscribes to the
 * field's cell event and adds the chip; the handler, CellAnimCreateComplete, asks FindReached
 * whether the water touches the salamander. If so, it sets IsAnimDelete, lays water on OwnCells,
 * splashes and takes a level. At level zero AnimateDecreaseLevelImpl unsubscribes, runs the
 * destroy callback, which also hits the chip, and completes after a delay. The four-cell kind
 * needs OnPostInit as well, which places its proxies and fills the lists the rest depends on.
 */
namespace Vorn.Match3;

/// <summary>What both salamanders share: nothing harms them until water comes up right beside them, which washes them away.</summary>
public abstract class SalamanderBlockerBase : Blocker
{
    private const float WashAwayTime = 0.2666f;

    [Authored] private Animator? _stateAnimator;
    [Authored] private AnimatorHash _destroyedBoolHash = "Destroyed";
    [Authored] private SceneObject? _fxDelete;
    [Authored] private SceneObject? _fxSplash;
    [Authored] private AnimatorHash _tapTrigHash = "Tap";
    [Authored] private bool _tapEnabled = true;
    [Authored] private AudioLoadData? _soundSplash;

    private bool _isSubscribed;

    /// <summary>Water has reached it; from now on it takes hits.</summary>
    public bool IsAnimDelete { get; private set; }

    protected abstract ChipType ChipKind { get; }

    /// <summary>The cells that water is laid on when it is washed away.</summary>
    protected abstract IEnumerable<ICell> OwnCells { get; }

    public void CellAnimCreateComplete(int row, int col)
    {
        if (IsAnimDelete || !Field.TryGetCell(row, col, out var water) || !Field.IsWater(water) || water.Chip?.Type.IsSalamander() == true
            || FindReached(water) is not { } reached)
            return;

        // Must be set before DecreaseLevel, as DecreaseLevelImpl turns hits away until then. It
        // also makes further water events return early, so the washing away starts once.
        IsAnimDelete = true;
        foreach (var cell in OwnCells)
            cell.CheckAddExtraChip(true, false, cell, water, 0);
        Splash(reached, _fxSplash);
        AudioManager.PlaySfx(_soundSplash);
        // Moved to the cell so that the effect doesn't vanish with this blocker's object. This has
        // to precede DecreaseLevel, which leads to the callback that switches the effect on.
        if (!_fxDelete.IsGone())
            _fxDelete.Transform.SetParent(Cell.RootTransform, keepWorld: true);
        DecreaseLevel(0, 1, checkGoals: true, afterDamage: null, damageDelay: 0);
    }

    public void ShowTap()
    {
        if (_tapEnabled)
            _stateAnimator?.SetTrigger(_tapTrigHash);
    }

    public virtual void SalamanderBlockerDestroyCallback()
    {
        _fxDelete?.SetActive(true);
        _stateAnimator?.SetBool(_destroyedBoolHash, true);
        // Looked up by kind in the cell's list, since water laid on the same cell may mean the
        // salamander is not its only chip.
        if (Cell.ChipList.FirstOrDefault(chip => chip.Type == ChipKind) is { } chip)
            chip.DecreaseLevel(DeleteReasonIdx, 1, checkGoals: true);
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        if (_isSubscribed && Field is not null)
            Field.OnCellAnimStart -= CellAnimCreateComplete;
        _isSubscribed = false;
    }

    protected override void InitImpl()
    {
        Field.OnCellAnimStart += CellAnimCreateComplete;
        _isSubscribed = true;
    }

    /// <summary>The salamander's cell beside the water, if any.</summary>
    protected abstract ICell? FindReached(ICell water);

    protected virtual void Splash(ICell reached, SceneObject? splash) => splash?.SetActive(true);

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay) =>
        IsAnimDelete && Level > 0 && base.DecreaseLevelImpl(bonusIndex, damage, baseDelay);

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        if (Level > 0)
        {
            onComplete();
            return;
        }

        // Unsubscribed before the delay, so no water event reaches a blocker that is only waiting
        // for its animation to end.
        UnsubscribeFromEvents();
        SalamanderBlockerDestroyCallback();
        DoAfterDelay(WashAwayTime, onComplete);
    }

    protected static bool IsBeside(ICell cell, ICell water) => cell.Point.OnStraightDistance(water.Point, true, 1);
}

/// <summary>A salamander on one cell.</summary>
public sealed class SalamanderBlocker : SalamanderBlockerBase
{
    protected override ChipType ChipKind => ChipType.Salamander;

    protected override IEnumerable<ICell> OwnCells => [Cell];

    public override void AnimateTap()
    {
        base.AnimateTap();
        ShowTap();
    }

    protected override void InitImpl()
    {
        base.InitImpl();
        Cell.AddChip(new Match3Data.ChipData(ChipType.Salamander, 1));
    }

    protected override ICell? FindReached(ICell water) => IsBeside(Cell, water) ? Cell : null;
}

/// <summary>A big salamander over four cells, its chip in the top-left one and proxies in the others.</summary>
public sealed class SalamanderBlocker4 : SalamanderBlockerBase, IPostFieldListener
{
    /// <summary>
    /// Splash angles keyed by the reached cell's (row, column) offset from the top-left one, the
    /// same order OnPostInit uses.
    /// </summary>
    private static readonly Dictionary<Point, float> AngleByCell = new()
    {
        [(0, 0)] = 0,
        [(1, 0)] = 90,
        [(0, 1)] = -90,
        [(1, 1)] = -180,
    };

    [Authored] private bool _chipTapEnabled = true;

    private readonly List<Blocker> _blockers = new(4);
    private readonly List<ICell> _cellsOfSalamander = [];

    protected override ChipType ChipKind => ChipType.Salamander4;

    protected override IEnumerable<ICell> OwnCells => _cellsOfSalamander;

    /// <summary>
    /// Until this has run _blockers is empty, so FindReached finds nothing and water has no effect.
    /// Cells off the board are skipped. The lists are cleared first, so a second run doesn't double
    /// their entries.
    /// </summary>
    public void OnPostInit()
    {
        _blockers.Clear();
        _cellsOfSalamander.Clear();
        for (var dr = 0; dr <= 1; dr++)
        {
            for (var dc = 0; dc <= 1; dc++)
            {
                if (!Field.TryGetCell(Cell.Point + new Point(dr, dc), out var cell))
                    continue;
                if ((dr, dc) == (0, 0))
                {
                    _blockers.Add(this);
                }
                else
                {
                    // Whatever blocker the cell held makes room for the proxy, which passes its
                    // taps on to this one.
                    cell.DeleteBlocker();
                    if (cell.AddBlocker((BlockerType.ProxyBlocker, 1)) is ProxyBlocker proxy)
                    {
                        proxy.OnTap += AnimateTapFromProxy;
                        _blockers.Add(proxy);
                    }
                }

                _cellsOfSalamander.Add(cell);
            }
        }
    }

    public override void AnimateTap() => ShowTap(fromProxy: false);

    public void AnimateTapFromProxy() => ShowTap(fromProxy: true);

    public void ShowTap(bool fromProxy)
    {
        ShowTap();
        if (fromProxy && _chipTapEnabled)
            Cell.Chip?.AnimateTap();
    }

    public override void SalamanderBlockerDestroyCallback()
    {
        // Taps are unhooked even from proxies whose object is already gone. A proxy is taken off
        // its cell only while it is still that cell's blocker, so a later one is left alone.
        foreach (var proxy in _blockers.OfType<ProxyBlocker>())
        {
            proxy.OnTap -= AnimateTapFromProxy;
            if (proxy.GO.IsGone())
                continue;
            if (proxy.Cell.Blocker == proxy)
                proxy.Cell.DeleteBlocker();
            proxy.GO.Destroy();
        }

        base.SalamanderBlockerDestroyCallback();
    }

    protected override void InitImpl()
    {
        base.InitImpl();
        // One level, so the single point of damage dealt by the water brings it to zero and starts
        // the removal.
        Level = 1;
        Cell.AddChip(new Match3Data.ChipData(ChipType.Salamander4, 1));
    }

    /// <summary>
    /// Checks cells row by row from the top left and returns the first beside the water. Water at
    /// offset (0, 2) reaches the cell at (0, 1), for which Splash uses an angle of -90.
    /// </summary>
    protected override ICell? FindReached(ICell water) =>
        _blockers.Select(blocker => blocker == this ? Cell : blocker.Cell).FirstOrDefault(cell => IsBeside(cell, water));

    protected override void Splash(ICell reached, SceneObject? splash)
    {
        if (splash.IsGone())
            return;
        // The angle is local, so it is set after the splash has moved under the reached cell.
        splash.Transform.SetParent(reached.RootTransform, keepWorld: false);
        splash.Transform.LocalAngle = AngleByCell.GetValueOrDefault(reached.Point - Cell.Point);
        splash.SetActive(true);
    }
}
