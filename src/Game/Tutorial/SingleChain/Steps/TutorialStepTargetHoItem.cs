/*
 * Directs the player to one item of a hidden object scene. Prepare stores the candidates and
 * callbacks and enables the step; ActionBeg then asks ChooseItem for an item. In the arrow-only
 * mode the item goes to the supplied advice callback and the step ends at once. Otherwise a help
 * arrow and the tutorial overlay are shown together, and the overlay's OnHide closes the arrow and
 * ends the step.
 */
using Vorn.Ho;
using Vorn.Stat;
using Vorn.Windows;
using static Vorn.Windows.HelpArrowSettings.ArrowSettings;

namespace Vorn.Tutorial;

/// <summary>Points at an item of the scene that the player is to find, and presses it when they tap it.</summary>
public sealed class TutorialStepTargetHoItem : TutorialSingleChainStepAction
{
    private const int ArrowOrderShift = -25;
    private const int OverlayOrderShift = -50;

    [Authored] private bool _isWithText;
    [Authored] private SceneObject? _clickTarget;
    [Authored] private TutorialCharacterText.Settings _settingsCharacterText = new();
    [Authored] public bool isVisibleBlacks = true;
    [Authored] public bool isOnlyArrowAdvice;
    [Authored] private float _delayArrowBeforeShowOnForceCall = 0.5f;
    [Authored] public StatFTUE? StatFTUE;

    private List<SceneObject> _targets = [];
    private Action<SceneObject>? _helpArrowAdvice;
    private Action? _callback;

    /// <summary>
    /// Call it before the step begins, as ActionBeg reads all three values. A null list counts as
    /// empty, which leaves the choice to the scene's active items.
    /// </summary>
    public void Prepare(List<SceneObject>? targets, Action<SceneObject> helpArrowAdvice, Action? callback)
    {
        (_targets, _helpArrowAdvice, _callback) = (targets ?? [], helpArrowAdvice, callback);
        Enabled = true;
    }

    protected override void ActionBeg()
    {
        base.ActionBeg();
        // With no item to point at, nothing is shown and neither callback runs.
        if (!_isActionInProgress || ChooseItem() is not { } item)
            return;

        if (isOnlyArrowAdvice)
        {
            _helpArrowAdvice?.Invoke(item);
            _callback?.Invoke();
            ActionCallback();
            return;
        }

        var arrow = new HelpArrowWS
        {
            Data = new()
            {
                Side = ArrowSide.Down,
                DelayBeforeShow = _delayArrowBeforeShowOnForceCall,
                Target = item,
                IsAutoSideSet = true,
                StatFTUE = StatFTUE,
            },
            OrderShift = ArrowOrderShift,
            CountOnScreen = _callback is null ? 1 : 2,
        };
        var windows = GameController.UiWindowsController;
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        // An existing _clickTarget replaces the item for the overlay alone; the arrow still points
        // at the item.
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new() { VisibleBlacks = isVisibleBlacks, Target = _clickTarget.OrNull() ?? item, NeedButtonInvoke = true },
            DataText = _isWithText ? _settingsCharacterText : null,
            OrderShift = OverlayOrderShift,
            OnHide = () =>
            {
                arrow.NeedHide?.Invoke();
                ActionCallback();
            },
        });
        _callback?.Invoke();
    }

    /// <summary>
    /// Prepared targets come first, in list order, if they are visible, clickable and not
    /// highlighted. Failing that, the scene's first active item is used.
    /// </summary>
    private SceneObject? ChooseItem()
    {
        foreach (var target in _targets)
        {
            if (target.Exists() && target.ActiveInHierarchy && target.Get<HoItemView>() is { Clickable: true, IsHighlightedNow: false })
                return target;
        }

        if (GameController.HO is not { HoView: { } view } ho || ho.HoItemsController.ItemsActive.FirstOrDefault() is not { } first)
            return null;

        var itemView = view.GetItemView(first);
        // If the first active item is already highlighted and has a pair, the pair's view is taken
        // instead. Without a pair, the highlighted item stays the choice.
        if (itemView is { IsHighlightedNow: true } && first.Pair is { } pair)
            itemView = view.GetItemView(pair);
        return itemView.OrNull()?.SceneObject;
    }
}
