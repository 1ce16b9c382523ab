using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests;

/// <summary>What a win of Blue Rose Lane pays while the story asks for three parts of the lantern that the lane gives.</summary>
public sealed class HoDropTests : IDisposable
{
    private const string Lane = "blueroselane";
    private static readonly string[] Wanted = ["collection_1_part_3", "collection_1_part_4", "collection_1_part_5"];

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<QuestsState>("quests", quests =>
        quests.RunChains["chain_1"] = new()
        {
            State = QuestState.Run,
            CurrentBlock = "chain_1_find_lantern_glass",
            Tasks = { ["lantern_glass"] = 1, ["lantern_wick"] = 1, ["lantern_font"] = 1 },
        }));

    public void Dispose() => _game.Dispose();

    private List<string> LanternParts() =>
        [.. _game.Ho.GetDropItemsFromHo(Lane).Keys.Where(static id => id.StartsWith("collection_1_part_", StringComparison.Ordinal))];

    [Fact]
    public void A_part_the_story_asks_for_comes_in_place_of_the_lane_s_turn_and_only_to_a_player_without_it()
    {
        Assert.All(Wanted, id => Assert.True(_game.Controller.Quests.QuestRequiredItems.ContainsKey(id)));
        _game.Controller.Items.SetUnlockState("collection_1", true);
        var turn = _game.Ho.HoModel.GetRandomRewardItemIdx(Lane);

        for (var i = 0; i < 6; i++)
            Assert.Contains(Assert.Single(LanternParts()), Wanted);
        Assert.Equal(turn, _game.Ho.HoModel.GetRandomRewardItemIdx(Lane));

        // Once the player holds every part asked for, the lane gives its drops in turn again.
        foreach (var id in Wanted)
            _game.Give(id, 1);
        var next = Assert.Single(LanternParts());
        Assert.NotEqual(turn, _game.Ho.HoModel.GetRandomRewardItemIdx(Lane));
        Assert.Equal(DB.HOs[Lane]!.DropItems[_game.Ho.HoModel.GetRandomRewardItemIdx(Lane)].ID, next);
    }

    [Fact]
    public void The_parts_of_a_lantern_not_yet_known_are_neither_given_in_turn_nor_listed()
    {
        _game.Controller.Items.SetUnlockState("collection_1", false);
        foreach (var id in Wanted)
            _game.Give(id, 1);

        Assert.Empty(LanternParts());
        Assert.DoesNotContain(_game.Ho.GetPossibleDropItemsFromHo(Lane), drop => !drop.IsQuestItem && drop.ID.StartsWith("collection_1_part_", StringComparison.Ordinal));
    }
}
