using Vorn.Gifts;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Stat;
using Vorn.Windows;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>
/// The five chests of an ocean event: the pearls that fill them, each threshold counted after the earlier ones, the window
/// that shows what a chest holds, the payment of every chest reached, and the stage analytics along the way.
/// </summary>
public sealed class HoEventOceanChests(HoEventOceanController ocean, IItemsController items, UiWindowsController windows, Action save)
{
    private HoEventOceanState State => ocean.State;

    private List<HoEventOceanSettings.Stage> Stages => ocean.Settings!.Stages;

    /// <summary>A chest reached whose reward is still to be paid.</summary>
    public bool IsPreOpenChests() => Array.IndexOf(State.Chests, ChestState.PreOpen) >= 0;

    /// <summary>Adds the pearls; every chest whose threshold they reach waits to be opened, and once none is left to reach no more drop.</summary>
    public void HoEventWin(int count)
    {
        var stages = Stages;
        StatsOnWinEnd(State.ItemCount, count);
        State.ItemCount += count;
        var left = State.ItemCount;
        for (var i = 0; i < State.Chests.Length && i < stages.Count; i++)
        {
            if (left >= stages[i].ItemToWinStage && State.Chests[i] == ChestState.Close)
                State.Chests[i] = ChestState.PreOpen;
            left = Math.Max(0, left - stages[i].ItemToWinStage);
        }

        if (Array.IndexOf(State.Chests, ChestState.Close) < 0)
            State.IsItemDropEnabled = false;
        save();
    }

    /// <summary>Shows what a chest holds, in the ocean's own dress; the rewards themselves are paid when the chests' window closes.</summary>
    public void ShowRewardWindow(int stage, HoEventOceanWindowWs? window)
    {
        var rewards = Stages[stage].Rewards.Select(static reward => KeyValuePair.Create(reward.ItemId, reward.Count));
        windows.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            BundleId = HoEventOceanController.FeatureBundle,
            IsBackFx = false,
            Data = GiftsDb.GiftsData.Of(rewards),
            OnHided = () => window?.CheckPreOpenChests?.Invoke(),
        });
    }

    /// <summary>Pays every chest reached, whether the player watched it open or not.</summary>
    public void WindowEventAfterHideAction()
    {
        var stages = Stages;
        for (var i = 0; i < State.Chests.Length && i < stages.Count; i++)
        {
            if (State.Chests[i] != ChestState.PreOpen)
                continue;

            var source = i == State.Chests.Length - 1 ? "ocean_end" : "ocean_stage_" + (i + 1);
            foreach (var reward in stages[i].Rewards)
            {
                var group = reward.ItemId.Contains("Energy", StringComparison.Ordinal) || DB.Items[reward.ItemId] is not { IsBooster: true }
                    ? ChangeItemInfo.ItemGroups.Currency
                    : ChangeItemInfo.ItemGroups.Booster;
                items.ChangeItemCount(new ChangeItemInfo(reward.Count, source, ChangeItemInfo.SourceGroups.HoEventOcean, reward.ItemId, group));
            }

            SendStageStat(i + 1, "completed");
            State.Chests[i] = ChestState.OpenStatic;
        }

        save();
    }

    public void SendCompletedStat()
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create("event_completed").Add("name", "oceans_" + current.ID2)
            .Add(StatEvent.Event.GameEvent.Completeness.Id,
                StatEvent.Event.GameEvent.Completeness.Value(State.Chests.Length, State.Chests.Count(static chest => chest != ChestState.Close)))
            .Send();
    }

    private void StatsOnWinEnd(int before, int count)
    {
        var stages = Stages;
        var chests = (ChestState[])State.Chests.Clone();
        var left = before + count;
        var isReached = false;
        for (var i = 0; i < chests.Length && i < stages.Count; i++)
        {
            var threshold = stages[i].ItemToWinStage;
            if (State.IsNewStage)
            {
                if (left < threshold && isReached)
                    break;
                SendNewStageStarted(chests);
            }

            if (left >= threshold && chests[i] == ChestState.Close)
            {
                SendStageStat(i + 1, "achieved");
                chests[i] = ChestState.PreOpen;
                State.IsNewStage = true;
                isReached = true;
            }

            left = Math.Max(0, left - threshold);
        }
    }

    private void SendNewStageStarted(ChestState[] chests)
    {
        SendStageStat(Array.IndexOf(chests, ChestState.Close) + 1, "start");
        State.IsNewStage = false;
    }

    private void SendStageStat(int stage, string action)
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create("oceans_" + current.ID2 + "_stage_" + stage).Add("action", action).Send();
    }
}
