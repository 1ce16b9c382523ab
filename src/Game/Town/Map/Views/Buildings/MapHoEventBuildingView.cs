using Vorn.Ho;
using Vorn.HoEvent;

namespace Vorn.Map;

/// <summary>
/// The building of the hidden-object event's location. It stands while the event shows its location and goes while it
/// does not, and opens with a show of its own when the map unlocks it.
/// </summary>
public sealed class MapHoEventBuildingView : MapLocationBuildingView
{
    [Authored] private Animator? _animator;
    [Authored] private string _animNameShow = "Show";
    [Authored] private string _animNameShowStatic = "ShowStatic";
    [Authored] private string _animNameHideStatic = "HideStatic";
    [Authored, SoundId] private string _clipID = "";
    [Authored] private bool _isRunSoundFromAnim;
    [Authored] private string _tutorialChainOfUnlockLocation = "";

    /// <summary>How long a help arrow at this building waits before it shows.</summary>
    [Authored] public float ArrowDelay = 3;

    // Without an animator of its own, the opening show is a puff of dust while the restored building fades in.
    [Authored] private float _unlockSeconds = 1.5f;
    [Authored] private SceneObject? _unlockDust;

    private IHoEventControllerForMap? _controller;
    private MapBuildingsView? _buildingsView;
    private Action? _callback;
    private bool _isShow, _isWaitShowAnim, _isShowPlaying;

    /// <summary>Whether the event's location is on show.</summary>
    public bool IsShown => _isShow;

    public void Init(HoController ho, MapBuildingNameView nameView, MapBuildingsView buildingsView)
    {
        Init(nameView);
        Unsubscribe();
        _controller = ho.HoEventController;
        _controller.ShowLocation += ShowLocation;
        _controller.HideLocation += HideLocation;
        _controller.WaitShowAnim += WaitShowAnim;
        _buildingsView = buildingsView;
        if (_tutorialChainOfUnlockLocation.Length > 0)
            _controller.SetIsShowUnlockAnim(ID, GameModel.Controller.Tutorial.IsChainDone(_tutorialChainOfUnlockLocation));

        _isShow = _controller.GetIsShowUnlockAnim(ID) && _controller.CurrentHoEventId.Length > 0;
        _animator?.SetTrigger(_isShow ? _animNameShowStatic : _animNameHideStatic);
    }

    /// <summary>The opening show; <paramref name="callback"/> follows once it has played.</summary>
    public void PlayUnLockAnim(Action? callback)
    {
        // Asked again while it plays, as by a lesson that flies to ruins whose opening the camera's arrival has begun, the
        // show goes on as it is and both callers hear its end: the first one's is what lets the unlock effect go on.
        _callback += callback;
        if (_isShowPlaying)
            return;

        (_isShow, _isWaitShowAnim, _isShowPlaying) = (true, false, true);
        if (!_isRunSoundFromAnim && _clipID.Length > 0)
            AudioManager.PlaySfx(new AudioLoadData("audio/common", _clipID, single: false));

        if (_animator is not null)
        {
            _animator.SetTrigger(_animNameShow);
            return;
        }

        _unlockDust?.SetActive(false);
        _unlockDust?.SetActive(true);
        base.SetState(isUnlocked: true, needFade: true);
        DoAfterDelay(_unlockSeconds, () => OnStateExited(Animator.Hash(_animNameShow)));
    }

    /// <summary>The animator has left a state: the end of the opening show runs what waited for it.</summary>
    public void OnStateExited(int nameHash)
    {
        if (nameHash != Animator.Hash(_animNameShow))
            return;

        var callback = _callback;
        (_callback, _isShowPlaying) = (null, false);
        callback?.Invoke();
    }

    /// <summary>Called by the opening show's clip, where the clip plays its own sound.</summary>
    public void RunSoundFromAnim()
    {
        if (_isRunSoundFromAnim && _clipID.Length > 0)
            AudioManager.PlaySfx(new AudioLoadData("audio/common", _clipID, single: false));
    }

    public override void SetState(bool isUnlocked, bool needFade)
    {
        base.SetState(isUnlocked, needFade);
        if (IsSelectionEnabled)
            GameModel.Controller.Map.SetBuildingSelected(ID, false);

        // A refresh ends the unlock effect playing on this building, and with it the effect's hold on the input.
        if (_buildingsView.Exists() && _buildingsView.GetUnlockEffectCurrentBuilding() == ID)
            _buildingsView.HideUnlockEffect();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void ShowLocation(string locationId)
    {
        if (locationId != ID || _isWaitShowAnim || _controller?.GetIsShowUnlockAnim(ID) != true)
            return;

        _animator?.SetTrigger(_animNameShowStatic);
        _isShow = true;
    }

    private void HideLocation(string locationId)
    {
        if (locationId != ID || !_isShow)
            return;

        _isShow = false;
        _animator?.SetTrigger(_animNameHideStatic);
    }

    private void WaitShowAnim(string locationId)
    {
        if (locationId == ID)
            _isWaitShowAnim = true;
    }

    private void Unsubscribe()
    {
        if (_controller is null)
            return;

        _controller.ShowLocation -= ShowLocation;
        _controller.HideLocation -= HideLocation;
        _controller.WaitShowAnim -= WaitShowAnim;
        _controller = null;
    }
}
