namespace Vorn.Quests;

/// <summary>A feature that a quest block can unlock.</summary>
public interface IUnlockByQuestFeature
{
    void OnFeatureUnlockByQuest(string questChain, string questBlockId, string featureId);
}
