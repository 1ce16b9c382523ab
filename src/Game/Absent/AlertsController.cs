/*
 * Accepts the window controller at start-up and does nothing with it.
 */
namespace Vorn.Game;

public sealed class AlertsController : AbsentController
{
    public void Initialize(UiWindowsController uiWindows) { }
}
