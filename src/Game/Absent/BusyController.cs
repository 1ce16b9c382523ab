/*
 * Accepts busy-indicator calls without showing anything or remembering their owners, so a Hide has
 * nothing to undo.
 */
namespace Vorn.Busy.Controller;

public sealed class BusyController : AbsentController, IBusyController
{
    public void Initialize(IUiWindowsController uiWindows)
    {
    }

    public bool Show(object owner) => false;

    public void Show(object owner, string? message) { }

    public void Hide(object owner) { }
}
