namespace Vorn.Match3;

/// <summary>A tool that the player picks during a level and then aims at the board.</summary>
public interface IActiveBooster
{
    string Id { get; }

    /// <summary>While it is picked, a second tap on a bonus does not fire it.</summary>
    bool IsLockingDoubleTap { get; }

    /// <summary>Whether the booster can be aimed at the cell; the board spotlights these.</summary>
    bool IsValidCell(ICell cell);

    void CellClicked(IMatch3ViewControllerBoosters controller, ICell cell);

    /// <summary>Forgets what it half chose, when the pick is dropped or used.</summary>
    void Reset() { }
}
