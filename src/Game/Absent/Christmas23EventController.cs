/*
 * Declares a seasonal event that adds only the notification provider interface to
 * AbsentSeasonalEvent.
 */
using Vorn.Notifications;

namespace Vorn.Seasonal;

public sealed class Christmas23EventController : AbsentSeasonalEvent, INotificationProvider;
