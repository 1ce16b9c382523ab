/*
 * Decides when a level is won or has run out of moves, and runs the dialogs, purchases and
 * restarts that follow. Stabilized and OnUIGoalComplete are the two ways into the win check; both
 * lead to ShowComplete, which calls the controller's Win after a delay. If a stable board is not
 * won, Stabilized checks for spent moves instead. The move shop and the give-up dialog lead into
 * each other until the player buys, gets moves from an advert or exits. _isShowCompleteOnStabilize
 * carries a win already earned over to the next stable moment.
 */
using Vorn.SimpleShop;
using Vorn.Windows;

namespace Vorn.Match3;

public sealed partial class Match3ViewController
{
    /// <summary>
    /// Shared by the advert's lot and its finish callback, so the number offered is the number
    /// given.
    /// </summary>
    private const int AdvertMoves = 3;
    private const string BuyMovesSource = "window_buy_moves";

    private static IUiWindowsController Windows => GameModel.Controller.UiWindows;

    public void Stabilized()
    {
        if (!IsStabilized)
            return;
        if (_isShowCompleteOnStabilize || CheckCanFinishLevel())
            ShowComplete();
        else
            CheckAreAllMovesUsed();
    }

    /// <summary>No shuffle can give the board a move: the level is lost, and the dialog leads out.</summary>
    public void ShuffleFailed()
    {
        ShowDialog("match3_fail_head", "match3_fail_body", DialogButtonsWindow.ButtonsType.Ok, null, null, _ => _match3Controller.Exit());
        // Runs as soon as the dialog has been requested, without waiting for the click, so the
        // level is already failed when the player leaves.
        _match3Controller.Fail(isExit: true);
    }

