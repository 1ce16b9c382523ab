/*
 * Keeps the payer's rank, which purchases raise and time lowers. InitializeRankPayer starts a
 * routine that runs CheckRankPayer periodically and listens for completed purchases; StopRankPayer
 * ends both. The rank and the number of decreases already taken live in _model, and a purchase
 * sets that number back to zero.
 */
using System.Collections;

namespace Vorn.Player;

public sealed partial class PlayerController
{
    private const int LowestRankPayer = 1;

    /// <summary>
    /// Not null while the watch runs, which StopRankPayer uses to tell whether there is anything to
    /// undo.
    /// </summary>
    private Routine? _syncRoutine;

    public bool IsPayer => PayCount > 0;

    /// <summary>How much the player tends to pay: it rises with purchases and falls with the time since the last.</summary>
    public int RankPayer => _model.RankPayer;

    public List<decimal> PurchaseValues => _model.PurchaseValues;

    public double AdImpressionValues => _model.AdImpressionValues;

    public void PurchaseAdd(decimal value) => _model.PurchaseAdd(value);

    /// <summary>Whether the save already holds the grant of this store transaction.</summary>
    public bool IsTransactionGranted(string transactionId) => _model.IsTransactionGranted(transactionId);

    /// <summary>Keeps the transaction with the grant, in the same save.</summary>
    public void TransactionGranted(string transactionId) => _model.TransactionGranted(transactionId);

    public void AdImpressionAdd(double value) => _model.AdImpressionAdd(value);

    /// <summary>
    /// Pair each call with StopRankPayer: the routine is started only if none runs, but the handler
    /// is added on every call.
    /// </summary>
    private void InitializeRankPayer()
    {
        _syncRoutine ??= Core.StartCoroutine(WatchRankPayer());
        _purchaseController.OnPurchaseComplete += OnPurchaseComplete;
    }

    private void StopRankPayer()
    {
        if (_syncRoutine is null)
            return;

        _purchaseController.OnPurchaseComplete -= OnPurchaseComplete;
        Core.StopCoroutine(_syncRoutine);
        _syncRoutine = null;
    }

    private IEnumerator WatchRankPayer()
    {
        while (true)
        {
            // The first check comes at once, before any wait, so time spent away from the game
            // counts from the start.
            CheckRankPayer();
            yield return Wait.Seconds(DB.PlayerSettings.RankPayerPeriodCheckInSec);
        }
    }

    private void CheckRankPayer()
    {
        EngineLog.Info("<color=yellow>[PlayerController][CheckRankPayer]</color>");
        var sincePurchase = Core.Time.Timestamp - LastPayDate;
        // With no time passed, or a last payment dated ahead of the clock, the rank is left alone.
        if (sincePurchase <= 0)
        {
            Log.Info("[CheckRankPayer] timePassedLastPay: {0}", sincePurchase);
            return;
        }

        var thresholds = DB.PlayerSettings.RankPayerDecreaseSeconds;
        // Starting at the saved step keeps a threshold from lowering the rank twice. With
        // thresholds of 100, 200 and 300, 250 seconds passed, rank 4 and step 0, the rank falls to
        // 2 and the step rises to 2; the next check begins at 300.
        for (var step = _model.StepDecreaseRankPayer; step < thresholds.Count && RankPayer > LowestRankPayer; step++)
        {
            if (sincePurchase <= thresholds[step])
                continue;

            _model.RankPayer--;
            _model.StepDecreaseRankPayer++;
            EngineLog.Info("<color=magenta>[PlayerController][CheckRankPayer]</color> "
                + $"_model.RankPayer: {RankPayer}, _model.StepDecreaseRankPayer: {_model.StepDecreaseRankPayer}");
        }
    }

    private void OnPurchaseComplete(string sku)
    {
        const string tag = "[PlayerController][OnPurchaseSuccess]";

        // A lot bought with items comes without a SKU: it is no payment, and the payer's rank is none of its business.
        if (sku.IsNullOrEmpty())
            return;

        // Comes before the lot is looked up, so a purchase whose lot is unknown also restarts the
        // decreases.
        _model.StepDecreaseRankPayer = 0;
        if (_purchaseController.GetLotBySKU(sku) is not { } lot)
        {
            Log.Error($"{tag} Not found lot for SKU: {sku}");
            return;
        }

        EngineLog.Info($"<color=lime>{tag}</color> _model.RankPayer: {RankPayer}, pack.RankPayer: {lot.RankPayer}");
        // A cheaper-ranked lot never lowers the rank; it only restarts the decreases.
        if (lot.RankPayer < RankPayer)
            return;

        // A lot of the player's own rank or higher lifts the rank to one above the lot's: rank 2
        // and lot 3 give 4, unless the maximum is lower.
        _model.RankPayer = Math.Min(lot.RankPayer + 1, DB.PlayerSettings.MaxRankPayer);
        EngineLog.Info($"<color=lime>{tag}</color> newRank: {RankPayer}");
    }
}
