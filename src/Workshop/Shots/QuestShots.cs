using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>The quests window on the story's first chain: a quest to accept, two chains side by side, and a quest to complete.</summary>
public sealed class QuestShots : ShotSet
{
    private const string Chain = "chain_1";

    public override IEnumerable<Shot> Shots =>
    [
        new("quests/first", studio => Open(studio, "chain_1_find_collection_1_part_1", new() { ["lantern_ring"] = 1 })),
        new("quests/three-tasks", studio => Open(studio, "chain_1_find_lantern_glass", new() { ["lantern_glass"] = 0, ["lantern_wick"] = 1, ["lantern_font"] = 1 })),
        new("quests/complete", studio => Open(studio, "chain_1_find_collection_1_part_1_end", [])),
    ];

    /// <summary>The first chain at a block with what its tasks still need; a quest to accept opens its window by itself.</summary>
    private static void Open(Studio studio, string block, OrderedDictionary<string, int> left)
    {
        var game = studio.StartGame(Profile.AfterTutorial.With<QuestsState>("quests", state =>
            state.RunChains[Chain] = new() { State = QuestState.Run, CurrentBlock = block, Tasks = left }));
        game.Player.Wait(2);
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.Quests))
            game.Player.Click("HubView/quests");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests));
        game.Player.Wait(1.5f);
    }
}
