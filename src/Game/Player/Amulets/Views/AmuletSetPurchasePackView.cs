/*
 * Shows the current amulet set and replaces it when its time runs out. Initialize keeps its
 * arguments and starts a timer without a tick handler, as no countdown is drawn here. At the end
 * OnTimerEnd rotates the set and passes the stored arguments back into Initialize with the new
 * lot. LotsShow and LotsHide switch the amulet views and their rows.
 */
using Vorn.Purchase;
using Vorn.Widgets;

namespace Vorn.Amulets;

/// <summary>The bank's amulet set: several amulets at once, in rows of two, until the next set comes at midnight.</summary>
public sealed class AmuletSetPurchasePackView : PurchasePackView, IPurchaseCustomPackView
{
    private CommonTimer? _timer;
    private Dictionary<string, Lot> _products = [];
    private bool _isForceCostDefault;
    private IAmuletsLotsController _amuletsLotsController = null!;

    public override bool IsSimple => false;

    public override void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        (_products, _isForceCostDefault, _amuletsLotsController) = (products, isForceCostDefault, GameModel.Controller.AmuletsLotsController);
        base.Initialize(packLot, products, isForceCostDefault);
        // Without this, a repeated Initialize would leave the old timer running, and its end could
        // rotate the set once more.
        StopTimer();
        _timer = new CommonTimer();
        _timer.Init(SecondsLeft);
        _timer.OnEnd += OnTimerEnd;
        _timer.Start();
    }

    private TimeSpan SecondsLeft()
    {
        var left = _amuletsLotsController.AmuletSetState.NextUpdateDate.DateTimeToTimestamp() - Core.Time.Timestamp;
        return TimeSpan.FromSeconds(left < 1 ? 0 : Math.Floor(left));
    }

    private void OnTimerEnd()
    {
        StopTimer();
        _amuletsLotsController.UpdateSetLot();
        if (_amuletsLotsController.LotSetPacks.Find(lot => lot.SKU == _amuletsLotsController.AmuletSetState.CurrentId) is { } next)
            Initialize(next, _products, _isForceCostDefault);
    }

    /// <summary>Lot views sit in rows of two; a row shows with its first lot.</summary>
    public override void LotsShow(PackLot packLot)
    {
        // Stops at the shorter of content and views. Five amulets turn on the rows of views 0, 2
        // and 4, the last with a single view. Nothing is turned off here, so going to a shorter
        // lot needs LotsHide first.
        for (var i = 0; i < packLot.Content.Count && i < lotViews.Count; i++)
        {
            if (i % 2 == 0)
                lotViews[i].Transform.Parent?.SceneObject.SetActive(true);
            lotViews[i].SceneObject.SetActive(true);
            lotViews[i].Initialize(packLot.Content[i]);
        }
    }

    public override void LotsHide()
    {
        for (var i = 0; i < lotViews.Count; i++)
        {
            if (i % 2 == 0)
                lotViews[i].Transform.Parent?.SceneObject.SetActive(false);
            lotViews[i].SceneObject.SetActive(false);
        }
    }

    private void StopTimer()
    {
        _timer?.Stop();
        _timer = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopTimer();
    }
}
