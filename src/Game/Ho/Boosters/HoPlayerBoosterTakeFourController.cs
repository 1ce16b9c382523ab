/*
 * Runs one booster button in a search scene, from the tap through payment to the collecting of the
 * items. Activate stores its collaborators and connects the button and two tutorial actions, and
 * Deactivate undoes those connections. A paid tap goes through OnClick, which checks and charges
 * before Run; the tutorial's free use enters Run directly. Both rely on ChooseViews for what is
 * taken, and Run holds the player lock and the clock until the view reports that it has finished.
 */
using Vorn.Achievements;
using Vorn.Lock.Controller;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The take-four booster: one tap spends one, and the button's sparks collect up to four items still to be found (two
/// pairs in the pairs style). With none left the tap opens its shop; while the booster is still locked it only explains.
/// </summary>
public sealed class HoPlayerBoosterTakeFourController
{
    public const string BoosterId = UiPlayerHoBoosterTakeFourView.Id;
    public const string ShopId = PredefinedShopSimpleIds.TakeFour;
    public const string TimerHolder = "BoosterTakeFourUse";
    public const string InfoTextId = "location_boosters_info";
    public const int CountOfItemTake = 4;

    private const float CameraFollow = 0.125f;

    private static readonly StageLocal<int> Used = new();

    private UiPlayerHoBoosterTakeFourView? _boosterView;
    private Func<List<HoItemView>?> _getActiveItemsView = null!;
    private IItemsController _itemsController = null!;
    private Func<HoItem, HoItemView?> _getItemView = null!;
    private IHoController _hoController = null!;
    private HoItemsController _hoItemsController = null!;
    private ITutorialController _tutorialController = null!;
    private ILockController _lock = null!;
    private Func<bool> _isFortuneInTutorial = () => false;
    /// <summary>
    /// Lets Deactivate run before any Activate, or twice in a row: until Activate has stored the
    /// tutorial controller there is nothing to unregister from.
    /// </summary>
    private bool _isActivated;

    /// <summary>Paid uses in the running scene.</summary>
    public static int UsedCount
    {
        get => Used.Value;
        private set => Used.Value = value;
    }

    /// <summary>The sparks are on their way: taps on pairs are then the booster's own.</summary>
    public bool IsTakeFourActive => _boosterView.OrNull()?.IsTakeFourActive == true;

