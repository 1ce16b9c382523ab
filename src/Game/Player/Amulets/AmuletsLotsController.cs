/*
 * Rotates two groups of bank lots and rewards their purchase. Initialize registers a purchase
 * handler for each group that has lots. The Exclude methods rotate a lot that is due and strip the
 * rest of its group from a list, while the card views call UpdateDayLot and UpdateSetLot when
 * their timers end. Both ways meet in Next, which chooses the SKU, and the model saves the
 * outcome. Hand must be called before a pack's availability is asked or a purchase completes,
 * since both use what it stores.
 */
using System.Globalization;
using Vorn.Chapters;
using Vorn.Monsters;
using Vorn.Purchase;
using Vorn.SummonersBox;
using Vorn.Utils;
using Vorn.Widgets;

namespace Vorn.Amulets;

/// <summary>
/// Picks the amulet of the day and the amulet set that the bank shows. Each moves on to the next lot of its group at the
/// player's midnight, but only when the bank asks; the day's lot sells once until then.
/// </summary>
public sealed class AmuletsLotsController : AbstractController, IAmuletsLotsController
{
    private const string DayGroup = "lots_amulet_day";
    private const string SetGroup = "lots_amulet_set";
    private const string DayPrefix = "amulet_day_";
    private const string SetPrefix = "amulet_set_";
    private const string UiBundle = "amulets/ui";

    private readonly AmuletsLotsModel _model = new();

    private IUiWindowsController _uiWindows = null!;
    private IItemsController _items = null!;
    private IChaptersController _chapters = null!;
    private IMonstersController _monsters = null!;

    public override bool IsStateReady => _model.IsStateReady;

    public AmuletDayState AmuletDayState => _model.AmuletDayState;

    public AmuletSetState AmuletSetState => _model.AmuletSetState;

    public List<PackLot> LotDayPacks => DB.Packs.LotsByGroup(DayGroup);

