namespace Vorn.Busy.Controller;

/// <summary>The busy overlay, as features see it.</summary>
public interface IBusyControllerBase : IBusyControllerShow, IBusyControllerShowMessage, IBusyControllerHide;
