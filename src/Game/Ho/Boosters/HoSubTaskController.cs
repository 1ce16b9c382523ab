using Vorn.HoEvent;
using Vorn.Tutorial;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Ho;

/// <summary>
/// The pearl mark of a search: one task of the panel at a time carries the drop item of the ocean event; finding that
/// task collects one, and the mark moves on. The won drops join the search's rewards. The first search that carries it
/// is taught once: Marissa points at the marked task.
/// </summary>
public sealed class HoSubTaskController
{
    public const string PearlId = "pearl";
    public const string FirstPearlChain = "ho_event_ocean_item_get";

    private const float FirstMarkDelay = 0.6f;
    private const float LessonShadeDelay = 1;

    private IHoController _hoController = null!;
    private Func<ISubTaskPanelCmd?> _panel = () => null;
    private ITutorialController _tutorial = null!;
    private HoModel _model = null!;
    private Func<HoEventOceanSettings?> _ocean = () => null;
    private bool _isTutorHoEventOceanFirstGet;
    private HoItem? _hoItemWithSubTask;
    private int _indexPrev = -1;
    private bool _isSubscribed;
    private int _generation;

    /// <summary>Drop items collected in the running search.</summary>
    public int ItemGetCount { get; private set; }

    /// <summary>The drop item of the mark; empty while the mark is off.</summary>
    public string ItemId { get; private set; } = "";

    public bool IsActivated => ItemId.Length > 0;

    public HoItem? MarkedItem => _hoItemWithSubTask;

