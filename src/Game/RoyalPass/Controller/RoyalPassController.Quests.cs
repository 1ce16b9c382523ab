using Vorn.Advertisements;
using Vorn.Guild;
using Vorn.Stat;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.RoyalPass;

// The three quests: dealt from the pass's list, fed by what the player does, collected, and replaced at midnight.
public sealed partial class RoyalPassController
{
    private const int QuestSlots = 3;

    public enum StatQuestStep
    {
        Start,
        Achieved,
        Completed,
        Skip,
    }

    public bool CanResetQuestByAds => Core.Time.DateTimeNow > _model.NextAdQuestResetTime && _ads.IsGamePlacementReady(AdsController.AdsRoyalPassQuestSwap);

    public bool CanResetTimerByAds => Core.Time.DateTimeNow > _model.NextAdTimerResetTime && _ads.IsGamePlacementReady(AdsController.AdsRoyalPassQuestSwap);

    public void ProcessEvent(RoyalPassEvent royalPassEvent)
    {
        if (Status != RoyalPassStatus.Active)
            return;

        var isContentReady = IsContentReady();
        foreach (var quest in _quests.ToArray())
        {
            if (quest.IsFinished || quest.IsTutorial && !isContentReady)
                continue;

            var before = quest.Progress;
            if (!quest.OnEventHappened(royalPassEvent))
                continue;

            if (quest.Progress >= quest.NeededCount && _achievedSent.Add(quest))
                SendQuestStat(quest, StatQuestStep.Achieved);
            if (before < quest.NeededCount && quest.Progress >= quest.NeededCount)
                RefreshHubButton();
        }
    }

    public void OnQuestFinish(RoyalPassQuest quest)
    {
        var slot = _quests.IndexOf(quest);
        if (slot < 0)
            return;

        if (quest.IsTutorial)
            _model.SetQuestTimer(slot, DB.RoyalPass.TutorialQuestsCooldownSeconds);
        else
            _model.SetQuestResetTime(slot, Device.LocalNow.GetLocalMidnightTimeFromLocal(1));
        SaveQuestState();
        TrackProgress++;
        _guild.Process(GuildQuestEvent.RoyalPassStep, 1);
        RefreshHubButton();
        SendQuestStat(quest, StatQuestStep.Completed);
    }

    public void SaveQuestState() =>
        _model.SaveQuestStates([.. _quests.Select(static quest => (quest.Type, quest.Progress, quest.NeededCount, quest.IsFinished))]);

    /// <summary>The words of a quest type, or its name between marks where the pass's graphics have none.</summary>
    public string GetQuestDescription(RoyalPassQuestType type) =>
        DB.RoyalPassGraphics?.GetQuestDescription(type) is { Length: > 0 } key ? Strings.Get(key) : $"!!!{type}!!!";

    /// <summary>The window has shown the quests that came.</summary>
    public void MarkNewQuestsSeen() => _hasNewQuests = false;

    public void ShowAds(int questIndex, bool isQuestReset)
    {
        if (!_ads.TryGetStorePlacement(AdsController.AdsRoyalPassQuestSwap, out var storePlacement))
            return;

        var hasType = _ads.TryGetTypeEvent(isQuestReset ? TypeEvent.FOR_TASK_CHANGE : TypeEvent.FOR_SKIP_CD_TASK, out var type);
        if (hasType)
            AdsController.StatSendAdvertView(type, Advert.StepType.Begin);
        _ads.Show(storePlacement, result =>
        {
            OnAdShown(questIndex, isQuestReset, result);
            if (hasType)
                AdsController.StatSendAdvertResultView(type, result);
        });
    }

    private void OnAdShown(int questIndex, bool isQuestReset, AdsShowResult result)
    {
        if (result == AdsShowResult.Failed)
            return;

        if (result == AdsShowResult.Finished && questIndex >= 0 && questIndex < _quests.Count)
        {
            if (isQuestReset)
            {
                SendQuestStat(_quests[questIndex], StatQuestStep.Skip);
                _quests[questIndex] = GenerateNextQuest();
            }
            else
            {
                _model.SetQuestResetTime(questIndex, Core.Time.DateTimeNow);
            }

            SaveQuestState();
            QuestsStateChanged();
        }

        _isAdAnnounced = false;
        var cooldown = DB.RoyalPass.AdsCooldownLength * 3600;
        if (isQuestReset)
            _model.ResetQuestResetAdTime(cooldown);
        else
            _model.ResetTimerResetAdTime(cooldown);
        AdsStateChanged();
    }

    private void ProcessQuests()
    {
        if (_quests.Count < QuestSlots)
        {
            while (_quests.Count < QuestSlots)
                _quests.Add(GenerateNextQuest());
            SaveQuestState();
        }

        for (var slot = 0; slot < QuestSlots; slot++)
        {
            if (_quests[slot].IsFinished && _model.GetSecondsToQuestReset(slot) < 1)
            {
                OnQuestTimersExpired();
                break;
            }
        }

        if (!_isAdAnnounced && Core.Time.DateTimeNow > _model.NextAdQuestResetTime && _uiWindows.IsOpened(PredefinedUiWindowIds.RoyalPass)
            && CanResetQuestByAds)
        {
            _isAdAnnounced = true;
            AdsStateChanged();
        }
    }

    private void OnQuestTimersExpired()
    {
        for (var slot = 0; slot < _quests.Count; slot++)
        {
            if (_model.GetSecondsToQuestReset(slot) >= 1 || !_quests[slot].IsFinished)
                continue;

            _quests[slot] = GenerateNextQuest();
            _hasNewQuests = true;
            RefreshHubButton();
        }

        _model.ResetQuestsTimerToMidnight();
        SaveQuestState();
        QuestsStateChanged();
    }

    // The pass's list is dealt as a cycle that goes on where the last draw stopped and passes over a type still open.
    // When every entry is open already, the search ends after one round with the last entry; an empty list gives an
    // empty quest.
    private RoyalPassQuest GenerateNextQuest()
    {
        var count = DB.RoyalPass.GetQuestCount(RoyalPassId);
        if (count == 0)
        {
            Log.Error($"[ROYAL_PASS] The pass {RoyalPassId} has no quests to deal.");
            return RoyalPassQuest.CreateQuest(RoyalPassQuestType.Empty, 1, this);
        }

        QuestData candidate = null!;
        for (var tries = 0; tries < count; tries++)
        {
            candidate = DB.RoyalPass.GetQuest(_model.LastQuestIndex % count, RoyalPassId)!;
            _model.LastQuestIndex++;
            if (!_quests.Exists(quest => quest.Type == candidate.QuestType && quest.State == RoyalPassQuestState.Active))
                break;
        }

        var drawn = RoyalPassQuest.CreateQuest(candidate.QuestType, candidate.Number, this);
        SendQuestStat(drawn, StatQuestStep.Start);
        return drawn;
    }

    private void SendQuestStat(RoyalPassQuest quest, StatQuestStep step) => StatEvent.Create("task_royalpass", true)
        .Add("name", $"{RoyalPassId}_{quest.Type}")
        .Add("action", step.ToString().ToLowerInvariant())
        .Add("day", _model.DaysAfterActivation)
        .Add("step", TrackProgress.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Send();
}
