using Vorn.SimpleShop;
using Vorn.Stat;

namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>A start, sent with every restart of a scene.</summary>
    public void SendStartEvent() => _stats.SendStartEvent();

    /// <summary>The first start of a loaded location; loading it again before it ended reports no second start.</summary>
    public void StatSendHoLoaded(string hoId) => _stats.StatSendHoLoaded(hoId);

    public void AddStatAboutQuestAndStyle(IStatEvent stat) => _stats.AddStatAboutQuestAndStyle(stat);

    public static void StatItemRequestShow(string itemId, List<ShopsDb.ShopLot>? customLots) =>
        HoStatistics.StatItemRequestShow(itemId, customLots);

    public static void StatItemRequestHide(string itemId, List<ShopsDb.ShopLot>? customLots) =>
        HoStatistics.StatItemRequestHide(itemId, customLots);

    public bool IsFortuneQuestActive => _stats.IsFortuneQuestActive;

    /// <summary>The fortune teller's lesson is reported only where it sends a player with that many feathers.</summary>
    public bool IsAllowedFortuneFtueSending(string hoId, int feathers) => _stats.IsAllowedFortuneFtueSending(hoId, feathers);

    public void StatFtueLocationStarterOpen(string hoId) => _stats.StatFtueLocationStarterOpen(hoId);

    public void StatFtueLocationWinOpened(string hoId) => _stats.StatFtueLocationWinOpened(hoId);

    /// <summary>How a scene ended: what it took to win it, or what was left when it was lost.</summary>
    public void SendStatEvent(bool win) => _stats.SendStatEvent(win);
}
