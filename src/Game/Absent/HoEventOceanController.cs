using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventOceanController() : AbsentFeature("ho_event_ocean"), INotificationProvider;
