namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string PauseWindowId = "LocationPauseWindow";
    public const string TimeBuyWindowId = "LocationContinueHoWindow";

    /// <summary>The buttons of the pause window that is open, or was last.</summary>
    public LocationPauseWS? PauseWs => _playWindows.PauseWs;

    /// <summary>The settings of the scene's item panels.</summary>
    internal HoItemsWS ItemsWs => _rules.ItemsWs;

    /// <summary>Stops the clock and offers going on, starting again or leaving.</summary>
    public void ShowPause() => _playWindows.ShowPause(quick: false);

    /// <summary>Stops the clock and offers going on, starting again or leaving; a quick one shows without its opening.</summary>
    public void ShowPause(bool quick) => _playWindows.ShowPause(quick);

    public void ShowTimeBuyWindow() => _playWindows.ShowTimeBuyWindow();

    /// <summary>Asks whether the player really gives the scene up.</summary>
    public void ShowExitConfirmWindow(Action<bool> onAnswer) => _playWindows.ShowExitConfirmWindow(onAnswer);

    /// <summary>Asks before a restart, which pays the start again; going ahead leaves the running scene as lost.</summary>
    public void ShowResetConfirmWindow() => _playWindows.ShowResetConfirmWindow();

    /// <summary>Sells a pre-booster that the player has none of; the completion runs after a purchase.</summary>
    public void ShowShopHoBooster(string boosterId, Action? onComplete) => _playWindows.ShowShopHoBooster(boosterId, onComplete);
}
