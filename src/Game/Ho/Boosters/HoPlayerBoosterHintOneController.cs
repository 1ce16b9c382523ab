/*
 * Spends, aims and shows single hints during a search. Activate must come first, since it supplies
 * the controllers and the two delegates that pick an item and apply a hint to it; Deactivate
 * undoes its registrations. A tap enters at OnClick, which checks, charges and counts, then calls
 * BoosterAction; lessons call BoosterAction directly and so skip the charge and the count.
 * BoosterAction chooses one or two targets by the scene's style and hands each to Shoot, which
 * applies the hint before any camera move or spark.
 */
using Vorn.Achievements;
using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The hint-one booster: one tap spends one hint, the camera glides to an item still to be found and a spark flies from
/// the button to it. With none left the tap opens the hints' shop; before the first lesson is over hints are free.
/// </summary>
public sealed class HoPlayerBoosterHintOneController
{
    public const string BoosterId = UiPlayerHoBoosterHintOneView.Id;
    public const string ShopId = "Shop_Simple_Hint";
    /// <summary>
    /// Key of the player lock held during the glide in ShootInHalves; locking and unlocking must
    /// use the same one.
    /// </summary>
    public const string ZoomWaitLocker = "zoom_wait";

    /// <summary>
    /// Serves as both the camera's glide time and the wait before the spark, so the two end
    /// together.
    /// </summary>
    private const float DifferencesZoomSeconds = 1;
    private const float CameraFollow = 0.125f;
    private const float LessonDelay = 2;

    private static readonly AudioLoadData HintSound = new("audio/ho", "aud_booster_hint");
    /// <summary>
    /// Static, so the count is read without an instance; Activate and Reset both put it back to 0.
    /// </summary>
    private static readonly StageLocal<int> Used = new();

    private IHoController _hoController = null!;
    private HoItemsController _hoItemsController = null!;
    private IItemsController _itemsController = null!;
    private ITutorialController _tutorialController = null!;
    private IUiWindowsController? _uiWindowsController;
    private ILockController _lock = null!;
    /// <summary>
    /// May be null or already gone when a delayed callback runs, hence the OrNull and IsGone checks
    /// before each use.
    /// </summary>
    private UiPlayerHoBoosterHintOneView? _boosterView;
    private Func<HoItemView?> _getRandomActiveItemView = null!;
    private Action<HoItemView> _useHintOnItem = null!;
    /// <summary>
    /// Holds back taps between hints; only OnClick reads it, so a direct BoosterAction is not
    /// delayed by it.
    /// </summary>
    private bool _isFxShootingNow;
    private bool _isActivated;

    /// <summary>Hints taken through the button in the running scene, paid or free.</summary>
    public static int UsedCount
    {
        get => Used.Value;
        private set => Used.Value = value;
    }

    /// <summary>A hint moved the camera in the split picture since the scene loaded.</summary>
    public bool IsCameraMoved { get; private set; }

