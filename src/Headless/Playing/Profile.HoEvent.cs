using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// Has told the story to the glasshouse lit in the third chapter, which opens the location events: the forest ruins' comes
    /// at the town's first turn. The chapter's next quest waits.
    /// </summary>
    public static Profile AtForestRuins => AfterTutorial.WithChainDoneNextGoingOn("chain_1").WithChainDoneNextGoingOn("chain_2")
        .With<QuestsState>("quests", quests =>
            quests.RunChains["chain_3"] = new() { CurrentBlock = "chain_3_find_collection_7_part_1", State = QuestState.ChainLocked })
        .With<PlayerState>("player", static player => player.Level = 6)
        .With<MonstersState>("monsters", state =>
        {
            foreach (var id in (string[])["swamptroll", "woodgoblin", "salamander", "brownie"])
                state.Monsters.Add(new() { ID = id, IsUnlocked = true, Match3Chapter = "chapter_2" });
        })
        .With<HOsState>("hos", state =>
        {
            foreach (var id in (string[])["blueroselane", "antiqueshop", "desolatefunfair", "oldemb", "citylibrary"])
                state.HOs.Add(new() { ID = id, IsUnlocked = true, WinCount = 3 });
        });

    /// <summary>
    /// Has told the whole story and played the forest ruins to their end, so that the ruins by moonlight come at the town's
    /// first turn.
    /// </summary>
    public static Profile AtMoonlitRuins => AtForestRuins.WithChainDoneNextGoingOn("chain_3").WithChainDoneNextGoingOn("ho_event_forestruins")
        .With<QuestsState>("quests", quests => quests.RunChains.Remove("chain_3"))
        .With<HOsState>("hos", state => state.HoEventsHolderState.HoEventStates.Add(new() { LocationId = "forestruins", IsComplete = true }));
}
