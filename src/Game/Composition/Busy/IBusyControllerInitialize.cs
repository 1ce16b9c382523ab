namespace Vorn.Busy.Controller;

/// <summary>Sets the busy overlay up.</summary>
public interface IBusyControllerInitialize
{
    void Initialize(IUiWindowsController uiWindows);
}
