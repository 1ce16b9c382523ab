namespace Vorn.Busy.Controller;

/// <summary>Raises the busy overlay with a line of text.</summary>
public interface IBusyControllerShowMessage
{
    void Show(object owner, string? message);
}
