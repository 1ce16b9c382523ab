using System.Collections;
using Vorn.Tutorial;

namespace Vorn.Collections;

// The lesson on having no fixers: from the fixer's button in the craft panel, into the fixers-required window, to the
// monster on the map that pays the fixer.
public sealed partial class CollectionsController
{
    public const string NoFixersChain = "tutorial_no_fixers";
    private const string SelectAction = "CollectionSelectRequiredFixer", SelectOneAction = "FixersRequiredSelectOne";
    private const string BuyOrFindLock = "tutorial_no_fixers_buy_or_find", ButtonFindLock = "tutorial_no_fixers_button_find";
    private const string Character = "irvin";
    private const float ArrowDelay = 0.15f, MaskDelay = 2f, WindowWaitSeconds = 5f;
    private const int ArrowOrderShift = 50, OverlayOrderShift = -50;
    private const int RowButtonFind = 1, RowWhole = 2;

    private void RegisterFixerTutorials()
    {
        if (!ApplicationBehaviour.Data.isNeedTutorialFixers)
            return;

        _tutorialController.PredefinedActionAdd(SelectAction, TutorialCollectionSelectRequiredFixer);
        _tutorialController.PredefinedActionAdd(SelectOneAction, TutorialFixersRequiredSelectOne);
        _tutorialController.PredefinedActionAdd(FindAction, TutorialFixersButtonFind);
        _tutorialController.PredefinedActionAdd(SelectAgainAction, TutorialCollectionSelectRequiredFixer2);
    }

    public void TutorialCollectionSelectRequiredFixer() => PointAtFixer(
        new TutorialTargetSettings
        {
            VisibleBlacks = true,
            BlackShape = TutorialTargetSettings.Shape.Circle,
            BlackDelay = MaskDelay,
            NeedButtonInvoke = true,
            NeedButtonInvokeOnAfterHideWait = true,
        },
        Text("tutorial_no_fixers_start", clearOfFrame: true),
        SelectAction,
        () => _lock.Lock(BuyOrFindLock));

    public void TutorialFixersRequiredSelectOne() => Core.StartCoroutine(WhenFixersWindowShown(target =>
        ShowOverlay(new TutorialWS
        {
            DataTarget = new TutorialTargetSettings { Target = target.Targets[RowWhole], VisibleBlacks = true, InvokeOnMissClick = true },
            DataText = Text("tutorial_no_fixers_buy_or_find"),
            OnShowed = () => _lock.UnLock(BuyOrFindLock),
            OnHide = () =>
            {
                _tutorialController.PredefinedActionComplete(SelectOneAction);
                _lock.Lock(BuyOrFindLock);
            },
            OnHided = () => _lock.UnLock(BuyOrFindLock),
        })));

    public void TutorialFixersButtonFind() => Core.StartCoroutine(WhenFixersWindowShown(target =>
    {
        var button = target.Targets[RowButtonFind];
        // From below, where it hides neither the fixer's name nor its price.
        var arrow = ShowArrow(button, HelpArrowSettings.ArrowSettings.ArrowSide.Up);
        _lock.Lock(ButtonFindLock);
        ShowOverlay(new TutorialWS
        {
            DataTarget = new TutorialTargetSettings { Target = button, VisibleBlacks = true, NeedButtonInvoke = true },
            DataText = Text("tutorial_no_fixers_button_find"),
            OnShowed = () => _lock.UnLock(ButtonFindLock),
            OnHide = () =>
            {
                arrow.NeedHide?.Invoke();
                _lock.Lock(ButtonFindLock);
            },
            OnHided = () => _lock.UnLock(ButtonFindLock),
        });
    }));

    public void TutorialCollectionSelectRequiredFixer2() => PointAtFixer(
        new TutorialTargetSettings
        {
            BlackShape = TutorialTargetSettings.Shape.Circle,
            NeedButtonInvoke = true,
            InvokeOnMissClick = true,
        },
        text: null,
        SelectAgainAction);

    /// <summary>
    /// Points the arrow and the overlay's hole at the first short fixer's button, and completes the action when the overlay
    /// hides; with the collections window closed it shows nothing.
    /// </summary>
    private void PointAtFixer(TutorialTargetSettings target, TutorialCharacterText.Settings? text, string action, Action? then = null)
    {
        if (CollectionsTarget() is not { } button)
            return;

        var arrow = ShowArrow(button);
        target.Target = button;
        // Words that keep off the frame may stand inside the window: there they leave its list, its button, the pieces and the
        // reward in sight.
        if (text is { clearOfFrame: true } && button.GetInParents<CollectionsWindow>() is { } window)
        {
            text.keepInSight =
            [
                (RectTransform)window.Accordion.Transform, window.CraftButton.RectTransform, window.RewardPanel,
                .. window.PartSlots.Select(static part => part.RectTransform),
            ];
        }

        ShowOverlay(new TutorialWS
        {
            DataTarget = target,
            DataText = text,
            OnHide = () =>
            {
                arrow.NeedHide?.Invoke();
                _tutorialController.PredefinedActionComplete(action);
                then?.Invoke();
            },
        });
    }

    /// <summary>The first short fixer's button in the open collections window.</summary>
    private SceneObject? CollectionsTarget() =>
        _craftWindowSettings?.GetTutorialTarget?.Invoke(0) is { Targets.Count: > 0 } target ? target.Targets[0] : null;

    /// <summary>
    /// Waits a moment for the rows of the fixers-required window, which the step before opens as its overlay hides; a lesson
    /// that finds the window closed shows nothing.
    /// </summary>
    private IEnumerator WhenFixersWindowShown(Action<(List<SceneObject> Targets, RectTransform Text)> step)
    {
        var waited = 0f;
        while (_itemsRequiredWS?.GetFixerNotEnoughTutorialTarget is null && waited < WindowWaitSeconds)
        {
            waited += GameTime.UnscaledDelta;
            yield return null;
        }

        if (_itemsRequiredWS?.GetFixerNotEnoughTutorialTarget?.Invoke() is { Targets.Count: > RowWhole } target)
            step(target);
        else
            _lock.UnLock(BuyOrFindLock);
    }

    private HelpArrowWS ShowArrow(SceneObject target, HelpArrowSettings.ArrowSettings.ArrowSide side = HelpArrowSettings.ArrowSettings.ArrowSide.Right)
    {
        var arrow = new HelpArrowWS
        {
            OrderShift = ArrowOrderShift,
            OnHide = () => { },
            Data = new HelpArrowSettings.ArrowSettings { Target = target, Side = side, DelayBeforeShow = ArrowDelay },
        };
        _uiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        return arrow;
    }

    private void ShowOverlay(TutorialWS overlay)
    {
        overlay.OrderShift = OverlayOrderShift;
        _uiWindowsController.Show(PredefinedUiWindowIds.Tutorial, overlay);
    }

    // The words stand in the overlay's own place, which moves to the top of the screen when it would hide the target. Over the
    // collections window, which leaves little room at its sides, they keep off its frame.
    private static TutorialCharacterText.Settings Text(string textId, bool clearOfFrame = false) => new()
    {
        characterId = Character,
        characterEmotionId = "base",
        textId = textId,
        textAdditionalId = "",
        clearOfFrame = clearOfFrame,
    };
}
