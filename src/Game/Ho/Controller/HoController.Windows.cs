using Vorn.SimpleShop;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string PauseWindowId = "LocationPauseWindow";
    public const string TimeBuyWindowId = "LocationContinueHoWindow";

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

    private readonly HoPauseButtonWS _hoPauseButtonWs = new();
    private HoItemsWS _hoItemsWs = null!;
    private HoStatus _statusBeforePause;

    /// <summary>The buttons of the pause window that is open, or was last.</summary>
    public LocationPauseWS? PauseWs { get; private set; }

    /// <summary>The settings of the scene's item panels.</summary>
    internal HoItemsWS ItemsWs => _hoItemsWs;

    private void PrepareHudSettings() =>
        _hoItemsWs = new HoItemsWS { HoItemsController = _hoItemsController, UiHoView = HoView?.Ui, HoStyle = HoStyle };

    /// <summary>A player who leaves the game mid-search comes back to the pause, unless a lesson holds the scene.</summary>
    private void OnLostFocus()
    {
        if (_tutorial.ChainActiveId is { Length: > 0 } chain && HoView?.IdOfHoldTutors.Any(id => id.Length > 0 && chain.Contains(id)) == true)
        {
            Log.Info("<color=red>ТУТОРИАЛ ОТКЛЮЧИЛ ПАУЗУ ПРИ ПОТЕРЕ ФОКУСА</color>");
            return;
        }

        if (!_isHoWin && _isHudActive && (_timer.IsFreeze || _timer is { IsActive: true, IsNeedOnScreen: true, IsAllowTick: true }))
            ShowPause(quick: true);
    }

    /// <summary>Stops the clock and offers going on, starting again or leaving; a quick one shows without its opening.</summary>
    public void ShowPause() => ShowPause(quick: false);

    public void ShowPause(bool quick)
    {
        if (CurrentHoStatus is HoStatus.End or HoStatus.Pause or HoStatus.InStarting || _uiWindows.IsOpened(PauseWindowId))
            return;

        (_statusBeforePause, CurrentHoStatus) = (CurrentHoStatus, HoStatus.Pause);
        Timer?.SetPauseByObject(PauseLocker, true);
        SetUiHoHide(true);
        _uiWindows.Show(PauseWindowId, PauseWs = new LocationPauseWS
        {
            ShowFast = quick,
            ItemsController = _items,
            ClickPlay = ResumeFromPause,
            ClickExit = () => ShowExitConfirmWindow(isOk =>
            {
                if (!isOk)
                    return;

                _uiWindows.Hide(PauseWindowId);
                LoseHo();
            }),
            ClickReset = ShowResetConfirmWindow,
            ClickHints = () => _hoItemsController.BuyHint("Shop_Simple_Hint", "BoosterHintOne"),
            ClickSettings = _player.ShowPlayerSettings,
        });
    }

    /// <summary>A lesson that starts acting while the scene is paused needs it running.</summary>
    private void OnTutorialPredefinedActionStarted(string actionId, string stepId)
    {
        if (_uiWindows.IsOpened(PauseWindowId))
            ResumeFromPause();
    }

    private void ResumeFromPause()
    {
        _uiWindows.Hide(PauseWindowId);
        Timer?.SetPauseByObject(PauseLocker, false);
        if (CurrentHoStatus != HoStatus.Pause)
            return;

        CurrentHoStatus = _statusBeforePause == HoStatus.JustStarted ? HoStatus.Normal : _statusBeforePause;
        if (_timer.IsActive)
            AudioManager.PlaySfx(("audio/ui", "aud_click_ok"));
        if (!_boosters.IsInActivateList(JokerBooster))
            SetUiHoHide(false);
    }

    /// <summary>When the clock runs out: a moment to look, then the offer of more time.</summary>
    private void OnTimeOut()
    {
        CurrentHoStatus = HoStatus.End;
        // A lesson's speaker left up while the clock ran out would stand behind the offer of more time.
        _uiWindows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
        _uiWindows.Hide(PredefinedUiWindowIds.TutorialCharacterDialogPopup);
        GameController.Lock?.Lock(AutoHintLocker);
        HoView?.Ui?.TimeOfRedEnd();
        _subTask.OnTimerEnd();
        Core.DoAfterDelay(AutoHintDelay, _hintOne.BoosterAction);
        Core.DoAfterDelay(Math.Max(AutoHintDelay, Rules.HoAutoOneHintTimeLIfe), () =>
        {
            GameController.Lock?.UnLock(AutoHintLocker);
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
                CurrentHoStatus = HoStatus.Normal;
                SetUiHoHide(false);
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
                    ShowHoStarterWindow(ResetHo, LoseHo);
            },
            OnCurrencyBuyClick = id => _purchase.ShowPurchaseWindow(TimeBuySource, id, null),
            OnShow = () => SetUiHoHide(true),
            ObjCountTotal = _hoItemsController.ItemsCount,
            ObjCountFound = _hoItemsController.ItemsFounded.Length,
            IsAdsCanBeShow = CanShowAdsAfterLoseHo,
            AddAdsTime = seconds =>
            {
                // One advert a scene: the next time-out offers only the paid lot.
                CanShowAdsAfterLoseHo = false;
                _timer.AddExtraTime(seconds, true);
                CurrentHoStatus = HoStatus.Normal;
                SetUiHoHide(false);
            },
        };
        SetUiHoHide(false);
        _uiWindows.Show(TimeBuyWindowId, settings);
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
        TextBody = Strings.Get(_isHoEvent ? $"location_restart_body_{HoModel.CurrentHoEvent}" : "location_restart_body"),
        TextOkId = "location_restart_ok_button",
        TextCancelId = "location_restart_cancel_button",
        ButtonsType = DialogButtonsWindow.ButtonsType.RedOkCancel,
    }, isOk =>
    {
        if (isOk)
            ShowHoStarterWindow(ResetHo, () =>
            {
                _uiWindows.Hide(PauseWindowId);
                LoseHo();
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
