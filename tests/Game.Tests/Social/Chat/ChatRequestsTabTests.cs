/*
 * Asks for energy, a fixer and a collection part from the chat window's requests tab and checks
 * the cards and cool-downs, before and after a relaunch. Ask presses the button of one kind;
 * energy is sent at once, while the other two open a picker where the item is chosen. AwaitAnswer
 * must follow each request, because the next click needs the picker and the busy window gone. The
 * same final check runs in both games, so what it reads must survive the restart.
 */
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>Asking the guild from the chat window's requests tab, played through the pointer against the real server.</summary>
public sealed class ChatRequestsTabTests : IDisposable
{
    private const string Collection = "collection_1";

    /// <summary>
    /// The collection is already crafted when the game starts; the test then unlocks it and its
    /// parts so that a part can be picked.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild.With<CollectionsState>("collections", static collections =>
        collections.Collections.Add(new Vorn.Collections.CollectionData { ID = Collection, WasCrafted = true })));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Energy_a_fixer_and_a_part_asked_on_the_tab_come_as_three_cards_and_count_down_three_hours_and_half_an_hour_also_after_a_restart()
    {
        _game.Guild.Found();
        foreach (var item in (string[])[Collection, .. DB.Items[Collection]!.ItemPartsIds])
            _game.Items.SetUnlockState(item, true);
        var window = OpenOnRequests();

        Ask(window, ItemRequestType.Energy);
        AwaitAnswer();
        Ask(window, ItemRequestType.Fixer);
        var picker = Picker();
        _game.Player.Click(picker.FixerCells[0].AskButton);
        AwaitAnswer();
        Ask(window, ItemRequestType.CollectionPart);
        picker = Picker();
        // The first row must be a collection's row and not some other element of the list; its
        // first cell is the part asked for.
        var part = Assert.IsType<CollectionRequestElement>(picker.Collections.GetElementAtIndex(0)).Cells[0];
        _game.Player.Click(part.AskButton);
        AwaitAnswer();

        AssertAskedAndCountingDown(window);
        _game.Relaunch();
        // The relaunched game learns of its guild only after a while, and the chat is opened once
        // it has.
        _game.Player.WaitUntil(() => ((Vorn.Guild.GuildController)_game.Controller.GuildController).IsPlayerInGuild, 20);
        AssertAskedAndCountingDown(OpenOnRequests());
    }

    private ItemRequestController Requests => _game.Controller.ItemRequestController;

    private GuildChatWindow OpenOnRequests()
    {
        _game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: true);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        return _game.Player.Find<GuildChatWindow>();
    }

    /// <summary>
    /// The button is found by its kind, and Single fails if the tab shows none or two of that kind.
    /// The click goes to its child named "ask".
    /// </summary>
    private void Ask(GuildChatWindow window, ItemRequestType type)
    {
        var button = window.RequestTypeButtons.Single(kind => kind.RequestType == type);
        _game.Player.Click(button.SceneObject.Transform.Find("ask")!.SceneObject);
    }

    private ItemRequestWindow Picker()
    {
        _game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
        return _game.Player.Find<ItemRequestWindow>();
    }

    /// <summary>
    /// Covers requests with and without a picker, since a picker that was not opened already counts
    /// as closed.
    /// </summary>
    private void AwaitAnswer() => _game.Player.WaitUntil(
        () => !_game.Windows.IsOpened(PredefinedUiWindowIds.GuildChatItemRequest) && !_game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);

    // The list is asked for every few seconds while the window is open; each kind's button counts down its own cool-down.
    private void AssertAskedAndCountingDown(GuildChatWindow window)
    {
        _game.Player.WaitUntil(() => window.ItemRequests.View.SceneObject.GetAllInChildren<ChatViewElementItemRequest>().Count == 3, 20);
        // Requests of other members are left out, so only the player's own are compared.
        var asked = Requests.Requests.Where(request => request.UserId == Core.Auth.UserID).Select(request => ItemRequestController.GetItemRequestType(request.ItemId));
        // Sorted by kind, so the order in which the requests arrived does not matter.
        Assert.Equal([ItemRequestType.Energy, ItemRequestType.Fixer, ItemRequestType.CollectionPart], asked.Order());
        // Energy waits three hours, 10800 seconds, and the other two half an hour, 1800 seconds.
        foreach (var (type, full) in ((ItemRequestType, int)[])[(ItemRequestType.Energy, 10800), (ItemRequestType.Fixer, 1800), (ItemRequestType.CollectionPart, 1800)])
        {
            var button = window.RequestTypeButtons.Single(kind => kind.RequestType == type);
            var left = Requests.GetSecondsToNextItemRequest(type);
            // Up to a minute may have gone by since the request, which leaves room for the later
            // requests and the relaunch.
            Assert.InRange(left, full - 60, full);
            Assert.False(button.StateNow);
            var shown = button.SceneObject.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "time").Text;
            // The label may have been drawn a second before the time was read: with 1795 seconds
            // left, the text for 1795 or 1796 is accepted.
            Assert.Contains(shown, (string[])[TextFormatter.Timer(left), TextFormatter.Timer(left + 1)]);
        }
    }
}
