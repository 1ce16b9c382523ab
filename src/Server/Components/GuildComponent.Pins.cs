using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>The one chat line that a guild's owner pins above its chat.</summary>
internal sealed partial class GuildComponent
{
    private const int MaxPinnedText = 512;
    private const int MaxPinnedName = 256;

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS guild_pins (
            guild_id INTEGER PRIMARY KEY REFERENCES guilds ON DELETE CASCADE,
            from_user_id INTEGER NOT NULL,
            time INTEGER NOT NULL,
            text TEXT NOT NULL,
            from_name TEXT NOT NULL,
            from_portrait TEXT NOT NULL);
        """;

    private void OnPins()
    {
        On<PinArguments>("pinMessage", (call, pin) => call.Reply("OnPinMessage", Pin(call, pin)));
        On("getPinnedMessage", call => call.Reply("OnGetPinedMessage", Pinned(call)));
        On("deletePinnedMessage", call => call.Reply("OnDeletePinedMessage", Unpin(call) ? 0 : 1));
    }

    /// <summary>
    /// An owner's pin replaces the guild's last one; anyone else's is answered as refused, with the pin that stands. The line's
    /// author is one the guild's chat could have shown it from: a member now, or a player whose line its channel still keeps.
    /// The name and the portrait kept with it are the author's own, as this server knows them, never what the owner sent.
    /// </summary>
    private static PinRecord Pin(Call call, PinArguments pin)
    {
        var owner = call.Db.ReadMembership(call.UserId) is { Role: GuildRole.Owner } member ? member : null;
        // The words are shown as text, but PostgreSQL keeps no NUL, which no chat line of the game holds.
        if (owner is null || pin.UserId < 0 || (pin.Text ?? "").Length > MaxPinnedText || (pin.Text ?? "").Contains('\0'))
            return Pinned(call) with { Response = 1 };

        // An author of 0 is no line, as the game reads it, and takes the pin down as the game would show it.
        var author = pin.UserId == 0 ? new PlayerRecord() : World(call).Player(pin.UserId);
        if (author is null || pin.UserId > 0 && !MayHaveWritten(call.Db, owner.GuildId, pin.UserId)) return Pinned(call) with { Response = 1 };

        call.Db.Execute("""
            INSERT INTO guild_pins (guild_id, from_user_id, time, text, from_name, from_portrait) VALUES ($1, $2, $3, $4, $5, $6)
            ON CONFLICT (guild_id) DO UPDATE SET from_user_id = $2, time = $3, text = $4, from_name = $5, from_portrait = $6
            """, owner.GuildId, pin.UserId, pin.Time, pin.Text ?? "",
            GuildNames.Bounded(author.Name, MaxPinnedName), GuildNames.Bounded(author.Portrait, MaxPinnedName));
        return Pinned(call);
    }

    /// <summary>Takes down the pins of lines by players who are no more, which erasures once left standing.</summary>
    public const string PinsOfTheErasedTakenDown =
        "DELETE FROM guild_pins WHERE from_user_id > 0 AND NOT EXISTS (SELECT 1 FROM users WHERE users.id = guild_pins.from_user_id);";

    /// <summary>Takes down every pin of the player's lines: an erased player's words and name go with the lines themselves.</summary>
    public static void ForgetPinsBy(Database db, int userId) => db.Execute("DELETE FROM guild_pins WHERE from_user_id = $1", userId);

    private static bool MayHaveWritten(Database db, int guildId, int userId) =>
        db.ReadMembership(userId)?.GuildId == guildId || db.Value<long>(
            "SELECT count(*) FROM chat_messages WHERE channel = $1 AND author_id = $2", ChatChannel.OfGuild(guildId), userId) > 0;

    /// <summary>The guild's pinned line, or an empty one, never nothing: the game reads an author below 1 as no pin.</summary>
    private static PinRecord Pinned(Call call)
    {
        if (call.Db.ReadMembership(call.UserId) is not { } member) return new PinRecord(new PlayerRecord());
        var pin = call.Db.Rows(
            "SELECT from_user_id, time, text, from_name, from_portrait FROM guild_pins WHERE guild_id = $1",
            row => (User: row.GetInt32(0), Time: row.GetInt32(1), Text: row.GetString(2), Name: row.GetString(3), Portrait: row.GetString(4)),
            member.GuildId).SingleOrDefault();
        if (pin.User < 1) return new PinRecord(new PlayerRecord());

        var author = World(call).Player(pin.User) ?? new PlayerRecord { Id = pin.User, Name = pin.Name, Portrait = pin.Portrait };
        return new PinRecord(author)
        {
            FromUserId = pin.User,
            TimeStamp = pin.Time,
            Text = pin.Text,
            FromName = pin.Name,
            FromPortrait = pin.Portrait,
        };
    }

    /// <summary>An owner takes the pin down; with none pinned, there is nothing left to take down.</summary>
    private static bool Unpin(Call call)
    {
        if (call.Db.ReadMembership(call.UserId) is not { Role: GuildRole.Owner } owner) return false;
        call.Db.Execute("DELETE FROM guild_pins WHERE guild_id = $1", owner.GuildId);
        return true;
    }
}

/// <summary>A pinned chat line with its author as a player; a response of 0 is a pin that was taken.</summary>
internal sealed record PinRecord : PlayerRecord
{
    public PinRecord(PlayerRecord author)
        : base(author)
    {
    }

    [JsonPropertyOrder(1)] public int FromUserId { get; init; }

    [JsonPropertyOrder(1)] public int Response { get; init; }

    [JsonPropertyOrder(1)] public int TimeStamp { get; init; }

    [JsonPropertyOrder(1)] public string Text { get; init; } = "";

    [JsonPropertyOrder(1)] public string FromName { get; init; } = "";

    [JsonPropertyOrder(1)] public string FromPortrait { get; init; } = "";
}
