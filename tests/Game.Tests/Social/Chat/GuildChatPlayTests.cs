/*
 * Plays the guild's chat between two games that share one server, calling the chat controllers
 * directly. GuildMates holds both games, Ada's as the owner and Bea's as a member, and runs them
 * until a condition holds. A ChatHeard gathers what one controller raises from its creation on;
 * the tests then send, delete or pin in one game and wait for the effect in the other. Some tests
 * write lines straight into the server's channel or take the chat service down, to reach cases
 * that ordinary play would not.
 */
using Vorn.Chat;
using Vorn.Guild;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;
using ChatFault = Vorn.Server.ChatFault;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The guild's chat played by two games on one server, through the chat service as its window will use it.</summary>
public sealed class GuildChatPlayTests : IDisposable
{
    private readonly GuildMates _mates = new();

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void Members_exchange_texts_and_a_sticker_the_owner_deletes_any_text_a_member_only_his_own_and_pins_a_line()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        // Both listen before anything is sent, since an event raised earlier would not be
        // recorded.
        var (adaHeard, beaHeard) = (OpenChat(ada), OpenChat(bea));

        In(bea, () => Assert.True(ChatOf(bea).SendMessageToGuild("Good evening, you bastard")));
        var greeting = _mates.Hear(adaHeard, message => message.FromUserId == _mates.BeaId);
        // The line arrives with the bad word masked letter for letter, seven asterisks for seven
        // letters.
        Assert.Equal("Good evening, you *******", greeting.msg);
        Assert.Equal("Bea", In(ada, () => ChatOf(ada).GetMessagePlayerData(greeting).Name));
        Assert.True(In(ada, () => ChatOf(ada).IsHaveUnreadMessages));
        _mates.Hear(beaHeard, message => message.GUID == greeting.GUID);

        In(ada, () => Assert.True(ChatOf(ada).SendStickerToGuild("sticker_lantern")));
        var sticker = _mates.Hear(beaHeard, message => message.Type == ChatMessageType.Sticker);
        // A sticker names its item and carries no text, so its msg is null.
        Assert.Equal(("sticker_lantern", null, _mates.AdaId), (sticker.ItemId, sticker.msg, sticker.FromUserId));

        In(ada, () => ChatOf(ada).SendMessageToGuild("Meet at the lantern at dusk"));
        var meeting = _mates.Hear(beaHeard, message => message.msg == "Meet at the lantern at dusk");
        In(bea, () => ChatOf(bea).SendMessageToGuild("A second thought"));
        var second = _mates.Hear(adaHeard, message => message.msg == "A second thought");
        // Bea may act on the greeting, which is Bea's own text, but neither on Ada's text nor on
        // Ada's sticker.
        Assert.Equal((true, false, false), In(bea, () =>
            (ChatOf(bea).IsTextBubbleHaveOptions(greeting), ChatOf(bea).IsTextBubbleHaveOptions(meeting), ChatOf(bea).IsTextBubbleHaveOptions(sticker))));
        Assert.True(In(ada, () => ChatOf(ada).IsTextBubbleHaveOptions(greeting)));

        // A member's delete of another's text is refused by the service and reaches nobody.
        In(bea, () => ChatOf(bea).DeleteMessageFromGuild(meeting.GUID!));
        In(bea, () => ChatOf(bea).DeleteMessageFromGuild(greeting.GUID!));
        Assert.Equal(greeting.GUID, Heard(adaHeard.Deleted));
        In(ada, () => ChatOf(ada).DeleteMessageFromGuild(second.GUID!));
        Assert.Equal(second.GUID, Heard(beaHeard.Deleted));

        // The whole lists are compared, so a delete of the meeting line that slipped through would
        // show as a third GUID.
        Assert.Equal([greeting.GUID!, second.GUID!], adaHeard.Deleted);
        Assert.Equal([greeting.GUID!, second.GUID!], beaHeard.Deleted);
        var kept = In(bea, () => ChatOf(bea).GuildMessages.Select(message => message.GUID).ToList());
        Assert.Equal([sticker.GUID, meeting.GUID], kept);

