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

    private bool _isConnectable = true;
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
        if (forceTiles)
            return;
        _isConnectable = value;
        _updateCallback?.Invoke();
    }

    public void SetNoConnection() => SetNeighborConnectivity(false);

    public void OnGravityCompleteCallback() => SetNeighborConnectivity(true);

    public override void AnimateTap() => animator?.SetTrigger(tapTrigHash);

    public override void AnimateGravity(ChipDirection direction, bool isPortal)
    {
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

    protected override bool CellMatchedImpl(ICell matchedCell, int matchIndex)
    {
        if (!Breakable || !matchCheckEnabled || !State.IsIdle() || Cell is not { } own
            || !matchedCell.Point.OnStraightDistance(own.Point, matchXorCheck, matchCheckDistance)
            || matchedCell is { IsBlocked: true } or { Chip: null } || matchedCell.Chip.State.IsIdle())
            return false;
        DecreaseLevel(matchIndex);
        return true;
    }

    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        onComplete();
        SetCurrentLevel();
        SetNeighborConnectivity(Level > 0);
        AudioManager.PlaySfx(_soundDecreaseLevel);
    }

    protected override void Delete(DeleteAnimType animType)
    {
        SetCurrentLevel();
        SetNeighborConnectivity(false);
        tilesRoot?.SetActive(false);
        BlockerLooks.Burst(_fxDelete, Cell);
        base.Delete(IsGoalDamage ? DeleteAnimType.PrepareToFly : animType);
        AudioManager.PlaySfx(_soundDecreaseLevel);
    }

    private void UpdateTiles(NeighborFlag flag)
    {
        Look = flag;
        SeamlessFourTileConfig.Apply(tiles, tileConfigs, flag);
    }
}
