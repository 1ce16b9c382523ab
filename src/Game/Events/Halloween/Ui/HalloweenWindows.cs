using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Utils.Rgr;

namespace Vorn.Halloween;

/// <summary>Halloween's windows: the start and end in the events' common window, and the row of pumpkins.</summary>
public sealed class HalloweenWindows(
    IHalloweenRunForWindows run, HalloweenLessons lessons, UiWindowsController windows, MapController map, HoController ho,
    IGameStateController gameState)
{
    private const float MainWindowDelaySeconds = 0.1f;
    private const string InfoDecorationPath = "halloween_decor_info_window";

    private HalloweenMainWindow.WindowSettings? _mainWindowSettings;

    /// <summary>False skips the town's turn after the next hiding of the main window, once.</summary>
    private bool _needCheckMapStateAfterHideWnd = true;

    private EventHalloweenFeatureRes? FeatureRes => run.Settings.FeatureData.ResHolder;

    public void TryShowWindow()
    {
        if (run.IsHoEventActive)
            ShowEventMainWindow(null, isFinal: false);
        else if (run.IsOver)
            ShowEndWindow(null);
        else
            ShowStartWindow(null);
    }

    public void ShowStartWindow(Action? then)
    {
        var settings = InfoWindow("event_halloween_begun", "ho_event_start_window_button_start", FeatureRes?.StartWindowBackground);
        settings.OnAfterHideAction = () => then?.Invoke();
        settings.OnCloseClick = isMainButton =>
        {
            var isLessonDone = lessons.IsHubButtonDone;
            if (!isMainButton)
            {
                if (!isLessonDone)
                    RunMapStates();
                return;
            }

            if (!isLessonDone)
                lessons.MarkHubButtonDone();

            // A later year's window comes before its run has started: the row it opens is of the run the player starts here,
            // not of last year's claims.
            run.StartRun();
            then = null;
            Core.DoAfterDelay(MainWindowDelaySeconds, () => ShowEventMainWindow(null, isFinal: false));
        };
        windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings);
    }

    public void ShowEndWindow(Action? then)
    {
        var settings = InfoWindow("event_halloween_end_success", "event_halloween_end_btn", FeatureRes?.EndSuccessWindowBackground);
        settings.OnAfterHideAction = () => then?.Invoke();
        windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings);
    }

    /// <summary>The row of pumpkins; in final mode it smashes every one that can be claimed and pays them all.</summary>
    public void ShowEventMainWindow(Action? then, bool isFinal)
    {
        var settings = new HalloweenMainWindow.WindowSettings
        {
            OnInfoClick = () => windows.Show(PredefinedUiWindowIds.EventHalloweenInfo, new HalloweenEventInfoWS()),
            OnSearchClick = OnSearchStarsClick,
            GetTimerLeftTime = run.GetTimeLeft,
            PumpkinStagesData = PumpkinsData(),
            CanClaimPumpkin = run.CanClaimPumpkinReward,
            TryClaimPumpkin = run.TryClaimPumpkinReward,
            OnRewardShow = EventHalloweenController.SendRewardShowStat,
            OnFinalRewardClaimCallback = isFinal ? run.ClaimFinalReward : null,
        };
        settings.OnHided = () =>
        {
            if (_mainWindowSettings == settings)
                _mainWindowSettings = null;
            if (!run.IsOver)
            {
                if (_needCheckMapStateAfterHideWnd)
                    RunMapStates();
                else
                    _needCheckMapStateAfterHideWnd = true;
            }

            then?.Invoke();
        };
        _mainWindowSettings = settings;
        windows.Show(PredefinedUiWindowIds.EventHalloweenMain, settings);
    }

    /// <summary>The row that is open shows the claimed pumpkin as collected.</summary>
    public void ShowCollected(int stage)
    {
        if (_mainWindowSettings is not { } main)
            return;

        main.PumpkinStagesData[stage].IsCollected = true;
        main.NeedUpdatePumpkin?.Invoke(stage);
    }

    /// <summary>Takes the row of pumpkins away, if it is open.</summary>
    public void HideEventMainWindow()
    {
        if (_mainWindowSettings is null)
            return;

        windows.Hide(PredefinedUiWindowIds.EventHalloweenMain);
        _mainWindowSettings = null;
    }

    private void RunMapStates() => gameState.CheckMapStates();

    private EventCommonInfoWindow.Settings InfoWindow(string body, string button, RgrTexturesHolder? background) => new()
    {
        TextHead = Strings.Get("event_halloween_title"),
        TextBody = Strings.Get(body),
        TextButton = Strings.Get(button),
        Background = background,
        DecorData = new BundleResourceData(EventHalloweenController.FEATURE_BUNDLE, InfoDecorationPath),
        GetTimerLeftTime = run.GetTimeLeft,
    };

    private HalloweenMainWindow.PumpkinData[] PumpkinsData()
    {
        var stages = run.Settings.PumpkinStagesData;
        var data = new HalloweenMainWindow.PumpkinData[stages.Length];
        var (stars, previous) = (run.CollectedStars, 0);
        for (var i = 0; i < stages.Length; i++)
        {
            data[i] = new HalloweenMainWindow.PumpkinData
            {
                CollectedCount = Math.Max(0, stars - previous),
                TargetCount = stages[i].NeedTotalStars - previous,
                IsCollected = run.IsPumpkinClaimed(i),
                Rewards = stages[i].Rewards,
            };
            previous = stages[i].NeedTotalStars;
        }

        return data;
    }

    /// <summary>Takes the player from the pumpkins to the quay, and opens its starter window on arrival.</summary>
    private void OnSearchStarsClick()
    {
        if (windows.IsOpened(PredefinedUiWindowIds.EventHalloweenMain))
            windows.Hide(PredefinedUiWindowIds.EventHalloweenMain);
        lessons.OfferBeforeSearch();
        _needCheckMapStateAfterHideWnd = false;
        var quay = run.Settings.EventLocationId;
        // On arrival the quay opens; while the lesson that points at it is up, once that is read, so that the door's own
        // lesson follows.
        map.TryMoveToBuilding(quay, _ => lessons.AfterBuildingLesson(() => ho.OnBuildingClick(quay)));
    }
}
