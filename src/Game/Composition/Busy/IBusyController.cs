namespace Vorn.Busy.Controller;

/// <summary>The busy overlay, as its owner sees it.</summary>
public interface IBusyController : IBusyControllerInitialize, IBusyControllerBase;
