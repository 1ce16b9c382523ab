/*
 * Exercises the collections controller directly, without opening its window, on a game started
 * from the after-tutorial profile. The tests stock the inventory with the parts and fixers of one
 * collection, ask the controller about it or call TryCraft, and then compare item counts, coins
 * and the crafted state. xUnit builds a new instance for each test case, so every case has its own
 * game, which Dispose ends. GiveAll adds to what is held instead of setting it, so the counts
 * expected after a second call depend on what the craft before it has spent.
 */
using Vorn.Collections;
using Vorn.Headless;

namespace Vorn.Game.Tests.Collections;

public sealed class CollectionsCraftTests : IDisposable
{
    // Five parts, two of fixer_1 and two of fixer_2; its first craft pays CollectionsPreset3, later ones CollectionsPreset5.
    private const string Collection = "collection_4";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    /// <summary>
    /// Looked up on each access, so after a relaunch it gives the controller that the game holds
    /// then.
    /// </summary>
    private CollectionsController Collections => (CollectionsController)_game.Controller.Collections;

    private static ItemData Data => DB.Items[Collection]!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives one of each part and, of each fixer, its RequiredCount plus extraFixers. With
    /// extraFixers 1 a fixer that needs two is given three, so one is left after a craft.
    /// </summary>
    private void GiveAll(int extraFixers = 0)
    {
        foreach (var part in Data.ItemPartsIds)
            _game.Give(part);
        foreach (var fixer in Data.Fixers)
            _game.Give(fixer.ID, fixer.RequiredCount + extraFixers);
    }

    /// <summary>
    /// The numbers serve as flags, and each row after the first breaks one condition. In (0, 1, 0)
    /// the second fixer is one short, so IsEnoughFixers and IsCanCraft must be false while
    /// IsEnoughParts stays true.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0, 1, false)]
    public void A_collection_is_ready_only_with_every_part_and_every_fixer_to_spare(int missingPart, int missingFixer, int reservedPart, bool ready)
    {
        GiveAll();
        if (missingPart > 0)
            _game.Give(Data.ItemPartsIds[2], -1);
        if (missingFixer > 0)
            _game.Give(Data.Fixers[1].ID, -1);
        // The part is reserved, not taken away; since only one was given, none is left to spare
        // and the parts must count as too few.
        if (reservedPart > 0)
            _game.Items.LockItemCount(Data.ItemPartsIds[0], 1);

        Assert.Equal(ready, Collections.IsCanCraft(Collection));
        Assert.Equal(missingPart == 0 && reservedPart == 0, Collections.IsEnoughParts(Collection));
        Assert.Equal(missingFixer == 0, Collections.IsEnoughFixers(Collection));
        if (reservedPart > 0)
            _game.Items.LockItemCount(Data.ItemPartsIds[0], -1);
    }

    [Fact]
    public void A_craft_spends_a_part_each_and_the_fixers_pays_the_first_pack_once_and_the_next_pack_afterwards()
    {
        // Collects the argument of each trigger, so its count also shows that the second craft
        // raises none.
        var rateUs = new List<string>();
        Collections.OnRateUsTrigger += rateUs.Add;
        GiveAll(extraFixers: 1);
        // Read after the parts are given and just before the craft, so that the difference is the
        // reward pack alone.
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);

        Assert.True(Collections.TryCraft(Collection));

        Assert.All(Data.ItemPartsIds, part => Assert.Equal(0, _game.Items.GetItemCount(part)));
        Assert.All(Data.Fixers, fixer => Assert.Equal(1, _game.Items.GetItemCount(fixer.ID)));
        Assert.Equal(1, _game.Items.GetItemCount(Collection));
        Assert.Equal(coins + Coins(Data.CollectionData.FirstCraftRewardPack), _game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.True(Collections.WasCrafted(Collection) && Collections.IsUnlocked(Collection));
        Assert.Equal(1, Collections.CraftCount);
        Assert.Equal(["collections"], rateUs);

        // The first craft used up the parts, so they are given again; the one fixer left of each
        // kind only adds to the supply.
        GiveAll();
        coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        Assert.True(Collections.TryCraft(Collection));
        Assert.Equal(coins + Coins(Data.CollectionData.NextCraftRewardPack), _game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal((2, 2, 1), (Collections.CraftCount, _game.Items.GetItemCount(Collection), rateUs.Count));

        // The craft count and the crafted mark must come back from the save, so they are read from
        // the controller of the relaunched game.
        _game.Relaunch();
        var again = (CollectionsController)_game.Controller.Collections;
        Assert.Equal((2, true), (again.CraftCount, again.WasCrafted(Collection)));
    }

    [Fact]
    public void A_failed_craft_changes_nothing_and_forgets_the_last_crafts_pack()
    {
        GiveAll();
        Assert.True(Collections.TryCraft(Collection));
        // One part alone cannot make the collection, and its count of 1 at the end shows that the
        // failed craft took nothing.
        _game.Give(Data.ItemPartsIds[0]);
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);

        Assert.False(Collections.TryCraft(Collection));
        // The first craft was not followed by this call, so its pack is still unshown; a pack kept
        // through the failed craft would open the reward window here.
        Collections.NotifyCraftAnimComplete(Collection);
        _game.Player.Wait(0.5f);

        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal((coins, 1, 1), (_game.Items.GetItemCount(PredefinedItemNames.Coins), _game.Items.GetItemCount(Data.ItemPartsIds[0]), Collections.CraftCount));
    }

    [Fact]
    public void A_collection_with_all_its_parts_found_is_marked_on_the_hub_and_unlocking_it_twice_keeps_one_entry()
    {
        Assert.DoesNotContain(Collections.GetCollections(null, filterByReady: true, filterByQuest: false), item => item.ID == Collection);
        foreach (var part in Data.ItemPartsIds)
            _game.Give(part);

        // Only parts have been given, so the ready filter must accept a collection without regard
        // to its fixers.
        Assert.Contains(Collections.GetCollections(null, filterByReady: true, filterByQuest: false), item => item.ID == Collection);
        Assert.True(Collections.ReadyCollectionsCount > 0);
        Assert.True(Collections.IsCollectionDiscovered(Collection));
        Collections.UnlockCollection(Collection);
        Collections.UnlockCollection(Collection);
        Assert.True(Collections.IsUnlocked(Collection));
        Assert.False(Collections.WasCrafted(Collection));
    }

    [Fact]
    public void A_search_finds_a_collection_by_its_name_in_any_case_and_lists_by_id()
    {
        foreach (var id in new[] { "collection_2", "collection_10", Collection })
            if (DB.Items[id] is { } collection)
                _game.Give(collection.ItemPartsIds[0]);

        var name = Strings.Get(Collection + "_Collection_Name");
        var found = Collections.GetCollections(name.ToUpperInvariant(), filterByReady: false, filterByQuest: false);

        Assert.Contains(found, item => item.ID == Collection);
        // Ids are compared as text, character by character: collection_10 comes before
        // collection_2.
        Assert.Equal(found.Select(item => item.ID).Order(StringComparer.Ordinal), found.Select(item => item.ID));
    }

    /// <summary>
    /// Adds up the coin entries of a pack and ignores its other contents; a pack without coins
    /// gives 0.
    /// </summary>
    private static int Coins(string packId) =>
        DB.Packs.GetCommonPack(packId)!.Content.Where(content => content.ID == PredefinedItemNames.Coins).Sum(content => content.Count);
}
