/*
 * Tests the item tooltips: where they stand, what they say and what closes them. A tooltip is
 * opened by clicking an icon or through ItemsHintController, which gives back the window's state
 * or null. The tests wait out its animation before measuring it, and again after closing it, so
 * that one tooltip is gone before the next is shown.
 */
using Vorn.ItemsHint;

namespace Vorn.Game.Tests;

public sealed class ItemsHintTests : WidgetTest
{
    private bool IsOpen => Windows.IsOpened(PredefinedUiWindowIds.ItemsHint);

    [Theory]
    [InlineData(1920, 1080), InlineData(1024, 768), InlineData(2520, 1080)]
    public void Both_tooltips_stay_on_screen_beside_their_icon_at_every_edge_and_close_at_the_next_press(int width, int height)
    {
        Player.ResizeWindow(width, height);
        List<DropItem> drops = [.. Enumerable.Repeat(new DropItem { ID = "Coins", Count = 5 }, 6)];
        foreach (var anchor in "top-left top top-right left center right bottom-left bottom bottom-right".Split(' '))
        {
            // The same name for anchor and pivot sets the icon flush against that edge or corner,
            // where a tooltip has the least room.
            var icon = Place($"{{ use: kit/ItemIcon, with: {{ item: amulet_1 }}, anchor: {anchor}, pivot: {anchor} }}");
            Player.Click(icon);
            Inspect("ItemsHintWindow/mainPanel", icon);

            ItemsHintController.Show(drops, icon.RectTransform);
            Inspect("ItemsHintShortWindow/popupPanel", icon);
            icon.Destroy();
        }

        void Inspect(string name, SceneObject icon)
        {
            Player.Wait(0.4f);
            var bubble = Player.Find(name).RectTransform.ScreenBounds();
            Assert.True(new Rect(0, 0, width, height).Contains(bubble), $"{name} at {bubble}");
            Assert.False(bubble.Overlaps(icon.RectTransform.ScreenBounds()));
            // Together with the check before it, this keeps the tooltip off its icon but no more
            // than 60 away.
            Assert.True(bubble.Inflated(60).Overlaps(icon.RectTransform.ScreenBounds()));

            // The press that closes it lands on the icon again, and opens nothing.
            Player.Click(icon);
            Player.Wait(0.4f);
            Assert.Null(Player.TryFind(name));
            Assert.False(IsOpen);
        }
    }

    [Fact]
    public void A_tooltip_tells_what_the_item_is_and_how_many_there_are()
    {
        var target = Place("use: kit/Cell").RectTransform;
        Game.Give("collection_1_part_2", 3);
        (string Id, string Head, string? Count)[] cases =
        [
            ("collection_1_part_2", $"Collection: {Strings.Get("collection_1_part_2")}", "3"),
            ("Energy_infinity", $"{Strings.Get("energy_type")}: {Strings.Get("energy_name")}", null),
            ("guild_lion", $"{Strings.Get("guild_lion_type")}: {Strings.Get("guild_lion_name")}", "0"),
            ("collection_1", $"Collection: {Strings.Get("collection_1")}", "0"),
        ];

        foreach (var (id, head, count) in cases)
        {
            var hint = ItemsHintController.Show(id, target)!;
            Player.Wait(0.1f);
            // TryFind gives null when the line is absent, and that null is compared with the
            // case's count.
            Assert.Equal((head, count), (TextOf("ItemsHintWindow/head"), Player.TryFind("stockUp/count")?.Require<Label>().Text));
            Assert.False(Player.Find("titleRow/icon").Require<Image>().Sprite.IsGone());
            hint.NeedHide!();
            Player.Wait(0.4f);
        }

        // Both a known kind of id without a tooltip and an unknown one must give null and not
        // throw.
        Assert.Null(ItemsHintController.Show("mtg_1_base", target));
        Assert.Null(ItemsHintController.Show("no such item", target));
    }

    [Fact]
    public void An_amulets_line_shows_only_among_possible_finds_while_it_is_active()
    {
        var target = Place("use: kit/Cell").RectTransform;
        Assert.Equal("", ExtraLine("CanFind"));

        Game.Give("amulet_3", 1);
        Game.Items.TryActivateAmulet("amulet_3", null);

        // With the amulet active the extra line depends on the caller: the same item asked for by
        // another window stays without it.
        Assert.Equal(("amulet_3_in_hint", ""), (ExtraLine("CanFind"), ExtraLine("")));

        // Opens and closes a tooltip on each call, then reads the line from the state, which
        // outlives the window.
        string ExtraLine(string caller)
        {
            var hint = ItemsHintController.Show("fixer_1", target, windowIdCaller: caller)!;
            Player.Wait(0.1f);
            hint.NeedHide!();
            Player.Wait(0.4f);
            return hint.ItemHintIdAdditional;
        }
    }

    [Fact]
    public void Another_window_closes_a_tooltip()
    {
        Player.Click(Place("{ use: kit/ItemIcon, with: { item: Coins } }"));
        Player.WaitUntil(() => IsOpen);

        Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS());

        // The short limit demands that the tooltip goes as the other window opens, well before any
        // later press.
        Player.WaitUntil(() => !IsOpen, 0.2f);
    }
}
