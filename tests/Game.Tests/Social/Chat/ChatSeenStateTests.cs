/*
 * Checks how the chat remembers what was seen: one last seen time, plus the messages marked at
 * exactly that time.
 */
using Vorn.Chat;

namespace Vorn.Game.Tests.Social.Chat;

public sealed class ChatSeenStateTests
{
    [Fact]
    public void What_came_before_the_last_seen_time_is_seen_at_that_time_only_what_was_marked_and_after_it_nothing()
    {
        var model = new ChatUnreadMessage.Model("messages");
        Assert.True(model.SetMessageSeen(At(100, "a")));

        Assert.Equal(
            [true, true, false, false],
            new[] { At(99, "x"), At(100, "a"), At(100, "b"), At(101, "c") }.Select(model.IsMessageSeen));
        Assert.False(model.SetMessageSeen(At(100, "a")));
        Assert.False(model.SetMessageSeen(null));

        Assert.True(model.SetMessageSeen(At(101, "c")));
        // With the time moved on to 101, everything at 100 is seen, while "d" at 101 is not until
        // it is marked itself.
        Assert.Equal([true, false, true], new[] { At(100, "a"), At(101, "d"), At(101, "c") }.Select(model.IsMessageSeen));
    }

    private static ChatMessage At(int timeStamp, string guid) => new() { GUID = guid, TimeStamp = timeStamp };
}
