using Vorn.Balance;
using Vorn.Lock.Controller;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The windows that stand over a scene while it is played: the pause, the end of the clock and the offer of more time, the
/// questions before giving up or starting again, and the shop of a pre-booster.
/// </summary>
internal sealed class HoPlayWindows(HoController ho, HoPlayWindows.Parts parts, HoPlayWindows.Collaborators collaborators)
{
    /// <summary>The scene's own pieces that the windows stop, feed or ask.</summary>
    public sealed record Parts(
        HoItemsController Items, HoBoostersController Boosters, HoTimerController Timer, HoPlayerBoosterHintOneController HintOne,
        HoSubTaskController SubTask);

    /// <summary>The features that the windows take from or show.</summary>
    public sealed record Collaborators(
        UiWindowsController UiWindows, ItemsController Items, PlayerController Player, TutorialController Tutorial,
        IPurchaseControllerForUi Purchase, ILockController Lock);

    private const string PauseLocker = "LocationPauseWindow";
    private const string AutoHintLocker = "AutoOneHint";
    private const string TimeBuySource = "window_buy_time";
    private const float AutoHintDelay = 0.3f;
    private const string BoosterShopSource = "window_buy_booster";

    private static readonly Dictionary<string, string> PreBoosterShops = new()
    {
        ["PreBoosterHoClocks"] = "Shop_Simple_Clocks",
        ["PreBoosterHoEye"] = "Shop_Simple_Eyes",
        ["PreBoosterHoMoon"] = "Shop_Simple_Moon",
    };

    private readonly HoItemsController _hoItemsController = parts.Items;
    private readonly HoBoostersController _boosters = parts.Boosters;
    private readonly HoTimerController _timer = parts.Timer;
    private readonly UiWindowsController _uiWindows = collaborators.UiWindows;
    private readonly ItemsController _items = collaborators.Items;
    private readonly IPurchaseControllerForUi _purchase = collaborators.Purchase;
    private readonly Parts _parts = parts;
    private readonly Collaborators _with = collaborators;

    private static BalanceDb.Ho Rules => DB.Balance.Current.ho;

    /// <summary>The buttons of the pause window that is open, or was last.</summary>
    public LocationPauseWS? PauseWs { get; private set; }

    /// <summary>A player who leaves the game mid-search comes back to the pause, unless a lesson holds the scene.</summary>
    public void OnLostFocus()
    {
        if (_with.Tutorial.ChainActiveId is { Length: > 0 } chain && ho.HoView?.IdOfHoldTutors.Any(id => id.Length > 0 && chain.Contains(id)) == true)
        {
            Log.Info("<color=red>A lesson has turned off the pause on losing focus</color>");
            return;
        }

        if (!ho.IsWin && ho.IsHudActive && (_timer.IsFreeze || _timer is { IsActive: true, IsNeedOnScreen: true, IsAllowTick: true }))
            ShowPause(quick: true);
    }

    /// <summary>Stops the clock and offers going on, starting again or leaving; a quick one shows without its opening.</summary>
    public void ShowPause(bool quick)
    {
        if (!ho.Scene.CanPause || _uiWindows.IsOpened(HoController.PauseWindowId))
            return;

        ho.Scene.Pause();
        ho.Timer?.SetPauseByObject(PauseLocker, true);
        ho.SetUiHoHide(true);
        _uiWindows.Show(HoController.PauseWindowId, PauseWs = new LocationPauseWS
        {
            ShowFast = quick,
            ItemsController = _items,
            ClickPlay = ResumeFromPause,
            ClickExit = () => ShowExitConfirmWindow(isOk =>
            {
                if (!isOk)
                    return;

                _uiWindows.Hide(HoController.PauseWindowId);
                ho.LoseHo();
            }),
            ClickReset = ShowResetConfirmWindow,
            ClickHints = () => _hoItemsController.BuyHint("Shop_Simple_Hint", "BoosterHintOne"),
            ClickSettings = _with.Player.ShowPlayerSettings,
        });
    }

    /// <summary>A lesson that starts acting while the scene is paused needs it running.</summary>
    public void OnTutorialPredefinedActionStarted(string actionId, string stepId)
    {
        if (_uiWindows.IsOpened(HoController.PauseWindowId))
            ResumeFromPause();
    }

    private void ResumeFromPause()
    {
        _uiWindows.Hide(HoController.PauseWindowId);
        ho.Timer?.SetPauseByObject(PauseLocker, false);
        if (!ho.Scene.Resume())
            return;

        if (_timer.IsActive)
            AudioManager.PlaySfx(("audio/ui", "aud_click_ok"));
        if (!_boosters.IsInActivateList(HoController.JokerBooster))
            ho.SetUiHoHide(false);
    }

