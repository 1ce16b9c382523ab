namespace Vorn.Quests;

/// <summary>The quest engine, as other features see it.</summary>
public interface IQuestsController
{
    bool IsChainOrBlockComplete(string? chainID, string? blockID);

    void AddUnlockByQuestFeature(IUnlockByQuestFeature feature);
}
