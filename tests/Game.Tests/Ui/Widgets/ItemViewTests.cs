/*
 * Tests the item cell, the scrolling row of cells and the live count label, each placed from its
 * kit template by the base class. Drops go in through Init or Show, and the tests read back texts,
 * marks, sizes and whether an item's art is loaded. Loading and growing take time, so most checks
 * follow a wait.
 */
namespace Vorn.Game.Tests;

public sealed class ItemViewTests : WidgetTest
{
    [Fact]
    public void A_cell_shows_its_count_and_only_the_first_mark_that_applies()
    {
        // Marks have an order: amulet wins over quest and random, and x2 over x3. A range shows
        // both ends unless they are equal, so 2 to 5 gives 2-5 while 5 to 5 gives +5, and a random
        // range has no mark. Unlimited energy is counted in seconds: 86,460 is 86,400 + 60, one
        // day and one minute.
        var cell = Place("use: kit/ItemCell").Require<UiItemView>();
        (DroppedItem Drop, string Count, string? Mark)[] cases =
        [
            (new() { ID = "Rubies", Count = 1, IsQuestItem = true }, "", "quest"),
            (new() { ID = "Coins", Count = 1, IsQuestItem = true, IsAmuletDrop = true, IsRandomDrop = true }, "+1", "amulet"),
            (new RangeDropItem { ID = "Rubies", MinCount = 2, Count = 5, IsX2 = true, IsX3 = true }, "2-5", "x2"),
            (new RangeDropItem { ID = "Rubies", MinCount = 5, Count = 5, IsRandomDrop = true }, "+5", null),
            (new() { ID = "Energy_infinity", Count = 86_460, IsX3 = true }, "1d00h01m", "x3"),
        ];

        // One cell serves every case, so Init must also clear what the case before it left.
        foreach (var (drop, count, mark) in cases)
        {
            cell.Init(null, drop, DB.Items[drop.ID]!.Icon);
            var shown = cell.GetAllInChildren<Image>().Select(image => image.Name).Intersect(["quest", "random", "amulet", "x2", "x3"]);
            // SingleOrDefault throws if two marks are showing, and gives null for none.
            Assert.Equal((count, mark), (cell.GetInChildren<Label>()!.Text, shown.SingleOrDefault()));
        }
    }

    [Fact]
    public void A_row_holds_the_art_of_far_cells_only_while_they_are_in_sight_and_reuses_its_cells()
    {
        var row = Place("use: kit/ItemRow").Require<UiItemsView>();
        var (near, far) = (DB.Items["collection_1"]!, DB.Items["collection_2"]!);
        // Eight coins between the two collection parts push the last one out of sight.
        DroppedItem[] drops =
        [
            new() { ID = "collection_1_part_1" },
            .. Enumerable.Range(0, 8).Select(_ => new DroppedItem { ID = "Coins" }),
            new() { ID = "collection_2_part_1" },
        ];

        row.Show(drops);
        Player.Wait(0.5f);
        Assert.Equal((true, false), (near.IsResHolderLoaded, far.IsLockedUnloading));

        row.ScrollToItem("collection_2_part_1");
        Player.Wait(0.5f);
        Assert.True(far.IsResHolderLoaded);
        Player.Wheel(row, 20);
        Player.WaitUntil(() => !far.IsResHolderLoaded);

        row.Hide();
        // Hiding must let go of the art at once, without a wait.
        Assert.False(near.IsResHolderLoaded);
        row.Show(drops[1..3]);
        // Two cells are active, and the total with inactive ones shows that the rest were kept for
        // reuse.
        Assert.Equal((2, 11), (row.GetAllInChildren<UiItemView>().Count, row.GetAllInChildren<UiItemView>(includeInactive: true).Count));
        Assert.False(row.Require<ScrollView>().Horizontal);
    }

    [Fact]
    public void Cells_grow_in_turn_and_keep_the_icons_that_had_to_be_loaded()
    {
        var row = Place("use: kit/ItemRow").Require<UiItemsView>();
        // Gives the part an icon if it has none, so there is a known picture to compare with.
        var picture = DB.Items["collection_1"]!.ResHolder!["collection_1_part_1"]!.IconStartState ??= DB.Items["Rubies"]!.Icon;

        row.Show(new Dictionary<string, int> { ["Coins"] = 5, ["collection_1_part_1"] = 1 }, needAnim: true);
        Player.Wait(0.35f);
        // The first cell is already growing while the second still waits its turn at zero.
        Assert.Equal((true, 0), (row[0]!.RectTransform.Size.X > 0, row[1]!.RectTransform.Size.X));

        Player.Wait(1.5f);
        Assert.Equal((160, picture, 1), (row[1]!.RectTransform.Size.X, row[1]!.ImageItem.Sprite, row[1]!.ImageItem.Alpha));

        var ends = 0;
        row.AnimateAll(show: false, () => ends++);
        Player.Wait(1);
        // The callback comes once for the whole row, not once per cell.
        Assert.Equal((1, 0), (ends, row[1]!.RectTransform.Size.X));
    }

    [Fact]
    public void A_live_count_follows_its_item_until_it_is_destroyed()
    {
        var view = Place("{ use: kit/NumberText, SimpleUIItemTextView: { itemId: Inks, text: $self } }");
        var (label, items) = (view.Require<Label>(), Game.Items);
        Player.Wait(0.1f);

        items.ChangeItemCount("Inks", 7, null);
        // A change to another item must not touch this label.
        items.ChangeItemCount("Rubies", 1, null);
        // Read before the view is destroyed; the later change must no longer reach the label.
        var shown = $"{items.GetItemCount("Inks")}";
        view.DestroyNow();
        items.ChangeItemCount("Inks", 1, null);

        Assert.Equal(shown, label.Text);
    }
}
