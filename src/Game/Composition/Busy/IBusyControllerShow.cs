namespace Vorn.Busy.Controller;

/// <summary>Raises the busy overlay for an owner.</summary>
public interface IBusyControllerShow
{
    /// <summary>True when this call made the overlay appear.</summary>
    bool Show(object owner);
}
