/*
 * Inherits its whole behaviour from AbsentSeasonalEvent under its own type.
 */
namespace Vorn.Seasonal;

public sealed class ValentinesEventController : AbsentSeasonalEvent;
