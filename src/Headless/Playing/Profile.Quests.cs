using Vorn.Quests;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// Has finished a chain of the story, and so has everything that waits for it. The chain after it stands paused at its
    /// opening chapter, so that the town is as quiet as when the story ended there.
    /// </summary>
    public Profile WithChainDoneNextPaused(string chainId) =>
        WithChainDoneNextGoingOn(chainId).With<QuestsState>("quests", quests =>
        {
            if (NextChain(chainId) is var (next, number) && !quests.RunChains.ContainsKey(next) && !quests.CompleteChains.Contains(next))
                quests.RunChains[next] = new() { CurrentBlock = $"{next}_chapter_{number}_beg", State = QuestState.ChainLocked };
        });

    /// <summary>Has finished a chain of the story; the next one starts as it would for a player.</summary>
    public Profile WithChainDoneNextGoingOn(string chainId) =>
        With<QuestsState>("quests", quests => quests.CompleteChains.Add(chainId));

    private static (string Id, int Number)? NextChain(string chainId) =>
        chainId.LastIndexOf('_') is >= 0 and var at && int.TryParse(chainId[(at + 1)..], out var number)
            ? ($"{chainId[..at]}_{number + 1}", number + 1)
            : null;
}
