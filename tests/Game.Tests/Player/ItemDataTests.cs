/*
 * Loads small hand-written databases and checks how their lookups order and choose entries. Each
 * test registers a YAML text under a file name, loads it by that name without the extension, and
 * queries the result; the headless host is started first and ended with the test.
 */
namespace Vorn.Game.Tests;

public sealed class ItemDataTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Collections_go_by_their_number_and_a_shared_part_belongs_to_the_later()
    {
        // Sorted by number, 2 comes before 12, where sorting as text would reverse them, and an id
        // without a number goes last. Both numbered collections hold "shared", so it belongs to
        // collection_12, while "own" stays with collection_2.
        BuiltIn.Add("Few.yaml", """
            !ItemsDb
            objs:
              - { id: collection_12, groups: [IG_collection], itemPartsIds: [shared] }
              - { id: odd, groups: [IG_collection] }
              - { id: collection_2, groups: [IG_collection], itemPartsIds: [shared, own] }
            """);
        var items = BuiltIn.Load<ItemsDb>("Few")!;

        Assert.Equal(["collection_2", "collection_12", "odd"], items.CollectionItems.Select(item => item.ID));
        Assert.Equal(("collection_12", "collection_2"), (items.CollectionItem("shared")?.ID, items.CollectionItem("own")?.ID));
        Assert.Null(items.CollectionItem("stray"));
    }

    [Theory]
    [InlineData(50, "small"), InlineData(101, "best"), InlineData(9000, "large")]
    public void A_shortfall_is_offered_the_smallest_lot_sold_here_that_covers_it(int shortfall, string expected)
    {
        BuiltIn.Add("Lots.yaml", """
            !PacksDb
            packsLot:
              - { id: foreign, sku: a, platform: iOS, groups: &gold [lots_crystalls_android], content: [[Coins, 50]] }
              - { id: large, sku: b, groups: *gold, content: [[Coins, 900]] }
              - { id: best, sku: c, groups: *gold, content: [[Coins, 500]], bestOffer: true }
              - { id: small, sku: d, groups: *gold, content: [[Coins, 100]] }
            """);
        var packs = BuiltIn.Load<PacksDb>("Lots")!;

        // A shortfall of 50 gets the lot of 100 and one of 101 the lot of 500; no lot covers 9000,
        // so the largest, 900, is offered. The second place goes to the lot marked bestOffer, even
        // when it is also the first.
        Assert.Equal([expected, "best"], packs.GetPacksTwoLot(shortfall).Select(lot => lot.ID));
        // The iOS lot can't be found by its sku either. It is also the smallest that would cover
        // 50, so the first case shows that it is skipped.
        Assert.Null(packs.GetLotBySKU("a"));
    }
}
