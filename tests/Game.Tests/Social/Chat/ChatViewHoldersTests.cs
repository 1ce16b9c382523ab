/*
 * Checks how a chat list arranges its messages by feeding it hand-made ones and reading the result
 * back from the object tree. Each test gets its own game and a list cloned from the window's
 * template; Add wraps a message in the private Command and hands it to the holder. Children and
 * Drawn then turn the list and its runs into short strings such as "run a1" or "time a1", so one
 * assertion compares the whole order at once. Heights are read from the holder's GetHeight.
 */
using Vorn.Chat;
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>How a chat list groups, separates, removes and measures its messages, on the window's own templates.</summary>
public sealed class ChatViewHoldersTests : IDisposable
{
    private const int Ada = 7001;
    private const int Bea = 7002;
    /// <summary>
    /// In seconds; the tests add offsets to it, so 300 is five minutes and 86,400 a day.
    /// </summary>
    private const int Evening = 1_800_000_000;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);
    private readonly ChatViewGroupHolder _list;

    /// <summary>
    /// The holder sits somewhere inside the cloned template, so it is looked up among the clone's
    /// children.
    /// </summary>
    public ChatViewHoldersTests()
    {
        var template = ContentLibrary.Current.Load<SceneObject>("ui/chat/ChatList")!;
        var scroll = template.Clone(_game.Windows.View.Transform);
        _list = scroll.GetInChildren<ChatViewGroupHolder>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_senders_run_keeps_one_time_separator_below_its_newest_message_until_a_gap_of_more_than_five_minutes()
    {
        Add("a1", Ada, Evening);
        Add("a2", Ada, Evening + 10);
        Add("a3", Ada, Evening + 20);
        // All three lie within 20 seconds, so they share one run and a single separator, which
        // shows the time of the first message.
        var run = Runs().Single();
        Assert.Equal(["a1", "a2", "a3", "time a1"], Drawn(run));

        // a3 came at 20, so the gap is 301 seconds, one over five minutes: the run goes on, but a
        // new stretch with its own separator starts in it.
        Add("a4", Ada, Evening + 321);
        Assert.Equal(["a1", "a2", "a3", "time a1", "a4", "time a4"], Drawn(run));

        // After a removal each stretch's separator stands right after its first message, and one more ends the run.
        _list.Remove("a2");
        Assert.Equal(["a1", "time a1", "a3", "a4", "time a4"], Drawn(run));
        // With a4 gone a3 is the newest message, so the closing separator must show a3's time.
        _list.Remove("a4");
        Assert.Equal(["a1", "time a1", "a3", "time a3"], Drawn(run));
    }

    [Fact]
    public void Runs_break_at_another_sender_at_an_announcement_and_at_a_new_day_whose_separator_goes_with_its_last_message()
    {
        Add("a1", Ada, Evening);
        Add("b1", Bea, Evening + 5);
        Add("s1", Ada, Evening + 6, ChatMessageType.System);
        Add("s2", Ada, Evening + 7, ChatMessageType.System);
        // Ada also wrote the announcements, yet a2 gets a run of its own, because system messages
        // stand in a holder apart from the runs.
        Add("a2", Ada, Evening + 8);
        Add("a3", Ada, Evening + 86_400);
        Assert.Equal(["run a1", "run b1", "system s1 s2", "run a2", "day", "run a3"], Children());

        // a3 was the only message of its day, so the day separator has nothing left to head.
        _list.Remove("a3");
        Assert.Equal(["run a1", "run b1", "system s1 s2", "run a2"], Children());
        Assert.False(_list.IsContain(Message("a3", Ada, 0)));
    }

    [Fact]
    public void A_message_removed_and_drawn_again_opens_a_run_anew_and_the_list_shrinks_by_what_it_lost()
    {
        Add("a1", Ada, Evening);
        Add("b1", Bea, Evening + 5);
        var before = _list.GetHeight();
        Assert.True(_list.Remove("b1"));
        // A second removal of the same message finds nothing and says so by returning false.
        Assert.False(_list.Remove("b1"));
        Assert.True(_list.GetHeight() < before);
        Assert.Equal(["run a1"], Children());

        // The same GUID may come again after its removal; a leftover of the first b1 would show as
        // a wrong child or a height off by more than 0.01.
        Add("b1", Bea, Evening + 5);
        Assert.Equal(["run a1", "run b1"], Children());
        Assert.Equal(before, _list.GetHeight(), 0.01f);
    }

    [Fact]
    public void The_lists_height_is_what_the_layout_gives_its_runs_separators_and_gaps()
    {
        // Steps of 200 seconds stay under the five-minute gap, so it is the senders and the
        // announcement m7 that split the list: m0 is Bea's, m1 and m2 are Ada's, m3 is Bea's
        // again.
        for (var index = 0; index < 12; index++)
            Add($"m{index}", index % 3 == 0 ? Bea : Ada, Evening + index * 200, index == 7 ? ChatMessageType.System : ChatMessageType.Simple);
        // m11 is Ada's and so is the open run, so the divider lands inside that run and its height
        // has to be counted too.
        _list.MarkNewAdd(Message("m11", Ada, Evening));
        _game.Player.Wait(0.2f);
        Layout.RebuildNow(_list.RectTransform);

        var laidOut = _list.RectTransform.Rect.Height;
        var children = _list.Transform.Children.ToArray().Where(child => child.SceneObject.Get<LayoutElement>() is not { IgnoreLayout: true }).ToList();
        var bottom = children.Min(child => ((RectTransform)child).WorldBounds.Bottom);
        Assert.Equal(_list.GetHeight(), laidOut, 0.5f);
        Assert.True(bottom >= _list.RectTransform.WorldBounds.Bottom - 0.01f, "a run hangs below the end of the list");
    }

    [Fact]
    public void The_divider_goes_inside_the_open_run_for_its_sender_and_before_a_new_run_for_anyone_else()
    {
        // The open run is Ada's, so the divider for Ada's next message goes into it: MarkNewHolder
        // is set and MarkNew stays null.
        Add("a1", Ada, Evening);
        _list.MarkNewAdd(Message("a2", Ada, Evening + 1));
        Assert.NotNull(_list.MarkNewHolder);
        Assert.Null(_list.MarkNew);

        // Marking again moves the divider instead of adding a second one.
        _list.MarkNewAdd(Message("b1", Bea, Evening + 1));
        Assert.Null(_list.MarkNewHolder);
        Assert.NotNull(_list.MarkNew);
        Add("b1", Bea, Evening + 1);
        Assert.Equal(["run a1", "new", "run b1"], Children());

        _list.MarkNewClear();
        Assert.Equal(["run a1", "run b1"], Children());
    }

    [Fact]
    public void Messages_drawn_before_the_first_lay_the_list_out_as_drawn_in_order_runs_stretches_days_and_announcements_alike()
    {
        // The set mixes the kinds of break: a2 comes 400 seconds after a1 and a6 370 after a5,
        // both over five minutes; the two announcements have different authors; b2 opens a new day
        // among Bea's lines.
        ChatMessage[] messages =
        [
            Message("a1", Ada, Evening), Message("a2", Ada, Evening + 400), Message("a3", Ada, Evening + 410),
            Message("s1", Ada, Evening + 420, ChatMessageType.System), Message("s2", Bea, Evening + 430, ChatMessageType.System),
            Message("b1", Bea, Evening + 440), Message("b2", Bea, Evening + 86_400), Message("b3", Bea, Evening + 86_410),
            Message("a4", Ada, Evening + 86_420), Message("a5", Ada, Evening + 86_430), Message("a6", Ada, Evening + 86_800),
        ];
        foreach (var message in messages)
            _list.Add(new Command(message));
        var (children, runs, height) = (Children(_list), Runs(_list).ConvertAll(Drawn), _list.GetHeight());

        // Each split of the messages between those drawn in order and those drawn before them after.
        for (var split = 0; split < messages.Length; split++)
        {
            var list = NewList();
            // With split 3 the list takes s1 to a6 in order, then a3, a2 and a1 at its head; the
            // older part is reversed because AddFirst puts a message before those already there.
            // Split stops at 10, so at least a6 is drawn by Add.
            foreach (var message in messages[split..])
                list.Add(new Command(message));
            foreach (var message in messages[..split].Reverse())
                list.AddFirst(new Command(message));
            Assert.Equal(children, Children(list));
            Assert.Equal(runs, Runs(list).ConvertAll(Drawn));
            Assert.Equal(height, list.GetHeight(), 0.01f);
            list.Destroy();
        }
    }

    private ChatViewGroupHolder NewList() =>
        ContentLibrary.Current.Load<SceneObject>("ui/chat/ChatList")!.Clone(_game.Windows.View.Transform).GetInChildren<ChatViewGroupHolder>()!;

    /// <summary>
    /// The text is the same for every message, so heights differ by the grouping and not by the
    /// length of a line.
    /// </summary>
    private static ChatMessage Message(string guid, int author, int time, ChatMessageType type = ChatMessageType.Simple) =>
        new() { GUID = guid, Type = type, TimeStamp = time, msg = "Good evening", FromUserId = author, FromName = author == Ada ? "Ada" : "Bea" };

    private void Add(string guid, int author, int time, ChatMessageType type = ChatMessageType.Simple) =>
        _list.Add(new Command(Message(guid, author, time, type)));

    private List<ChatViewElementsHolder> Runs() => Runs(_list);

    private static List<ChatViewElementsHolder> Runs(ChatViewGroupHolder list) => list.SceneObject.GetAllInChildren<ChatViewElementsHolder>();

    /// <summary>A run's views in order: each message by its GUID, each time separator by the message whose time it shows.</summary>
    private static List<string> Drawn(ChatViewElementsHolder run) =>
        [.. run.ElementsContentRoot!.Children.ToArray().Select(child => child.SceneObject.Get<ChatViewElementBase>() switch
        {
            ChatViewElementSeparator separator => "time " + separator.GetCommand()!.GetMessage.GUID,
            var view => view!.GetCommand()!.GetMessage.GUID!,
        })];

    /// <summary>The list's children in order: runs by their first message, announcements, days and the divider.</summary>
    private List<string> Children() => Children(_list);

    /// <summary>
    /// A destroyed child may still hang in the tree, so it is filtered out. The last arm gives the
    /// name of a child of no known kind, so a stray one fails the comparison and is named in it.
    /// </summary>
    private static List<string> Children(ChatViewGroupHolder list) =>
        [.. list.Transform.Children.ToArray().Where(static child => !child.IsDestroyed && !IsMarker(child)).Select(child => child.SceneObject switch
        {
            var node when node.Get<ChatViewElementsHolder>() is { } run => "run " + run.Elements[0].GetCommand()!.GetMessage.GUID,
            var node when node.Get<ChatViewSystemElementsHolder>() is { } system =>
                "system " + string.Join(" ", system.Elements.Select(element => element.GetCommand()!.GetMessage.GUID)),
            var node when node.Get<ChatViewElementSeparatorDay>() is not null => "day",
            var node when node.Get<ChatViewElementMarkNew>() is not null => "new",
            var node => node.Name,
        })];

    // The list's top and foot markers stand among its children, outside its layout.
    private static bool IsMarker(Transform child) => child.SceneObject.Get<LayoutElement>() is { IgnoreLayout: true };

    /// <summary>
    /// Gives a view what it needs to draw a message: the sender's name and id come from the
    /// message, and options, gifts and requests are answered with no or null.
    /// </summary>
    private sealed class Command(ChatMessage message) : IChatViewElementCommand
    {
        public ChatMessage GetMessage => message;

        public IPlayerData? GetPlayerData => new GuildMember(new MemberRPCArguments { id = message.FromUserId, name = message.FromName });

        public bool IsClickOptionsExist => false;

        public bool IsCanSendSendGift => false;

        public bool IsCanGetGuildScoreForGift => false;

        public ItemRequest? GetItemRequest => null;

        public bool IsPlayerSelf => false;

        public string GetPlayerName => message.FromName ?? "";

        public void ClickOptions(RectTransform? optionsButton)
        {
        }

        public bool TrySendGift(int requestId) => false;
    }
}