    public void ShowBuyMovesWnd()
    {
        _ui.HideUi();
        var balance = DB.Balance.Current.matchBoard;
        // Captured by the callbacks below to tell a purchase from a plain close; it is local, so
        // each opening of the shop starts as not bought.
        var bought = false;
        var shop = new ShopsDb.ShopData
        {
            ID = "location_by_move",
            Lots =
            [
                new() { RewardItemId = "add_moves", RewardCount = balance.MovesBuyCount, PriceCount = balance.MovesBuyCost, PriceItemId = balance.MovesBuyCurrencyType },
                new() { RewardItemId = "add_moves", RewardCount = AdvertMoves, PriceCount = 0, PriceItemId = "ads" },
            ],
        };
        Windows.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            Data = shop,
            BuyClick = (_, lot) =>
            {
                // A payment that does not go through returns false before any moves are added or
                // the purchase is noted.
                if (!GameModel.Controller.Items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, BuyMovesSource,
                        Items.ChangeItemInfo.BuyMoves(lot.PriceItemId, lot.PriceCount)))
                    return false;
                bought = true;
                AddMoves(DB.Balance.Current.matchBoard.MovesBuyCount);
                return true;
            },
            DescriptionArgs = [balance.MovesBuyCount],
            ButtonText = "location_by_move_button",
            NeedEnergyPanel = false,
            OnShowAdsFinished = () =>
            {
                bought = true;
                AddMoves(AdvertMoves);
            },
            OnCurrencyBuyClick = currency =>
                ((Match3Controller)_match3Controller).PurchaseController?.ShowPurchaseWindow(BuyMovesSource, currency, null),
            OnHide = () =>
            {
                // After a purchase the panel slides back in. Closing without one at zero moves
                // asks about giving up, and declining there opens this shop again.
                if (bought)
                    _ui.ShowUi(isCallback: true);
                else if (_match3Controller.Match3GoalsController.AvailableMoves == 0)
                    ShowLevelFailConfirmationWnd();
            },
            OnHided = () =>
            {
                if (bought)
                    AudioManager.PlaySfx(("audio/ui", "aud_glow_moves"));
            },
        });

        // Until the small shop can be opened, the player is asked straight away whether to give up.
        if (!Windows.IsOpened(PredefinedUiWindowIds.ShopSimple))
            ShowLevelFailConfirmationWnd();
    }

    /// <summary>The moves bought, for currency or an advert.</summary>
    public void AddMoves(int moves)
    {
        AudioManager.PlaySfx(("audio/ui", "aud_buy_crystals"));
        _match3Controller.IsMovesEnd = false;
        _match3Controller.Match3GoalsController.RestoreMoves(moves);
    }

    public void ClickReplayMatch3() => _ui.Match3Replay();

    /// <summary>Asks the launcher; a refusal continues with <paramref name="callbackContinue"/>.</summary>
    public void TryToReset(Action? callbackContinue, Action? callbackRestart, bool isReplay)
    {
        Windows.Hide(PredefinedUiWindowIds.LocationPause);
        // The flag is read when the callback runs, not when it is created: if Reset has run by
        // then, callbackRestart is chosen, otherwise callbackContinue. Either may be null, and
        // then nothing is called.
        _match3Controller.TryToRestart(Reset, () => (_isMatch3Reset ? callbackRestart : callbackContinue)?.Invoke(),
            _match3Controller.IsHardLevel, isReplay);
    }

    public void Reset()
    {
        // Set before the controller calls, so a callback raised during them already sees the
        // restart.
        _isMatch3Reset = true;
        _match3Controller.Fail(isExit: false);
        _match3Controller.GoToMatch3(isAsync: false, null);
    }

    /// <summary>
    /// Not a pure test: when the goals are met and the interface is still but the field is not, it
    /// returns true and also sets the flag that postpones the win. Once the flag is set it returns
    /// false, so callers have to look at the flag as well.
    /// </summary>
    private bool CheckCanFinishLevel()
    {
        var goals = _match3Controller.Match3GoalsController;
        if (_isShowCompleteOnStabilize || !goals.AllGoalsComplete || !goals.AllFlyGoalsComplete || !_ui.IsStabilized)
            return false;
        if (!_field.IsStabilized)
            _isShowCompleteOnStabilize = true;
        return true;
    }

    private void OnUIGoalComplete()
    {
        // The order matters, since the check may set the flag. With the field still moving it
        // returns true and sets the flag, so nothing is shown here and Stabilized finishes the
        // level later; with the field at rest the win starts at once.
        if (CheckCanFinishLevel() && !_isShowCompleteOnStabilize)
            ShowComplete();
    }

    private void ShowComplete()
    {
        // Both paths can arrive here, and this guard keeps Win from being scheduled twice.
        if (IsWin)
            return;
        IsWin = true;
        DoAfterDelay(_winDelay, _match3Controller.Win);
    }

    private void CheckAreAllMovesUsed()
    {
        var goals = _match3Controller.Match3GoalsController;
        // Moves at zero are not enough to end the level: while a goal is still in flight or the
        // interface is unsettled, the last move may yet count. With 0 moves and one flight under
        // way, nothing happens until a later check.
        if (goals is { AvailableMoves: <= 0, AllFlyGoalsComplete: false, AllGoalsComplete: false, AnyFlyGoalInProgress: false }
            && _ui.IsStabilized)
            _match3Controller.MovesEnd();
    }

    private void ShowLevelFailConfirmationWnd() =>
        ShowDialog("match3_fail_confirmation_head", "match3_fail_confirmation_body", DialogButtonsWindow.ButtonsType.RedOkCancel,
            "match3_fail_confirmation_btn_exit", "match3_fail_confirmation_btn_continue",
            isExit =>
            {
                if (isExit)
                    _match3Controller.Exit();
                else
                    ShowBuyMovesWnd();
            });

    /// <summary>
    /// A null label id falls back to the dialog's default. The close button is hidden, so the
    /// choice comes through onClick.
    /// </summary>
    private void ShowDialog(
        string head, string body, DialogButtonsWindow.ButtonsType buttons, string? okId, string? cancelId, Action<bool> onClick)
    {
        Lock(false);
        Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get(head),
            TextBody = Strings.Get(body),
            ButtonsType = buttons,
            TextOkId = okId ?? DialogButtonsWS.DefaultOkId,
            TextCancelId = cancelId ?? DialogButtonsWS.DefaultCancelId,
            IsCloseButtonHidden = true,
            OnClick = onClick,
        });
    }

    private void LevelComplete()
    {
        EngineLog.Info("[LevelComplete]");
        _match3Tutorial.CompleteTutorials(true);
        _match3Tutorial.CompleteGrindingTutorials();
        AudioManager.StopMusic();
        AudioManager.BackgroundMusStart();
        _ui.HideUi();
        _field.Deactivate();
        // The field is deactivated at once, but its renderer is stopped and hidden only after this
        // delay.
        DoAfterDelay(_fieldRendererDeactivateTime, StopAndHideFieldRenderer);
    }
}
