using Vorn.ItemsCharger;
using Vorn.Quests;
using Vorn.RateUs;

namespace Vorn.HoEvent;

public sealed partial class HoEventController() : AbsentFeature("ho_event"), IItemsChargerProvider, IRateUsTrigger, IHoEventSchedule, IHoEventControllerForMap,
    IControllerForQuestWindow, IHoEventController
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public int StageIndex => -1;

    public int HoEventsNearestActivationTime => -1;

    public int RemainingTime => -1;

    public string? FirstLockedEvent => null;

    public bool IsPresentShowed => false;

    public bool IsCurrencyEnoughToPlay => false;

    public bool IsUnlockable(string locationId) => false;

    public void ShowHoUnlockerWindow(string locationId) { }

    public void HoEventTimerStart(string locationId) { }

    public void UiHubClick() { }

    public void OnLocationLoad() { }

    public void OnLocationUnLoad() { }

    /// <summary>The event's turn on the map.</summary>
    public bool CheckHoEvents() => false;

    /// <summary>Shows or hides the event's icon on its location.</summary>
    public void CheckEventIcon() { }

    /// <summary>The tasks' progress has been shown, so none of it is new any more.</summary>
    public void ResetRecentlyAdded() { }

    /// <summary>A scene of the event's location has been won.</summary>
    public void HoEventWin() { }

    /// <summary>The event's location opens with an item rather than at once.</summary>
    public bool IsNeedUnlockingByItem { get; set; }

    /// <summary>Whether the location's building plays its opening show when the map next shows it.</summary>
    public void SetIsShowUnlockAnim(string locationId, bool isShow) { }

    /// <inheritdoc/>
    public event Action<string>? ShowLocation { add { } remove { } }

    /// <inheritdoc/>
    public event Action<string>? HideLocation { add { } remove { } }

    /// <inheritdoc/>
    public event Action<string>? WaitShowAnim { add { } remove { } }

    /// <inheritdoc/>
    public string CurrentHoEventId => "";

    /// <inheritdoc/>
    public bool GetIsShowUnlockAnim(string locationId) => false;

    /// <summary>The event's lessons on the map are over.</summary>
    public void FeatureTutorialsComplete() { }

    /// <summary>Opens the quest window on the event's first quest chain.</summary>
    public void ShowHoEventQuest() { }

    /// <summary>The event's quest chains as the quests window shows them beside the story's.</summary>
    public List<QuestsWS.Chain> GetRunChainsForQuestWindow() => [];

    public bool Run(string chainId, bool showHint) => false;

    public bool ClickClose(string chainId) => false;

    public bool Run(string chainId, string taskId, bool showHint) => false;

    public bool Complete(string chainId) => false;
}
