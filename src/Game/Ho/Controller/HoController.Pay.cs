using Vorn.Balance;
using Vorn.SimpleShop;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string ItemRequestWindowId = "window_item_request";

    /// <summary>What the last item-request window offered.</summary>
    public ItemRequestWS? ItemRequestWs => _payment.ItemRequestWs;

    public List<BalanceDb.Location.Settings.ItemCostInfo> HoCostItems(string hoId, int level) => HoPayment.HoCostItems(hoId, level);

    /// <summary>The energy that the starter window shows as the price.</summary>
    public int HoCostEnergy(string hoId, int level) => HoPayment.HoCostEnergy(hoId, level);

    public bool IsEnoughResources(string hoId) => _payment.IsEnoughResources(hoId);

    /// <summary>Takes the start's price; offers the ways to get what it lacks, having taken nothing, and is then false.</summary>
    public bool TryPay(string hoId) => _payment.TryPay(hoId);
}