    public void Activate(
        Func<List<HoItemView>?> getActiveItemsView, Func<HoItem, HoItemView?> getItemView, IHoController hoController,
        IItemsController itemsController, HoItemsController hoItemsController, ITutorialController tutorialController,
        Func<bool> isFortuneInTutorial, AchievementsController? achievementsController, ILockController lockController)
    {
        _lock = lockController;
        (_getActiveItemsView, _getItemView, _hoController) = (getActiveItemsView, getItemView, hoController);
        (_itemsController, _hoItemsController, _tutorialController) = (itemsController, hoItemsController, tutorialController);
        _isFortuneInTutorial = isFortuneInTutorial;
        UsedCount = 0;
        _boosterView = hoController.HoView?.Ui?.UiPlayerHoBoosterTakeFourView.OrNull();
        if (_boosterView?.SelfButton is { } button)
        {
            // Clearing first keeps a repeated Activate from subscribing OnClick twice, which would
            // handle one tap two times.
            button.Clicked.ClearListeners();
            button.Clicked.Raised += OnClick;
        }

        // Registered even when the scene has no booster view; Run and Grant check for the view
        // themselves.
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoTakeFour, FreeUse);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoTakeFourAdd, Grant);
        _boosterView?.Init(hoController);
        _isActivated = true;
    }

    public void Deactivate()
    {
        if (!_isActivated)
            return;

        _isActivated = false;
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoTakeFour, FreeUse);
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoTakeFourAdd, Grant);
        // The view can be gone before this runs, so the tutorial actions are removed above, ahead
        // of this exit.
        if (_boosterView.IsGone())
            return;

        _boosterView!.SelfButton.Clicked.ClearListeners();
        _boosterView.Teardown();
    }

    public void Reset() => UsedCount = 0;

    /// <summary>The tap on the button: nothing is spent while nothing is left to take.</summary>
    public void OnClick()
    {
        // A locked booster shows its sepia look, and this test comes first so that such a tap
        // reaches neither the shop nor the payment.
        if (_boosterView is { IsSepia: true } locked)
        {
            _hoController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
            {
                Target = locked.Root,
                TextToShow = Strings.Get(InfoTextId),
                TargetSide = PopupWindow.PopupTargetSide.Right,
            });
            return;
        }

        // Checked before the count, so a tap during a running use, or with nothing to take,
        // neither charges nor opens the shop.
        if (IsTakeFourActive || ChooseViews() is not { Count: > 0 })
            return;

        if (_itemsController.GetItemCount(BoosterId, withLockCount: true) < 1)
        {
            _hoItemsController.BuyHint(ShopId, BoosterId);
            return;
        }

        // Charged before Run, which has no failure result to refund on; the ChooseViews check
        // above has already found something to take.
        _itemsController.ChangeItemCount(BoosterId, -1, ChangeItemInfo.TakeFourLocationUse(BoosterId, 1, _hoController.SelectedHo ?? ""));
        UsedCount++;
        Run(null);
    }

    /// <summary>
    /// The items one use takes: the first active ones, the lesson's feather with them, and in the pairs style each
    /// one's other half. None when there is nothing to take.
    /// </summary>
    public List<HoItemView>? ChooseViews()
    {
        var views = _getActiveItemsView() ?? [];
        // The feather only fills a free place: with three active items it becomes the fourth, with
        // four or more it stays out.
        if (_isFortuneInTutorial() && _hoController.HoView?.FoFeather.OrNull() is { } feather && views.Count < CountOfItemTake)
            views.Add(feather);

        var isPairs = _hoController.HoStyle == HoItemsViewStyle.TextPairs;
        var chosen = views.Take(isPairs ? CountOfItemTake / 2 : CountOfItemTake).ToList();
        // Two views are taken first (4 / 2), and their partners bring the total to four. An item
        // with no pair, or a pair with no view, is dropped, so the result may be shorter. The
        // partners are gathered into their own collection before being added, since a list can't
        // grow while it is being enumerated.
        if (isPairs)
            chosen.AddRange([.. chosen.Select(view => view.Item.Pair).OfType<HoItem>().Select(_getItemView).OfType<HoItemView>()]);
        return chosen.Count == 0 ? null : chosen;
    }

    /// <summary>Holds the player and the clock while the sparks fly, and lets both go once the last has landed.</summary>
    private void Run(Action? callback)
    {
        // The callback still runs when there is nothing to collect, so a free use completes its
        // tutorial step instead of leaving it waiting. Nothing is locked or paused yet at this
        // point.
        if (_boosterView.IsGone() || ChooseViews() is not { } chosen)
        {
            callback?.Invoke();
            return;
        }

        _lock.Lock(this);
        // The pause is kept under TimerHolder, so the release in onComplete must name the same
        // holder.
        _hoController.Timer.SetPauseByObject(TimerHolder, true);
        CameraController.Instance?.SetTarget(Vector2.Zero, zoomValue: 1, lockOnTarget: false, followTargetLerp: CameraFollow);
        var onComplete = () =>
        {
            callback?.Invoke();
            _hoController.Timer.SetPauseByObject(TimerHolder, false);
            _lock.UnLock(this);
        };

        if (_hoController.HoStyle == HoItemsViewStyle.TextByOne && _hoController.HoView?.Ui?.HoItemsWindow.RootView is UiHoItemsTextAndImageRootView panel)
        {
            panel.SetTimeMode(true);
            // Asks for three further items (4 - 1) beside the one this style already has in play.
            _hoItemsController.ForceActivateItems(CountOfItemTake - 1);
            // The first choice was made before the further items were activated, so it is made
            // again; the earlier one serves if this finds none.
            chosen = ChooseViews() ?? chosen;
            // The copy is needed because lambdas capture variables, not values: calling onComplete
            // inside its own replacement would recurse without end.
            var done = onComplete;
            onComplete = () =>
            {
                panel.SetTimeMode(false);
                done();
            };
        }

        foreach (var view in chosen)
        {
            view.MorphingCancel(fadeBack: true);
            view.MorphingLock();
        }

        // The lock, the pause and the time mode are released only through onComplete, so the view
        // has to call it for play to go on.
        _boosterView!.BoosterAction(chosen, onComplete);
    }

    /// <summary>
    /// Tutorial action that unlocks the booster and adds the starting count from the balance; the
    /// infinity symbol it turns on stays until FreeUse finishes.
    /// </summary>
    private void Grant()
    {
        _itemsController.SetUnlockState(BoosterId, true);
        _boosterView.OrNull()?.SetSepia(false);
        var count = DB.Balance.Current.Player.BoosterTakeFourInitialCount;
        _itemsController.ChangeItemCount(BoosterId, count, ChangeItemInfo.TakeFourLocationUse(BoosterId, count, _hoController.SelectedHo ?? ""));
        _boosterView.OrNull()?.SetInfinitySymbol(true);
    }

    /// <summary>
    /// Skips OnClick, so no item is spent and UsedCount doesn't change. The tutorial step completes
    /// when Run calls back, just before the clock and the player are released.
    /// </summary>
    private void FreeUse() => Run(() =>
    {
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoTakeFour);
        _boosterView.OrNull()?.SetInfinitySymbol(false);
    });
}
