namespace Vorn.Quests;

public sealed partial class QuestsController
{
    /// <summary>How far the story has come, for every analytics event: the chain's number and the quests done in it.</summary>
    public Dictionary<string, int> GetQuestsStat() => _statistics.GetQuestsStat();

    public Dictionary<string, string> GetQuestTaskStat(string chainId, string taskId) => _statistics.GetQuestTaskStat(chainId, taskId);

    /// <summary>"chain_16" gives 16; an id of another shape gives the current chapter's index.</summary>
    public int GetIndexByName(string chainId) => _statistics.GetIndexByName(chainId);
}
