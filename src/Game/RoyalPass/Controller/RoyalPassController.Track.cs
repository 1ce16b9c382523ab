using System.Globalization;
using Vorn.Items;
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
            _model.TrackProgress = Math.Clamp(value, 0, TrackLength);
            TrackProgressChanged();
            if (_model.TrackProgress < TrackLength)
                return;

            _quests.EndAll();
            RefreshHubButton();
            QuestsStateChanged();
        }
    }

    public int NextRewardProgress => (TrackProgress - 1) / 3 * 3 + 4;

    public IReadOnlyList<int> RewardIndices => DB.RoyalPass.GetRewardIndices(RoyalPassId) ?? [];

    public bool HasNotCollectedReward => RewardIndices.Any(IsRewardLeft);

    public bool HasNotCollectedUnlockedReward => RewardIndices.Any(index => IsRewardUnlocked(index) && IsRewardLeft(index));

    public bool AllPossibleRewardsCollected => IsRoyalPassBought && !HasNotCollectedReward;

    public bool IsFirstRewardCollected => RewardIndices.Count > 0 && _model.IsCommonRewardCollected(RewardIndices[0]);

    public bool IsRewardUnlocked(int index) => index <= TrackProgress - 1;

    public bool TryCollectCommonReward(int index)
    {
        if (!TryGetReward(index, out var reward))
            return false;

        Grant(reward.CommonReward, isRoyal: false);
        _model.SetCommonRewardsCollected(index);
        AfterCollect();
        _uiHub.UpdateEnergyValue();
        return true;
    }

    public bool TryCollectRoyalReward(int index)
    {
        if (!TryGetReward(index, out var reward))
            return false;

        Grant(reward.RoyalReward, isRoyal: true);
        _model.SetRoyalRewardsCollected(index);
        AfterCollect();
        return true;
    }

    private bool IsRewardLeft(int index) =>
        !_model.IsCommonRewardCollected(index) || IsRoyalPassBought && !_model.IsRoyalRewardCollected(index);

    private bool TryGetReward(int index, out TrackRewardItem reward)
    {
        reward = DB.RoyalPass.GetTrackRewardItem(index, RoyalPassId)!;
        if (reward is not null)
            return true;

        Log.Error($"Trying to collect reward on index {index}, but database has none!");
        return false;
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

        _quests.DealFirst();
        _model.ResetQuestsTimerToMidnight();
        SaveQuestState();
        _model.SaveState();
    }

    // At the end of a pass every reward that was reached and not taken is handed out.
    private void Deactivate()
    {
        var completeness = $"{{\"available\":\"{TrackLength}\",\"completed\":\"{TrackProgress}\"}}";
        StatEvent.Create("event_completed", true).Add("name", "royalpass_" + RoyalPassId).Add("completeness", completeness).Send();
        foreach (var index in RewardIndices)
        {
            if (index > TrackProgress - 1 || DB.RoyalPass.GetTrackRewardItem(index, RoyalPassId) is not { } reward)
                continue;

            if (!_model.IsCommonRewardCollected(index))
            {
                Log.Info($"[ROYAL_PASS] Player hasn't collected common reward at index {index}, adding to items");
                Grant(reward.CommonReward, isRoyal: false);
            }

            if (IsRoyalPassBought && !_model.IsRoyalRewardCollected(index))
            {
                Log.Info($"[ROYAL_PASS] Player hasn't collected royal reward at index {index}, adding to items");
                Grant(reward.RoyalReward, isRoyal: true);
            }
        }

        _model.Deactivate();
        _model.SaveState();
        _quests.Clear();
        RefreshHubButton();
        _uiWindows.Hide(PredefinedUiWindowIds.RoyalPass);
    }

    private void Grant(RewardItem reward, bool isRoyal)
    {
        var source = _model.DaysAfterActivation.ToString(CultureInfo.InvariantCulture) + "_" + RoyalPassId;
        var group = isRoyal ? "paid_royalpass" : "royalpass";
        IEnumerable<(string Id, int Count)> items = DB.Packs.GetCommonPack(reward.Key) is { } pack
            ? pack.Content.Select(static line => (line.ID, line.Count))
            : [(reward.Key, reward.Number)];
        foreach (var (id, count) in items)
            _items.ChangeItemCount(ChangeItemInfo.CalculateInfo(id, count, source, group), afterFlying: false);
    }
}
