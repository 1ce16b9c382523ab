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

    private static readonly Color SepiaTint = new(0.62f, 0.56f, 0.5f, 1);

    private bool _isBlockStyle;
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

    public void SetStyleBlock(bool value) => _isBlockStyle = value;

    public void SetInfinity(bool value) => IsInfinity = value;

    public void SetSelected(bool value)
    {
        // A booster running on unlimited time cannot be unchosen.
        if (!IsSepia && IsSelected && Items.IsInfinityItemActivated(_boosterId))
            return;

        IsSelected = value;
    }

    /// <summary>Derives every flag from the player's items.</summary>
    public void SetAuto()
    {
        var locked = _isBlockStyle || !Items.IsUnlocked(_boosterId);
        var owned = Items.GetItemCount(_boosterId, withLockCount: false);
        var seconds = Items.GetItemInfinityTime(_boosterId);
        var sepia = locked && (owned >= 1 || seconds > 0);
        if (!sepia && DB.Items[_boosterId]?.Groups.Contains(PassiveBoostersGroup) == true)
            sepia = GameModel.Controller.Fortune.IsTutorialState;

        IsSepia = sepia;
        if (sepia)
            (IsSelected, IsInfinityMode) = (false, false);
        else
        {
            IsInfinityMode = seconds > 0;
            SetSelected(Items.IsInfinityItemActivated(_boosterId));
        }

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
        if (!IsInfinityMode || (_timerCountdown -= GameTime.UnscaledDelta) > 0)
            return;

        var seconds = Items.GetItemInfinityTime(_boosterId);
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
        if (Items.IsInfinityItemActivated(_boosterId))
            return;

        if (IsLocked || IsSepia)
        {
            ShowLockMessage();
            return;
        }

        OnClick?.Invoke(_boosterId, chosen =>
        {
            SetSelected(chosen);
            GetCount = Items.GetItemCount(_boosterId, withLockCount: false);
            UpdateState();
        });
    }

    private void ShowLockMessage()
    {
        var key = _isBlockStyle ? _lockByStyleMessageId : _lockMessageId;
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup,
            new PopupWS { Target = RectTransform, TextToShow = Strings.Get(key), TargetSide = PopupWindow.PopupTargetSide.Up });
        _imageLocked.Transform.PunchRotation(new(0, 0, 20), 0.5f, vibrato: 8);
    }
}
