using Vorn.Guild;

namespace Vorn.RoyalPass;

// The three quests, which their own class deals and feeds; collecting one moves the track.
public sealed partial class RoyalPassController
{
    public enum StatQuestStep
    {
        Start,
        Achieved,
        Completed,
        Skip,
    }

    public bool CanResetQuestByAds => _quests.CanResetQuestByAds;

    public bool CanResetTimerByAds => _quests.CanResetTimerByAds;

    public void ProcessEvent(RoyalPassEvent royalPassEvent) => _quests.ProcessEvent(royalPassEvent);

    public void OnQuestFinish(RoyalPassQuest quest)
    {
        if (!_quests.TryStartWait(quest))
            return;

        TrackProgress++;
        _guild.Process(GuildQuestEvent.RoyalPassStep, 1);
        RefreshHubButton();
        _quests.SendStat(quest, StatQuestStep.Completed);
    }

    public void SaveQuestState() => _quests.Save();

    /// <summary>The words of a quest type, or its name between marks where the pass's graphics have none.</summary>
    public string GetQuestDescription(RoyalPassQuestType type) =>
        DB.RoyalPassGraphics?.GetQuestDescription(type) is { Length: > 0 } key ? Strings.Get(key) : $"!!!{type}!!!";

    /// <summary>The window has shown the quests that came.</summary>
    public void MarkNewQuestsSeen() => _quests.MarkSeen();

    public void ShowAds(int questIndex, bool isQuestReset) => _quests.ShowAds(questIndex, isQuestReset);

    internal void RaiseQuestsStateChanged() => QuestsStateChanged();

    internal void RaiseAdsStateChanged() => AdsStateChanged();
}
