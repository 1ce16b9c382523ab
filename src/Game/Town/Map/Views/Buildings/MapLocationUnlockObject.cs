namespace Vorn.Map;

/// <summary>
/// The burst that plays over a building as it opens. Its clips report the end of the lock breaking and of the main
/// effect; a touch skips it, except while a tutorial leads the player.
/// </summary>
public sealed class MapLocationUnlockObject : BaseMonoBehaviour
{
    private const string TriggerBreakLock = "breakLock";
    private const string TriggerMainEffect = "mainEffect";
    private const string TriggerSkip = "skip";

    [Authored] private Animator _animator = null!;
    [Authored] private AudioLoadData? _audioBreakLock;
    [Authored] private AudioLoadData? _audioMain;

    private MapCommonBuildingView? _curBuildingView;
    private bool _isLockAnimPlayed;
    private bool _isClickWait;

    public event Action<string>? OnLockAnimComplete;

    public event Action<string>? OnMainAnimComplete;

    public event Action<string>? OnMainAnimCompleteSkip;

    public MapCommonBuildingView? CurrentBuildingView => _curBuildingView;

    public void PlayLockAnim(MapCommonBuildingView view)
    {
        AudioManager.PlaySfx(_audioBreakLock);
        GameController.Lock.Lock(this);
        _isLockAnimPlayed = true;
        Play(view, TriggerBreakLock);
    }

    public void PlayMainAnim(MapCommonBuildingView view)
    {
        AudioManager.PlaySfx(_audioMain);
        Play(view, TriggerMainEffect);
    }

    public void ReleaseLock()
    {
        if (!_isLockAnimPlayed)
            return;

        GameController.Lock.UnLock(this);
        _isLockAnimPlayed = false;
    }

    protected override void OnCreated() => Transform.Position = Vector3.Zero;

    protected override void OnFrame()
    {
        // A new press skips; the tap that started the effect does not.
        if (!_isClickWait || !(Input.WasPointerPressed || Input.Touches is [{ Stage: TouchStage.Began }, ..]))
            return;

        _isClickWait = false;
        _animator.SetTrigger(TriggerSkip);
        AudioManager.StopSfx(_audioBreakLock);
        AudioManager.StopSfx(_audioMain);
        OnMainAnimCompleteSkip?.Invoke(_curBuildingView?.ID ?? "");
        ReleaseLock();
    }

    private void Play(MapCommonBuildingView view, string trigger)
    {
        _curBuildingView = view;
        UpdatePosition();
        _animator.SetTrigger(trigger);
        _isClickWait = !GameModel.Controller.Tutorial.IsChainActiveAny;
    }

    private void UpdatePosition()
    {
        if (_curBuildingView is null)
            return;

        Transform.SetParent(_curBuildingView.Transform.Parent, false);
        Transform.LocalPosition = _curBuildingView.Transform.LocalPosition;
    }

    // Called by the clips.
    private void OnLockAnimCallback() => OnLockAnimComplete?.Invoke(_curBuildingView?.ID ?? "");

    private void OnMainAnimCallback()
    {
        _isClickWait = false;
        OnMainAnimComplete?.Invoke(_curBuildingView?.ID ?? "");
        ReleaseLock();
    }
}
