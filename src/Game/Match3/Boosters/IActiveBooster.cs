namespace Vorn.Match3;

/// <summary>A tool that the player picks during a level and then aims at the board.</summary>
public interface IActiveBooster
{
    string Id { get; }

    /// <summary>While it is picked, a second tap on a bonus does not fire it.</summary>
    bool IsLockingDoubleTap { get; }

    void CellClicked(IMatch3ViewControllerBoosters controller, ICell cell);
}
