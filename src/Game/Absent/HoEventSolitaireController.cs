using Vorn.Notifications;

namespace Vorn.HoEvent;

public sealed class HoEventSolitaireController() : AbsentFeature("ho_event_solitaire"), INotificationProvider;
