using Vorn.Utils;

namespace Vorn.Ho;

/// <summary>
/// The pearl mark of a search: one task of the panel at a time carries the drop item of the ocean event; finding that
/// task collects one, and the mark moves on. The won drops join the search's rewards.
/// </summary>
public sealed class HoSubTaskController
{
    public const string PearlId = "pearl";

    private const float FirstMarkDelay = 0.6f;

    private IHoController _hoController = null!;
    private Func<ISubTaskPanelCmd?> _panel = () => null;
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

    public void Initialize(IHoController hoController, Func<ISubTaskPanelCmd?> panel) => (_hoController, _panel) = (hoController, panel);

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
        var chosen = active.Length == 1 || style is HoItemsViewStyle.Differences or HoItemsViewStyle.TextByOne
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
}
