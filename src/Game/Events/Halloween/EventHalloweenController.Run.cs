using Vorn.Dialogs;
using Vorn.Items;

namespace Vorn.Halloween;

// A run from its start to its close: the lanterns it starts with, the pumpkins claimed one by one, and its end.
public sealed partial class EventHalloweenController
{
    private const string EndSuccessDialogId = "event_halloween_end_success";
    private const string EndDialogId = "event_halloween_end";
    private const string StageDialogPrefix = "event_halloween_stage_";

    private void StartEvent()
    {
        if (_model.IsStarted)
            return;

        (_model.Id, _model.IsStarted, _model.IsCompleted) = (_gameEventController.ActiveEventId, true, false);
        _isHoEventCompleted = false;
        _model.ResetClaimedPumpkins(EventHalloweenModel.MaxPumpkins);
        _needShowHubNotificationMark = HasRewardToClaim;
        _itemsController.ChangeItemCount(PredefinedItemNames.HalloweenLantern, Settings.StartLanternsCount, null);
        _hoController.ResetLocationStateForEvent(HoLocation);
        Activate();
    }

    private void Activate()
    {
        Log.Warning("Halloween Activated");
        AddHoHooks();
        UpdateUiHubButton(true);
        _mapController.AddBundledBuilding(Settings.EventLocationId, Settings.BundledLocationData);
        _isActivated = true;
    }

    private void Deactivate()
    {
        Log.Warning("Halloween Deactivated");
        RemoveHoHooks();
        _isActivated = false;
        if (!IsActive)
            UpdateUiHubButton(false);
        _mapController.RemoveBundledBuilding(Settings.EventLocationId);
        OnGameEventStateChanged(false);
    }

    /// <summary>Pays one reached pumpkin, once; the main window calls it after the pumpkin's smash.</summary>
    public void TryClaimPumpkinReward(int stage)
    {
        if (!CanClaimPumpkinReward(stage))
            return;

        var rewards = Grant(stage);
        _model.SetPumpkinClaimed(stage, true);
        _isHoEventCompleted = _model.IsCompleted || IsAllPumpkinsClaimed;
        _needShowHubNotificationMark = HasRewardToClaim;
        RefreshUiHubButton();
        _uiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnAfterHideAction = () => ShowStageDialog(_model.GetClaimedPumpkinsCount() - 1, () => AfterClaim(stage)),
        });
        SendStageStat(stage, "completed");
    }

    private void AfterClaim(int stage)
    {
        if (_isHoEventCompleted)
        {
            EndEvent();
            return;
        }

        _windows.ShowCollected(stage);
    }

    // The stage's prizes, granted, and summed by item for the reward window.
    private Dictionary<string, int> Grant(int stage, Dictionary<string, int>? into = null)
    {
        var rewards = into ?? [];
        foreach (var reward in Settings.PumpkinStagesData[stage].Rewards)
        {
            _itemsController.ChangeItemCount(ChangeItemInfo.HoEventHalloweenStageReward(reward.ID, reward.Count, StatEventId, stage));
            rewards[reward.ID] = rewards.GetValueOrDefault(reward.ID) + reward.Count;
        }

        return rewards;
    }

    /// <summary>The dialog after a claim; only once the lessons are over, and only when there is one.</summary>
    private void ShowStageDialog(int index, Action then)
    {
        if (!IsTutorialCompleted)
        {
            then();
            return;
        }

        var id = StageDialogPrefix + index;
        if (DB.Dialogs[id] is not { } dialog)
        {
            Log.Error("Tried to show NULL dialog - " + id);
            return;
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = then });
    }

    private void EndEvent() => CompleteEvent();

    /// <summary>
    /// Ends the run: its dialog, then every reached pumpkin smashed and paid, the leftovers converted, and the run closed.
    /// </summary>
    private void CompleteEvent()
    {
        _isEnding = true;
        _isHoEventCompleted = true;
        _windows.HideEventMainWindow();
        var stages = Settings.PumpkinStagesData;
        var isSuccess = stages.Length > 0 && CollectedStars >= stages[^1].NeedTotalStars;
        ShowDialog(isSuccess ? EndSuccessDialogId : EndDialogId, () =>
        {
            if (HasRewardToClaim)
                _windows.ShowEventMainWindow(ConvertStars, isFinal: true);
            else
                ConvertStars();
        });
    }

    /// <summary>Pays every reached pumpkin not yet claimed; the main window calls it once its smashes have played.</summary>
    private void ClaimFinalReward()
    {
        var rewards = new Dictionary<string, int>();
        var stages = Settings.PumpkinStagesData;
        for (var stage = 0; stage < stages.Length && CollectedStars >= stages[stage].NeedTotalStars; stage++)
        {
            if (_model.IsPumpkinClaimed(stage))
                continue;

            Grant(stage, rewards);
            _model.SetPumpkinClaimed(stage, true);
        }

        UniversalRewardWindow.GetAllRewards(rewards, () => _uiWindowsController.Hide(PredefinedUiWindowIds.EventHalloweenMain), _uiWindowsController);
    }

    private void CloseOut()
    {
        (_model.IsCompleted, _model.IsActive, _model.IsStarted) = (true, false, false);
        _isEnding = false;
        // The end paid every reached pumpkin: no mark may outlive the run and light the next one's button.
        _needShowHubNotificationMark = false;
        Deactivate();
        if (_stopEventActionData is { } stop)
        {
            _stopEventActionData = null;
            stop.Complete();
            return;
        }

        SendCompletedStat();
        _windows.ShowEndWindow(RunMapStates);
    }

    /// <summary>A dialog of the event; one that is missing is passed over.</summary>
    private void ShowDialog(string id, Action then)
    {
        if (DB.Dialogs[id] is not { } dialog)
        {
            Log.Warning("Halloween has no dialog " + id);
            then();
            return;
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = then });
    }
}
