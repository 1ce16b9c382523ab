/*
 * Moves the items that have several placements back and forth on a repeating timer. Launch
 * collects their views and calls BeginCalm, unless the lesson is due; then LaunchAfterLesson does
 * so, called through the tutorial. BeginCalm waits a random time for MorphAll, which moves the
 * items and calls BeginCalm again. Initialize has to precede OnSceneLoad, or the tutorial actions
 * are not registered.
 */
using Vorn.Balance;
using Vorn.Lock.Controller;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>In a Morph scene, sends the items to their other places after each spell of calm.</summary>
public sealed class HoMorphControl
{
    private const string LessonChain = "ho_style_morph";

    /// <summary>The two placements between which each item moves.</summary>
    private Dictionary<HoItemView, List<int>> _itemStates = [];

    private ITutorialController? _tutorialController;
    private ILockController? _lock;
    private IHoControllerForScene? _hoController;
    private Tween? _calm;

    public void Initialize(ITutorialController tutorial, ILockController inputLock) =>
        (_tutorialController, _lock) = (tutorial, inputLock);

    public void OnSceneLoad()
    {
        _tutorialController?.PredefinedActionAdd(PredefinedTutorialActions.HoMorphShow, ShowFirstMorph);
        _tutorialController?.PredefinedActionAdd(PredefinedTutorialActions.HoMorphLaunch, LaunchAfterLesson);
    }

    public void OnSceneUnLoad()
    {
        // The views of the scene that closes are not to outlive it here.
        _itemStates = [];
        _tutorialController?.PredefinedActionRemove(PredefinedTutorialActions.HoMorphShow, ShowFirstMorph);
        _tutorialController?.PredefinedActionRemove(PredefinedTutorialActions.HoMorphLaunch, LaunchAfterLesson);
    }

    public void Launch(IHoControllerForScene controller)
    {
        Stop();
        _hoController = controller;
        // Items with a single placement have nowhere to go and stay out. HoView must exist by now.
        _itemStates = controller.HoView!.Builded.Values.Where(view => view.Item.HoItemStates.Count > 1).ToDictionary(view => view, OrderOf);
        if (!controller.HoView.IsTutorialDue(LessonChain))
            BeginCalm();
    }

    public void Stop() => _calm?.Kill();

    private static List<int> OrderOf(HoItemView view) =>
        view.Item.PresetStateIndex is { Count: > 1 } order ? order : view.Item.HoItemStates.ShuffledIndexes(view.Item.HoItemStates.Count);

    private void BeginCalm()
    {
        // Ends a wait already running, so that two timers never move the items in turn.
        Stop();
        var rules = DB.Balance.Current.ho;
        _calm = Tween.Later(Rng.Range(rules.TimeOfCalmMin, rules.TimeOfCalmMax), MorphAll).Unscaled();
    }

    private void MorphAll()
    {
        // Returning without BeginCalm ends the cycle. A hidden HUD, below, only skips one turn.
        if (_hoController is not { HoStyle: HoItemsViewStyle.Morph, IsHoLoaded: true, IsWin: false })
            return;

        if (_hoController.IsHudShown)
        {
            foreach (var view in _itemStates.Keys.Where(view => view.Exists() && view.SceneObject.ActiveInHierarchy))
                Morph(view);
        }

        BeginCalm();
    }

    /// <summary>
    /// False means that the item stays and onMoved will not be called.
    /// </summary>
    private bool Morph(HoItemView view, Action? onMoved = null)
    {
        if (!_itemStates.TryGetValue(view, out var order))
            return false;

        var states = view.Item.HoItemStates;
        // Only the first two indexes count: with an order of 2, 0, 3, 1 an item now in placement 3
        // goes to 2, then to 0, then to 2 again.
        var next = states[states[order[0]] == view.HoItemState ? order[1] : order[0]];
        return view.MorphingBegin(BalanceDb.Ho.TimeOfMorphingAnim, () =>
        {
            _hoController!.HoView?.ItemViewInit(view.Item, view, next, isReInit: true);
            onMoved?.Invoke();
        });
    }

    private void ShowFirstMorph()
    {
        _lock?.Lock(this);
        var items = _hoController?.HoItemsController;
        // If no item can move, Finish runs at once, since no callback would come to release the
        // lock and complete the action.
        if (items?.GetHoItemView(items.ItemsActive.FirstOrDefault()) is not { } view || !Morph(view, Finish))
            Finish();

        // As the callback of a morph, this runs once the item is in its new place but before it
        // has faded in.
        void Finish()
        {
            _lock?.UnLock(this);
            _tutorialController?.PredefinedActionComplete(PredefinedTutorialActions.HoMorphShow);
        }
    }

    private void LaunchAfterLesson()
    {
        FtueEvent.HoEvent.HoStyleMorphFindRemaining();
        BeginCalm();
        _tutorialController?.PredefinedActionComplete(PredefinedTutorialActions.HoMorphLaunch);
    }
}
