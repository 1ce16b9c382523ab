namespace Vorn.RoyalPass;

/// <summary>The royal pass as its window and its lessons see it.</summary>
public interface IRoyalPassControllerForWindow
{
    /// <summary>The pass's quests of the day.</summary>
    IReadOnlyList<RoyalPassQuest> Quests { get; }

    /// <summary>A reward of the tracks is unlocked and not yet taken.</summary>
    bool HasNotCollectedUnlockedReward { get; }
}
