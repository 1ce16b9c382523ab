using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vorn.Server;

/// <summary>
/// The chat address: connections bound to the account of their device, channel subscriptions, publishing, and the poll that
/// every request is, bringing the messages of the connection's channels after the client's last one.
/// </summary>
internal sealed class ChatRoute(GameServer server)
{
    /// <summary>A connection that has not been polled for this long is closed.</summary>
    public const int LapseSeconds = 30;

    /// <summary>The longest chat message's text, in UTF-8 bytes.</summary>
    public const int MaxMessageBytes = 4 * 1024;

    /// <summary>How long an owner who has handed the guild on may still announce it in the guild's channel.</summary>
    public const int HandoverAnnouncementSeconds = 600;

    /// <summary>The status of a request refused for coming too often, which the chat client takes for a refusal.</summary>
    public const int TooFast = 429;

    /// <summary>
    /// The status of a connection that lapsed: a game that was away longer than the lapse finds it so, which is no refusal of
    /// anything it did wrong.
    /// </summary>
    public const int Lapsed = 401;

    /// <summary>
    /// How many connections an account keeps open: one for each of its devices, and one that a device opened again before its
    /// last lapsed. A new one past them closes the one polled least lately.
    /// </summary>
    public const int MostConnections = 8;

    /// <summary>
    /// How many channels one connection may hear: a game hears its guild's and its language's, and a poll from its first line
    /// brings every line that they keep.
    /// </summary>
    public const int MostChannels = 4;

    /// <summary>
    /// How many of an account's lines the common channels keep, its oldest going as new ones come: twice a channel's history,
    /// so that a player who changed language loses none of the old channel's, and a channel that nobody else speaks in keeps
    /// no more of one account than that.
    /// </summary>
    public const int MostCommonLines = 2 * ChatRows.ChatHistoryLength;

    private const int TokenBytes = 16;

    // A connection is marked polled on the writer this often at most, well within its lapse; the polls between only read.
    private const int MarkPolledEverySeconds = LapseSeconds / 3;

    /// <summary>
    /// How far ahead of the server's clock a line may be stamped: the sender's clock follows the server's to within its
    /// heartbeats' round trips.
    /// </summary>
    private const int StampAheadSeconds = 60;

    /// <summary>The portrait that the game gives a new player, until the player chooses another.</summary>
    private const string NewPlayerPortrait = "european_woman";

    public async Task<ServerResponse> Answer(ServerRequest request)
    {
        switch (server.Switches.ChatFault)
        {
            case ChatFault.Down:
                return ServerResponse.Dropped;
            case ChatFault.Hang:
                return ServerResponse.Silence;
            case ChatFault.LostReply:
                await Handle(request);
                return ServerResponse.Silence;
            case ChatFault.Refused:
                return ServerResponse.FromText(403, "The chat refuses this for now.");
            case ChatFault.Failed:
                return ServerResponse.FromText(500, "The chat failed.");
            default:
                return await Handle(request);
        }
    }

    private async Task<ServerResponse> Handle(ServerRequest request)
    {
        var start = Stopwatch.GetTimestamp();
        var login = Login.Read(request);
        var ask = Read(request.RequireField("data"));
        try
        {
            if (ask.Operation == ChatRequest.Poll && await server.TryReadAsync(db => Poll(db, login, ask), inOne: true) is { } polled)
                return ServerResponse.FromJson(polled);
            var written = await server.TransactAsync(db =>
            {
                var writing = Stopwatch.GetTimestamp();
                var done = Run(db, login, ask);
                Timings.Since(Phase.ChatWrite, writing);
                return done;
            }, request.Body.Length, login.DeviceId, isPlay: true);
            if (written.Refused is { } refused) throw refused;
            // What the reply brings is read once the change is committed, beside the writer, which goes on with the next group.
            return ServerResponse.FromJson(written.Reply
                ?? await server.ReadAsync(db => Reply(db, written.Connection, ask, written.History is { } channel ? db.ReadChatHistory(channel) : [])));
        }
        catch (Refusal refusal) when (refusal.Status is not (TooFast or Lapsed))
        {
            server.LogWarning($"The chat refused \"{ask.Operation}\" of device {login.DeviceId}: {refusal.Message}");
            throw;
        }
        finally
        {
            Timings.Since(Phase.Chat, start);
        }
    }

    private static ChatRequest Read(string data)
    {
        try
        {
            return JsonSerializer.Deserialize<ChatRequest>(data, Wire.Chat) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new Refusal("That is not a chat request.");
        }
    }

