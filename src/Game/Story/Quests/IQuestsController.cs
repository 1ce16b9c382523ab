namespace Vorn.Quests;

/// <summary>The quest engine, as other features see it.</summary>
public interface IQuestsController
{
    List<string> QuestBlocksId { get; }

    Dictionary<string, int> QuestRequiredItems { get; }

    bool IsChainOrBlockComplete(string? chainID, string? blockID);

    void AddUnlockByQuestFeature(IUnlockByQuestFeature feature);

    QuestsDb.Block? GetBlockByCollectionId(string collectionId, ref string? chainId);

    /// <summary>A collection that some block of the chain asks for, or none.</summary>
    string? GetRandomCollectionByBlock(string chainId);

    void ProcessEvent(QuestEvent questEvent, string? target, int count = 1);

    bool IsChainBlockActive(string chainID, string blockID);

    Dictionary<string, int> GetQuestsStat();

    List<string> QuestRequiredLocations { get; }

    /// <summary>The monsters that running quests ask to banish.</summary>
    List<string> QuestRequiredMonsters { get; }
}
