using Vorn.ItemsCharger;
using Vorn.RateUs;

namespace Vorn.HoEvent;

public sealed class HoEventController() : AbsentFeature("ho_event"), IItemsChargerProvider, IRateUsTrigger, IHoEventSchedule
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public int StageIndex => -1;

    public int HoEventsNearestActivationTime => -1;

    public int RemainingTime => -1;

    /// <summary>The tasks' progress has been shown, so none of it is new any more.</summary>
    public void ResetRecentlyAdded() { }

    /// <summary>A scene of the event's location has been won.</summary>
    public void HoEventWin() { }
}
