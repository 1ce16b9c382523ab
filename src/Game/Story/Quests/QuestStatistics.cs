/*
 * Gives analytics its story-progress figures and sends the quest events. The figures are worked
 * out from the running chains on each call, and nothing is kept here between calls. GetQuestsStat
 * reports one chain for general events, while GetQuestTaskStat describes a single task and feeds
 * the task_started event.
 */
using System.Globalization;
using Vorn.Chapters;
using Vorn.Player;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Quests;

/// <summary>How far the story has come, as every analytics event reports it, and the events of the quests themselves.</summary>
internal sealed class QuestStatistics(
    QuestsController quests, QuestsModel model, TutorialController tutorial, ChaptersController chapters, PlayerController player,
    ItemsController items)
{
    private const string FortuneChain = "chain_2";
    private const string FortuneQuest = "fortuneteller_find_fo_feather";

    /// <summary>How far the story has come, for every analytics event: the chain's number and the quests done in it.</summary>
    public Dictionary<string, int> GetQuestsStat()
    {
        // The first running chain with valid data speaks for the whole story; chains after it are
        // not reported.
        foreach (var chainId in quests.RunChains.Keys.ToList())
        {
            if (quests.PrepareRunChainData(chainId) is { IsDataValid: true } data)
                return new() { ["chain"] = GetIndexByName(chainId), ["quest"] = data.QuestBlockCompletedCount };
        }

        // With no usable running chain, the number is the count of all chains once the tutorial
        // flag is set, and 0 before that.
        return new() { ["chain"] = tutorial.IsChainDoneFirst ? DB.Quests.All.Count : 0, ["quest"] = 0 };
    }

    public Dictionary<string, string> GetQuestTaskStat(string chainId, string taskId)
    {
        // The result stays empty unless the chain is running, stands at a quest's start block and
        // that block holds the task.
        if (model.IsChainRun(chainId) && quests.PrepareRunChainData(chainId) is { IsDataValid: true, BlockData.Type: QuestType.QuestStart } data
            && data.BlockData.QuestStartData.Tasks.Exists(task => task.ID == taskId))
        {
            return new()
            {
                ["chain"] = GetIndexByName(chainId).ToString(CultureInfo.InvariantCulture),
                ["quest"] = data.QuestBlockCompletedCount.ToString(CultureInfo.InvariantCulture),
                ["task"] = taskId,
            };
        }

        return [];
    }

    /// <summary>"chain_16" gives 16; an id of another shape gives the current chapter's index.</summary>
    public int GetIndexByName(string chainId) =>
        chainId.Split('_') is [_, var number] && int.TryParse(number, CultureInfo.InvariantCulture, out var index) ? index : chapters.CurrentChapterIndex;

    public void SendStatBlockStart(string chainId, string blockId)
    {
        StatEvent.Create("quests_progress").Add("action", "quest_started").Add("name", blockId).Send();
        StatEvent.Create("progress", false)
            .Add("chain", chainId).Add("quest", blockId).Add("level", player.Level).Add("experience", player.ExpCurrent).SendLite();
    }

    public void SendStatQuestTaskAccepted(string chainId, string taskId) =>
        StatEvent.Create("task_started").Add("tasks", StatEvent.Serialize(GetQuestTaskStat(chainId, taskId))).Send();

    public void SendStatQuestWindowOpened(List<QuestsWS.Chain> chains)
    {
        if (!chains.Exists(static chain => chain is { ChainId: FortuneChain, BlockId: FortuneQuest }))
            return;
        // The id counts the feather being sought, not those held: with 2 in stock it ends in
        // quest_3_opened.
        var feathers = items.GetItemCount("fo_feather");
        new StatFTUEid { ID = $"tutor_fortune_window_quest_{feathers + 1}_opened" }.Send();
    }
}