    /// <summary>
    /// Carries out on the writer what the request changes, and gives either its whole reply or the connection whose
    /// messages, and the channel whose history, the reply then reads.
    /// </summary>
    private Written Run(Database db, Login login, ChatRequest ask)
    {
        var now = server.Now;
        // The world's step forgets the lapsed connections; one that is still kept is refused all the same.
        WorldClock.Seen(db, WorldData.Shared, server.Settings.WorldSeed, now);
        var userId = Accounts.ActiveAccount(db, login, now);
        if (ask.Operation == ChatRequest.Connect)
        {
            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
            ChatConnections.Open(db, token, userId, login.DeviceId, now, MostConnections);
            return new Written(new ChatReply(token, []), token);
        }

        var connection = ask.Connection ?? "";
        if (ChatConnections.Find(db, connection, now - LapseSeconds) != (userId, login.DeviceId))
            throw new Refusal("The chat connection has lapsed.", Lapsed);

        ChatConnections.MarkPolled(db, connection, now);
        var member = db.ReadMembership(userId);
        foreach (var name in ForeignGuilds(db, connection, member)) ChatConnections.Unsubscribe(db, connection, name);
        string? history = null;
        switch (ask.Operation)
        {
            case ChatRequest.Poll:
                break;
            case ChatRequest.Subscribe:
                var channel = MayRead(ChatChannel.Parse(ask.Channel), member);
                // The connection's row, marked polled above, holds its subscriptions against another server's count.
                if (!ChatConnections.IsSubscribed(db, connection, channel.Name)
                    && ChatConnections.ReadSubscriptions(db, connection).Count >= MostChannels)
                    throw new Refusal($"A chat connection hears at most {MostChannels} channels.", 403);
                ChatConnections.Subscribe(db, connection, channel.Name);
                history = channel.Name;
                break;
            case ChatRequest.Unsubscribe:
                ChatConnections.Unsubscribe(db, connection, ask.Channel ?? "");
                break;
            case ChatRequest.Publish:
                var limit = server.Settings.Limits.ChatLines;
                var allowances = PlayerAllowances.Of(server.Buckets, db, userId);
                if (!allowances.TryTake(nameof(ServerLimits.ChatLines), limit))
                    throw new Refusal($"No more than {limit.Most} chat lines in {limit.Seconds} s; slow down.", TooFast);
                allowances.Keep(db);
                // Kept by the database, the allowances are the player's row, which a heartbeat of another device in this group
                // may have read already.
                if (allowances.IsKept) server.StampsOf(login.DeviceId).Changed(ChangeStamps.Player(userId));
                try
                {
                    Publish(db, server.Settings.WorldSeed, userId, member, MayRead(ChatChannel.Parse(ask.Channel), member), ask.Message ?? "", now);
                }
                catch (Refusal refused)
                {
                    // A line refused spends its allowance as a kept one does: the work is kept rather than undone, which on a
                    // database server would give the allowance back, and on a file would have the writer do it and spend it again.
                    return new Written(null, connection, Refused: refused);
                }

                break;
            case ChatRequest.Status:
                ChatConnections.SetPresence(db, connection, ask.IsOnline);
                break;
            case ChatRequest.Disconnect:
                ChatConnections.Close(db, connection);
                return new Written(new ChatReply(connection, []), connection);
            default:
                throw new Refusal("There is no such chat operation.");
        }

        return new Written(null, connection, history);
    }

    /// <summary>
    /// A poll that changes nothing, read beside the writer: its device is let in as it was, its connection was marked polled
    /// lately enough to stay kept, and the player is still in every guild whose channel it hears. Otherwise null, for the
    /// writer to do it whole, as it is for a device whose secret is to be confirmed. The world's lines come at its next step,
    /// which any heartbeat takes. What it decides by and what it brings are read in one statement.
    /// </summary>
    private ChatReply? Poll(Database db, Login login, ChatRequest ask)
    {
        var now = server.Now;
        var connection = ask.Connection ?? "";
        var read = ChatConnections.ReadPoll(db, login.DeviceId, connection, ask.After);
        if (Accounts.ActiveAccount(login, read.Secrets, read.Session, read.ActiveDevice) is not { } userId) return null;
        if (read.Connection is not { } kept || kept.PolledAt < now - LapseSeconds || (kept.UserId, kept.Device) != (userId, login.DeviceId))
            throw new Refusal("The chat connection has lapsed.", Lapsed);

        return kept.PolledAt >= now - MarkPolledEverySeconds && ForeignGuilds(read.Subscriptions, read.Member).Count == 0
            ? Reply(connection, ask, [], read.Messages)
            : null;
    }

    /// <summary>What a request wrote: its reply, or else what the reply reads after the commit.</summary>
    /// <param name="Refused">Why a line whose allowance was spent was refused, told once the spending is committed.</param>
    private sealed record Written(ChatReply? Reply, string Connection, string? History = null, Refusal? Refused = null);

