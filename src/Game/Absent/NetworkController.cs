/*
 * Satisfies INetworkController and opens nothing: Initialize discards the windows, busy and lock
 * services given.
 */
using Vorn.Busy.Controller;
using Vorn.Lock.Controller;

namespace Vorn.Network.Controller;

public sealed class NetworkController : AbsentController, INetworkController
{
    public void Initialize(IUiWindowsController uiWindows, IBusyControllerBase busy, ILockController inputLock)
    {
    }
}
