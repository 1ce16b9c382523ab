namespace Vorn.Ho;

/// <summary>Hidden-object play, as the location windows, the map, the quests, the tutorials and the shops see it.</summary>
public interface IHoController
{
    IHoTimer Timer { get; }

    IHoWindowsSubController Windows { get; }

    /// <summary>The loaded scene's root view, or none between scenes.</summary>
    HoView? HoView { get; }

    /// <summary>The items of the scene being played.</summary>
    IHoItemsController HoItemsController { get; }

    IUiWindowsController UiWindowsController { get; }

    IHoBoosters BoostersPassive { get; }

    bool IsHubForceHide { get; }

    int WinCount { get; }

    /// <summary>How the last scene played ended.</summary>
    HoLastState HoLastState { get; }

    /// <summary>A location is being loaded or played.</summary>
    bool IsHoLoaded { get; }

    /// <summary>The location chosen on the map or being played; empty when none.</summary>
    string? SelectedHo { get; }

    HoStatus CurrentHoStatus { get; }

    Vector2Int HoContentSize { get; }

    bool TutorialPauseButtonLock { get; set; }

    HoItemsViewStyle HoStyle { get; }

    bool IsTutorForNewCurrency { get; }

    Vector3 GetTaskPosition(HoItem item);

    bool IsAnomalyStyle(string hoId);

    /// <summary>Sells a pre-booster; the completion runs after a purchase.</summary>
    void ShowShopHoBooster(string boosterId, Action? onComplete);

    int GetHoLevel(string? hoId);

    bool IsHoUnlocked(string hoId);

    bool IsHoUnlockable(string hoId);

    int GetWinCount(string hoId);

    void SetHubForceShow(bool show);

    void ResetSelectedHo();

    /// <summary>Chooses the location that the starter window shows next, as a tap on it in the town does.</summary>
    void SelectHo(string hoId);

    /// <summary>The settings of the location's starter window last opened from the town; none before.</summary>
    LocationStarterWS? LocationStarterWs { get; }

    void ShowWaitingScreen();

    /// <summary>Takes away the tap-to-start screen, as when a tutorial begins over it.</summary>
    void HideWaitingScreen();

    /// <summary>The style of the location's next scene.</summary>
    HoItemsViewStyle GetHoViewStyle(string hoId);

    /// <summary>The style that the location has after so many wins.</summary>
    HoItemsViewStyle GetHoViewStyle(string hoId, int winCount);

    /// <summary>Opens a location as if its building had been tapped.</summary>
    void ForceHoClick(string hoId);

    void HideCircleHint(string name);

    /// <summary>The player owns the whole start cost of the location.</summary>
    bool IsEnoughResources(string hoId);

    void AddRewardHandler(IHoRewardHandler handler);

    void RemoveRewardHandler(IHoRewardHandler handler);

    void AddLocationStartHandler(IHoLocationStartHandler handler);

    void RemoveLocationStartHandler(IHoLocationStartHandler handler);

    bool IsActiveBoosterUse(string boosterId);

    /// <summary>Takes the start cost of the location; false when something is missing, and then nothing is taken.</summary>
    bool TryPay(string hoId);
}
