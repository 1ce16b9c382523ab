using System.Globalization;

namespace Vorn.Match3Event;

// From the hub's play button to a level of the event, its entrance price, and the way back to the hub with its outcome.
public sealed partial class Match3EventController
{
    private const float LaunchLockSeconds = 1.5f;

    private bool _isEventLevel;
    private int _statCurrentLevel = -1;

    public string? StatCurrentLevelName =>
        _statCurrentLevel >= 0 && _model.GetMatch3Level(_statCurrentLevel) is { } level ? level.Name : null;

    public void ShowStartLevelWindow()
    {
        _isEventBusy = true;
        SetHubWindowShow(false);
        var data = _model.ActiveEventData;
        var price = data?.EventEntrancePrice ?? 0;
        _uiWindowsController.Show(PredefinedUiWindowIds.Match3EventLevelStart, new Match3EventLevelStartWindowSettings
        {
            BundleId = UiBundle,
            Level = CurrentLevel + 1,
            Background = BackgroundOf(data),
            CurrencyIcon = data is { EventCurrency: { Length: > 0 } currency } ? DB.Items?[currency]?.Icon : null,
            CountParam = price < 1 ? "" : price.ToString(CultureInfo.InvariantCulture),
            Accept = TryToLaunchEvent,
            IsItemUnlocked = _itemsController.IsUnlocked,
            GetItemCount = id => _itemsController.GetItemCount(id, withLockCount: true),
            SelectPassiveBooster = _match3Controller.SelectPassiveBooster,
            DeselectPassiveBooster = _match3Controller.DeselectPassiveBooster,
            IsPassiveBoosterSelected = _match3Controller.IsPassiveBoosterSelected,
            OnCloseAction = () =>
            {
                _isEventBusy = false;
                SetHubWindowShow(true);
                UpdateEvents();
            },
        });
        ReleaseBackground(data);
    }

    // The currency offered in place of a level ends the launch that the start window began, as its close would: the flow
    // goes on, so that an end that came meanwhile is told under the hub.
    private void OnItemRequestHided()
    {
        _isEventBusy = false;
        SetHubWindowShow(true);
        UpdateEvents();
    }

    /// <summary>The start window's accept: the price is paid and the level launched, or the currency offered.</summary>
    private void TryToLaunchEvent()
    {
        if (_model.ActiveEventData is not { } data)
            return;

        if (!_currency.TryPayEntrance(data, ActiveEventId, ActiveEventName ?? ""))
        {
            _currencyShop.ShowItemRequestWindow(data);
            return;
        }

        _isEventBusy = false;
        GoToMatch3Level(CurrentLevel);
    }

    private void GoToMatch3Level(int levelIndex)
    {
        if (_model.GetMatch3Level(levelIndex) is not { } data)
            return;

        _match3Controller.SetupMatch3Settings(
            "", "", "", levelIndex, isGrinding: false, isEvent: true, isHardLevel: data.IsHardLevel, seed: -1);
        _match3Controller.SetLauncher(_levelRun);
        if (!_match3Controller.GoToMatch3(isAsync: true, data))
            return;

        _statCurrentLevel = CurrentLevel;
        LeaveEventHub();
        (_isEventLevel, _isEventHubActive) = (true, false);
        _levelRun.Launched(StatCurrentLevelName);
        _model.OnExpire -= OnExpire;

        var lockerKey = LockerKey;
        _lock.Lock(lockerKey);
        Core.DoAfterDelay(LaunchLockSeconds, () => _lock.UnLock(lockerKey));
    }
}
