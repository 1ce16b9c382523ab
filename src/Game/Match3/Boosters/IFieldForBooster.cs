/*
 * Gives a picked booster the board calls it needs: damage ids and the bonus wave to strike with,
 * reports of its use and end, a delay, and a cell lookup.
 */
namespace Vorn.Match3;

/// <summary>The board, as an active booster asks it to act.</summary>
public interface IFieldForBooster
{
    int NextDamageEventID { get; }
    BonusProcessor BonusProcessor { get; }
    LogHandler LogHandler { get; }

    void DisableInactive();

    void BoosterActivated(string boosterId);

    void UseBoosterShift(ICell first, ICell second);

    void UseBoosterHammer(ICell cell);

    void UseSuperHammerBooster(ICell target);

    void SelectBoosterCell(string boosterId, ICell cell);

    void UseBoosterEnd(string boosterId);

    Routine? DoAfterDelay(float timeOut, Action? action);

    /// <summary>
    /// When this gives false the cell is null.
    /// </summary>
    bool TryGetActiveZoneCell(int row, int col, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ICell? cell);
}
