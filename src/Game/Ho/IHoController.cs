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
}
