/*
 * Turns the hub's button presses into windows by passing them to the feature controllers. Most
 * presses are a single call; energy also depends on the tutorial, and the social login asks for
 * confirmation first. Hand must have run before the presses that use its collaborators, and it
 * also supplies the lock that purchase flights take.
 */
using Vorn.Fortune;
using Vorn.Lock.Controller;
using Vorn.Mtg;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.SimpleShop;
using Vorn.Stat;

namespace Vorn.Hub;

public sealed partial class UiHubController
{
    private const string EnergyTutorialChain = "energy_drink_part_1";
    private const string GrayButtonStatKey = "isStatSentForGrayButton_";
    private const int LoginDialogOrderShift = 1000;

    public void OnButtonCollectionsPress() => _collectionsController.ShowCollectionsWindow(null);

    public void OnButtonQuestsPress() => _questsController.UiHubOnButtonClick();

    /// <summary>
    /// The collaborators beyond those that <see cref="Initialize"/> takes: those of the presses, and the lock of the input. The
    /// nursery is asked for at each press, since a stand-in may take its place.
    /// </summary>
    public void Hand(
        IMtgController mtg, IPlayerController player, IFortuneController fortune, Func<INurseryController> nursery,
        ILockController lockController) =>
        (_mtgController, _playerController, _fortune, _nursery, _lock) = (mtg, player, fortune, nursery, lockController);

    public void OnButtonMtgPress() => _mtgController.Show();

    public void OnButtonPlayerSettingsPress() => _playerController.ShowPlayerSettings();

    public void OnButtonCoinsPress() => ShowBank(PredefinedItemNames.Coins);

    public void OnButtonRubiesPress() => ShowBank(PredefinedItemNames.Rubies);

    public void OnButtonPortraitPress() => _playerController.ShowPortraitWindow();

    public void OnButtonNamePress() => _playerController.ShowNameWindow();

    public void OnButtonDownloadingPress() => _contentController.ShowDownloadingWindow();

    public void OnButtonPetsPress() => _nursery().ShowNurseryWindow(needIncubator: false);

    public void OnButtonFortunePress() => _fortune.ShowWindow();

    /// <summary>
    /// Does nothing while the inventory is open. The inventory opens if a tutorial chain is active,
    /// the tutorial was skipped or the energy chain is done. Otherwise the press starts that chain
    /// and opens the simple shop, but not while IsHoLoaded is true, when it has no effect.
    /// </summary>
    public void OnButtonEnergyPress()
    {
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.Inventory))
            return;

        if (_tutorialController.IsChainActiveAny || _tutorialController.IsSkipped || _tutorialController.IsChainDone(EnergyTutorialChain))
        {
            _inventoryController.ShowWindow(PredefinedItemNames.Energy, canShowEnergyOffer: true);
        }
        else if (!_hoController.IsHoLoaded)
        {
            // The chain is activated before the shop opens, so it is already running when the
            // window appears.
            _tutorialController.ChainActivate(EnergyTutorialChain);
            _simpleShopController.ShowWindow(PredefinedShopSimpleIds.Energy, OpenSource.None, null);
        }
    }

    public void OnButtonFbPress() => _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
    {
        TextHead = Strings.Get("game_fb_login_head"),
        TextBody = Strings.Get("game_fb_login_body"),
        TextYesId = "common_yes",
        TextNoId = "common_no",
        IsCloseButtonHidden = true,
        ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNoInvert,
        OrderShift = LoginDialogOrderShift,
        OnClick = OnLoginAnswered,
    });

    /// <summary>
    /// Only shows the popup; the statistic is sent separately by ReportGrayButtonOnce.
    /// </summary>
    public void ShowGrayButtonMessage(RectTransform target, string? message, PopupWindow.PopupTargetSide side) =>
        _uiWindowsController.Show(
            PredefinedUiWindowIds.Popup,
            new PopupWS { TextToShow = message, Target = target, TargetSide = side, IsNeedUpdatePosition = true });

    /// <summary>
    /// Sends the event once per id, remembered in the cache. For an id "pets" the key is
    /// "isStatSentForGrayButton_pets": the first call finds nothing that parses as true, sends and
    /// stores "True", and the next one returns early. A null id leaves the bare prefix as the key.
    /// </summary>
    private static void ReportGrayButtonOnce(string? statId)
    {
        var key = GrayButtonStatKey + statId;
        if (bool.TryParse(Core.Cache.ReadSerialized(key), out var isSent) && isSent)
            return;

        StatEvent.Create("grey_icon_window", true).Add("name", statId).Send();
        Core.Cache.WriteSerialized(key, bool.TrueString);
    }

    private void ShowBank(string currency) =>
        _purchaseController.ShowPurchaseWindow(StatEvent.Event.Window.Source.Value.Hub, currency, null);

    private void OnLoginAnswered(bool isYes)
    {
        if (!isYes)
            return;

        // The busy state is taken and released under the same owner, this. The callback ignores
        // its result, so it releases the state whatever the login's outcome.
        _busyController.Show(this);
        GameController.LoginToFB(_ => _busyController.Hide(this));
    }
}
