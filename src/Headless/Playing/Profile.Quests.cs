using Vorn.Quests;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Has finished a chain of the story, and so has everything that waits for it.</summary>
    public Profile WithChainDone(string chainId) =>
        With<QuestsState>("quests", quests => quests.CompleteChains.Add(chainId));
}
