using Vorn.Dialogs;
using Vorn.Ho;
using static Vorn.Balance.BalanceDb.Location.Settings;

namespace Vorn.HoEvent;

/// <summary>
/// The end of a stage as the player sees it: its reward paid, the event's final reward shown before it is paid, and the
/// stage's dialog. Each window is marked pending in the saved state while it is due, so that a restart shows it again.
/// </summary>
public sealed class HoEventStageEnd(HoModel model, ItemsController items, UiWindowsController uiWindows)
{
    public void Pay(IEnumerable<ItemRewardInfo> rewards, string source)
    {
        foreach (var reward in rewards)
            items.ChangeItemCount(ChangeItemInfo.HoEventReward(reward.ItemId, reward.Count, source));
    }

    /// <summary>The event's final rewards in one window; paid once it has closed, and then <paramref name="paid"/> follows.</summary>
    public bool ShowFinalReward(string eventId, Action paid)
    {
        if (model.CurrentState is not { } state)
            return false;

        state.IsNeedShowUniversalReward = true;
        var rewards = new Dictionary<string, int>();
        foreach (var reward in model.WinHoEventRewards ?? [])
            rewards[reward.ItemId] = rewards.GetValueOrDefault(reward.ItemId) + reward.Count;
        uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnHided = () =>
            {
                Pay(model.WinHoEventRewards ?? [], $"{eventId}_end");
                paid();
                state.IsNeedShowUniversalReward = false;
                model.SaveState();
            },
        });
        model.SaveState();
        return true;
    }

    /// <summary>The completed stage's dialog: <paramref name="showed"/> once it is up, <paramref name="read"/> once it is closed.</summary>
    public bool ShowDialog(Action showed, Action read)
    {
        if (model.CurrentState is not { } state)
            return false;

        state.IsNeedShowQuestsCompleteDialog = true;
        uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[model.CurrentStage?.DialogData?.ID],
            OnShowed = showed,
            OnHided = read,
        });
        model.SaveState();
        return true;
    }
}
