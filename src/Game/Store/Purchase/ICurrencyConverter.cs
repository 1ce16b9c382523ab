namespace Vorn.Purchase;

/// <summary>What the converter windows need of the purchases.</summary>
public interface ICurrencyConverter
{
    /// <summary>Pays the rubies and gives the coins; false, with nothing changed, when the rubies are short.</summary>
    bool TryBuyCoins(int cost, int needCount, string source);

    Dictionary<string, Lot> Products { get; }
}
