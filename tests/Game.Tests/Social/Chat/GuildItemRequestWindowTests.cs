/*
 * Plays the guild item request windows of one running game through pointer clicks and checks them
 * against what the item request controller reports. A test founds a guild and sets unlock states
 * first, because these decide which cells the picker draws. Popup and Picker then open a window or
 * wait for it, a click asks, and AwaitAnswer plays on until the server's answer has closed things
 * again. The steps of a test share one game and its cool-downs, while xUnit builds a new instance,
 * and so a new game, for each test.
 */
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The window that picks the fixer or the part to ask the guild for, played through the pointer against the real server.</summary>
public sealed class GuildItemRequestWindowTests : IDisposable
{
    private const string Fixer = "fixer_1";
    private const string Collection = "collection_1";

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild.With<CollectionsState>("collections", static collections =>
    {
        collections.Collections.Add(new Vorn.Collections.CollectionData { ID = Collection, WasCrafted = true });
        collections.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_2", WasCrafted = true });
    }));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Energy_a_fixer_and_a_part_asked_through_the_popup_count_down_three_hours_and_half_an_hour_each_also_across_a_restart()
    {
        _game.Guild.Found();
        // Both collections are unlocked but only the parts of the first, so the picker later shows
        // a second collection element without cells.
        Unlock([Fixer, Collection, "collection_2", .. DB.Items[Collection]!.ItemPartsIds]);

        Popup();
        _game.Player.Click("energy_ask");
        // Energy needs no choice of item, so the popup itself closes on the answer; for the other
        // two kinds it is the picker that closes.
        AwaitAnswer(PredefinedUiWindowIds.GuildChatItemRequestPopup);

        Popup();
        _game.Player.Click("fixer_ask");
        var window = Picker();
        Assert.False(window.IsCollection);
        // The expected list is filtered from the database in its own order, so the check covers
        // the order of the cells as well as their content.
        Assert.Equal(DB.Items.FixerItems.Select(fixer => fixer.ID).Where(_game.Items.IsUnlocked), window.FixerCells.Select(cell => cell.ItemId));
        _game.Player.Click(window.FixerCells[0].AskButton);
        AwaitAnswer(PredefinedUiWindowIds.GuildChatItemRequest);

        Popup();
        _game.Player.Click("part_ask");
        window = Picker();
        Assert.True(window.IsCollection);
        var parts = Element(window, 0).Cells;
        Assert.Equal(DB.Items[Collection]!.ItemPartsIds, parts.Select(cell => cell.ItemId));
        Assert.Empty(Element(window, 1).Cells);
        _game.Player.Click(parts[2].AskButton);
        AwaitAnswer(PredefinedUiWindowIds.GuildChatItemRequest);

        AssertCountingDown();
        // AssertCountingDown leaves the popup open, so it is hidden before the restart.
        _game.Windows.Hide(PredefinedUiWindowIds.GuildChatItemRequestPopup);
        _game.Relaunch();
        AssertCountingDown();
    }

    [Fact]
    public void A_tap_while_the_kind_cools_down_leaves_the_window_open_and_a_second_showing_draws_its_cells_afresh()
    {
        _game.Guild.Found();
        foreach (var fixer in DB.Items.FixerItems)
            _game.Items.SetUnlockState(fixer.ID, false);
        var window = Picker(ItemRequestType.Fixer);
        Assert.False(window.IsCollection);
        Assert.Empty(window.FixerCells);
        Assert.True(_game.Shows("chat_item_request_none"));
        Close();

        Unlock(Fixer, "fixer_2");
        window = Picker(ItemRequestType.Fixer);
        Assert.Equal([Fixer, "fixer_2"], window.FixerCells.Select(cell => cell.ItemId));
        Assert.False(_game.Shows("chat_item_request_none"));
        _game.Player.Click(window.FixerCells[1].AskButton);
        AwaitAnswer(PredefinedUiWindowIds.GuildChatItemRequest);
        var left = Requests.GetSecondsToNextItemRequest(ItemRequestType.Fixer);
        Assert.InRange(left, 1790, 1800);

        // The stock changes between two showings, so the text with 4 proves that the count was
        // read again.
        _game.Give(Fixer, 4);
        window = Picker(ItemRequestType.Fixer);
        Assert.Equal(2, window.FixerCells.Count);
        Assert.True(_game.Shows("chat_item_request_have", 4));
        // This is the fixer not asked for before: the cool-down belongs to the kind, so fixer_2's
        // request blocks fixer_1 too.
        _game.Player.Click(window.FixerCells[0].AskButton);
        // A refused tap brings no answer to wait for, so a second is played to let a wrongly sent
        // request show itself.
        _game.Player.Wait(1);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildChatItemRequest));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Busy));
        Assert.DoesNotContain(Requests.Requests, request => request.ItemId == Fixer);
        Close();
    }

    private ItemRequestController Requests => _game.Controller.ItemRequestController;

    private static CollectionRequestElement Element(ItemRequestWindow window, int index) =>
        Assert.IsType<CollectionRequestElement>(window.Collections.GetElementAtIndex(index));

    // Each kind counts down its own cool-down from the saved state, as the timer text of its button shows it.
    private void AssertCountingDown()
    {
        var popup = Popup();
        Assert.Equal([false, false, false], popup.Buttons.Select(button => button.StateNow));
        foreach (var (timer, type, full) in ((string, ItemRequestType, int)[])[
            ("energy_time", ItemRequestType.Energy, 10800), ("fixer_time", ItemRequestType.Fixer, 1800), ("part_time", ItemRequestType.CollectionPart, 1800)])
        {
            var left = Requests.GetSecondsToNextItemRequest(type);
            Assert.InRange(left, full - 60, full);
            // The label may have been drawn just before the second turned: with 1790 left, the
            // texts for 1790 and 1791 both pass.
            Assert.Contains(Shown(timer), (string[])[TextFormatter.Timer(left), TextFormatter.Timer(left + 1)]);
        }
    }

    private string Shown(string timer) => _game.Player.Find(timer).Require<Label>().Text;

    private void Unlock(params string[] items)
    {
        foreach (var item in items)
            _game.Items.SetUnlockState(item, true);
    }

    private ChatItemRequestPopupWindow Popup()
    {
        _game.Controller.ChatController.ShowGuildChatItemRequestPopupWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequestPopup, settled: true);
        return _game.Player.Find<ChatItemRequestPopupWindow>();
    }

    /// <summary>
    /// Without a type the picker must already be on its way from a click in the popup; with one,
    /// the controller is told to show it.
    /// </summary>
    private ItemRequestWindow Picker(ItemRequestType? type = null)
    {
        if (type is { } kind)
            Requests.ShowItemRequestWindow(kind);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
        return _game.Player.Find<ItemRequestWindow>();
    }

    private void Close()
    {
        _game.Windows.Hide(PredefinedUiWindowIds.GuildChatItemRequest);
        // Waiting until it is gone keeps the next Picker from finding the old window.
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
    }

    private void AwaitAnswer(string window) => _game.Player.WaitUntil(
        () => !_game.Windows.IsOpened(window) && !_game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
}
