/*
 * Runs the amulets: unlocking, buying, activating and expiring them. The model holds the active
 * ones with their end times, and DB.Amulets supplies effect and duration. Activation adds time,
 * spends one amulet and calls CheckAmulets, which removes an expired amulet and keeps a timer
 * going while any remain active. InitializeAmulets must run once the model is ready, since it
 * starts that check for amulets already active.
 */
using Vorn.SimpleShop;
using Vorn.Stat;

namespace Vorn.Items;

public sealed partial class ItemsController
{
    private const string LevelAmulet = "amulet_4";
    private const int LevelAmuletLevel = 5;

    /// <summary>
    /// Unlocked together once the current chapter index is 1 or more.
    /// </summary>
    private static readonly string[] StoryAmulets = ["amulet_1", "amulet_2", "amulet_3"];

    /// <summary>
    /// The one pending check, or null when no amulet is active.
    /// </summary>
    private ITimerData? _checkAmuletsTimer;

    public event Action<string>? OnAmuletActivated;
    public event Action<string>? OnAmuletDeactivated;

    /// <summary>
    /// Built anew on each read. A state whose id has no entry in DB.Amulets is left out, so this
    /// can be shorter than ActiveAmuletsCount.
    /// </summary>
    public List<AmuletRuntimeState> ActiveAmulets =>
    [
        .. from state in _model.ActiveAmulets
           let amulet = DB.Amulets[state.ID]
           where amulet is not null
           select new AmuletRuntimeState(state.ID, amulet.Effect, amulet.EffectType, amulet.Value, state.EndTimeStamp),
    ];

    public string[] ActiveAmuletIds => [.. _model.ActiveAmulets.Select(state => state.ID)];

    public int ActiveAmuletsCount => _model.ActiveAmulets.Count;

    /// <summary>
    /// The subtraction binds tighter than the fallback: an end at 1000 read at 940 gives 60, while
    /// a missing state makes the whole difference null and so -1.
    /// </summary>
    public int GetTimeAmulet(string id) => _model.State.AmuletOf(id)?.EndTimeStamp - Core.Time.Timestamp ?? -1;

    public bool IsAmuletEffectActive(AmuletEffect effect) => ActiveAmulets.Exists(amulet => amulet.Effect == effect);

    /// <summary>A count of drops as the active amulets of one effect leave it, rounded up.</summary>
    public int GetAmuletEffectValue(AmuletEffect effect, int value) => (int)MathF.Ceiling(ActiveAmulets
        .Where(amulet => amulet.Effect == effect)
        .Aggregate((float)value, (count, amulet) => amulet.EffectType switch
        {
            AmuletEffectType.Add => count + amulet.Value,
            AmuletEffectType.Multiply => count * amulet.Value,
            _ => count,
        }));

    public bool TryActivateAmulet(string amuletID, ChangeItemInfo? info)
    {
        // Refuses an unknown amulet or one the player has none of, before anything is changed.
        if (DB.Amulets[amuletID] is not { } amulet || GetItemCount(amuletID) < 1)
            return false;

        // Lengthens an amulet that is already running; a new activation is made only when there
        // was none to lengthen.
        if (!_model.AddActiveAmuletDuration(amuletID, amulet.Duration))
            _model.ActivateAmulet(amuletID, amulet.Duration);
        ChangeItemCount(amuletID, -1, info);
        // Starts the timer, which is not running if this is the first active amulet.
        CheckAmulets();
        OnAmuletActivated?.Invoke(amuletID);
        return true;
    }

    public void ShowAmuletShop(string amuletId)
    {
        const string source = StatEvent.Event.Window.Source.Value.WindowBuyAmulet;
        // Without a shop for this amulet no window opens.
        if (DB.Shops[PredefinedShopSimpleIds.Of(amuletId)] is not { } shop)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            Data = shop,
            BuyClick = (_, lot) => Buy(lot),
            OnCurrencyBuyClick = currency => _purchase.ShowPurchaseWindow(source, currency, null),
        });

        bool Buy(ShopsDb.ShopLot lot)
        {
            // Describes the price and not the amulet, because IsCurrencyPay compares it with the
            // currency and amount being paid.
            var info = ChangeItemInfo.CurrencyBuyAmulet(lot.PriceItemId, amuletId, lot.PriceCount);
            if (!IsCurrencyPay(lot.PriceItemId, lot.PriceCount, source, info))
                return false;

            // Runs only after the payment succeeded. With null info the amulet's arrival sends no
            // statistics of its own.
            ChangeItemCount(amuletId, lot.RewardCount, info: null);
            return true;
        }
    }

    public void CheatClearAmulets(string amuletId)
    {
    }

    /// <summary>Unlocks the amulet that comes with the player's level, once that is reached.</summary>
    public void UnlockAmuletByLevel()
    {
        if (_player.Level >= LevelAmuletLevel)
            SetUnlockState(LevelAmulet, true);
    }

    private void InitializeAmulets()
    {
        if (_chapters.CurrentChapterIndex >= 1)
            Array.ForEach(StoryAmulets, id => SetUnlockState(id, true));
        CheckAmulets();
        UnlockAmuletByLevel();
    }

    // One amulet expires at a time, so that each gets its own moment on the hub.
    private void CheckAmulets()
    {
        if (_model.ActiveAmulets.Find(static state => state.EndTimeStamp <= Core.Time.Timestamp) is { } expired)
        {
            // Removed before the event, so listeners that read the active amulets no longer find
            // it.
            _model.DeactivateAmulet(expired);
            OnAmuletDeactivated?.Invoke(expired.ID);
        }

        // The old timer goes first, because activation also calls this method and would otherwise
        // leave two checks running side by side.
        Core.Time.RemoveTimer(_checkAmuletsTimer);
        _checkAmuletsTimer = ActiveAmuletsCount > 0 ? Core.Time.CreateTimer(1, _ => CheckAmulets()) : null;
    }
}
