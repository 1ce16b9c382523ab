using Vorn.Balance;
using Vorn.Ho;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// A polled starter that may wait for a window to be showing before it counts anything; the window is followed from the
/// moment the starter is first switched on.
/// </summary>
public abstract class TutorialStarterWaitingForWindow : TutorialSingleChainStarter
{
    [Authored] public string windowIdWait = "";

    private bool _isWindowShow;
    private bool _isSubscribed;

    protected virtual bool IsWindowIdChecked => true;

    /// <summary>The scenes' database is there, and so is the awaited window when one is named.</summary>
    protected bool IsReady => GameModel.Initialized && DB.HOs.All.Count > 0 && (windowIdWait.IsNullOrEmpty() || _isWindowShow);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isSubscribed || windowIdWait.IsNullOrEmpty() || !GameModel.Initialized)
            return;

        if (IsWindowIdChecked && !PredefinedUiWindowIds.ToStringList().Contains(windowIdWait))
            Log.Error("PredefinedUiWindowIds dont have window with id = '" + windowIdWait + "'");

        _isSubscribed = true;
        var windows = GameController.UiWindowsController;
        windows.OnShow += Shown;
        windows.OnHide += Hidden;
        _isWindowShow = windows.IsOpened(windowIdWait);
    }

    protected override void OnDestroyed()
    {
        if (!_isSubscribed || !GameModel.Initialized)
            return;

        GameController.UiWindowsController.OnShow -= Shown;
        GameController.UiWindowsController.OnHide -= Hidden;
        _isSubscribed = false;
    }

    private void Shown(string windowId) => _isWindowShow |= windowId == windowIdWait;

    private void Hidden(string windowId) => _isWindowShow &= windowId != windowIdWait;
}

/// <summary>Starts its chain in the level that the balance table names for teaching a booster.</summary>
public sealed class TutorialStarterOnMatch3Level : TutorialStarterWaitingForWindow
{
    [Authored] private Match3PassiveBooster _boosterUnlockId;

    public override bool AllowAutoStart =>
        IsReady && base.AllowAutoStart
        && DB.Balance.Current.tutorial.Match3BoosterUnlock.TryGetValue(_boosterUnlockId, out var unlock) && unlock.IsFoundLevel();
}

/// <summary>Starts its chain once enough scenes are won for what the balance table teaches after so many wins.</summary>
public sealed class TutorialStarterOnWins : TutorialStarterWaitingForWindow
{
    [Authored] private WinsToUnlockId _winsToUnlockId;
    [Authored] public bool checkHoStyle;
    [Authored] public HoItemsViewStyle referenceHoStyle;
    [Authored] public bool checkEnoughResources;

    protected override bool IsWindowIdChecked => false;

    public override bool AllowAutoStart
    {
        get
        {
            if (!IsReady || !DB.Balance.Current.tutorial.WinsToUnlock.TryGetValue(_winsToUnlockId, out var unlock))
                return false;

            // Past the timer, a lesson waits while the fortune teller is still teaching and her box is not yet full.
            if (unlock.Id != WinsToUnlockId.HoTimer && GameModel.Controller.Fortune is { IsTutorialState: true } fortune
                && Tutorial!.IsChainDone("fortune_first") && !Tutorial.IsChainDone("fortune_second")
                && fortune.GetCurrentCount() < fortune.CountRequiredForReward)
                return false;

            var ho = GameController.HO;
            return base.AllowAutoStart
                && ho.WinCount >= unlock.Wins
                && (!checkHoStyle || (ho.SelectedHo is { } styled && ho.GetHoViewStyle(styled) == referenceHoStyle))
                && !ho.IsTutorForNewCurrency
                && (!checkEnoughResources || ho.SelectedHo is not { Length: > 0 } selected || ho.IsEnoughResources(selected));
        }
    }
}

/// <summary>Starts its chain once its allowers are done, when the window it waits for, if any, is showing.</summary>
public sealed class TutorialStarterSummoners : TutorialStarterWaitingForWindow
{
    public override bool AllowAutoStart => IsReady && base.AllowAutoStart;
}