    /// <summary>When the clock runs out: a moment to look, then the offer of more time.</summary>
    public void OnTimeOut()
    {
        ho.Scene.End();
        // A lesson's speaker left up while the clock ran out would stand behind the offer of more time.
        _uiWindows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
        _uiWindows.Hide(PredefinedUiWindowIds.TutorialCharacterDialogPopup);
        _with.Lock.Lock(AutoHintLocker);
        ho.HoView?.Ui?.TimeOfRedEnd();
        _parts.SubTask.OnTimerEnd();
        Core.DoAfterDelay(AutoHintDelay, _parts.HintOne.BoosterAction);
        Core.DoAfterDelay(Math.Max(AutoHintDelay, Rules.HoAutoOneHintTimeLIfe), () =>
        {
            _with.Lock.UnLock(AutoHintLocker);
            ShowTimeBuyWindow();
        });
    }

    public void ShowTimeBuyWindow()
    {
        var (currency, price) = (Rules.TimeBuyCurrencyType, Rules.TimeBuyCost);
        var isExitConfirmed = false;
        HoLocationContinueWS settings = null!;
        settings = new HoLocationContinueWS
        {
            ShopLot = new ShopsDb.ShopLot { RewardItemId = "add_time", RewardCount = Rules.TimeBuySeconds, PriceItemId = currency, PriceCount = price },
            ClickBuy = () =>
            {
                if (!_items.IsCurrencyPay(currency, price, TimeBuySource, ChangeItemInfo.BuyTime(currency, price)))
                    return false;

                _timer.AddExtraTime();

                // Bought time plays on: the scene is no longer over.
                ho.Scene.PlayOn();
                ho.SetUiHoHide(false);
                return true;
            },
            AllowHide = () =>
            {
                if (isExitConfirmed || _timer.TimeRemain > 0)
                    return true;

                ShowExitConfirmWindow(isOk =>
                {
                    if (!isOk)
                        return;

                    isExitConfirmed = true;
                    settings.NeedHide?.Invoke();
                });
                return false;
            },
            OnHide = () =>
            {
                if (isExitConfirmed)
                    ho.ShowHoStarterWindow(ho.ResetHo, ho.LoseHo);
            },
            OnCurrencyBuyClick = id => _purchase.ShowPurchaseWindow(TimeBuySource, id, null),
            OnShow = () => ho.SetUiHoHide(true),
            ObjCountTotal = _hoItemsController.ItemsCount,
            ObjCountFound = _hoItemsController.ItemsFounded.Length,
            IsAdsCanBeShow = ho.CanShowAdsAfterLoseHo,
            AddAdsTime = seconds =>
            {
                // One advert a scene: the next time-out offers only the paid lot.
                ho.CanShowAdsAfterLoseHo = false;
                _timer.AddExtraTime(seconds, true);
                ho.Scene.PlayOn();
                ho.SetUiHoHide(false);
            },
        };
        ho.SetUiHoHide(false);
        _uiWindows.Show(HoController.TimeBuyWindowId, settings);
    }

    /// <summary>Asks whether the player really gives the scene up.</summary>
    public void ShowExitConfirmWindow(Action<bool> onAnswer) => Confirm(new DialogButtonsWS
    {
        TextHead = Strings.Get("common_are_you_sure"),
        TextBody = Strings.Get("common_are_you_sure_exit"),
        ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
    }, onAnswer);

    /// <summary>Asks before a restart, which pays the start again; going ahead leaves the running scene as lost.</summary>
    public void ShowResetConfirmWindow() => Confirm(new DialogButtonsWS
    {
        TextHead = Strings.Get("location_restart_head"),
        TextBody = Strings.Get(ho.IsHoEvent ? $"location_restart_body_{ho.HoModel.CurrentHoEvent}" : "location_restart_body"),
        TextOkId = "location_restart_ok_button",
        TextCancelId = "location_restart_cancel_button",
        ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
    }, isOk =>
    {
        if (isOk)
            ho.ShowHoStarterWindow(ho.ResetHo, () =>
            {
                _uiWindows.Hide(HoController.PauseWindowId);
                ho.LoseHo();
            });
    });

    private void Confirm(DialogButtonsWS dialog, Action<bool> onAnswer)
    {
        dialog.OnClick = isOk =>
        {
            _uiWindows.Hide(PredefinedUiWindowIds.DialogButtons);
            onAnswer(isOk);
        };
        _uiWindows.Show(PredefinedUiWindowIds.DialogButtons, dialog);
    }

    /// <summary>Sells a pre-booster that the player has none of; the completion runs after a purchase.</summary>
    public void ShowShopHoBooster(string boosterId, Action? onComplete)
    {
        if (PreBoosterShops.GetValueOrDefault(boosterId) is not { } shopId || DB.Shops?[shopId] is not { } shop)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            Data = shop,
            BuyClick = (_, lot) =>
            {
                var price = ChangeItemInfo.CurrencyBuyHint(lot.PriceItemId, boosterId, lot.PriceCount);
                if (!_items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, BoosterShopSource, price))
                    return false;

                var lotId = $"{shopId}_{lot.RewardCount}";
                _items.ChangeItemCount(boosterId, lot.RewardCount, ChangeItemInfo.HintBuy(lotId, boosterId, lot.RewardCount));
                AudioManager.PlaySfx(("audio/ui", "aud_buy_crystals"));
                onComplete?.Invoke();
                return true;
            },
            OnCurrencyBuyClick = currency => _purchase.ShowPurchaseWindow(BoosterShopSource, currency, null),
        });
    }
}
