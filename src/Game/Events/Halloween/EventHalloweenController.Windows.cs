using Vorn.GameEvent;
using Vorn.Items;
using Vorn.Utils.Rgr;

namespace Vorn.Halloween;

// The event's windows: the start and end in the events' common window, and the row of pumpkins.
public sealed partial class EventHalloweenController
{
    private const float MainWindowDelaySeconds = 0.1f;
    private const string InfoDecorationPath = "halloween_decor_info_window";

    private HalloweenMainWindow.WindowSettings? _mainWindowSettings;

    /// <summary>False skips the town's turn after the next hiding of the main window, once.</summary>
    private bool _needCheckMapStateAfterHideWnd = true;

    public void TryShowWindow()
    {
        if (IsHoEventActive)
            ShowEventMainWindow(null, isFinal: false);
        else if (_isHoEventCompleted)
            ShowEndWindow(null);
        else
            ShowStartWindow(null);
    }

    private void ShowStartWindow(Action? then)
    {
        var settings = InfoWindow("event_halloween_begun", "ho_event_start_window_button_start", FeatureRes?.StartWindowBackground);
        settings.OnAfterHideAction = () => then?.Invoke();
        settings.OnCloseClick = isMainButton =>
        {
            var isLessonDone = _lessons.IsHubButtonDone;
            if (!isMainButton)
            {
                if (!isLessonDone)
                    RunMapStates();
                return;
            }

            if (!isLessonDone)
                _lessons.MarkHubButtonDone();
            then = null;
            Core.DoAfterDelay(MainWindowDelaySeconds, () => ShowEventMainWindow(null, isFinal: false));
        };
        _uiWindowsController.Show(PredefinedUiWindowIds.EventCommonInfo, settings);
    }

    private void ShowEndWindow(Action? then)
    {
        var settings = InfoWindow("event_halloween_end_success", "event_halloween_end_btn", FeatureRes?.EndSuccessWindowBackground);
        settings.OnAfterHideAction = () => then?.Invoke();
        _uiWindowsController.Show(PredefinedUiWindowIds.EventCommonInfo, settings);
    }

    private EventHalloweenFeatureRes? FeatureRes => Settings.FeatureData.ResHolder;

    private EventCommonInfoWindow.Settings InfoWindow(string body, string button, RgrTexturesHolder? background) => new()
    {
        TextHead = Strings.Get("event_halloween_title"),
        TextBody = Strings.Get(body),
        TextButton = Strings.Get(button),
        Background = background,
        DecorData = new BundleResourceData(FEATURE_BUNDLE, InfoDecorationPath),
        GetTimerLeftTime = GetTimeLeft,
    };

    /// <summary>The row of pumpkins; in final mode it smashes every one that can be claimed and pays them all.</summary>
    private void ShowEventMainWindow(Action? then, bool isFinal)
    {
        var settings = new HalloweenMainWindow.WindowSettings
        {
            OnInfoClick = () => _uiWindowsController.Show(PredefinedUiWindowIds.EventHalloweenInfo, new HalloweenEventInfoWS()),
            OnSearchClick = OnSearchStarsClick,
            GetTimerLeftTime = GetTimeLeft,
            PumpkinStagesData = PumpkinsData(),
            CanClaimPumpkin = CanClaimPumpkinReward,
            TryClaimPumpkin = TryClaimPumpkinReward,
            OnRewardShow = SendRewardShowStat,
            OnFinalRewardClaimCallback = isFinal ? ClaimFinalReward : null,
        };
        settings.OnHided = () =>
        {
            if (_mainWindowSettings == settings)
                _mainWindowSettings = null;
            if (!_isHoEventCompleted)
            {
                if (_needCheckMapStateAfterHideWnd)
                    RunMapStates();
                else
                    _needCheckMapStateAfterHideWnd = true;
            }

            then?.Invoke();
        };
        _mainWindowSettings = settings;
        _uiWindowsController.Show(PredefinedUiWindowIds.EventHalloweenMain, settings);
    }

    private HalloweenMainWindow.PumpkinData[] PumpkinsData()
    {
        var stages = Settings.PumpkinStagesData;
        var data = new HalloweenMainWindow.PumpkinData[stages.Length];
        var (stars, previous) = (CollectedStars, 0);
        for (var i = 0; i < stages.Length; i++)
        {
            data[i] = new HalloweenMainWindow.PumpkinData
            {
                CollectedCount = Math.Max(0, stars - previous),
                TargetCount = stages[i].NeedTotalStars - previous,
                IsCollected = _model.IsPumpkinClaimed(i),
                Rewards = stages[i].Rewards,
            };
            previous = stages[i].NeedTotalStars;
        }

        return data;
    }

    /// <summary>Takes the player from the pumpkins to the quay, and opens its starter window on arrival.</summary>
    private void OnSearchStarsClick()
    {
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.EventHalloweenMain))
            _uiWindowsController.Hide(PredefinedUiWindowIds.EventHalloweenMain);
        _lessons.OfferBeforeSearch();
        _needCheckMapStateAfterHideWnd = false;
        _mapController.TryMoveToBuilding(Settings.EventLocationId, _ => _hoController.OnBuildingClick(Settings.EventLocationId));
    }
}
