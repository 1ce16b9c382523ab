/*
 * Tests the chat client with simulated devices that share one rig's server. Nothing moves by
 * itself: RunUntil steps the given players frame by frame until a condition holds, and its frame
 * count is what the timing checks use. Most tests begin with Subscribe, which brings players to a
 * working connection on the common channel, then set a fault through the rig's switches and watch
 * messages, diagnostics and the number of disconnections.
 */
namespace Vorn.Base.Tests;

public sealed class ChatClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's server,
    /// players or switches.
    /// </summary>
    private readonly GameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_line_one_game_posts_reaches_the_other_within_two_seconds_and_stays_after_both_restart()
    {
        var (ann, bob) = (ChatPlayer.Start(_rig.AddDevice()), ChatPlayer.Start(_rig.AddDevice()));
        Assert.NotEqual(ann.UserId, bob.UserId);
        Subscribe(ann, bob);

        var line = ann.Line("Good evening, Vorn");
        ann.Do(client => client.Publish(ChatPlayer.Common, line));
        // The sender must receive its own line as well. Frames times FrameSeconds gives the
        // simulated time, independent of how fast the test runs.
        var frames = RunUntil(() => bob.Received.Contains(line) && ann.Received.Contains(line), ann, bob);
        Assert.True(frames * HeadlessHost.FrameSeconds < 2, $"{frames} frames");

        ann.Relaunch();
        bob.Relaunch();
        Subscribe(ann, bob);

        // Exactly once: the line must survive the restarts without being doubled.
        Assert.Single(bob.Received, line);
        Assert.Single(ann.Received, line);
        Assert.Equal(line, bob.Client.FindChannel(ChatPlayer.Common)!.Messages.Single(message => message == line));
    }

    [Fact]
    public void A_refused_line_or_channel_leaves_the_connection_standing()
    {
        var ann = ChatPlayer.Start(_rig.AddDevice());
        Subscribe(ann);

        // The line names another user as its author, one id above the sender's own, which the
        // server refuses.
        ann.Do(client => client.Publish(ChatPlayer.Common, ann.Line("I am someone else", author: ann.UserId + 1)));
        ann.Do(client => client.Subscribe("vorn_guild_1"));
        // Waits for the answer to the second request; the refusal of the line, sent before it, is
        // then counted together with it.
        RunUntil(() => ann.Subscribed.Contains(("vorn_guild_1", false)), ann);

        Assert.Equal(2, ann.Diagnostics.Count(text => text.StartsWith("Warning: The chat refused", StringComparison.Ordinal)));
        Assert.True(ann.Client.CanChat);
        Assert.Equal(0, ann.Disconnections);
        Assert.Equal(2, ann.Device.Host.Log.Count(entry => entry.Message.StartsWith("The chat refused", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The last value is the longest time the client may take to notice. Where no answer comes, it
    /// first has to sit out RequestTimeout, with 1.5 seconds of slack; a failure that is answered
    /// at once gets the slack alone.
    /// </summary>
    [Theory]
    [InlineData(ChatFault.Down, ServerFault.None, 1.5f)]
    [InlineData(ChatFault.Hang, ServerFault.None, ServerChatClient.RequestTimeout + 1.5f)]
    [InlineData(ChatFault.LostReply, ServerFault.None, ServerChatClient.RequestTimeout + 1.5f)]
    [InlineData(ChatFault.Failed, ServerFault.None, 1.5f)]
    [InlineData(ChatFault.None, ServerFault.Down, 1.5f)]
    public void A_failing_service_ends_the_connection_once_and_a_new_one_can_begin(ChatFault chat, ServerFault fault, float seconds)
    {
        var ann = ChatPlayer.Start(_rig.AddDevice());
        Subscribe(ann);
        (_rig.Switches.ChatFault, _rig.Switches.Fault) = (chat, fault);

        var frames = RunUntil(() => ann.Disconnections > 0, ann);

        Assert.InRange(frames * HeadlessHost.FrameSeconds, 0, seconds);
        Assert.False(ann.Client.CanChat);
        Assert.Null(ann.Client.FindChannel(ChatPlayer.Common));
        (_rig.Switches.ChatFault, _rig.Switches.Fault) = (ChatFault.None, ServerFault.None);
        Subscribe(ann);
        // Still one: neither the failure nor the new connection may report a second ending.
        Assert.Equal(1, ann.Disconnections);
    }

    [Fact]
    public void A_service_that_refuses_for_a_while_keeps_nothing_of_it_and_leaves_the_connection_standing()
    {
        var (ann, bob) = (ChatPlayer.Start(_rig.AddDevice()), ChatPlayer.Start(_rig.AddDevice()));
        Subscribe(ann, bob);
        _rig.Switches.ChatFault = ChatFault.Refused;

        ann.Do(client => client.Publish(ChatPlayer.Common, ann.Line("Lost in the fog")));
        // The fault is lifted only after the refusal has been seen; otherwise the first line could
        // still get through.
        RunUntil(() => ann.Diagnostics.Any(text => text.StartsWith("Warning: The chat refused", StringComparison.Ordinal)), ann);
        _rig.Switches.ChatFault = ChatFault.None;
        var line = ann.Line("The fog has lifted");
        ann.Do(client => client.Publish(ChatPlayer.Common, line));
        RunUntil(() => bob.Received.Contains(line), ann, bob);

        // The whole list is compared, so the refused line must be neither kept by the server nor
        // sent again later.
        Assert.Equal([line], bob.Received);
        Assert.True(ann.Client.CanChat);
        Assert.Equal(0, ann.Disconnections + bob.Disconnections);
    }

    [Fact]
    public void A_connection_that_lapsed_while_the_game_was_away_ends_once_without_a_warning_and_a_new_one_can_begin()
    {
        var ann = ChatPlayer.Start(_rig.AddDevice());
        Subscribe(ann);

        // Five hours pass in a single step, as when a game is suspended and resumed, so the client
        // has no chance to keep its connection alive meanwhile.
        using (ann.Device.Host.Enter()) ann.Device.Host.StepLong(TimeSpan.FromHours(5));
        RunUntil(() => ann.Disconnections > 0, ann);

        // A lapse is an expected ending, so it is reported as information, and neither the
        // diagnostics nor the device's log may hold a chat warning.
        Assert.Contains(ann.Diagnostics, text => text.StartsWith("Info: The chat connection has lapsed", StringComparison.Ordinal));
        Assert.DoesNotContain(ann.Diagnostics, text => text.StartsWith("Warning", StringComparison.Ordinal));
        Assert.DoesNotContain(ann.Device.Host.Log, entry => entry.Severity >= LogSeverity.Warning && entry.Message.Contains("chat", StringComparison.OrdinalIgnoreCase));
        Subscribe(ann);
        Assert.Equal(1, ann.Disconnections);
    }

    [Theory]
    [InlineData(ChatFault.Down)]
    [InlineData(ChatFault.Hang)]
    public void A_service_that_is_not_there_as_the_client_connects_is_called_again_until_the_connects_time_is_up(ChatFault fault)
    {
        var ann = ChatPlayer.Start(_rig.AddDevice());
        _rig.Switches.ChatFault = fault;
        ann.Connect();

        var frames = RunUntil(() => ann.Disconnections > 0, ann);
        // The lower bound shows that the client keeps calling: with Down a call fails early, yet
        // the connection must not be given up until about ConnectTimeout.
        Assert.InRange(frames * HeadlessHost.FrameSeconds, ServerChatClient.ConnectTimeout - 1.5f, ServerChatClient.ConnectTimeout + 1.5f);
        Assert.False(ann.Client.CanChat);

        // A service that comes back while the client still calls it is reached.
        ann.Connect();
        // Three simulated seconds without service, after which the count is still 1, from the
        // first attempt, so the second is still under way.
        for (var frame = 0; frame < 3 / HeadlessHost.FrameSeconds; frame++) ann.Step();
        Assert.Equal(1, ann.Disconnections);
        _rig.Switches.ChatFault = ChatFault.None;
        // No further Connect is made: the attempt already running has to find the service.
        RunUntil(() => ann.Client.CanChat, ann);
        Assert.Equal(1, ann.Disconnections);
    }

    /// <summary>
    /// Goes in two stages, because a channel can be asked for only once the client can chat. All
    /// players must finish a stage before the next begins.
    /// </summary>
    private static void Subscribe(params ChatPlayer[] players)
    {
        foreach (var player in players) player.Connect();
        RunUntil(() => players.All(player => player.Client.CanChat), players);
        foreach (var player in players) player.Do(client => client.Subscribe(ChatPlayer.Common));
        RunUntil(() => players.All(player => player.Subscribed.Contains((ChatPlayer.Common, true))), players);
    }

    /// <summary>
    /// Returns the number of frames stepped, which is 0 if the condition holds already. Only the
    /// players passed in advance, so one left out stands still. After 60 * 30 = 1800 frames it
    /// throws, with the players' diagnostics and received lines in the message.
    /// </summary>
    private static int RunUntil(Func<bool> condition, params ChatPlayer[] players)
    {
        for (var frames = 0; frames < 60 * 30; frames++)
        {
            if (condition()) return frames;
            foreach (var player in players) player.Step();
        }

        throw new TimeoutException("The chat did not come to that:\n" + string.Join('\n', players.SelectMany(p => p.Diagnostics.Concat(p.Received))));
    }
}
