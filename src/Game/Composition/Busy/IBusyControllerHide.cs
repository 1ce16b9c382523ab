namespace Vorn.Busy.Controller;

/// <summary>Lets go of the busy overlay; it leaves with its last owner.</summary>
public interface IBusyControllerHide
{
    void Hide(object owner);
}
