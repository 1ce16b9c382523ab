namespace Vorn.Ho;

/// <summary>Connects the scene to its task panel. The controller sets the first fields; the window fills the commands.</summary>
public sealed class HoItemsWS : UiHoWindowSettings
{
    public HoItemsViewStyle HoStyle;

    /// <summary>The panel waits, tinted, until a tutorial reveals it.</summary>
    public bool HidedForTutor;

    public required IHoItemsController HoItemsController;
    public UiHoView? UiHoView;

    public Action? ShowForTutor;
    public Action<bool>? ForcePanelShow;
    public Func<HoItem, Vector3>? GetTaskPosition;
    public Func<HoItem, SceneObject?>? GetTaskObj;

    public HoItemsWS() => Id = PredefinedUiHoWindowIds.HoItemsWindow;
}
