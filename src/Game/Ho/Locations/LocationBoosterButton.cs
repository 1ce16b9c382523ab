/*
 * Keeps the state of one booster toggle in flags and turns them into visible parts in UpdateState.
 * SetAuto derives the flags from the items controller, while the single setters let a caller
 * change one flag and redraw only on request. A tap does not toggle anything by itself: it raises
 * OnClick, and the listener answers through the completion with the new state. While unlimited
 * time runs, OnFrame rewrites the timer and returns the button to ordinary use at the end.
 */
namespace Vorn.Ho;

/// <summary>The toggle of one pre-booster on the window that starts a level: its count, lock, check mark and unlimited time.</summary>
public sealed class LocationBoosterButton : Component
{
    private const string PassiveBoostersGroup = "IG_ho_passive_boosters";

    [Authored, IdOf(typeof(ItemsDb))] private string _boosterId = "";
    [Authored] private Label _boosterCount = null!;
    [Authored] private SceneObject _boosterCounterRoot = null!;
    [Authored] private SceneObject _imageLocked = null!;
    [Authored] private UiDbItemView _imageBooster = null!;
    [Authored] private SceneObject _checkIconGO = null!;
    [Authored] private SceneObject _plus = null!;
    [Authored] private SceneObject _infinity = null!;
    [Authored] private Button _button = null!;
    [Authored] private Label _timerText = null!;
    [Authored] private SceneObject? _timerPanel;
    [Authored] private List<HoItemsViewStyle> _blockStyles = [];
    [Authored, TextKey] private string _lockMessageId = "location_boosters_info";
    [Authored, TextKey] private string _lockByStyleMessageId = "location_boosters_block_by_style_info";
    [Authored, TextKey] private string _lockByFortuneTellerMessageId = "hint_boost_disable_fortuneteller";

    private static readonly Color SepiaTint = new(0.62f, 0.56f, 0.5f, 1);

    private const string FortuneSecondChain = "fortune_second";

    private bool _isBlockStyle;
    private Tween? _lockPunch;
    /// <summary>
    /// Seconds until the timer text is next written, not the time the booster has left.
    /// </summary>
    private float _timerCountdown;

    /// <summary>Raised by an accepted tap, with a completion that takes the booster's new chosen state.</summary>
    public event Action<string, Action<bool>>? OnClick;

    public string BoosterId => _boosterId;

    public IReadOnlyList<HoItemsViewStyle> BlockStyles => _blockStyles;

    public bool IsLocked { get; private set; }

    public bool IsSelected { get; private set; }

    public bool IsInfinity { get; private set; }

    public bool IsSepia { get; private set; }

    public int GetCount { get; private set; }

    /// <summary>The player has time-limited unlimited use of it, and the countdown runs.</summary>
    public bool IsInfinityMode { get; private set; }

    private static IItemsController Items => GameModel.Controller.Items;

    /// <summary>The fortune teller is teaching, and asks that her lesson be played without helpers.</summary>
    public static bool IsFortuneTellerTutor =>
        GameModel.Controller.Fortune.IsTutorialState && !GameModel.Controller.Tutorial.IsChainDone(FortuneSecondChain);

    /// <summary>
    /// Nothing is redrawn here; the block reaches the lock and sepia flags at the next SetAuto.
    /// </summary>
    public void SetStyleBlock(bool value) => _isBlockStyle = value;

    /// <summary>
    /// With refresh left false, several flags can be set in a row and drawn by one UpdateState
    /// call.
    /// </summary>
    public void SetInfinity(bool value, bool refresh = false)
    {
        IsInfinity = value;
        TryUpdateState(refresh);
    }

    public void SetLocked(bool value, bool refresh = false)
    {
        IsLocked = value;
        TryUpdateState(refresh);
    }

    public void SetSepia(bool value, bool refresh = false)
    {
        IsSepia = value;
        TryUpdateState(refresh);
    }

    public void SetCount(int value, bool refresh = false)
    {
        GetCount = value;
        TryUpdateState(refresh);
    }

    public void SetSelected(bool value, bool refresh = false)
    {
        // A booster running on unlimited time cannot be unchosen.
        if (!IsSepia && IsSelected && Items.IsInfinityItemActivated(_boosterId))
            return;

        IsSelected = value;
        TryUpdateState(refresh);
    }

    public void TryUpdateState(bool refresh)
    {
        if (refresh)
            UpdateState();
    }

