/*
 * Fills the window of a closed location from its LocationUnlockerWS and hands the player's choice
 * back through the callbacks held there; the window itself neither takes payment nor opens the
 * location. BeforeShow copies the selected id into _locId, and the picture, the balance lookups
 * and the later release all read it, so it must be set before UiUpdate runs. Hide drops the
 * selection in the HO controller at once, while the pictures are kept until Hided.
 */
using Vorn.Player;
using Vorn.Utils.Rgr;
using static Vorn.Utils.Rgr.RgrTextureSetter;

namespace Vorn.Ho;

/// <summary>A location still locked: what it asks for, what it would drop, and the way to open it when it can be.</summary>
public sealed class LocationUnlockerWindow : UiWindowBehaviour<LocationUnlockerWS>
{
    /// <summary>The players who may buy their way into a location.</summary>
    /// <summary>The players of this A/B group see what the coin unlock costs.</summary>
    public const int CurrencyUnlockGroup = 4;

    [Authored] private Button _buttonOk = null!;
    [Authored] private Button _buttonUnlockForCoins = null!;
    [Authored] private PlayerCurrencyView _playerCoinsView = null!;
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textRequirements = null!;
    [Authored] private TextInitializer _textButton = null!;
    [Authored] private Image _imageBack = null!;
    [Authored] private Image _imageBackGray = null!;
    [Authored] private SceneObject _lock = null!;
    [Authored] private UiDbItemView _dbItemView = null!;
    [Authored] private RectTransform _requiredCell = null!;
    [Authored] private UiItemsView _uiItemsView = null!;
    [Authored] private PriceView _coinsUnlockCost = null!;

    /// <summary>
    /// Empty until the first BeforeShow and kept after hiding, since ClearResources needs it to
    /// name the location to release.
    /// </summary>
    private string _locId = "";
    private float _requirementsX;
    private RgrTextureSetter _textureSetter = null!;
    private RgrTextureSetter _textureSetterGray = null!;

    public override string Id => PredefinedUiWindowIds.LocationUnlocker;

    private HosDb.HoData? LocationSettings => DB.HOs[_locId];

    private string? ItemRequired => DB.Balance.Current.location[_locId]?.ItemRequired;

    public override void Initialize()
    {
        base.Initialize();
        (_textureSetter, _textureSetterGray) = (new(_imageBack), new(_imageBackGray));
        // Read once, before UiUpdate can move the label to 0; read later, the authored place could
        // already be lost.
        _requirementsX = _textRequirements.RectTransform.AnchoredPosition.X;
        _buttonOk.Clicked.Raised += ClickBtnOk;
        _buttonUnlockForCoins.Clicked.Raised += ClickBtnUnlockForCoins;
        _playerCoinsView.ButtonPlus?.Clicked.Raised += () => _settings?.OnCoinsBuyClick?.Invoke();
        buttonClose?.Clicked.Raised += () => GameController.UiWindowsController.SetIsClosedOfPlayer(_settings, true);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _locId = _settings.SelectedLocation;
        UiUpdate();
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    public override void Hide()
    {
        // A repeated call while the window is closing or closed must not reset the selected
        // location again.
        if (IsHiding || IsHided)
            return;

        base.Hide();
        GameModel.Controller.HoController.ResetSelectedHo();
    }

    protected override void Hided()
    {
        ClearResources();
        base.Hided();
    }

    protected override void OnDestroyed()
    {
        ClearResources();
        base.OnDestroyed();
    }

    private void UiUpdate()
    {
        var s = _settings;
        // Exactly one of the two buttons shows. In group 4, a location with IsUnlockable false and
        // IsUnlockForCoins true gets the coin button; change any of the three and the OK button
        // stands instead.
        var byCurrency = DB.GetAbTestGroup() == CurrencyUnlockGroup && !s.IsUnlockable && s.IsUnlockForCoins;
        _buttonOk.SceneObject.SetActive(!byCurrency);
        _buttonUnlockForCoins.SceneObject.SetActive(byCurrency);
        _playerCoinsView.SceneObject.SetActive(byCurrency);
        if (byCurrency && !s.CurrencyForUnlock.IsNullOrEmpty())
            _coinsUnlockCost.Show(s.CurrencyForUnlock, s.CostForUnlock);

        _uiItemsView.Hide();
        _uiItemsView.Show(s.Data);
        _textHead.Text = Strings.Get(s.LocationNameId);

        // The hold is taken in this window's name before the pictures are applied, and
        // ClearResources gives the same owner when it releases them.
        LocationSettings?.LockUnloading(this);
        _textureSetter.Apply(LocationSettings?.BackUi, MaterialType.Rgr);
        _textureSetterGray.Apply(LocationSettings?.BackUi, MaterialType.GrayRgr);
        _imageBack.SceneObject.SetActive(s.IsUnlockable);
        _imageBackGray.SceneObject.SetActive(!s.IsUnlockable);
        _lock.SetActive(!s.IsUnlockable);

        var required = ItemRequired;
        var hasItem = !required.IsNullOrEmpty() && DB.Items[required] is not null;
        _requiredCell.SceneObject.SetActive(hasItem);
        if (hasItem)
            _dbItemView.SetSprite(required);
        // Without an item cell the label moves to x 0; with one it returns to its authored x, so a
        // reused window doesn't keep the last location's layout.
        _textRequirements.RectTransform.AnchoredPosition = new(hasItem ? _requirementsX : 0, _textRequirements.RectTransform.AnchoredPosition.Y);

        // Three cases: an unlockable location offers the unlock; otherwise the button is a plain
        // OK, and the text names the item if the level is enough, or the level if not. The
        // required level is passed to each text, as 0 when the balance has no row.
        var (buttonKey, textId) = s.IsUnlockable ? ("location_unlocker_button", "location_unlocker_can_unlock")
            : ("common_ok", s.IsLevelEnoughForUnlock ? "location_unlocker_item_required" : "location_unlocker_level_required");
        _textButton.SetKey(buttonKey);
        _textButton.Reinitialize();
        _textRequirements.Text = Strings.Get(textId, DB.Balance.Current.location[_locId]?.PlayerLevelRequired ?? 0);
    }

    private void ClickBtnOk()
    {
        // For a location that can't be unlocked, the same button just closes the window.
        if (_settings.IsUnlockable)
            _settings.UnlockClickSuccessfully?.Invoke();
        Hide();
    }

    private void ClickBtnUnlockForCoins()
    {
        // A missing handler counts as a refusal: only an explicit true reports the unlock and
        // closes, anything else leaves the window open.
        if (_settings.OnCoinsUnlockClick?.Invoke(_locId) != true)
            return;

        _settings.UnlockClickSuccessfully?.Invoke();
        Hide();
    }

    private void ClearResources()
    {
        _uiItemsView.Hide();
        // Both setters are null until Initialize has run, and _locId is empty until a first show,
        // so a window destroyed early passes through here without releasing a location.
        _textureSetter?.Clear();
        _textureSetterGray?.Clear();
        if (!_locId.IsNullOrEmpty())
            DB.HOs.ClearLoadedResources(_locId, this);
    }
}
