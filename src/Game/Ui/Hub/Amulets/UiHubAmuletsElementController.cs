/*
 * Stands between the items controller, the hub and the amulet list. Counts, ids and times are read
 * from the items controller on each call, while the two events only say that something changed or
 * that the list should fold. The constructor subscribes to everything, and Stop lets go of it all
 * when the core stops or is about to restart.
 */
namespace Vorn.Hub;

/// <summary>Tells the hub's amulet list when an amulet begins or ends, and when to fold up.</summary>
public sealed class UiHubAmuletsElementController : IUiHubAmuletsElementController
{
    private readonly IItemsController _itemsController;
    private readonly UiHubController _hubController;
    private readonly string[] _allAmuletIds;

    public UiHubAmuletsElementController(IItemsController items, UiHubController hub)
    {
        (_itemsController, _hubController) = (items, hub);
        // Gathered once, so the list of all amulets stays as the item database had it at
        // construction.
        _allAmuletIds = [.. DB.Items.All.Where(item => item.Groups.Contains(PredefinedGroupNames.Amulet)).Select(item => item.ID)];
        items.OnAmuletActivated += OnAmuletChanged;
        items.OnAmuletDeactivated += OnAmuletChanged;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
        hub.OnHubVisibilityChanged += OnHubVisibilityChanged;
    }

    public event Action? OnStateChanged;

    public event Action? OnNeedCollapse;

    public int GetActiveAmuletsCount => _itemsController.ActiveAmuletsCount;

    /// <summary>
    /// Hands out a copy, so a caller that changes the array can't alter the list kept here.
    /// </summary>
    public string[] GetAllAmulets => [.. _allAmuletIds];

    public string[] GetActiveAmulets => _itemsController.ActiveAmuletIds;

    public int GetActivationLifeTime(string amuletId) => _itemsController.GetTimeAmulet(amuletId);

    /// <summary>
    /// The id is dropped: listeners are expected to read the whole state again.
    /// </summary>
    private void OnAmuletChanged(string amuletId) => OnStateChanged?.Invoke();

    private void OnHubVisibilityChanged(bool isVisible)
    {
        // Only hiding the hub folds the list; showing it again leaves it folded.
        if (!isVisible)
            OnNeedCollapse?.Invoke();
    }

    private void Stop()
    {
        _itemsController.OnAmuletActivated -= OnAmuletChanged;
        _itemsController.OnAmuletDeactivated -= OnAmuletChanged;
        Core.Instance?.OnStop -= Stop;
        Core.Instance?.OnBeforeRestart -= Stop;
        _hubController.OnHubVisibilityChanged -= OnHubVisibilityChanged;
    }
}