    /// <summary>Derives every flag from the player's items.</summary>
    public void SetAuto()
    {
        var locked = _isBlockStyle || !Items.IsUnlocked(_boosterId);
        var owned = Items.GetItemCount(_boosterId, withLockCount: false);
        var seconds = Items.GetItemInfinityTime(_boosterId);
        // Sepia marks a booster the player has but cannot use now: with 2 owned and the style
        // blocked, the tinted icon shows instead of the lock. With none owned and no time left,
        // the plain lock shows.
        var sepia = locked && (owned >= 1 || seconds > 0);
        // An unlocked booster of the passive group also turns sepia during the fortune teller's
        // lesson. An id missing from the table yields null here and is left as it was.
        if (!sepia && DB.Items[_boosterId]?.Groups.Contains(PassiveBoostersGroup) == true)
            sepia = IsFortuneTellerTutor;

        // Must be assigned before SetSelected below, which reads it to decide whether the choice
        // may change.
        IsSepia = sepia;
        if (sepia)
            (IsSelected, IsInfinityMode) = (false, false);
        else
        {
            IsInfinityMode = seconds > 0;
            SetSelected(Items.IsInfinityItemActivated(_boosterId));
        }

        // Zero makes the next frame write the timer at once instead of waiting out the rest of an
        // old second.
        _timerCountdown = 0;

        (GetCount, IsLocked) = (owned, locked);
        UpdateState();
    }

    public void UpdateState()
    {
        _boosterCount.Text = $"{GetCount}";
        _timerPanel?.SetActive(IsInfinityMode);
        _imageLocked.SetActive(IsLocked && !IsSepia);
        _imageBooster.SceneObject.SetActive(!IsLocked || IsSepia);
        _imageBooster.Image.Color = IsSepia ? SepiaTint : Color.White;
        // An unlocked booster with a count of 0 keeps the counter root for its plus sign, though
        // the number is hidden. A locked one with a count of 0 shows neither.
        _boosterCounterRoot.SetActive(!IsInfinityMode && !IsSepia && (GetCount >= 1 || (!IsLocked && !IsInfinity)));
        _checkIconGO.SetActive(!IsLocked && IsSelected);
        _boosterCount.SceneObject.SetActive(!IsInfinity && GetCount >= 1 && !IsInfinityMode && !IsSepia);
        _plus.SetActive(!IsLocked && GetCount == 0 && !IsInfinityMode);
        _infinity.SetActive(IsInfinity && !IsInfinityMode);
    }

    protected override void OnCreated()
    {
        _button.Clicked.Raised += OnButtonClick;
        _imageBooster.SetSprite(_boosterId);
    }

    // The countdown is written once a second; when it runs out the booster is an ordinary one again.
    protected override void OnFrame()
    {
        // The countdown falls only in unlimited mode, because the first test ends the condition
        // otherwise. Unscaled time keeps it going when the game's time scale is changed.
        if (!IsInfinityMode || (_timerCountdown -= GameTime.UnscaledDelta) > 0)
            return;

        var seconds = Items.GetItemInfinityTime(_boosterId);
        // Less than one whole second left counts as run out, so the timer is not written for it.
        if (seconds < 1)
        {
            (IsInfinityMode, IsInfinity) = (false, false);
            SetSelected(false);
            UpdateState();
            return;
        }

        _timerText.Text = TextFormatter.Timer(seconds);
        _timerCountdown = 1;
    }

    private void OnButtonClick()
    {
        AudioManager.PlaySfx(UiSounds.MiniClick);
        // A booster already running on unlimited time gives the click sound and nothing more.
        if (Items.IsInfinityItemActivated(_boosterId))
            return;

        if (IsLocked || IsSepia)
        {
            ShowLockMessage();
            return;
        }

        // The count is read again in the completion, since handling the tap may have changed what
        // the player owns.
        OnClick?.Invoke(_boosterId, chosen =>
        {
            SetSelected(chosen);
            GetCount = Items.GetItemCount(_boosterId, withLockCount: false);
            UpdateState();
        });
    }

    private void ShowLockMessage()
    {
        // The style block is named first, then the fortune teller's lesson, and the general lock
        // message is left for the rest.
        var key = _isBlockStyle ? _lockByStyleMessageId : IsFortuneTellerTutor ? _lockByFortuneTellerMessageId : _lockMessageId;
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup,
            new PopupWS { Target = RectTransform, TextToShow = Strings.Get(key), TargetSide = PopupWindow.PopupTargetSide.Up });

        // A punch that is still shaking the lock is not started again.
        if (_lockPunch is not { IsAlive: true })
            _lockPunch = _imageLocked.Transform.PunchRotation(new(0, 0, 20), 0.5f, vibrato: 8);
    }
}
