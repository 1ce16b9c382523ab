namespace Vorn.RoyalPass;

/// <summary>What the dialog that sells track steps for currency asks of the pass.</summary>
public interface IRoyalPassControllerForBuyProgressWindow
{
    int ProgressPrice { get; }

    string ProgressPriceCurrency { get; }

    /// <summary>Pays and moves the track to the next reward pair; false, with the bank offered, when the player cannot pay.</summary>
    bool TryBuyProgress();
}
