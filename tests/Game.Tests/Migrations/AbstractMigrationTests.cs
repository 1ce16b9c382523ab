/*
 * Checks the helpers that migrations use to change items and read quests straight in the stored
 * save, without going through the running game's models. Each test runs a helper on the save of a
 * started game, then reads the stored record back or compares the answer with the live quests.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Migration;

namespace Vorn.Game.Tests;

public sealed class AbstractMigrationTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The added number is what the call must yield on top of what was there: coins grow by the
    /// delta of 25, while the pet food has no entry and is either raised to the least count of 3 or
    /// given 2.
    /// </summary>
    [Theory]
    [InlineData("Coins", 0, 25, 25)]
    [InlineData("pet_food_test", 3, 0, 3)]
    [InlineData("pet_food_test", 0, 2, 2)]
    public void AddItem_unlocks_and_adds_or_raises_to_the_least(string item, int minCount, int delta, int added)
    {
        var before = Stored(item)?.Count ?? 0;
        if (item != "Coins")
            Assert.Null(Stored(item));

        AbstractMigration.AddItem(item, minCount, delta);

        var after = Stored(item)!;
        Assert.True(after.Unlocked);
        Assert.Equal(item == "Coins" ? before + added : added, after.Count);

        // With a delta of 0 and the least count already met, a repeated call leaves the count as
        // it is.
        AbstractMigration.AddItem(item, minCount, 0);
        Assert.Equal(after.Count, Stored(item)!.Count);
    }

    [Fact]
    public void AddItem_leaves_a_save_without_items_alone()
    {
        // With the whole record gone the call must not create one. The raw text is read here
        // because Stored needs the record to exist.
        Core.CloudStorage.Remove("items");

        AbstractMigration.AddItem("Coins", 5, 0);

        Assert.Null(Core.CloudStorage.GetSerialized("items"));
    }

    [Fact]
    public void The_stored_quests_answer_as_the_quests_themselves_do()
    {
        // Besides the chain's real blocks, an empty and an unknown id are asked for, so both sides
        // must also agree on those. Once the quests record is removed, the stored answer is false.
        var blocks = DB.Quests["chain_1"]!.Parts.Select(block => block.ID).Append("").Append("no_such_block");
        foreach (var block in blocks)
            Assert.Equal(_game.Quests.IsChainOrBlockComplete("chain_1", block), AbstractMigration.IsChainOrBlockComplete("chain_1", block));

        Assert.False(AbstractMigration.IsChainOrBlockComplete("no_such_chain", "x"));
        Core.CloudStorage.Remove("quests");
        Assert.False(AbstractMigration.IsChainOrBlockComplete("chain_1", ""));
    }

    private static ItemState? Stored(string item) =>
        Core.CloudStorage.Get<CloudStateHolder<ItemsState>>("items")!.state.Items.Find(state => state.ID == item);
}
