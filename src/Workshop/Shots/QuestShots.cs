using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>The quests window on the story's first chain: a quest to accept, two chains side by side, a quest to complete, and a part flying into its collection.</summary>
public sealed class QuestShots : ShotSet
{
    private const string Chain = "chain_1";

    public override IEnumerable<Shot> Shots =>
    [
        new("quests/first", studio => Open(studio, "chain_1_find_collection_1_part_1", new() { ["lantern_ring"] = 1 })),
        new("quests/three-tasks", studio => Open(studio, "chain_1_find_collection_3_part_1", new() { ["kit_pole"] = 0, ["kit_snuffer"] = 1, ["kit_oil_can"] = 1 }, "chapter_1")),
        new("quests/complete", studio => Open(studio, "chain_1_find_collection_1_part_1_end", [])),
        new("quests/jeanne-box", studio => Open(studio, "chain_1_find_collection_2_part_1", new() { ["casket_box"] = 1 }, "chapter_1")),
        new("quests/spirit-again", studio => Open(studio, "chain_1_monster_swamptroll_4", new() { ["troll_causeway"] = 1 }, "chapter_1")),
        new("quests/charger-flying", studio => Charger(studio, 0.7f)),
        new("quests/charger", studio => Charger(studio, 1.0f)),
        new("quests/charger-lit", studio => Charger(studio, 1.6f)),
    ];

    /// <summary>The first part of a collection on its way to its slot, landing, and lit in it, after its quest was completed.</summary>
    private static void Charger(Studio studio, float seconds)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Give("collection_1_part_3");
        game.Give("collection_1_part_1");
        game.Player.Wait(1);
        game.Quests.ShowCollectionsCharger("collection_1_part_1", null);
        game.Player.Wait(seconds);
    }

    /// <summary>
    /// The first chain at a block with what its tasks still need, in the chapter that the story has reached by then; a quest to
    /// accept opens its window by itself.
    /// </summary>
    private static void Open(Studio studio, string block, OrderedDictionary<string, int> left, string chapter = ChaptersState.DefaultChapterId)
    {
        var game = studio.StartGame(Profile.AfterTutorial
            .With<QuestsState>("quests", state => state.RunChains[Chain] = new() { State = QuestState.Run, CurrentBlock = block, Tasks = left })
            .With<ChaptersState>("chapters_state", state => (state.CurrentChapter, state.AvailableChapters) = (chapter, [ChaptersState.DefaultChapterId, chapter])));
        game.Player.Wait(2);
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.Quests))
            game.Player.Click("HubView/quests");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests));
        game.Player.Wait(1.5f);
    }
}
