using Vorn.Busy.Controller;
using Vorn.Lock.Controller;

namespace Vorn.Network.Controller;

/// <summary>Turns the loss of the server link into dialogs.</summary>
public interface INetworkController
{
    void Initialize(IUiWindowsController uiWindows, IBusyControllerBase busy, ILockController inputLock);
}
