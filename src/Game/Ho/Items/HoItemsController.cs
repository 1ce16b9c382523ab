/*
 * Carries a scene's items from loading to the last find. Load draws the findable items and divides
 * them between the panel (_itemsActive) and a waiting list (_itemsAvailable); ItemFind moves a
 * tapped item from the panel to _itemsFounded, refills the panel and announces once that nothing
 * is left. Initialize must come before Load, which already reads _controller. Win, Lose and
 * ItemSelected only pass a call on to the listeners of their events.
 */
using Vorn.Purchase;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>Keeps the items of a scene: which are in the picture, which the panel asks for, and which have been found.</summary>
public sealed partial class HoItemsController : IHoItemsController
{
    public const int ItemOnPanelMaxCountByDefault = 4;

    private const int SilhouettesOnPanel = 5;

    private IHoControllerForScene _controller = null!;
    private IUiWindowsController? _uiWindowsController;
    private IItemsController? _itemsController;
    private IPurchaseControllerForUi? _purchaseController;

    private Level? _level;
    private List<HoItem> _itemsGenerated = [];
    /// <summary>
    /// Null while no scene is loaded, which differs from a loaded scene with nothing to find.
    /// </summary>
    private List<HoItem>? _itemsFindable;
    private List<HoItem> _itemsAvailable = [];
    private List<HoItem> _itemsActive = [];
    private List<HoItem> _itemsFounded = [];
    private int _itemsOnPanelMaxCount = ItemOnPanelMaxCountByDefault;
    private bool _isOnItemsFoundedCalled;

    public event Action? OnWin;
    public event Action? OnLose;
    public event Action? OnResetStatus;
    public event Action<bool>? OnLockedStatus;
    public event Action? OnItemsFounded;
    public event Action<HoItem>? OnItemFounded;
    public event Action<HoItem?>? OnItemSelected;

    public bool Locked
    {
        get;
        set
        {
            // Raised before the field changes, so a listener must use the argument: Locked itself
            // still gives the old value. IsOnResetStatus does the reverse and assigns first.
            if (field != value)
                OnLockedStatus?.Invoke(value);
            field = value;
        }
    }

