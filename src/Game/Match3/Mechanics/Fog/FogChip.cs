/*
 * Keeps a fog chip's hits, its movement and its joined-up look in step. Matches reach it through
 * CellMatchedImpl, and level changes feed the animator. While it falls, tweens or breaks it
 * reports that it cannot connect, and the callback given to SendCallback is told, so that flags
 * can be worked out afresh and come back through UpdateWithNeighbors. Landing, the end of a tween
 * or chosen animator states connect it again. A fog with forced tiles stays out of this exchange
 * and keeps one fixed look.
 */
namespace Vorn.Match3;

/// <summary>Fog in a chip's place: matches beside it thin it a level at a time, and fog beside fog is drawn as one sheet.</summary>
public sealed class FogChip : Chip, INeighborDependentChip, INeighborDependent, IBonusTweenObserver
{
    [Authored] private bool isMatchable;
    [Authored] private bool isBreakable = true;
    [Authored] private bool isSwappable;
    [Authored] private bool isShufflable;
    [Authored] private bool isMovable;
    [Authored] private bool matchCheckEnabled = true;
    [Authored] private bool matchXorCheck = true;
    [Authored] private int matchCheckDistance = 1;
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private SceneObject? tilesRoot;
    [Authored] private SpriteRenderer[] tiles = [];
    [Authored] private SeamlessFourTileConfig[] tileConfigs = [];
    [Authored] private bool forceTiles;
    [Authored] private NeighborFlag forceTileFlag;
    [Authored] private AudioLoadData? _soundDecreaseLevel;
    [Authored] private SceneObject? _fxDelete;
    [Authored] private AnimatorHash[] recalculateBackStateHashes = ["Idle", "Root"];
    [Authored] private AnimatorHash[] popBackStateHashes = [];
    [Authored] private int damageSortingOrder = 30;

    /// <summary>
    /// Holds the sorting order from before a hit, until OnStateExited puts it back.
    /// </summary>
    private int _fallbackSortingOrder;

    private bool _isConnectable = true;
    /// <summary>
    /// One listener at most: a later SendCallback replaces the earlier one, and until the first
    /// call changes are told to nobody.
    /// </summary>
    private Action? _updateCallback;

    public bool CanConnect => _isConnectable;

    /// <summary>The neighbours that the sheet is drawn for now.</summary>
    public NeighborFlag Look { get; private set; }

    public void SendCallback(Action callback) => _updateCallback = callback;

    public void UpdateWithNeighbors(NeighborFlag flag)
    {
        if (!forceTiles)
            UpdateTiles(flag);
    }

    public void OnBonusTweenStart() => SetNeighborConnectivity(false);

    public void OnBonusTweenFinish() => SetNeighborConnectivity(true);

    public void InitBaseData() =>
        (CanMatch, Breakable, CanSwap, CanShuffle, CanMove) = (isMatchable, isBreakable, isSwappable, isShufflable, isMovable);

    public void SetCurrentLevel() => animator?.SetInt(levelIntHash, Level);

    public void SetNeighborConnectivity(bool value)
    {
        // A forced fog's look does not depend on neighbours, so its flag is left alone and
        // CanConnect stays true.
        if (forceTiles)
            return;
        // Set before the callback, so that a listener reading CanConnect sees the new value. The
        // callback runs even when the value has not changed.
        _isConnectable = value;
        _updateCallback?.Invoke();
    }

    public void SetNoConnection() => SetNeighborConnectivity(false);

    public void OnGravityCompleteCallback() => SetNeighborConnectivity(true);

    public override void AnimateTap() => animator?.SetTrigger(tapTrigHash);

    /// <summary>Its animator entered a state: some of them let it join its neighbours again.</summary>
    public void OnStateEntered(int nameHash)
    {
        if (Array.Exists(recalculateBackStateHashes, hash => hash == nameHash))
            SetNeighborConnectivity(true);
    }

    /// <summary>Its animator left a state: leaving a hit puts it back in its place among the others.</summary>
    public void OnStateExited(int nameHash)
    {
        // With no states listed, as by default, the order is not put back from here.
        if (!Array.Exists(popBackStateHashes, hash => hash == nameHash) || Aligner is not { } aligner)
            return;
        aligner.Modify(aligner.Layer, _fallbackSortingOrder);
        _fallbackSortingOrder = 0;
    }

    public override void AnimateGravity(ChipDirection direction, bool isPortal)
    {
        // Leaves the sheet before the fall starts, so the neighbours can be redrawn without it;
        // GravityComplete joins it again.
        SetNeighborConnectivity(false);
        base.AnimateGravity(direction, isPortal);
    }

    public override void GravityComplete()
    {
        base.GravityComplete();
        OnGravityCompleteCallback();
    }

    public override void AnimateInPortalGravity(Action? callback)
    {
        SetNeighborConnectivity(false);
        base.AnimateInPortalGravity(callback);
    }

    public override void AnimateOutPortalGravity(Action? callback)
    {
        SetNeighborConnectivity(false);
        base.AnimateOutPortalGravity(callback);
    }

    protected override void Init()
    {
        InitBaseData();
        SetCurrentLevel();
        if (forceTiles)
            UpdateTiles(forceTileFlag);
    }

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex) =>
        matchCheckEnabled && BesideMatch.TryHit(this, matchedCell, matchIndex, matchXorCheck, matchCheckDistance);

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        // Reports completion at once, so the caller does not wait for the hit animation.
        onComplete();
        PutAlignerForward();
        SetCurrentLevel();
        // A fog that survives the hit stays joined to its neighbours, while one at level 0 drops
        // out of the sheet.
        SetNeighborConnectivity(Level > 0);
        AudioManager.PlaySfx(_soundDecreaseLevel);
    }

    protected override void Delete(DeleteAnimType animType)
    {
        PutAlignerForward();
        SetCurrentLevel();
        // The fog leaves the sheet, hides its tiles and places its burst before base.Delete, so
        // these steps still work with the chip in its cell.
        SetNeighborConnectivity(false);
        tilesRoot?.SetActive(false);
        BlockerLooks.Burst(_fxDelete, Cell);
        // Damage that counts for a goal overrides the requested animation, so the chip prepares to
        // fly.
        base.Delete(IsGoalDamage ? DeleteAnimType.PrepareToFly : animType);
        AudioManager.PlaySfx(_soundDecreaseLevel);
    }

    private AbstractElementAligner? Aligner => GetInChildren<AbstractElementAligner>(includeInactive: true);

    /// <summary>Draws a fog that is being hit over the fog round it while the hit plays.</summary>
    private void PutAlignerForward()
    {
        // Without an aligner or a cell there is no order to raise, and the saved order is left as
        // it was.
        if (Aligner is not { } aligner || Cell is not { } cell)
            return;
        _fallbackSortingOrder = aligner.Order;
        // Adding the cell's index gives fogs hit together different orders. On a board 9 columns
        // wide, row 2 and column 3 give 30 + 2 * 9 + 3 = 51.
        aligner.Modify(aligner.Layer, damageSortingOrder + cell.Row * cell.Field.Size.TotalCols + cell.Col);
    }

    private void UpdateTiles(NeighborFlag flag)
    {
        Look = flag;
        SeamlessFourTileConfig.Apply(tiles, tileConfigs, flag);
    }
}
