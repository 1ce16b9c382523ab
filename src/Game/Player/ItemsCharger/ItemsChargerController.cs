namespace Vorn.ItemsCharger;

/// <summary>On the return to the map, shows each key item that was gained filling toward its price, one window at a time.</summary>
public sealed class ItemsChargerController : AbstractController
{
    private readonly Queue<ItemsChargerData> _dataToShow = [];

    public override bool IsStateReady => true;

    /// <summary>Asked in this order.</summary>
    public IItemsChargerProvider[] Providers { get; set; } = [];

    /// <summary>Told to go on once the last window has closed.</summary>
    public IGameStateController GameState { get; set; } = null!;

    /// <summary>Shows the windows.</summary>
    public IUiWindowsController UiWindows { get; set; } = null!;

    /// <summary>A step of the map's chain: true when it takes the turn.</summary>
    public bool TryShowCharger()
    {
        _dataToShow.Clear();
        foreach (var provider in Providers)
        {
            if (provider.GetItemsChargerData() is { } data)
                _dataToShow.Enqueue(data);
        }

        if (_dataToShow.Count == 0)
            return false;

        ShowNext();
        return true;
    }

    private void ShowNext()
    {
        if (!_dataToShow.TryDequeue(out var data))
        {
            GameState.CheckMapStates();
            return;
        }

        UiWindows.Show(PredefinedUiWindowIds.CollectionCharger, new CollectionChargerWS
        {
            ItemId = data.ItemId,
            HeaderTextBefore = data.HeaderTextBefore,
            HeaderTextAfter = data.HeaderTextAfter,
            OnAfterHideAction = ShowNext,
        });
    }
}
