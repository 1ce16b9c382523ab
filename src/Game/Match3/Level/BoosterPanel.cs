namespace Vorn.Match3;

/// <summary>The level's row of boosters to aim at the board, with a card that names the one picked.</summary>
public sealed class BoosterPanel : BaseMonoBehaviour
{
    [Authored] private List<Booster> _buttonList = [];
    [Authored] private CanvasGroup _hintCard = null!;
    [Authored] private Label _hintName = null!;
    [Authored] private Label _hintDesc = null!;
    [Authored] private SceneObject _boosterLock = null!;
    [Authored, TextKey] private string _popupStringId = "";
    [Authored] private PopupWindow.PopupTargetSide _popupSide = PopupWindow.PopupTargetSide.Left;
    [Authored] private float _hintFadeSeconds = 0.2f;
    [Authored] private float _warningMoveHintDelay = 0.2f;
    [Authored] private float _warningMoveIterationDelay = 2.5f;
    [Authored] private Image? _backBoostersImage;

    private readonly Dictionary<string, Booster> _boosterButtons = [];
    private Match3ViewController? _controller;
    private IItemsController? _items;
    private Routine? _warning;

    public Booster? GetButton(string boosterId) => _boosterButtons.GetValueOrDefault(boosterId);

    public void Init(Match3ViewController controller, IItemsController items, IReadOnlyCollection<string> freeBoosters)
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
            var isFree = freeBoosters.Contains(button.Id);
            button.Setup(isFree || items.IsUnlocked(button.Id), isFree || items.GetItemInfinityTime(button.Id) > 0, Count(button.Id));
            button.OnClicked += OnButtonClicked;
        }
        _hintCard.Alpha = 0;
        _boosterLock.SetActive(false);
        if (_backBoostersImage is not null)
            _backBoostersImage.Sprite = GameController.Match3.IsHardLevel ? controller.Ui.BackPanelHard : controller.Ui.BackPanelCommon;
        items.OnItemCountChanged += ItemCountChanged;
        items.OnItemUnlocked += ItemUnlocked;
    }

    /// <summary>The board took the pick: its button glows and the card names it.</summary>
    public void SelectBooster(string boosterId)
    {
        FieldOnBoosterReset();
        if (GetButton(boosterId) is not { } button)
            return;
        button.Selected = true;
        _hintName.Text = Strings.Get(boosterId);
        _hintDesc.Text = Strings.Get(boosterId + "_desc");
        _hintCard.TweenAlpha(1, _hintFadeSeconds);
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

    /// <summary>The pick was used or dropped.</summary>
    public void FieldOnBoosterReset()
    {
        foreach (var button in _boosterButtons.Values)
            button.Selected = false;
        _hintCard.TweenAlpha(0, _hintFadeSeconds);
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

    public void Terminate()
    {
        OnMoveWarningEscape(0);
        _items?.OnItemCountChanged -= ItemCountChanged;
        _items?.OnItemUnlocked -= ItemUnlocked;
        foreach (var button in _boosterButtons.Values)
            button.OnClicked -= OnButtonClicked;
        _items = null;
    }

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
