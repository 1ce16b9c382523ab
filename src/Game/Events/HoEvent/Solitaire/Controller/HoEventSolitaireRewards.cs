/*
 * Pays the spread's rewards into the player's items and notes each payment in the model, so that a
 * second call does not pay the same reward again. Stage payments share one mark,
 * ClaimedStageRewardIndex: the window path raises it by one stage a call, while PayStagesOwed
 * raises it to the last stage reached in one go. The final reward has a flag of its own. The
 * prediction and dialog methods pay nothing; they hand control on through onComplete.
 */
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.HoEvent;

/// <summary>
/// What the solitaire's spread pays: a stage's reward once its cards are held, one reward window a stage; the final reward
/// once, after Madame Zora's prediction; and at an event's end every stage reached and still owed.
/// </summary>
internal sealed class HoEventSolitaireRewards(
    HoEventSolitaireController solitaire, HoEventSolitaireModel model, IItemsController items, UiWindowsController windows,
    ILockController inputLock)
{
    public const string FortuneTellerId = "fortuneteller";

    // The event's name and id, which names its rewards' source.
    private string EventKey => $"{model.CurrentEventName}_{model.CurrentEventId}";

    /// <summary>
    /// Stages count from 0 in the code and from 1 in the stat: event 7, stage 0 is sent as
    /// "7_stage_1".
    /// </summary>
    public static void SendStageStat(int eventId, int stage, string action) =>
        StatEvent.Create(string.Format("{0}_stage_{1}", eventId, stage + 1)).Add("action", action).Send();

    /// <summary>
    /// Runs once for each stage owed, since hiding a reward window calls it again. With the mark at
    /// -1 and stage 2 reached, three windows follow one another; the fourth call gets null and
    /// falls through to mark the stages as claimed and refresh the hub button.
    /// </summary>
    public void OnClaimStageRewardFromWindow()
    {
        if (ClaimNextStageReward() is { } reward)
        {
            windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
            {
                Rewards = reward,
                OnHided = OnClaimStageRewardFromWindow,
            });
            return;
        }

        solitaire.MainWindowSettings?.IsStagesRewardClaimed = true;
        solitaire.HubButton?.UpdateView();
    }

    public Dictionary<string, int>? ClaimNextStageReward()
    {
        var reached = solitaire.CompletedStageIndex(solitaire.CollectedCardsCount);
        // Both indexes count from 0 with -1 for none, so equal values mean that nothing is owed.
        if (reached <= model.ClaimedStageRewardIndex || solitaire.CurrentLayout is not { } layout)
            return null;

        var stage = model.ClaimedStageRewardIndex + 1;
        var reward = layout.StagesData[stage].Reward;
        // The items are given here, before the caller opens a window, so the window only displays
        // what is already paid.
        items.ChangeItemCount(ChangeItemInfo.HoEventSolitaireStageReward(reward.ID, reward.Count, EventKey, stage));
        model.ClaimedStageRewardIndex = stage;
        SendStageStat(model.CurrentEventId, stage, "completed");
        return new Dictionary<string, int> { [reward.ID] = reward.Count };
    }

    /// <summary>Adds to <paramref name="rewards"/>, and pays, every stage that the cards held reach and that is still owed.</summary>
    public void PayStagesOwed(int held, Dictionary<string, int> rewards)
    {
        var reached = solitaire.CompletedStageIndex(held);
        if (solitaire.CurrentLayout is { } layout)
        {
            // Starts just after the last paid stage: with the mark at 0 and stage 2 reached,
            // stages 1 and 2 are paid. The second bound keeps the index inside the layout's list.
            for (var stage = model.ClaimedStageRewardIndex + 1; stage <= reached && stage < layout.StagesData.Count; stage++)
            {
                var reward = layout.StagesData[stage].Reward;
                // Adds to any count already there, because several stages, or the caller's own
                // entries, may hold the same item.
                rewards[reward.ID] = rewards.GetValueOrDefault(reward.ID) + reward.Count;
                items.ChangeItemCount(ChangeItemInfo.HoEventSolitaireStageReward(reward.ID, reward.Count, EventKey, stage));
            }
        }

        if (reached > model.ClaimedStageRewardIndex)
            model.ClaimedStageRewardIndex = reached;
    }

    public Dictionary<string, int> ClaimFinalReward()
    {
        var result = new Dictionary<string, int>();
        // The empty result tells ClaimFinalRewardFromWindow to open no reward window.
        if (model.IsFinalRewardClaimed)
            return result;

        foreach (var reward in solitaire.CurrentLayout?.FinalReward ?? [])
        {
            result[reward.ID] = result.GetValueOrDefault(reward.ID) + reward.Count;
            items.ChangeItemCount(ChangeItemInfo.HoEventSolitaireFinalReward(reward.ID, reward.Count, EventKey));
        }

        model.IsFinalRewardClaimed = true;
        return result;
    }

    public void ClaimFinalRewardFromWindow(Action? onComplete)
    {
        var reward = ClaimFinalReward();
        if (reward.Count > 0)
        {
            windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
            {
                Rewards = reward,
                OnHided = onComplete,
            });
        }

        // Done without waiting for the reward window to hide. Dropping the action leaves the
        // spread's window no final claim to run a second time.
        if (solitaire.MainWindowSettings is { } settings)
        {
            settings.IsFinalRewardClaimed = model.IsFinalRewardClaimed;
            settings.OnNeedClaimFinalReward = null;
        }
    }

    public void ShowRandomPrediction(Action? onComplete)
    {
        if (solitaire.Settings is not { Predictions: { Count: > 0 } predictions })
        {
            // With nothing to foretell, the caller's next step runs at once instead of waiting for
            // a dialog that never opens.
            onComplete?.Invoke();
            return;
        }

        var prediction = predictions[Rng.Range(0, predictions.Count)];
        ShowCharacterDialog(onComplete, prediction.CharacterEmotion, prediction.TextId, null);
    }

    public void ShowCharacterDialog(Action? onComplete, string emotion, string textId, object[]? replacers)
    {
        // Input stays locked from the request until the dialog reports that it is shown. The same
        // object must lock and unlock, as it is the key of the lock.
        inputLock.Lock(this);
        windows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
        {
            Data = new TutorialCharacterDialogWS.DialogData
            {
                CharacterId = FortuneTellerId,
                CharacterEmotion = emotion,
                Steps = [new TutorialCharacterDialogWS.Step { TextId = textId, StringReplacers = replacers, Clickable = true }],
            },
            OrderShift = 0,
            OnShowed = () => inputLock.UnLock(this),
            OnHided = onComplete,
        });
    }
}
