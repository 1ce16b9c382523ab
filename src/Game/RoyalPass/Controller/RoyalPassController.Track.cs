/*
 * Carries a pass from Activate to Deactivate and moves its track in between. Collected quests
 * raise TrackProgress, and reaching the end of the track closes the quests while the pass itself
 * runs on. Rewards are taken through the reward helper, and whatever was reached but not taken is
 * granted in Deactivate.
 */
using Vorn.Stat;

namespace Vorn.RoyalPass;

// The pass's start and end, its track and the rewards on it.
public sealed partial class RoyalPassController
{
    public int TrackLength => DB.RoyalPass.GetTrackLength(RoyalPassId);

    public int TrackProgress
    {
        get => _model.TrackProgress;
        set
        {
            // Clamping keeps progress within 0 and the track's length, so a step beyond the end
            // stays at the end and runs the closing steps below.
            _model.TrackProgress = Math.Clamp(value, 0, TrackLength);
            TrackProgressChanged();
            if (_model.TrackProgress < TrackLength)
                return;

            _quests.EndAll();
            RefreshHubButton();
            QuestsStateChanged();
        }
    }

    /// <summary>
    /// Rewards stand three steps apart from step 1, and this gives the next one past the current
    /// progress: 1 to 3 give 4, 4 to 6 give 7. Progress 0 also gives 4, as -1 / 3 truncates to 0.
    /// The result is not capped at TrackLength.
    /// </summary>
    public int NextRewardProgress => (TrackProgress - 1) / 3 * 3 + 4;

    public IReadOnlyList<int> RewardIndices => _rewards.Indices;

    public bool HasNotCollectedReward => _rewards.HasNotCollected;

    public bool HasNotCollectedUnlockedReward => _rewards.HasNotCollectedUnlocked;

    /// <summary>
    /// Without the royal line this stays false, so the server's cooldown cannot end such a pass
    /// early.
    /// </summary>
    public bool AllPossibleRewardsCollected => IsRoyalPassBought && !HasNotCollectedReward;

    public bool IsFirstRewardCollected => _rewards.IsFirstCollected;

    public bool IsRewardUnlocked(int index) => _rewards.IsUnlocked(index);

    public bool TryCollectCommonReward(int index)
    {
        if (!_rewards.TryCollectCommon(index))
            return false;

        AfterCollect();
        _uiHub.UpdateEnergyValue();
        return true;
    }

    public bool TryCollectRoyalReward(int index)
    {
        if (!_rewards.TryCollectRoyal(index))
            return false;

        AfterCollect();
        return true;
    }

    private void AfterCollect()
    {
        RefreshHubButton();
        OnRateUsTrigger("royalpass");
    }

    private void Activate(int entryId, string royalPassId, int duration, bool firstActivation)
    {
        if (firstActivation)
        {
            // The beginner's id and duration replace the arguments; only the server's entry id is
            // kept.
            _model.Activate(entryId, RoyalPassBeginnerId, DB.RoyalPass.RoyalPassBeginnerDurationDays);
            _lessons.IsFirstActivation = true;
        }
        else
        {
            _model.Activate(entryId, royalPassId, duration);
        }

        StatEvent.Create("event_start", true).Add("name", "royalpass_" + RoyalPassId).Send();
        if (!firstActivation)
            RefreshHubButton();

        // Dealing reads the pass id from the model, so it must follow the model's activation.
        _quests.DealFirst();
        _model.ResetQuestsTimerToMidnight();
        SaveQuestState();
        _model.SaveState();
    }

    // At the end of a pass every reward that was reached and not taken is handed out.
    private void Deactivate()
    {
        // The statistics and the forgotten rewards need the pass's id and progress, so they come
        // before the model is deactivated.
        var completeness = $"{{\"available\":\"{TrackLength}\",\"completed\":\"{TrackProgress}\"}}";
        StatEvent.Create("event_completed", true).Add("name", "royalpass_" + RoyalPassId).Add("completeness", completeness).Send();
        _rewards.GrantForgotten();
        _model.Deactivate();
        _model.SaveState();
        _quests.Clear();
        RefreshHubButton();
        _uiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
    }
}
