/*
 * Passes button presses on to the callbacks in its settings and keeps one booster's count current
 * while it is open. BeforeShow subscribes to the items controller and adds this window's close
 * method to the settings; Hide undoes both before the base closes. RefreshBooster chooses between
 * the scene's hint and the match-3 hammer and redraws on opening and whenever either count
 * changes.
 */
namespace Vorn.Ho;

/// <summary>The pause of a running scene or match-3 level: go on, start again, leave, a hint's count and the settings.</summary>
public sealed class LocationPauseWindow : UiWindowBehaviour<LocationPauseWS>
{
    private const string HoBooster = "BoosterHintOne", Match3Booster = "match3_booster_hammer";
    private const string ShownState = "Shown";

    private static readonly Color SepiaTint = new(0.62f, 0.56f, 0.5f, 1);

    [Authored] private Button buttonExit = null!;
    [Authored] private Button buttonPlay = null!;
    [Authored] private Button buttonReset = null!;
    [Authored] private Button buttonSettings = null!;
    [Authored] private Button buttonBooster = null!;
    [Authored] private Label textCount = null!;
    [Authored] private SceneObject iconPlus = null!;
    [Authored] private SceneObject boosterCounter = null!;
    [Authored] private UiDbItemView boosterIcon = null!;

    /// <summary>
    /// Remembers the controller actually subscribed to, so Hide detaches from that same one; null
    /// while there is no subscription.
    /// </summary>
    private IItemsController? _subscribed;

    public override string Id => PredefinedUiWindowIds.LocationPause;

    public override int PooledCountMax => 1;

    /// <summary>It comes in with its ribbon and its buttons whole, which it showed a frame late as they were being unpacked.</summary>
    protected internal override bool ComesInWhole => true;

    public override bool IsAllowHideOnEsc => true;

    public override void Initialize()
    {
        base.Initialize();
        // Settings are looked up at the press, so these handlers serve whichever settings the
        // window then holds, and a missing callback does nothing.
        buttonExit.Clicked.Raised += () => _settings?.ClickExit?.Invoke();
        buttonPlay.Clicked.Raised += () => _settings?.ClickPlay?.Invoke();
        buttonReset.Clicked.Raised += () => _settings?.ClickReset?.Invoke();
        buttonBooster.Clicked.Raised += () => _settings?.ClickHints?.Invoke();
        buttonSettings.Clicked.Raised += () => _settings?.ClickSettings?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Added to the delegate rather than assigned, so other listeners stay; Hide removes this
        // one again.
        _settings.NeedHide += NeedHide;
        RefreshBooster();
        (_subscribed = _settings.ItemsController).OnItemCountChanged += ItemsOnItemCountChanged;
        _settings.Window = Transform;
        _settings.Order = NestedOrder;
    }

    public override void Show()
    {
        base.Show();
        if (!_settings.ShowFast)
            return;

        // A fast opening jumps to the shown state and calls Showed directly instead of waiting for
        // the animation to report it.
        _animator?.Play(ShownState);
        Showed();
    }

    public override void Hide()
    {
        // A repeated call stops here, before the unsubscribing and the base closing could run
        // twice.
        if (IsHiding || IsHided)
            return;

        _subscribed?.OnItemCountChanged -= ItemsOnItemCountChanged;
        _subscribed = null;
        _settings.NeedHide -= NeedHide;
        base.Hide();
    }

    /// <summary>Closes the window when its opener asks.</summary>
    public void NeedHide() => TryHide();

    // The back key resumes, as the play button does.
    protected override void AutoHideOnEscAction() => buttonPlay.Clicked.Raise();

    private void ItemsOnItemCountChanged(string itemId, int count, int delta)
    {
        if (itemId is HoBooster or Match3Booster)
            RefreshBooster();
    }

    private void RefreshBooster()
    {
        var items = _settings.ItemsController;
        // A selection found in the HOs table means a scene and its hint; anything else is treated
        // as match-3.
        var item = DB.HOs[GameModel.Controller.HoController.SelectedHo] is not null ? HoBooster : Match3Booster;
        var unlocked = items.IsUnlocked(item);
        boosterCounter.SetActive(unlocked);
        boosterIcon.SetSprite(item);
        boosterIcon.Image.Color = unlocked ? Color.White : SepiaTint;
        buttonBooster.Interactable = unlocked;

        var count = items.GetItemCount(item, withLockCount: false);
        textCount.Text = $"{count}";
        // Number and plus sign exclude each other: a count of 3 shows "3", a count of 0 shows only
        // the plus.
        textCount.SceneObject.SetActive(count > 0);
        iconPlus.SetActive(count < 1);
        // Checked on every refresh, so the restart button follows whether the settings hold a
        // ClickReset.
        buttonReset.SceneObject.SetActive(_settings.ClickReset is not null);
    }
}
