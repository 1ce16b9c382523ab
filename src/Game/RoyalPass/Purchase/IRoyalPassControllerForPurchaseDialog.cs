using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>What the dialog that sells the royal line asks of the pass.</summary>
public interface IRoyalPassControllerForPurchaseDialog
{
    /// <summary>The store's price of the lot on offer now, or the text of "Buy" while the store has none.</summary>
    string RoyalPassPrice { get; }

    decimal RoyalPassPriceDecimal { get; }

    /// <summary>The regular lot's price, shown crossed out beside a sale price.</summary>
    string RoyalPassPriceOriginal { get; }

    decimal RoyalPassPriceOriginalDecimal { get; }

    string? RoyalPassId { get; }

    RgrTexturesHolder? GetInfoBackgroundImage(string? packId);

    /// <summary>Starts the store's purchase of the lot on offer; true once it has begun.</summary>
    bool TryBuyRoyalPass();
}
