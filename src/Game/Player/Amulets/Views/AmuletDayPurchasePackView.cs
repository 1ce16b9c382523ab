/*
 * Fills the card of the day's lot and counts down to the next one. Initialize stores its
 * arguments, draws the lot and starts a timer; when that ends, OnTimerEnd has the controller
 * rotate the lot and calls Initialize again with the new one. The paid flag and the end time are
 * read from the controller's state, so the card holds no copy of either.
 */
using Vorn.Purchase;
using Vorn.Widgets;

namespace Vorn.Amulets;

/// <summary>The bank's amulet of the day: the amulet, what the lot holds, the time until the next one, and a button that sells it once.</summary>
public sealed class AmuletDayPurchasePackView : PurchasePackView, IPurchaseCustomPackView
{
    [Authored] private Image _lotAmulet = null!;
    [Authored] private SceneObject _rootBtnBuyActive = null!;
    [Authored] private SceneObject _rootBtnBuyInactive = null!;
    [Authored] private Label _timerTxt = null!;
    [Authored] private Label? _txtDescription;

    private CommonTimer? _timer;
    private Dictionary<string, Lot> _products = [];
    private bool _isForceCostDefault;

    public override bool IsSimple => false;

    private static IAmuletsLotsController Lots => GameModel.Controller.AmuletsLotsController;

    public override void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        (_products, _isForceCostDefault) = (products, isForceCostDefault);
        base.Initialize(packLot, products, isForceCostDefault);
        SetLotParameters(packLot);
        StartTimer();
    }

    private void SetLotParameters(PackLot packLot)
    {
        _txtDescription?.Text = Strings.Get(GetTextPackName(packLot) + "_description");
        var isPayed = Lots.AmuletDayState.IsPayed;
        _rootBtnBuyActive.SetActive(!isPayed);
        _rootBtnBuyInactive.SetActive(isPayed);

        if (DB.Items[packLot.IconId] is { } item && ItemPictures.Of(item, isEndState: false) is { } icon)
            _lotAmulet.Sprite = icon;
    }

    private void StartTimer()
    {
        // Initialize runs again for a new lot, so the former timer is stopped first; otherwise two
        // could write to the same label.
        StopTimer();
        _timer = new CommonTimer();
        _timer.Init(SecondsLeft);
        _timer.OnTick += left => _timerTxt.Text = TextFormatter.Timer((int)left.TotalSeconds);
        _timer.OnEnd += OnTimerEnd;
        _timer.Start();
    }

    private static TimeSpan SecondsLeft()
    {
        // Less than one second counts as over and the rest is rounded down: 0.6 gives 0 and 61.8
        // gives 61.
        var left = Lots.AmuletDayState.NextUpdateDate.DateTimeToTimestamp() - Core.Time.Timestamp;
        return TimeSpan.FromSeconds(left < 1 ? 0 : Math.Floor(left));
    }

    private void OnTimerEnd()
    {
        StopTimer();
        Lots.UpdateDayLot();
        // If no lot of the group has the current SKU, the card stays as it was, with no timer
        // running.
        if (Lots.LotDayPacks.Find(lot => lot.SKU == Lots.AmuletDayState.CurrentId) is not { } next)
            return;

        _rootBtnBuyActive.SetActive(true);
        _rootBtnBuyInactive.SetActive(false);
        Initialize(next, _products, _isForceCostDefault);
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