    public void Activate(
        Func<HoItemView?> getRandomActiveItemView, Action<HoItemView> useHintOnItem, IHoController hoController,
        HoItemsController hoItemsController, IItemsController itemsController, ITutorialController tutorialController,
        IUiWindowsController? uiWindowsController, AchievementsController? achievementsController, ILockController lockController)
    {
        (_uiWindowsController, _lock) = (uiWindowsController, lockController);
        (_getRandomActiveItemView, _useHintOnItem, _hoController) = (getRandomActiveItemView, useHintOnItem, hoController);
        (_hoItemsController, _itemsController, _tutorialController) = (hoItemsController, itemsController, tutorialController);
        (_isFxShootingNow, IsCameraMoved, UsedCount) = (false, false, 0);
        _boosterView = hoController.HoView?.Ui?.UiPlayerHoBoosterHintOneView.OrNull();
        _boosterView?.Init(hoController);
        if (_boosterView?.SelfButton is { } button)
        {
            // Clearing first keeps a repeated activation from stacking handlers, which would make
            // one tap spend several hints.
            button.Clicked.ClearListeners();
            button.Clicked.Raised += OnClick;
            _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoHint, HintTutorial);
        }

        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoFindDiffShowCircles, ShowDiffCircles);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoFindDiffHideCircles, HideDiffCircles);
        _isActivated = true;
    }

    public void Deactivate()
    {
        // Without a preceding Activate the controllers are still null, so the calls below would
        // fail.
        if (!_isActivated)
            return;

        _isActivated = false;
        _boosterView.OrNull()?.SelfButton.Clicked.ClearListeners();
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoHint, HintTutorial);
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoFindDiffShowCircles, ShowDiffCircles);
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoFindDiffHideCircles, HideDiffCircles);
    }

    public void Reset() => UsedCount = 0;

    public CircleHint? ShowCircleHint(string name, Vector3 localPosition, bool endless, Transform parent) =>
        _boosterView.OrNull()?.ShowCircleHint(name, localPosition, endless, parent);

    public void HideConnectedCircleHint(string name) => _boosterView.OrNull()?.HideConnectedCircleHint(name);

    /// <summary>The tap on the button: nothing is spent unless there is something to point at.</summary>
    public void OnClick()
    {
        // Only tells whether anything can be hinted; BoosterAction picks again, so the item
        // finally shown may be another one.
        var target = TargetView();
        if (_isFxShootingNow || target is null)
            return;

        if (_tutorialController.IsChainDoneFirst)
        {
            // With 1 hint left the tap spends it and goes on; at 0 the shop opens and the return
            // leaves the hint unfired and uncounted.
            if (_itemsController.GetItemCount(BoosterId, withLockCount: true) < 1)
            {
                _hoItemsController.BuyHint(ShopId, BoosterId);
                return;
            }

            _itemsController.ChangeItemCount(BoosterId, -1, ChangeItemInfo.HintLocationUse(BoosterId, _hoController.SelectedHo ?? ""));
        }

        UsedCount++;
        BoosterAction();
    }

    /// <summary>Fires a hint without spending anything: the free one when the time runs out, and the lesson's.</summary>
    public void BoosterAction()
    {
        _isFxShootingNow = true;
        // The pause runs from the shot, not from the spark's landing, and starts even if no target
        // is found below.
        Core.DoAfterDelay(DB.Balance.Current.ho.TimeBetweenHints, () => _isFxShootingNow = false);
        AudioManager.PlaySfx(HintSound);
        if (_hoController.HoStyle != HoItemsViewStyle.TextPairs)
        {
            if (TargetView() is { } target)
                Shoot(target);
            return;
        }

        // With one half of a pair already selected, the hint goes to its partner alone; otherwise
        // a random item and its partner are both hinted.
        if (_hoController.HoView?.ItemSelected is { } selected)
        {
            if (_hoItemsController.GetHoItemView(selected.Item.Pair) is { } half)
                Shoot(half);
            return;
        }

        if (_getRandomActiveItemView() is not { } first)
            return;

        Shoot(first);
        if (_hoItemsController.GetHoItemView(first.Item.Pair) is { } pair)
            Shoot(pair);
    }

    /// <summary>
    /// Ordinary items come first; the feather is offered only when none is left and it is not yet
    /// done. Null means there is nothing to point at.
    /// </summary>
    private HoItemView? TargetView() =>
        _getRandomActiveItemView() ?? (_hoItemsController.IsFoFeatherDone ? null : _hoController.HoView?.FoFeather.OrNull());

    private void Shoot(HoItemView view)
    {
        // Any morph under way is cancelled before the lock is set, and both come before the hint
        // is applied to the item.
        view.MorphingCancel(fadeBack: true);
        view.MorphingLock();
        _useHintOnItem(view);
        // The hint has already been applied above, so a missing camera or button costs only the
        // glide and the spark.
        if (CameraController.Instance is not { } camera || _boosterView.IsGone())
            return;

        if (_hoController.HoStyle != HoItemsViewStyle.Differences)
        {
            camera.SetTarget(view.Transform.Position.XY, zoomValue: 1, lockOnTarget: false, followTargetLerp: CameraFollow);
            _boosterView!.ShowFX(view.Transform, () =>
            {
                // The item may have been found or removed while the spark was flying, so it is
                // checked again on arrival.
                if (view.Exists() && view.SceneObject.ActiveInHierarchy)
                    view.HintFx();
            });
            return;
        }

        ShootInHalves(camera, view);
    }

    /// <summary>In the split picture the camera glides to the difference first, with the clock and the player held.</summary>
    private void ShootInHalves(CameraController camera, HoItemView view)
    {
        IsCameraMoved = true;
        var roots = _hoController.HoView?.SubRoots ?? [];
        // Within its half, for example, an item with IndexRoot 1 among two roots is measured
        // against roots[1]. An index beyond the array falls back to the item's own local position.
        var local = LocalInHalf(view, roots);
        // The pause is keyed by this controller, so the release below must pass the same object.
        _hoController.Timer.SetPauseByObject(this, true);
        _lock.Lock(ZoomWaitLocker);
        camera.SetTargetCustom(local, 1, DifferencesZoomSeconds);
        Tween.Later(DifferencesZoomSeconds, () =>
        {
            // Both holds are released before the check for a vanished view; returning first would
            // leave the clock paused and the player locked.
            _lock.UnLock(ZoomWaitLocker);
            _hoController.Timer.SetPauseByObject(this, false);
            if (_boosterView.IsGone() || view.IsGone())
                return;

            _boosterView!.ShowFX(view.Transform, () =>
            {
                // Stricter than in the other styles: the item must also still be clickable, or
                // circles would mark a difference that can no longer be tapped.
                if (!view.Exists() || !view.SceneObject.ActiveInHierarchy || !view.Clickable)
                    return;

                view.HintFx();
                var name = view.SceneObject.Name;
                // The same local point is used under every root, so the circles mark matching
                // spots in the halves. They share the item's name, by which
                // HideConnectedCircleHint takes them away.
                foreach (var root in roots)
                    ShowCircleHint(name, local, endless: false, root);
            });
        }).Unscaled();
    }

    /// <summary>Where the item stands within its own half of the picture.</summary>
    private static Vector3 LocalInHalf(HoItemView view, Transform[] roots) =>
        view.IndexRoot < roots.Length ? new(roots[view.IndexRoot].PointToLocal(view.Transform.Position.XY), 0) : view.Transform.LocalPosition;

    /// <summary>The lesson points at the button and darkens the rest; its hint flies once the dark is tapped away.</summary>
    private void HintTutorial()
    {
        // With no button to point at or no windows to show, the hint fires at once and the action
        // is still completed, so the lesson is not left waiting.
        if (_boosterView.IsGone() || _uiWindowsController is null)
        {
            BoosterAction();
            _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoHint);
            return;
        }

        var button = _boosterView!.SceneObject;
        // The arrow and the dark take the same LessonDelay, 2, so they are timed together.
        _uiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS
        {
            Data = new() { Target = button, Side = HelpArrowSettings.ArrowSettings.ArrowSide.TopLeft, DelayBeforeShow = LessonDelay },
            OrderShift = -25,
        });
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = -50,
            DataTarget = new()
            {
                Target = button,
                VisibleBlacks = true,
                BlackShape = TutorialTargetSettings.Shape.Circle,
                BlackDelay = LessonDelay,
                MakeUIObjectOnTopOfBlacks = true,
            },
            OnHide = () =>
            {
                // The arrow is a separate window and does not close with the dark, so it is hidden
                // here. BoosterAction is called rather than OnClick, which leaves the player's
                // hints and UsedCount untouched.
                _uiWindowsController.Hide(PredefinedUiWindowIds.HelpArrow);
                BoosterAction();
                _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoHint);
            },
        });
    }

    private void ShowDiffCircles()
    {
        // Takes the first active item rather than a random one; with none active, or no view for
        // it, no circles are drawn.
        if (_hoItemsController.ItemsActive is not [var first, ..] || _hoItemsController.GetHoItemView(first) is not { } view)
            return;

        var roots = _hoController.HoView?.SubRoots ?? [];
        var local = LocalInHalf(view, roots);
        // Endless circles, unlike those of a normal hint; HideDiffCircles clears them.
        foreach (var root in roots)
            ShowCircleHint(view.SceneObject.Name, local, endless: true, root);
    }

    private void HideDiffCircles()
    {
        _boosterView.OrNull()?.HideAllCircleHints(0.5f, scale: true);
        // Completed even when the button is gone and there were no circles to hide.
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoFindDiffHideCircles);
    }
}
