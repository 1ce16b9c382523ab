using Vorn.GameEvent;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.HoEvent;

// The start and end windows, the spread's window with the stage and final rewards it pays, and the fortune teller's word.
public sealed partial class HoEventSolitaireController
{
    public const string FortuneTellerId = "fortuneteller";
    private const float StartWindowDelaySeconds = 0.2f;

    private HoEventSolitaireWS? _mainWindowSettings;
    private bool _isCheckMapStatesInterrupted;

    /// <summary>The settings of the spread's window while it is open.</summary>
    public HoEventSolitaireWS? MainWindowSettings => _mainWindowSettings;

    public void TryShowWindow() => ShowMainWindow();

    /// <summary>Tells the event has begun, with its countdown; its button opens the spread.</summary>
    public void ShowEventStartWindow(Action? onHided)
    {
        _isNeedShowStartWnd = false;
        SendStat("event_start");
        var isSpreadOpened = false;
        var settings = new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("ho_event_solitaire_title"),
            TextBody = Strings.Get("ho_event_solitaire_event_begun"),
            TextButton = Strings.Get("ho_event_solitaire_event_begun_btn"),
            Background = FeatureData?.InfoWindowBackground,
            BackgroundOverlaySprite = FeatureData?.InfoWindowBackgroundOverlay,
            GetTimerLeftTime = () => ActiveTimeLeft,
            OnCloseClick = isMainButton =>
            {
                if (!isMainButton)
                    return;

                isSpreadOpened = _isCheckMapStatesInterrupted = true;
                CheckNeedFinishFirstTutorial();
                ShowMainWindow();
            },

            // Closed any other way, the window gives the town its turn back once it is gone.
            OnHided = () =>
            {
                onHided?.Invoke();
                if (!isSpreadOpened)
                    RunMapStates();
            },
        };
        if (_isTutorialActive)
        {
            _tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoEventSolitaireEventStartWindow, CompleteShowStartEventTutorial);
            _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoEventSolitaireEventStartWindow, CompleteShowStartEventTutorial);
        }

        Core.DoAfterDelay(StartWindowDelaySeconds, () => _windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings));
    }

    /// <summary>Tells the event is over, and shows what its end paid; only once its timer has run out in this game.</summary>
    public void ShowEventEndWindow(bool isSuccess, Dictionary<string, int> reward)
    {
        SendCompletedStat();
        if (!_isEventRealtimeEnd)
            return;

        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get("ho_event_solitaire_title"),
            TextBody = Strings.Get(isSuccess ? "ho_event_solitaire_event_end_success" : "ho_event_solitaire_event_end"),
            TextButton = Strings.Get("ho_event_solitaire_event_end_btn"),
            Background = FeatureData?.InfoWindowBackground,
            OnHided = () =>
            {
                if (reward.Count == 0)
                {
                    RunMapStates();
                    return;
                }

                _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
                {
                    Rewards = new Dictionary<string, int>(reward),
                    OnHided = RunMapStates,
                });
            },
        });
    }

    /// <summary>Opens the spread: the cards held face up, the new ones turning; in the first event a whole spread first.</summary>
    public void ShowMainWindow()
    {
        if (!_isInitialized || CurrentLayout is not { } layout)
            return;

        var held = CollectedCardsCount;
        var found = held + (_tutorial.IsChainDone(TUTORIAL_CHAIN_2) ? 0 : CARDS_TO_FIND_COUNT);
        var settings = new HoEventSolitaireWS
        {
            LayoutIndex = _model.LayoutIndex,
            FoundCount = found,
            LastShownCount = _model.LastShownCount,
            Reward = layout.FinalReward,
            StageDatas = layout.StagesData,
            RewardStageIndex = CompletedStageIndex(held),
            IsFinalRewardClaimed = _model.IsFinalRewardClaimed,
            GetTimerLeftTime = () => ActiveTimeLeft,
            OnInfoClick = OnInfoClick,
            OnSearchClick = OnSearchClick,
            // The first event's preview of a whole spread counts as no card seen: the cards held still turn as they come.
            OnShow = () => _model.LastShownCount = held,
            OnHided = OnMainWindowHided,
            OnNeedClaimStagesReward = OnClaimStageRewardFromWindow,
        };
        if (!_model.IsFinalRewardClaimed && found >= CARDS_TO_FIND_COUNT)
            settings.OnNeedClaimFinalReward = OnNeedClaimFinalReward;
        _mainWindowSettings = settings;
        _windows.Show(PredefinedUiWindowIds.HoEventSolitaire, settings);
    }

    public void OnInfoClick() => _windows.Show(PredefinedUiWindowIds.HoEventSolitaireInfo, new HoEventSolitaireInfoWS());

    /// <summary>Pays the next stage reached, one reward window a stage, until none is left.</summary>
    public void OnClaimStageRewardFromWindow()
    {
        if (ClaimNextStageReward() is { } reward)
        {
            _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
            {
                Rewards = reward,
                OnHided = OnClaimStageRewardFromWindow,
            });
            return;
        }

        _mainWindowSettings?.IsStagesRewardClaimed = true;
        _hubButton?.UpdateView();
    }

    /// <summary>Pays the next stage reached and not yet paid; none when there is none.</summary>
    public Dictionary<string, int>? ClaimNextStageReward()
    {
        var reached = CompletedStageIndex(CollectedCardsCount);
        if (reached <= _model.ClaimedStageRewardIndex || CurrentLayout is not { } layout)
            return null;

        var stage = _model.ClaimedStageRewardIndex + 1;
        var reward = layout.StagesData[stage].Reward;
        _items.ChangeItemCount(ChangeItemInfo.HoEventSolitaireStageReward(reward.ID, reward.Count, EventKey, stage));
        _model.ClaimedStageRewardIndex = stage;
        SendStageStat(stage, "completed");
        return new Dictionary<string, int> { [reward.ID] = reward.Count };
    }

    /// <summary>Pays the spread's final reward once; the callers see that the cards are there.</summary>
    public Dictionary<string, int> ClaimFinalReward()
    {
        var result = new Dictionary<string, int>();
        if (_model.IsFinalRewardClaimed)
            return result;

        foreach (var reward in CurrentLayout?.FinalReward ?? [])
        {
            result[reward.ID] = result.GetValueOrDefault(reward.ID) + reward.Count;
            _items.ChangeItemCount(ChangeItemInfo.HoEventSolitaireFinalReward(reward.ID, reward.Count, EventKey));
        }

        _model.IsFinalRewardClaimed = true;
        return result;
    }

    public void ClaimFinalRewardFromWindow(Action? onComplete)
    {
        var reward = ClaimFinalReward();
        if (reward.Count > 0)
        {
            _windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
            {
                Rewards = reward,
                OnHided = onComplete,
            });
        }

        if (_mainWindowSettings is { } settings)
        {
            settings.IsFinalRewardClaimed = _model.IsFinalRewardClaimed;
            settings.OnNeedClaimFinalReward = null;
        }
    }

    /// <summary>The fortune teller foretells; with no line to say, what follows runs at once.</summary>
    public void ShowRandomPrediction(Action? onComplete)
    {
        if (Settings is not { Predictions: { Count: > 0 } predictions })
        {
            onComplete?.Invoke();
            return;
        }

        var prediction = predictions[Rng.Range(0, predictions.Count)];
        ShowCharacterDialog(onComplete, prediction.CharacterEmotion, prediction.TextId, null);
    }

    public void ShowCharacterDialog(Action? onComplete, string emotion, string textId, object[]? replacers)
    {
        _lock.Lock(this);
        _windows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
        {
            Data = new TutorialCharacterDialogWS.DialogData
            {
                CharacterId = FortuneTellerId,
                CharacterEmotion = emotion,
                Steps = [new TutorialCharacterDialogWS.Step { TextId = textId, StringReplacers = replacers, Clickable = true }],
            },
            OrderShift = 0,
            OnShowed = () => _lock.UnLock(this),
            OnHided = onComplete,
        });
    }

    private HoEventSolitaireFeatureData? FeatureData => Settings?.Data.ResHolder;

    private void OnNeedClaimFinalReward()
    {
        if (_model.IsFinalRewardClaimed || !IsTutorialComplete)
            return;

        ShowRandomPrediction(() => ClaimFinalRewardFromWindow(() =>
        {
            EndCurrentEvent();
            if (_isActivated)
                Deactivate();
        }));
    }

    private void OnMainWindowHided()
    {
        _mainWindowSettings = null;
        if (!_isCheckMapStatesInterrupted)
            return;

        _isCheckMapStatesInterrupted = false;
        RunMapStates();
    }

    private void SendStat(string name) => StatEvent.Create(name).Add("name", _model.CurrentEventId).Send();

    private void SendCompletedStat() =>
        StatEvent.Create("event_completed").Add("name", _model.CurrentEventId)
            .Add(StatEvent.Event.GameEvent.Completeness.Id, StatEvent.Event.GameEvent.Completeness.Value(CARDS_TO_FIND_COUNT, _endedWithCards ?? CollectedCardsCount))
            .Send();

    private void SendStageStat(int stage, string action) =>
        StatEvent.Create(string.Format("{0}_stage_{1}", _model.CurrentEventId, stage + 1)).Add("action", action).Send();
}
