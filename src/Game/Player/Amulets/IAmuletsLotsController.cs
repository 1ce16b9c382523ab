namespace Vorn.Amulets;

/// <summary>The bank's two amulet lots, which change at the player's midnight.</summary>
public interface IAmuletsLotsController
{
    AmuletDayState AmuletDayState { get; }

    AmuletSetState AmuletSetState { get; }

    List<PackLot> LotDayPacks { get; }

    List<PackLot> LotSetPacks { get; }

    /// <summary>Changes the day's lot if it is due, then leaves only the current one of its group in the list.</summary>
    void ExcludeAmuletDayLots(ref List<PackLot> lots);

    void ExcludeAmuletSetLots(ref List<PackLot> lots);

    /// <summary>Moves on to the next lot now, due or not.</summary>
    void UpdateDayLot();

    void UpdateSetLot();
}