    public List<PackLot> LotSetPacks => DB.Packs.LotsByGroup(SetGroup);

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IChaptersController chapters, IMonstersController monsters) => (_chapters, _monsters) = (chapters, monsters);

    public void Initialize(IGameStateController gameState, IUiWindowsController uiWindows, IPurchaseController purchase, IItemsController items)
    {
        (_uiWindows, _items) = (uiWindows, items);
        AddHandler(purchase, LotDayPacks, GetLotDayPurchasePackViewTemplate);
        AddHandler(purchase, LotSetPacks, GetLotSetPurchasePackViewTemplate);
    }

    public PurchasePackView? GetLotDayPurchasePackViewTemplate(string lotSKU) =>
        DB.Load<SceneObject>(UiBundle, "obj_lot_template_amulet_day")?.Get<AmuletDayPurchasePackView>();

    public PurchasePackView? GetLotSetPurchasePackViewTemplate(string lotSKU) =>
        DB.Load<SceneObject>(UiBundle, "obj_lot_template_amulet_set")?.Get<AmuletSetPurchasePackView>();

    /// <summary>The bank shows the group's lots on cards of their own, and this controller thanks the player for them.</summary>
    private void AddHandler(IPurchaseController purchase, List<PackLot> lots, Func<string, PurchasePackView?> template)
    {
        if (lots.Count == 0)
            return;

        purchase.AddCustomHandler(new PurchaseCustomHandler
        {
            SKUs = [.. lots.Select(lot => lot.SKU)],
            OnPurchaseComplete = OnPurchaseComplete,
            IsNeedShowPurchaseCompleteWindow = _ => false,
            GetPackViewTemplate = template,
            IsPackAvailable = IsPackAvailable,
        });
    }

    /// <summary>The amulets are for players past the first chapter.</summary>
    public bool IsPackAvailable(string lotSKU) => _chapters.CurrentChapterIndex > 1;

    public void ExcludeAmuletDayLots(ref List<PackLot> lots) => Exclude(lots, DayGroup, (ofGroup, isCheckTime) => UpdateDayLot(ofGroup, isCheckTime), () => _model.LotDayCurrentId);

    public void ExcludeAmuletSetLots(ref List<PackLot> lots) => Exclude(lots, SetGroup, (ofGroup, isCheckTime) => UpdateSetLot(ofGroup, isCheckTime), () => _model.LotSetCurrentId);

    /// <summary>
    /// Takes the whole group from the database and skips the time check. The cards' timers read
    /// less than one second as zero, so they can end just before the stored instant, when a checked
    /// call would change nothing.
    /// </summary>
    public void UpdateDayLot() => UpdateDayLot(LotDayPacks, isCheckTime: false);

    public void UpdateSetLot() => UpdateSetLot(LotSetPacks, isCheckTime: false);

    /// <summary>
    /// A SKU outside both groups is ignored. For a day lot the paid flag is saved before the window
    /// shows. ToDictionary throws on a repeated key, so a lot must not list the same ID twice.
    /// </summary>
    public void OnPurchaseComplete(string lotSKU)
    {
        var lot = LotDayPacks.Find(pack => pack.SKU == lotSKU);
        if (lot is not null)
            _model.IsLotDayPayed = true;
        else
            lot = LotSetPacks.Find(pack => pack.SKU == lotSKU);

        if (lot is null)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = lot.Content.ToDictionary(line => line.ID, line => line.Count),
            HeaderStringId = "purchase_completed_head",
            DescriptionStringId = "purchase_completed_desc",
            OnAfterHideAction = PurchaseCompletedPost,
        });
        Log.Info("Amulet lot purchased");
    }

    private void PurchaseCompletedPost()
    {
        if (_monsters.CheckUnopenedSummonersBoxes() is { Count: > 0 } contents)
            _uiWindows.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS { Data = contents, IsBackFx = true });
    }

    /// <summary>
    /// Edits the caller's list in place and leaves lots of other groups alone. The current SKU
    /// comes as a function because rotate may change it, and a value read earlier would keep the
    /// old lot. If the current SKU is not in the list, the whole group is removed.
    /// </summary>
    private static void Exclude(List<PackLot> lots, string group, Action<List<PackLot>, bool> rotate, Func<string> current)
    {
        var ofGroup = lots.FindAll(lot => lot.Groups.Contains(group));
        rotate(ofGroup, true);
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = lots.Count - 1; i >= 0; i--)
        {
            if (lots[i].Groups.Contains(group) && lots[i].SKU != current())
                lots.RemoveAt(i);
        }
    }

    private void UpdateDayLot(List<PackLot> lots, bool isCheckTime)
    {
        // Lots whose item is still locked take no part. With a single candidate Next can return
        // the same SKU, and the write below still clears the paid flag and sets a new date, so
        // that lot can be sold again.
        var candidates = lots.FindAll(lot => _items.IsUnlocked(lot.IconId));
        if (Next(candidates, DayPrefix, _model.LotDayCurrentId, _model.LotDayNextUpdateDate, isCheckTime) is not { } next)
            return;

        (_model.LotDayCurrentId, _model.LotDayNextUpdateDate, _model.IsLotDayPayed) = (next, NextMidnight(), false);
    }

    private void UpdateSetLot(List<PackLot>? lots, bool isCheckTime)
    {
        if (lots is null || Next(lots, SetPrefix, _model.LotSetCurrentId, _model.LotSetNextUpdateDate, isCheckTime) is not { } next)
            return;

        (_model.LotSetCurrentId, _model.LotSetNextUpdateDate) = (next, NextMidnight());
    }

    /// <summary>The lot after the current one by its number, in list order; null while the current one stands.</summary>
    private static string? Next(List<PackLot> candidates, string prefix, string currentId, DateTime nextUpdate, bool isCheckTime)
    {
        if (candidates.Count == 0)
            return null;
        if (currentId.IsNullOrEmpty())
            return candidates[0].SKU;
        if (isCheckTime && Core.Time.DateTimeNow <= nextUpdate)
            return null;
        if (candidates.Count == 1)
            return candidates[0].SKU;

        var current = NumberOf(currentId, prefix);
        // Takes the first higher number in list order; 0 means there is none, and the first
        // candidate follows. With lots 1, 3 and 5, 3 leads to 5 and 5 back to 1, while a current 4
        // that is no longer a candidate leads to 5. Numbers must start at 1 and ascend in the list
        // for each lot to get its turn.
        var chosen = candidates.Select(lot => NumberOf(lot.SKU, prefix)).FirstOrDefault(number => number > current);
        if (chosen == 0)
            chosen = NumberOf(candidates[0].SKU, prefix);
        // The SKU is rebuilt from its number, so it must be the prefix and a plain number:
        // amulet_day_07 would come back as amulet_day_7.
        return prefix + chosen.ToString(CultureInfo.InvariantCulture);
    }

    private static int NumberOf(string sku, string prefix) =>
        int.TryParse(sku.Replace(prefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>
    /// Counted from now and not from the old date, so a player who was away for several days moves
    /// on by one lot.
    /// </summary>
    private static DateTime NextMidnight() => Device.LocalNow.GetLocalMidnightTimeFromLocal(1);
}