    public void Initialize(
        IHoController hoController, Func<ISubTaskPanelCmd?> panel, ITutorialController tutorial, HoModel model, Func<HoEventOceanSettings?> ocean)
    {
        (_hoController, _panel, _tutorial, _model, _ocean) = (hoController, panel, tutorial, model, ocean);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventOceanFirstGet, FirstPearlLesson);
    }

    /// <summary>
    /// A search that begins in an ordinary location while the ocean event runs and drops its pearls may teach the mark, once:
    /// its lesson waits in the scene until nothing else is taught.
    /// </summary>
    public void EnableFirstPearlLesson(HoView? view, bool isOrdinaryLocation, int oceanSecondsLeft)
    {
        if (view?.StarterHoEventOceanFirstGet is { } starter && isOrdinaryLocation && oceanSecondsLeft > 0
            && _model.OceanState is { IsActive: true, IsItemDropEnabled: true, IsTutorGetFirstItemComplete: false })
            starter.Enabled = true;
    }

    /// <summary>The mark of a search: the developers' pearl, else the ocean event's drop in an ordinary location, else none.</summary>
    public void SetSubTaskMode(HoEventOceanState ocean, bool isOrdinaryLocation)
    {
        if (ApplicationBehaviour.Data.isHoSubTaskPearl)
            SetSubTaskModeOn(PearlId);
        else if (isOrdinaryLocation && ocean is { IsActive: true, IsItemDropEnabled: true })
            SetSubTaskModeOn(PearlId);
        else
            SetSubTaskModeOff();
    }

    public void SetSubTaskModeOn(string itemId)
    {
        var items = _hoController.HoItemsController;
        if (!_isSubscribed)
        {
            items.OnItemFounded += ItemFound;
            items.OnItemsFounded += AllFound;
            items.OnLose += HideAll;
            _isSubscribed = true;
        }

        _isTutorHoEventOceanFirstGet = _model.OceanState.IsActive && !_tutorial.IsChainDone(FirstPearlChain);
        (ItemId, ItemGetCount, _indexPrev, _hoItemWithSubTask) = (itemId, 0, -1, null);
        _panel()?.SubTaskSetIcons(DB.Items[itemId]?.Icon);
        _panel()?.SubTaskSetStartState();
        var generation = ++_generation;
        Core.DoAfterDelay(FirstMarkDelay, () =>
        {
            if (generation == _generation)
                ChooseMarkedTask();
        });
    }

    public void SetSubTaskModeOff()
    {
        _generation++;
        ItemId = "";
        _panel()?.SubTaskHide();
    }

    /// <summary>The time ran out: every mark goes at once.</summary>
    public void OnTimerEnd() => HideAll();

    public void OnHoEnd()
    {
        _generation++;
        (_hoItemWithSubTask, ItemGetCount, _indexPrev) = (null, 0, -1);
    }

    public void Teardown()
    {
        if (!_isSubscribed)
            return;

        var items = _hoController.HoItemsController;
        items.OnItemFounded -= ItemFound;
        items.OnItemsFounded -= AllFound;
        items.OnLose -= HideAll;
        _isSubscribed = false;
    }

    private void ChooseMarkedTask()
    {
        if (!IsActivated || _hoController.HoItemsController.ItemsActive is not { Length: > 0 } active || _panel() is not { } panel)
            return;

        var style = _hoController.HoStyle;
        var chosen = active.Length == 1 || style is HoItemsViewStyle.Differences or HoItemsViewStyle.TextByOne || _isTutorHoEventOceanFirstGet
            ? active[0]
            : active.ToList().ShuffleSafe()!.FirstOrDefault(item => panel.SubTaskGetIndexInPanel(item) is var slot && slot >= 1 && slot != _indexPrev);
        if (chosen is null)
            return;

        _hoItemWithSubTask = chosen;
        _indexPrev = panel.SubTaskShow(chosen);
    }

    private void ItemFound(HoItem item)
    {
        var style = _hoController.HoStyle;
        if (!IsActivated || item != _hoItemWithSubTask && style != HoItemsViewStyle.Differences)
            return;

        ItemGetCount++;
        var generation = _generation;
        Core.DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, () =>
        {
            if (generation != _generation || _panel() is not { } panel)
                return;

            if (style is not (HoItemsViewStyle.TextSingle or HoItemsViewStyle.Morph or HoItemsViewStyle.TextByOne or HoItemsViewStyle.Differences))
                panel.SubTaskHide(item);
            panel.SubTaskAnim(item);
        });
        ChooseMarkedTask();
    }

    private void AllFound() => Core.DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, HideAll);

    private void HideAll() => _panel()?.SubTaskHide();

    // Marissa's word on the first pearl, over the task list, and the shade on its first task while she speaks.
    private void FirstPearlLesson()
    {
        _hoController.TutorialPauseButtonLock = true;
        var settings = _ocean();
        var phrases = settings?.TutorFirstGet.FirstOrDefault()?.Phrases ?? [];
        var words = phrases.FirstOrDefault() is { } first
            ? new TutorialCharacterText.Settings
            {
                characterId = settings!.CharacterId,
                characterEmotionId = first.Emotion,
                textId = first.Id,
                textAdditionalId = "",
                textPosObj = _hoController.HoView?.CenterPointForTutor,
                useTextPosObjAsVectorPosition = true,
                NextPhrases = [.. phrases.Skip(1).Select(static phrase => phrase.Id)],
            }
            : null;
        _hoController.UiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = 0,
            DataText = words,
            DataTarget = new TutorialTargetSettings
            {
                Target = FirstPearlTarget(),
                VisibleBlacks = true,
                BlackDelay = LessonShadeDelay,
                BlacksOnMissClick = true,
                InvokeOnMissClick = true,
                TopOfAllUIObjects = FirstPearlMark(),
                IsTopOfAllUIObjectsRaycastable = false,
            },
            OnHided = EndFirstPearlLesson,
        });
    }

    // The first entry of a list of words or pictures, or else the whole panel.
    private SceneObject? FirstPearlTarget()
    {
        var panel = _hoController.HoView?.Ui?.HoItemsWindow.RootViewOrNull;
        if (panel is UiHoItemsTextAndImageRootView { Views: [var entry, ..] })
            return (entry.Text.OrNull()?.Transform ?? entry.Image.OrNull()?.Transform)?.Parent?.SceneObject ?? panel.SceneObject;

        return panel?.SceneObject;
    }

    // The pearl stands on the corner of its task's cell, where the shade would dim it: it is raised above the shade.
    private SceneObject[] FirstPearlMark() =>
        _hoController.HoView?.Ui?.HoItemsWindow.RootViewOrNull is UiHoItemsTextAndImageRootView { Views: [{ SubTask: { } mark }, ..] }
            ? [mark.SceneObject]
            : [];

    private void EndFirstPearlLesson()
    {
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoEventOceanFirstGet);
        _isTutorHoEventOceanFirstGet = false;
        _model.OceanState.IsTutorGetFirstItemComplete = true;
        _model.SaveState();
        _hoController.TutorialPauseButtonLock = false;
    }
}
