using Vorn.Achievements;
using Vorn.Content;

namespace Vorn.BoxEvent;

/// <summary>One lot of a season's store and how it is paid.</summary>
public sealed class StoreLotInfo
{
    [Authored] private StoreLotBuyType _type;
    [Authored] private List<GlobalPrizeInfo> _prizeInfos = [];
    [Authored] private int _coinsPrice;
    [Authored, NotAnId] private string _lotSku = "";

    public StoreLotBuyType Type => _type;

    public IReadOnlyList<GlobalPrizeInfo> PrizeInfos => _prizeInfos;

    public int CoinsPrice => _coinsPrice;

    /// <summary>For a paid lot: the store's lot is the platform's pack prefix followed by this.</summary>
    public string SKU => _lotSku;
}

public enum StoreLotBuyType
{
    Free,
    Coins,
    Paid,
}
