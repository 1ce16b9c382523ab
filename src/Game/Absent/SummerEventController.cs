/*
 * Adds the notification provider role to AbsentSeasonalEvent and takes its behaviour from there.
 */
using Vorn.Notifications;

namespace Vorn.Seasonal;

public sealed class SummerEventController : AbsentSeasonalEvent, INotificationProvider;
