/*
 * Plays two guild members in two games: Ada writes ten lines that Bea sees and ten more while Bea
 * is away. One test takes Bea to the requests tab, the other closes the chat window, and both then
 * check that the list rests at the first missed line. The resting place is worked out from the
 * positions of the list's top and bottom markers and compared with the scroll position. Steps for
 * a member run inside In, and RunUntil waits for lines to arrive.
 */
using Vorn.Chat;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>Where the guild's chat comes to rest when a member opens it on lines written while away.</summary>
public sealed class ChatSnapPlayTests : IDisposable
{
    /// <summary>
    /// Taken off the distance between the two markers when the expected scroll position is worked
    /// out.
    /// </summary>
    private const float Margin = 4.5f;

    private readonly GuildMates _mates = new();

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void Back_on_the_tab_over_lines_missed_the_list_rests_where_the_first_missed_line_stands_between_its_markers_and_shows_it()
    {
        // Twenty lines, as many as the server takes from one member in a minute.
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        In(ada, () => OpenFromHall(ada));
        In(bea, () => OpenFromHall(bea));
        for (var index = 0; index < 10; index++)
            In(ada, () => ChatOf(ada).SendMessageToGuild($"Lantern {index} is lit on the quay"));
        // Waiting for the last of the ten lines is enough to know that Bea's game has caught up
        // before her list is checked.
        _mates.RunUntil(() => In(bea, () => ChatOf(bea).GuildMessages.Any(message => message.msg == "Lantern 9 is lit on the quay")));
        In(bea, () =>
        {
            bea.Player.Wait(1);
            // Bea must have reached the end of the first ten lines, or the first missed line would
            // not be the start of the second ten.
            Assert.True(Window(bea).ChatMessages.IsScrollOnLastMessage);
            bea.Player.Click("window_guild_chat/requests");
        });

        for (var index = 0; index < 10; index++)
            In(ada, () => ChatOf(ada).SendMessageToGuild($"Evening round {index} has begun"));
        // These lines reach Bea's game while her requests tab is in front, so they are received
        // but not seen.
        _mates.RunUntil(() => In(bea, () => ChatOf(bea).GuildMessages.Any(message => message.msg == "Evening round 9 has begun")));

        In(bea, () =>
        {
            bea.Player.Click("window_guild_chat/chat");
            bea.Player.Wait(1);
            var list = Window(bea).ChatMessages;
            var missed = ChatOf(bea).GuildMessages.First(message => message.msg == "Evening round 0 has begun");
            var (top, bottom) = (Marker(list, "top"), Marker(list, "bottom"));
            // The position is 1 at the top of the list and 0 at its end. With the top marker at 0,
            // the bottom one at -104.5 and the line at -40, it is 1 - 40 / (104.5 - 4.5) = 0.6.
            // Max keeps a line near the end from giving a value below 0.
            var expected = Math.Max(0, 1 - ((top - list.View.GetPosition(missed).Y) / (top - bottom - Margin)));

            // The expected place must lie clear of both ends, or a list that simply stayed at its
            // top or bottom would pass the next check.
            Assert.InRange(expected, 0.01f, 0.99f);
            Assert.Equal(expected, list.ScrollRect.VerticalPosition, 0.00001f);
            Assert.True(list.View.IsVisible(missed, list.ScrollRect.RectTransform));
            // One mark for new lines stands in the list, however many lines were missed.
            Assert.Single(list.View.SceneObject.GetAllInChildren<ChatViewElementMarkNew>());

            // With every line seen, the tab comes back at the list's end.
            bea.Player.Drag(list.ScrollRect, new Vector2(0, 3000));
            bea.Player.Wait(1);
            bea.Player.Click("window_guild_chat/requests");
            bea.Player.Click("window_guild_chat/chat");
            bea.Player.Wait(1);
            Assert.True(list.IsScrollOnLastMessage);
        });
    }

    // The closed window let the chat go, so the window opens on the lines the chat held and the lines missed come with the
    // history after it: they are placed as the history they are, not followed one by one to the list's end.
    [Fact]
    public void Back_in_the_chat_window_closed_while_lines_came_the_list_rests_where_the_first_missed_line_stands()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        In(ada, () => OpenFromHall(ada));
        In(bea, () => OpenFromHall(bea));
        for (var index = 0; index < 10; index++)
            In(ada, () => ChatOf(ada).SendMessageToGuild($"Lantern {index} is lit on the quay"));
        _mates.RunUntil(() => In(bea, () => ChatOf(bea).GuildMessages.Any(message => message.msg == "Lantern 9 is lit on the quay")));
        In(bea, () =>
        {
            bea.Player.Wait(1);
            Assert.True(Window(bea).ChatMessages.IsScrollOnLastMessage);
            bea.Player.Click("window_guild_chat/close");
            // The window has to be fully gone before Ada writes again, so that none of the new
            // lines is shown to Bea.
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
        });

        for (var index = 0; index < 10; index++)
            In(ada, () => ChatOf(ada).SendMessageToGuild($"Evening round {index} has begun"));
        // Watched in Ada's game this time, because Bea's chat is closed and cannot be relied on to
        // receive the lines.
        _mates.RunUntil(() => In(ada, () => ChatOf(ada).GuildMessages.Any(message => message.msg == "Evening round 9 has begun")));
        In(bea, () => bea.Player.Wait(2));

        In(bea, () =>
        {
            OpenFromHall(bea);
            // The missed lines arrive after the window has opened, so the list is measured only
            // once the last of them is there and has had a second to settle.
            bea.Player.WaitUntil(() => ChatOf(bea).GuildMessages.Any(message => message.msg == "Evening round 9 has begun"), 20);
            bea.Player.Wait(1);
            var list = Window(bea).ChatMessages;
            var missed = ChatOf(bea).GuildMessages.First(message => message.msg == "Evening round 0 has begun");
            var (top, bottom) = (Marker(list, "top"), Marker(list, "bottom"));
            // The same reckoning as for the change of tabs: coming back through a newly opened
            // window must lead to the same resting place.
            var expected = Math.Max(0, 1 - ((top - list.View.GetPosition(missed).Y) / (top - bottom - Margin)));
            bea.Player.TakePicture("chat-reopened.png");

            Assert.InRange(expected, 0.01f, 0.99f);
            Assert.Equal(expected, list.ScrollRect.VerticalPosition, 0.00001f);
            Assert.True(list.View.IsVisible(missed, list.ScrollRect.RectTransform));
        });
    }

    private static GuildChatWindow Window(TestGame game) => game.Player.Find<GuildChatWindow>();

    /// <summary>
    /// Looks for the marker among the direct children of the list's view only, so a deeper node of
    /// the same name does not count. Inactive nodes are included, so a hidden marker is found too.
    /// </summary>
    private static float Marker(MessageSnapper list, string name) =>
        list.View.SceneObject.GetAllInChildren<Transform>(includeInactive: true).Single(node => node.Name == name && node.Parent == list.View.Transform).Position.Y;

    /// <summary>
    /// Opens the guild hub only if it is not open already, so it serves both the first visit and
    /// the return after the chat was closed. It returns once the guild's messages are synced and
    /// the busy window is gone.
    /// </summary>
    private static void OpenFromHall(TestGame game)
    {
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub))
        {
            GuildOf(game).ShowGuildHubWindow();
            game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        }

        game.Player.Click("window_guild_hub/chat");
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => ChatOf(game).IsGuildChatMessagesSynced && !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
    }
}
