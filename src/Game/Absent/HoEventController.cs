using Vorn.ItemsCharger;
using Vorn.RateUs;

namespace Vorn.HoEvent;

public sealed class HoEventController() : AbsentFeature("ho_event"), IItemsChargerProvider, IRateUsTrigger, IHoEventSchedule
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public int StageIndex => -1;

    public int HoEventsNearestActivationTime => -1;

    public int RemainingTime => -1;
}