        // Each call reports through its callback. The pin must be done before Bea asks for it, or
        // the answer could lack the line.
        var (pinned, read) = (false, false);
        In(ada, () => ChatOf(ada).PinMessage(meeting, () => pinned = true));
        _mates.RunUntil(() => pinned);
        In(bea, () => ChatOf(bea).GetPinnedMessage(() => read = true));
        _mates.RunUntil(() => read);
        Assert.Equal(("Meet at the lantern at dusk", "Ada"), In(bea, () => (ChatOf(bea).GetCurrentPinMessage()!.Text, ChatOf(bea).GetCurrentPinMessage()!.FromName)));
        Assert.False(In(bea, () => ChatOf(bea).IsPinnedMessageCanBeDeleted));
    }

    [Fact]
    public void A_line_or_a_delete_that_names_another_as_its_author_is_ignored_live_and_in_the_kept_history()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        var adaHeard = OpenChat(ada);
        // An honest line of Ada's, which the forged delete below names as its target.
        In(ada, () => ChatOf(ada).SendMessageToGuild("Lanterns at dusk"));
        var lanterns = _mates.Hear(adaHeard, message => message.msg == "Lanterns at dusk");

        // Lines that the service would refuse, left in the channel as a faulty peer or an older server may leave them.
        _mates.Server.KeepChatLine(_mates.Channel, "forged-line", _mates.BeaId, Line("forged-line", ChatMessageType.Simple, "I lead now", _mates.AdaId));
        // A delete carries the GUID of its target in msg. Bea is named truthfully here, but the
        // target is Ada's line, so it must not be obeyed.
        _mates.Server.KeepChatLine(_mates.Channel, "forged-delete", _mates.BeaId, Line("forged-delete", ChatMessageType.Delete, lanterns.GUID!, _mates.BeaId));
        // An honest line of Bea's and its own delete come last as a signal: once that delete takes
        // effect, the forged lines before it have had their turn.
        _mates.Server.KeepChatLine(_mates.Channel, "bea-typo", _mates.BeaId, Line("bea-typo", ChatMessageType.Simple, "Lantrens", _mates.BeaId));
        _mates.Server.KeepChatLine(_mates.Channel, "bea-undo", _mates.BeaId, Line("bea-undo", ChatMessageType.Delete, "bea-typo", _mates.BeaId));

        // Had the forged delete been obeyed, the GUID of Ada's line would have been recorded as
        // well.
        Assert.Equal("bea-typo", Heard(adaHeard.Deleted));
        Assert.DoesNotContain(adaHeard.Received, message => message.GUID == "forged-line");
        Assert.Equal(["bea-typo"], adaHeard.Deleted);

        // A game that starts afresh reads the history before any live message has been handled.
        In(bea, () => ChatOf(bea).Connect());
        var history = In(bea, () =>
        {
            bea.Device.RunUntil(() => ChatOf(bea).GuildMessages.Count > 0, 20);
            return ChatOf(bea).GuildMessages.Select(message => message.GUID).ToList();
        });
        // Of the five kept lines one is left: the forged two are dropped, and the typo is
        // cancelled by its own delete.
        Assert.Equal([lanterns.GUID], history);
    }

    [Fact]
    public void On_a_loaded_machine_whose_frames_are_slow_the_chat_that_is_down_still_closes_after_fifteen_seconds()
    {
        var ada = _mates.Ada;
        In(ada, () =>
        {
            ada.Switches.ChatFault = ChatFault.Down;
            ChatOf(ada).OpenChat(null, needShowItemRequestsTab: false);
            var started = GameTime.Seconds;

            // Each frame takes 70 ms, so a wait of a tenth of a second lasts two frames.
            while (ada.Windows.IsOpened(PredefinedUiWindowIds.GuildChat) && GameTime.Seconds - started < 30)
                ada.Host.StepLong(TimeSpan.FromMilliseconds(70));
            // A limit counted as 150 waits of a tenth of a second would take 150 × 0.14 = 21
            // seconds at this pace, outside the range, so it has to follow the clock. The loop's
            // cap of 30 seconds turns a chat that stays open into a failed assertion.
            Assert.InRange(GameTime.Seconds - started, 15f, 16.5f);
            Assert.False(ada.Windows.IsOpened(PredefinedUiWindowIds.Busy));
            ada.Switches.ChatFault = ChatFault.None;
            ada.Host.TakeErrors();
        });
    }

    [Fact]
    public void The_busy_overlay_stays_until_the_history_is_in_and_with_the_chat_down_the_window_goes_with_it()
    {
        var ada = _mates.Ada;
        var started = 0f;
        In(ada, () =>
        {
            ChatOf(ada).OpenChat(null, needShowItemRequestsTab: false);
            started = GameTime.Seconds;
            ada.Device.Run(0.1f);
            Assert.True(ada.Windows.IsOpened(PredefinedUiWindowIds.Busy));
            ada.Device.RunUntil(() => !ada.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
            Assert.True(ChatOf(ada).IsGuildChatMessagesSynced);
            // The overlay has to last at least one second and at most three from the opening.
            Assert.InRange(GameTime.Seconds - started, 1f, 3f);

            // Opened again while the history is still in, the chat has nothing to wait for, so no
            // overlay appears.
            ChatOf(ada).OpenChat(null, needShowItemRequestsTab: false);
            ada.Device.Run(0.1f);
            Assert.False(ada.Windows.IsOpened(PredefinedUiWindowIds.Busy));
            ada.Windows.Hide(PredefinedUiWindowIds.GuildChat);
            ada.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
            // The next opening must fetch the history anew; with the old connection still up it
            // could open like the second one, without an overlay.
            ada.Device.RunUntil(() => !ChatOf(ada).IsConnected, 20);

            // A service that is down keeps the client calling it: the overlay waits fifteen seconds for the history, and then
            // the window goes with it.
            ada.Switches.ChatFault = ChatFault.Down;
            ChatOf(ada).OpenChat(null, needShowItemRequestsTab: false);
            started = GameTime.Seconds;
            // Ten seconds is well inside the fifteen, so both windows must still stand.
            ada.Device.Run(10);
            Assert.True(ada.Windows.IsOpened(PredefinedUiWindowIds.Busy) && ada.Windows.IsOpened(PredefinedUiWindowIds.GuildChat));
            ada.Device.RunUntil(() => !ada.Windows.IsOpened(PredefinedUiWindowIds.Busy) && !ada.Windows.IsOpened(PredefinedUiWindowIds.GuildChat), 30);
            Assert.InRange(GameTime.Seconds - started, 15f, 16.5f);
            Assert.False(ChatOf(ada).IsConnected || ChatOf(ada).IsGuildChatMessagesSynced);
            ada.Switches.ChatFault = ChatFault.None;
            ada.Host.TakeErrors();
        });
    }

    [Fact]
    public void A_deputy_made_and_an_owner_handed_on_are_announced_and_an_announcement_alone_keeps_the_chat_no_longer()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        // Only Bea opens the chat, so Ada's game connects for the announcement alone.
        var beaHeard = OpenChat(bea);

        In(ada, () =>
        {
            var guild = GuildOf(ada);
            var done = false;
            guild.Membership.UpdateMemberRole(guild.GuildMemberData(_mates.BeaId)!, GuildMemberRole.Deputy, () => done = true);
            ada.Device.RunUntil(() => done, 20);
        });
        var deputy = _mates.Hear(beaHeard, message => message.Type == ChatMessageType.System);
        Assert.Equal("Bea is now a deputy.", deputy.msg);
        // Ada's connection has to drop before the next change, so that the second announcement
        // starts from a closed chat too.
        _mates.RunUntil(() => In(ada, () => !ChatOf(ada).IsConnected));

        In(ada, () =>
        {
            var guild = GuildOf(ada);
            // Handing on the guild raises a question that must be answered first. No callback is
            // passed, so the loss of ownership tells that the change is through.
            guild.Membership.UpdateMemberRole(guild.GuildMemberData(_mates.BeaId)!, GuildMemberRole.Owner, null);
            ada.Answer("guild_text_message_member_make_owner", "okRed");
            ada.Device.RunUntil(() => !guild.IsPlayerGuildOwner, 20);
        });
        // The deputy's line is a System message too, so it is ruled out by its GUID.
        var owner = _mates.Hear(beaHeard, message => message.Type == ChatMessageType.System && message.GUID != deputy.GUID);
        Assert.Equal("Bea now leads the guild.", owner.msg);
        _mates.RunUntil(() => In(ada, () => !ChatOf(ada).IsConnected));
    }

    [Fact]
    public void A_line_on_the_common_channel_of_the_players_language_reaches_the_others_live_and_in_its_kept_history()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        List<ChatMessage> heard = [];
        In(bea, () => ChatOf(bea).OnReceiveCommonMessage += heard.Add);
        In(ada, () => ChatOf(ada).Connect());
        In(bea, () => ChatOf(bea).Connect());
        // The channel's name may not be known at once, so the send is tried again at each check.
        // The name is tested first, and a successful send ends the wait, so the line goes out
        // once.
        _mates.RunUntil(() => In(ada, () => ChatOf(ada).CommonChannelName == "vorn_common_en" && ChatOf(ada).SendMessageToCommon("Anyone by the harbour?")));

        _mates.RunUntil(() => heard.Exists(message => message.msg == "Anyone by the harbour?"));
        Assert.Equal(_mates.AdaId, heard.Last().FromUserId);
        Assert.Contains(In(bea, () => ChatOf(bea).CommonMessages), message => message.msg == "Anyone by the harbour?");
    }

    /// <summary>
    /// Waits for a delete that comes after the call and gives its GUID. The count is taken on
    /// entry, so call this before the games run on; a delete recorded earlier is not returned, and
    /// the wait goes on for another.
    /// </summary>
    private string Heard(List<string> deleted)
    {
        var before = deleted.Count;
        _mates.RunUntil(() => deleted.Count > before);
        return deleted[^1];
    }

    /// <summary>
    /// Builds the JSON of a line as the channel keeps it. The author given here is the one the
    /// message claims; the sender is passed apart to KeepChatLine, which lets a test make the two
    /// disagree.
    /// </summary>
    private static string Line(string guid, ChatMessageType type, string text, int author) => new ChatMessage
    {
        GUID = guid,
        Type = type,
        TimeStamp = 1_800_000_000,
        msg = text,
        FromUserId = author,
        FromName = "Someone",
        FromAvatar = "fox",
    }.ToJson();
}

/// <summary>What one game's chat has told its window.</summary>
internal sealed class ChatHeard
{
    /// <summary>
    /// Records in order of arrival from the moment of creation, and does not unsubscribe.
    /// </summary>
    public ChatHeard(ChatController chat)
    {
        chat.OnReceiveGuildMessage += Received.Add;
        chat.OnNeedDeleteMessage += Deleted.Add;
        chat.OnUnreadMessageStatusChanged += () => MarkChanges++;
    }

    public List<ChatMessage> Received { get; } = [];

    public List<string> Deleted { get; } = [];

    /// <summary>
    /// Counts the changes of the unread status; it does not tell its present value.
    /// </summary>
    public int MarkChanges { get; private set; }

    /// <summary>
    /// Gives the latest line with exactly this text, or null when none was heard.
    /// </summary>
    public ChatMessage? Find(string text) => Received.LastOrDefault(message => message.msg == text);
}
