namespace Vorn.Match3;

/// <summary>The level's row of boosters to aim at the board, with a card that names the one picked.</summary>
public sealed class BoosterPanel : BaseMonoBehaviour
{
    [Authored] private List<Booster> _buttonList = [];
    [Authored] private BoosterHintPanel _hintPanel = null!;
    [Authored] private RectTransform _boosterHintRoot = null!;
    [Authored] private SceneObject _boosterLock = null!;
    [Authored, TextKey] private string _popupStringId = "";
    [Authored] private PopupWindow.PopupTargetSide _popupSide = PopupWindow.PopupTargetSide.Left;
    [Authored] private float _warningMoveHintDelay = 0.2f;
    [Authored] private float _warningMoveIterationDelay = 2.5f;
    [Authored] private Image? _backBoostersImage;

    private readonly Dictionary<string, Booster> _boosterButtons = [];
    private Match3ViewController? _controller;
    private IItemsController? _items;
    private Routine? _warning;
    private BoosterHintPanel? _previousHintPanel;
    private IMatch3Controller? _match3;

    /// <summary>The card that names the booster picked, while one is on show.</summary>
    public BoosterHintPanel? HintPanel => _previousHintPanel.Exists() ? _previousHintPanel : null;

    public Booster? GetButton(string boosterId) => _boosterButtons.GetValueOrDefault(boosterId);

    /// <param name="isLessonBooster">Whether the level's lesson lends the booster, which then shows no count.</param>
    public void Init(Match3ViewController controller, IItemsController items, Func<string, bool> isLessonBooster)
    {
        (_controller, _items) = (controller, items);
        _boosterButtons.Clear();
        foreach (var button in _buttonList)
        {
            if (!_boosterButtons.TryAdd(button.Id, button))
            {
                Log.Error("[BoosterPanel] Duplicated boosterId " + button.Id + " in booster buttons!");
                continue;
            }
            var isFree = isLessonBooster(button.Id);
            button.Setup(isFree || items.IsUnlocked(button.Id), isFree || items.GetItemInfinityTime(button.Id) > 0, Count(button.Id));
            button.OnClicked += OnButtonClicked;
        }
        _boosterLock.SetActive(false);
        if (_backBoostersImage is not null)
            _backBoostersImage.Sprite = GameController.Match3.IsHardLevel ? controller.Ui.BackPanelHard : controller.Ui.BackPanelCommon;
        items.OnItemCountChanged += ItemCountChanged;
        items.OnItemUnlocked += ItemUnlocked;
        _match3 = GameController.Match3;
        _match3.OnLevelComplete += Terminate;
        _match3.OnExitLevel += Terminate;
        _match3.OnMovesEnd += DestroyHintPanel;
        _match3.OnLevelFail += TryToTerminate;
    }

    /// <summary>The board took the pick: its button glows over the darkening, and a new card names it.</summary>
    public void SelectBooster(string boosterId)
    {
        FieldOnBoosterReset(isResetAll: false);
        if (GetButton(boosterId) is not { } button)
            return;
        button.Selected = true;
        button.EnableDarkeningOverride();
        HintPanel?.DisableBoosterHintPanel();
        _previousHintPanel = _hintPanel.SceneObject.Clone(_boosterHintRoot).Get<BoosterHintPanel>()!;
        _previousHintPanel.SceneObject.SetActive(true);
        _previousHintPanel.Init(this, boosterId);
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
        AudioManager.PlaySfx(("audio/match3", "aud_boosters_info_slide"));
    }

    /// <summary>A press on a booster not yet taught says when it will be, unless a lesson is on screen.</summary>
    public void OnLockedBooster(string boosterId)
    {
        if (GetButton(boosterId) is not { } button || GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Tutorial))
            return;
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
        {
            Target = button.Button.RectTransform,
            TargetSide = _popupSide,
            TextToShow = Strings.Get(_popupStringId),
        });
    }

    /// <summary>
    /// Every button loses its pick. Before a new pick they also go back under the darkening; when the board drops the pick the
    /// card hides, and the buttons go back once the darkening has faded.
    /// </summary>
    public void FieldOnBoosterReset(bool isResetAll)
    {
        if (isResetAll)
        {
            HintPanel?.DisableBoosterHintPanel();
            _previousHintPanel = null;
        }
        foreach (var button in _boosterButtons.Values)
        {
            button.Selected = false;
            if (!isResetAll)
                button.DisableDarkeningOverride();
        }
    }

    /// <summary>The darkening has faded: every button draws in its own place again.</summary>
    public void DisableDarkeningOverrides()
    {
        foreach (var button in _boosterButtons.Values)
            button.DisableDarkeningOverride();
    }

    /// <summary>A card that has hidden itself is no longer the one on show.</summary>
    public void ResetPreviousHintPanel(BoosterHintPanel panel)
    {
        if (_previousHintPanel == panel)
            _previousHintPanel = null;
    }

    /// <summary>Takes the card away at once, as the level ends.</summary>
    public void DestroyHintPanel()
    {
        if (HintPanel is { } panel)
            panel.SceneObject.DestroyNow();
        _previousHintPanel = null;
    }

    /// <summary>Once the goals are met no booster is of use.</summary>
    public void SetBoosterLockActive(bool isActive) => _boosterLock.SetActive(isActive);

    /// <summary>Lights, or puts out, the lesson's ring round a booster's button.</summary>
    public void SetFxTutorial(string boosterId, bool isActive) => GetButton(boosterId)?.SetFxTutorial(isActive);

    /// <summary>Few moves are left: the unlocked boosters nudge the player, one after another, over and over.</summary>
    public void OnMoveWarning(int moves)
    {
        _warning?.Stop();
        _warning = StartRoutine(Pulses());
    }

    public void OnMoveWarningEscape(int moves)
    {
        _warning?.Stop();
        _warning = null;
        foreach (var button in _buttonList)
            button.OnMoveWarningEscape();
    }

    /// <summary>The level is over: the card goes, and the buttons no longer follow the inventory.</summary>
    public void Terminate()
    {
        DestroyHintPanel();
        OnMoveWarningEscape(0);
        _items?.OnItemCountChanged -= ItemCountChanged;
        _items?.OnItemUnlocked -= ItemUnlocked;
        if (_match3 is { } match3)
        {
            match3.OnLevelComplete -= Terminate;
            match3.OnExitLevel -= Terminate;
            match3.OnMovesEnd -= DestroyHintPanel;
            match3.OnLevelFail -= TryToTerminate;
        }
        _match3 = null;
        foreach (var button in _boosterButtons.Values)
            button.OnClicked -= OnButtonClicked;
        _items = null;
    }

    public void TryToTerminate(bool isExit) => Terminate();

    protected override void OnDestroyed() => Terminate();

    private System.Collections.IEnumerator Pulses()
    {
        while (true)
        {
            var order = 0;
            foreach (var button in _buttonList)
                if (button.IsUnlocked)
                    button.OnMoveWarning(this, _warningMoveHintDelay * order++);
            yield return Wait.Seconds(_warningMoveIterationDelay);
        }
    }

    private int Count(string boosterId) => _items?.GetItemCount(boosterId) ?? 0;

    private void OnButtonClicked(string boosterId) => _controller?.TryUseActiveBooster(boosterId);

    private void ItemCountChanged(string itemId, int valueNew, int valueDelta) => GetButton(itemId)?.UpdateCount(Count(itemId));

    private void ItemUnlocked(string itemId) => GetButton(itemId)?.Unlock();
}