    private static ChatReply Reply(Database db, string connection, ChatRequest ask, List<ChatEntry> history) =>
        Reply(connection, ask, history, db.ReadChatMessagesFor(connection, ask.After));

    private static ChatReply Reply(string connection, ChatRequest ask, List<ChatEntry> history, List<ChatEntry> after)
    {
        var messages = history.UnionBy(after, entry => entry.Place)
            .Select(entry => new ChatDelivery(entry.Place, entry.Channel, $"{entry.AuthorId}", entry.Message));
        return new ChatReply(connection, [.. messages], ask.Operation == ChatRequest.Subscribe ? ask.Channel : null);
    }

    private static ChatChannel MayRead(ChatChannel channel, MemberRow? member) => channel.GuildId is not { } guildId
        || member?.GuildId == guildId
            ? channel
            : throw new Refusal("Only the guild's members may use its channel.", 403);

    /// <summary>The channels of guilds that the player has left, which the connection must hear no more of.</summary>
    private static List<string> ForeignGuilds(Database db, string connection, MemberRow? member) =>
        ForeignGuilds(ChatConnections.ReadSubscriptions(db, connection), member);

    private static List<string> ForeignGuilds(List<string> subscriptions, MemberRow? member) =>
        subscriptions.FindAll(name => ChatChannel.Parse(name).GuildId is { } guildId && guildId != member?.GuildId);

    /// <summary>
    /// Keeps a message whose author is the speaker and that the speaker may send, once however often it comes, and lets the
    /// world's players in the channel hear what it says.
    /// </summary>
    private static void Publish(Database db, int seed, int userId, MemberRow? member, ChatChannel channel, string text, long now)
    {
        if (Encoding.UTF8.GetByteCount(text) > MaxMessageBytes) throw new Refusal("The chat message is too long.", 413);
        var message = ChatMessage.FromJson(text) is { Guid.Length: > 0 } read ? read : throw new Refusal("That is not a chat message.");
        if (message.FromUserId != userId) throw new Refusal($"The chat message names {message.FromUserId} as its author.", 403);

        var owns = channel.GuildId is not null && member?.Role == GuildRole.Owner;
        switch (message.Type)
        {
            case ChatMessageType.Delete when !owns && db.FindChatMessage(channel.Name, message.Text ?? "")?.AuthorId != userId:
                throw new Refusal("Only its author or the guild's owner may delete a chat message.", 403);
            case ChatMessageType.System when channel.GuildId is not { } guildId || member?.Role is not (GuildRole.Owner or GuildRole.Deputy)
                && !db.MayAnnounce(guildId, userId, now):
                throw new Refusal("Only the guild's owner or a deputy may announce in its channel.", 403);
        }

        if (!db.AddChatMessage(channel.Name, message.Guid, userId, now, Stamped(db, message, text, now)))
            return;

        // A common channel may be of any language, so one that no other player speaks in trims nothing of this account's.
        if (channel.GuildId is null) db.TrimCommonChatLinesOf(userId, MostCommonLines);
        if (message.Type == ChatMessageType.Simple && db.FindChatMessage(channel.Name, message.Guid) is { } kept)
            ChatAnswers.Hear(db, WorldData.Shared, seed, channel.Name, kept.Id, message.Text ?? "", now);
    }

    /// <summary>
    /// The message as it is kept: under the name and portrait that the speaker's account goes by, whatever it names, so that
    /// nobody speaks under another's name. A speaker whose game has not told its name or portrait yet is shown as the game
    /// shows a new player: under the game's name for one who has not chosen a name, with the portrait that a game starts with.
    /// A line stamped later than it came is stamped with the time it came: the games order their chat by the stamps, and
    /// take every line stamped before the last they saw as seen, so it would stand last and hide every later line's mark. A
    /// text that the games could read otherwise than the server reads it is kept as the server read it.
    /// </summary>
    private static string Stamped(Database db, ChatMessage message, string text, long now)
    {
        var speaker = db.ReadPlayer(message.FromUserId);
        var name = speaker is { Name.Length: > 0 } ? speaker.Name : GameContent.UnnamedPlayer;
        var portrait = speaker is { Portrait.Length: > 0 } ? speaker.Portrait : NewPlayerPortrait;
        var stamp = message.TimeStamp > now + StampAheadSeconds ? int.CreateSaturating(now) : message.TimeStamp;
        return message.FromName == name && message.FromAvatar == portrait && message.TimeStamp == stamp
            && ChatMessage.IsWrittenAsTheGamesWrite(text)
            ? text
            : (message with { FromName = name, FromAvatar = portrait, TimeStamp = stamp }).ToJson();
    }
}
