/*
 * Brings back windows that stepped aside for another. Show stores the settings of each window
 * listed in ReshownWindows; when such a window has hidden, QueueWindowsHandler keeps or drops its
 * entry and, if the player closed it, opens the next in line. CheckMapState does so when nothing
 * is open. Hand must come first, because craft, monster and inventory windows open through their
 * features.
 */
using Vorn.Collections;
using Vorn.Inventory;
using Vorn.Monsters;

namespace Vorn.Windows;

// A few windows step aside for another, such as a shop, and come back when it has closed.
public sealed partial class UiWindowsController
{
    /// <summary>Of several that wait, the one that stands last here comes back first.</summary>
    private static readonly string[] ReshownWindows =
    [
        PredefinedUiWindowIds.Craft,
        PredefinedUiWindowIds.LocationStarter,
        PredefinedUiWindowIds.LocationUnlocker,
        PredefinedUiWindowIds.Monster,
        PredefinedUiWindowIds.Inventory,
    ];

    private readonly Dictionary<string, UiWindowSettings> _queueWindows = [];
    private ICollectionsController _collections = null!;
    private IMonstersController _monsters = null!;
    private IInventoryController _inventory = null!;

    /// <summary>
    /// Null when nothing is stored. A window that is still open has an entry too, since Show writes
    /// it.
    /// </summary>
    private string? NextInQueue => ReshownWindows.LastOrDefault(_queueWindows.ContainsKey);

    public void SetWindowInQueue<T>(T settings, bool isSaved) where T : UiWindowSettings => settings.IsSaveWindowInQueue = isSaved;

    public void SetIsClosedOfPlayer<T>(T settings, bool isClosed) where T : UiWindowSettings => settings.IsClosedOfPlayer = isClosed;

    public void QueueWindowsHandler(string windowId)
    {
        if (!_queueWindows.TryGetValue(windowId, out var settings))
            return;

        // Read before the reset below. Say Monster is saved and Craft replaces it: Monster hides
        // unclosed, so its entry stays and nothing opens. When the player closes the unsaved
        // Craft, its entry goes and Monster is next.
        var isClosed = settings.IsClosedOfPlayer;
        if (settings.IsSaveWindowInQueue)
            settings.IsClosedOfPlayer = false;
        else
            _queueWindows.Remove(windowId);

        if (isClosed && NextInQueue is { } next)
            ShowFromQueue(next, _queueWindows[next]);
    }

    /// <summary>The features whose windows the queue opens through them.</summary>
    public void Hand(ICollectionsController collections, IMonstersController monsters, IInventoryController inventory) =>
        (_collections, _monsters, _inventory) = (collections, monsters, inventory);

    public bool CheckMapState()
    {
        // Only the next in line is considered: if its settings are not marked as saved, nothing
        // opens, whatever else waits.
        if (_opened.Count > 0 || NextInQueue is not { } next || !_queueWindows[next].IsSaveWindowInQueue)
            return false;

        ShowFromQueue(next, _queueWindows[next]);
        return true;
    }

    private void ShowFromQueue(string windowId, UiWindowSettings settings)
    {
        switch (windowId)
        {
            case PredefinedUiWindowIds.Craft:
                _collections.ShowCollectionsWindow(null);
                break;
            case PredefinedUiWindowIds.Monster when settings is MonsterWS monster:
                _monsters.Show(monster.MonsterId, isFromQueue: true);
                break;
            case PredefinedUiWindowIds.Monster:
                Log.Warning("[ShowFromQueue] Not correct format window settings for MonstersWindow");
                break;
            case PredefinedUiWindowIds.Inventory:
                _inventory.ShowWindow(null, canShowEnergyOffer: false);
                break;
            default:
                // The location windows reopen with the very settings stored, and Show stores them
                // again.
                Show(windowId, settings);
                break;
        }
    }
}