    public bool IsOnResetStatus
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            OnResetStatus?.Invoke();
        }
    }

    public bool IsItemsReady { get; set; }

    public bool IsFoFeatherDone { get; private set; }

    public Dictionary<string, int> GetSecondaryItemCounts { get; private set; } = [];

    /// <summary>
    /// This and the array properties below build a new array on every read, so a caller can keep or
    /// change the result without touching the controller's lists.
    /// </summary>
    public HoItem[] ItemsGenerated => [.. _itemsGenerated];

    public HoItem[] ItemsFindable => [.. _itemsFindable ?? []];

    public HoItem[] ItemsActive => [.. _itemsActive];

    public HoItem[] ItemsFounded => [.. _itemsFounded];

    /// <summary>
    /// Starts from the generated items rather than the findable ones, so items that the player is
    /// not asked for can be in it.
    /// </summary>
    public List<HoItem> ItemsFindableWithFeather =>
        _level is { IsWithFoFeather: true, FoFeather: { } feather } ? [.. _itemsGenerated, feather] : [.. _itemsGenerated];

    /// <summary>
    /// The cast comes before the division, so 3 found of 12 gives 0.25 and not 0. An empty or
    /// missing list gives 0 instead of dividing by zero.
    /// </summary>
    public float ItemsFindProgress => _itemsFindable is { Count: > 0 } ? (float)_itemsFounded.Count / _itemsFindable.Count : 0;

    public int ItemsCount => _itemsFindable?.Count ?? _level?.ItemsToFindCount ?? 0;

    public int TrashCount => _level?.ItemsTrashCount ?? 0;

    /// <summary>
    /// An empty panel is enough to tell, because TakeOffPanel refills it straight after a removal:
    /// it stays empty only when the waiting list is empty too. It is also true before the first
    /// Load.
    /// </summary>
    public bool IsItemsFound => _itemsActive.Count == 0;

    public HoItemsViewStyle Style => _level?.Style ?? TextSimple;

    public string? SubtaskItemId => _controller.SubtaskItemId;

    /// <summary>The services are needed only to sell boosters.</summary>
    public void Initialize(
        IHoControllerForScene controller, IUiWindowsController? uiWindows = null, IItemsController? items = null,
        IPurchaseControllerForUi? purchase = null) =>
        (_controller, _uiWindowsController, _itemsController, _purchaseController) = (controller, uiWindows, items, purchase);

    public void Load(Level level)
    {
        IsItemsReady = _isOnItemsFoundedCalled = IsFoFeatherDone = false;
        ClearStatistics();
        GetSecondaryItemCounts = WantedSecondaryItems(_controller.SceneEvent);

        _level = level;
        // The order matters from here on: the findable items are drawn from the generated ones,
        // the panel and the waiting list from the findable ones, and only then is the scene marked
        // ready.
        _itemsGenerated = GetItemsForScene(level);
        _itemsFindable = GenerateFindableItems(level);
        InitActiveItems(level, _itemsFindable);
        UpdateActiveItems();
        IsItemsReady = true;
    }

    public void Unload()
    {
        IsItemsReady = false;
        (_level, _itemsGenerated, _itemsFindable) = (null, [], null);

        // The first tutorial reads these between its two stages.
        if (!_controller.IsFirstTutorialDone)
            return;

        ClearStatistics();
        (_itemsActive, _itemsFounded) = ([], []);
    }

    /// <summary>True if the tap found something.</summary>
    public bool ItemFind(HoItem item)
    {
        if (Locked)
            return false;

        // Event items return early: they only raise their counter and neither touch the panel nor
        // lead to the check for completion.
        if (item.IsFoSecondaryItem)
        {
            AddToSecondaryItemsCount(item.SecondaryItemIdInDb);
            return true;
        }

        if (item.IsFoFeather)
        {
            // The feather is never on the panel, so it bypasses TakeOffPanel and gets no
            // statistics record, but it still reaches the check below.
            _controller.CollectFeather();
            IsFoFeatherDone = true;
        }
        else if (!TakeOffPanel(item))
        {
            return false;
        }

        // The feather can be tapped when the panel is already empty, so emptiness alone could
        // announce the end twice. The flag limits the event to once per Load.
        if (IsItemsFound && !_isOnItemsFoundedCalled)
        {
            // Set before the event is raised, so a listener that calls back into ItemFind cannot
            // raise it again.
            _isOnItemsFoundedCalled = true;
            OnItemsFounded?.Invoke();
        }

        return true;
    }

    public void ItemSelected(HoItem? item) => OnItemSelected?.Invoke(item);

    public void Win() => OnWin?.Invoke();

    public void Lose() => OnLose?.Invoke();

    /// <summary>
    /// An id that no task asked for is accepted too: a missing key counts as 0 and is stored as 1.
    /// </summary>
    public void AddToSecondaryItemsCount(string id) => GetSecondaryItemCounts[id] = GetSecondaryItemCounts.GetValueOrDefault(id) + 1;

    /// <summary>
    /// Goes past the panel's limit on purpose of the count given, and stops early when nothing is
    /// waiting. With a limit of 4 and 2 items forced, 6 are active; the next two finds bring no
    /// refill, and the third leaves 3 and draws one.
    /// </summary>
    public void ForceActivateItems(int count)
    {
        for (; count > 0 && _itemsAvailable.Count > 0; count--)
        {
            var item = ActivateNewItem();
            GetHoItemView(item)?.UpdateCollider();
        }
    }

    public HoItemView? GetHoItemView(HoItem? item) => _controller.HoView?.GetItemView(item);

    /// <summary>
    /// The counted style is tested before the item, because all its copies share one id, which is
    /// answered even for a null item.
    /// </summary>
    public string ItemStringId(HoItem? item) =>
        _level is null ? ""
        : _level.Style.IsTextSingle() ? _level.IdOfTextSingleItem
        : item is null ? ""
        : _level.HoSettings.GetStringId(_level.LevelId, item);

    /// <summary>What the designer chose comes first and in order; the rest comes as it falls.</summary>
    private static HoItem TakeNext(List<HoItem> items)
    {
        // The list must not be empty, which both callers check. The item is removed from it, so it
        // cannot be drawn again.
        var next = items.Find(item => item.IsPreset) ?? items.GetRandomItem();
        items.Remove(next);
        return next;
    }

    /// <summary>The event's items that its unfinished tasks still ask for, each counted from 0; a task with no saved progress is left out.</summary>
    public static Dictionary<string, int> WantedSecondaryItems(IHoEventModel? sceneEvent)
    {
        Dictionary<string, int> counts = [];
        if (sceneEvent is not { CurrentTasks: { } tasks, CurrentTasksProgress: { } progresses })
            return counts;

        foreach (var (task, progress) in tasks.Zip(progresses))
        {
            // TryAdd lets two tasks ask for the same type without an exception; they share one
            // counter. A task that needs 5 and stands at 5 is finished and adds nothing.
            if (task.TaskType == HoEventSettings.TaskType.SecondaryItem && progress < task.RequiredCount)
                counts.TryAdd(task.RequiredType, 0);
        }

        return counts;
    }

    private List<HoItem> GenerateFindableItems(Level level)
    {
        // Here the findable list is the generated list itself and not a copy, so a change to one
        // shows in the other.
        if (level.Style.IsTextSingle())
            return _itemsGenerated;

        List<HoItem> left = [.. _itemsGenerated];
        List<HoItem> findable = [];
        // Rejected items leave the copy as well, so the loop always ends, but it may yield fewer
        // items than the level asks for.
        while (findable.Count < level.ItemsToFindCount && left.Count > 0)
        {
            var item = TakeNext(left);
            // In Differences a paired item is a decoy, alike on both sides, so it is never asked
            // for. TextPairs is the opposite: only pairs count, and single items are there as
            // trash.
            if (level.Style switch { Differences => item.Pair is null, TextPairs => item.Pair is not null, _ => true })
                findable.Add(item);
        }

        return findable;
    }

    private void InitActiveItems(Level level, List<HoItem> findable)
    {
        // These styles skip the waiting list: all items are active from the start, and
        // UpdateActiveItems then has nothing to draw whatever the panel's limit is.
        var isAllAtOnce = level.Style is TextSingle or Differences;
        _itemsActive = isAllAtOnce ? [.. findable] : [];
        _itemsAvailable = isAllAtOnce ? [] : [.. findable];
        _itemsFounded = [];
        _itemsOnPanelMaxCount = level.Style switch
        {
            TextByOne => 1,
            InvContur => SilhouettesOnPanel,
            _ => ItemOnPanelMaxCountByDefault,
        };
    }

    private void UpdateActiveItems()
    {
        // With 6 findable items and a limit of 4, the first call activates 4 and leaves 2 waiting;
        // after that each find brings in one until none is left.
        while (_itemsActive.Count < _itemsOnPanelMaxCount && _itemsAvailable.Count > 0)
            ActivateNewItem();
    }

    private HoItem ActivateNewItem()
    {
        var item = TakeNext(_itemsAvailable);
        _itemsActive.Add(item);
        return item;
    }

    private bool TakeOffPanel(HoItem item)
    {
        // Fails for an item that is trash, still waiting or already found, and ItemFind then
        // answers false.
        if (!_itemsActive.Remove(item))
            return false;

        RecordFind(item);
        _itemsFounded.Add(item);
        UpdateActiveItems();

        item.FtueFinded?.Send();
        if (_controller.IsHoFirstOrSecond)
            item.FtueTutorial?.Send();
        // Raised last, so listeners see the panel already refilled and the item among the found
        // ones.
        OnItemFounded?.Invoke(item);
        return true;
    }
}
