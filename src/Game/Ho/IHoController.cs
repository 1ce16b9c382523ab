namespace Vorn.Ho;

/// <summary>Hidden-object play, as other features see it.</summary>
public interface IHoController
{
    string? SelectedHo { get; }

    int WinCount { get; }

    int GetHoLevel(string? hoId);

    IHoTimer Timer { get; }

    IHoWindowsSubController Windows { get; }

    IHoBoosters BoostersPassive { get; }

    HoStatus CurrentHoStatus { get; }

    HoItemsViewStyle HoStyle { get; }

    /// <summary>The items of the scene being played.</summary>
    IHoItemsController HoItemsController { get; }

    /// <summary>The loaded scene's root view, or none between scenes.</summary>
    HoView? HoView { get; }

    /// <summary>Takes away the tap-to-start screen, as when a tutorial begins over it.</summary>
    void HideWaitingScreen();
}
