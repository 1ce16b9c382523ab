/*
 * Reports that no windows are open, discards show and hide handlers, and claims no map state.
 */
namespace Vorn.Windows;

public sealed class UiWindowsController : AbsentController, IUiWindowsController
{
    public event Action<string> OnShow { add { } remove { } }

    public event Action<string> OnHide { add { } remove { } }

    public int OpenedRealWindows => 0;

    public void Initialize()
    {
    }

    public bool CheckMapState() => false;
}
