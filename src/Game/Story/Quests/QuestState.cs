namespace Vorn.Quests;

/// <summary>How far a chain of quests has come. Saved by name.</summary>
public enum QuestState
{
    ChainLocked,
    Available,
    Run,
    QuestComplete,
    ChainComplete,
}
