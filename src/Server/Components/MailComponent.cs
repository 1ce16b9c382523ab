using System.Text.Json;

namespace Vorn.Server;

/// <summary>
/// The player's mail box: the mails that wait in it, reading them, which takes them out for good, and the two mails that a
/// player may send another: a gift of energy to a friend and an invitation into the player's own guild. The sender is always
/// the caller. The game sends a batch again when its reply was lost, so a repeat is answered as the first call was.
/// </summary>
internal sealed class MailComponent : ServerComponent
{
    public const int GiftLifetime = 86_400;
    public const int InvitationLifetime = 604_800;
    public const int GiftsADay = 10;
    public const string GiftAttach = """[{"ID":"Energy","Count":5}]""";

    private const int DaySeconds = 86_400;

    public MailComponent() : base("mail")
    {
        OnReading("getMyMail", call => call.Reply("OnMailGet", World(call).Mails(call.UserId)));
        On<int>("read", (call, mailId) => call.Reply("OnMailRead", Read(call, mailId)));
        On<int[]>("readArray", (call, mailIds) => call.Reply("OnMailReadArray", ReadAll(call, mailIds)));
        On<CreateMailArguments>("create", (call, mail) => call.Reply("OnMailCreate", Create(call, mail)));
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS mail_gifts_sent (
            sender_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            day INTEGER NOT NULL,
            PRIMARY KEY (sender_id, user_id, day));
        CREATE INDEX IF NOT EXISTS mail_gifts_sent_by_user ON mail_gifts_sent (user_id);
        """;

    private static WorldReader World(Call call) => new(call.Db, call.Settings.WorldSeed, call.Now);

    /// <summary>
    /// Takes one of the caller's mails out of the box and echoes its id; the game grants a mail only while its own copy of
    /// the box still holds it, so a repeat does no harm. A local mail's negative id is nobody's here and is left alone.
    /// </summary>
    private static int Read(Call call, int mailId)
    {
        if (mailId >= 0)
            call.Db.RemoveMail(call.UserId, mailId);
        return mailId;
    }

    /// <summary>
    /// Takes the caller's mails that the list names out of the box, and echoes the list's ids that can be the server's, each
    /// once, so that a repeat is answered as the first call was. The box is looked at once: a list that names ids by the
    /// million costs what the box holds, not a statement for each.
    /// </summary>
    private static IEnumerable<int> ReadAll(Call call, int[] mailIds)
    {
        var named = mailIds.Where(static mailId => mailId >= 0).Distinct().ToList();
        var asked = named.ToHashSet();
        foreach (var mailId in call.Db.ReadMailIds(call.UserId).Where(asked.Contains))
            call.Db.RemoveMail(call.UserId, mailId);
        return named;
    }

    private static bool Create(Call call, CreateMailArguments mail)
    {
        if (mail.UserId == call.UserId || call.Db.ReadPlayer(mail.UserId) is null)
            return false;

        return (MailKind)mail.Type switch
        {
            MailKind.Gift => SendGift(call, mail),
            MailKind.InviteToGuild => SendInvitation(call, mail),
            _ => false,
        };
    }

    /// <summary>Five energy for a day, to a friend, once a friend and ten in all a UTC day.</summary>
    private static bool SendGift(Call call, CreateMailArguments mail)
    {
        if (!string.IsNullOrEmpty(mail.Text) || mail.ExistTimeInSeconds != GiftLifetime || !IsTheGift(mail.Attach)
            || !call.Db.ReadFriends(call.UserId).Contains(mail.UserId))
            return false;

        var day = call.Now / DaySeconds;
        if (call.Db.Value<long>("SELECT count(*) FROM mail_gifts_sent WHERE sender_id = $1 AND user_id = $2 AND day = $3",
                call.UserId, mail.UserId, day) > 0)
            return true;
        if (call.Db.Value<long>("SELECT count(*) FROM mail_gifts_sent WHERE sender_id = $1 AND day = $2", call.UserId, day) >= GiftsADay)
            return false;

        call.Db.Execute("INSERT INTO mail_gifts_sent (sender_id, user_id, day) VALUES ($1, $2, $3)", call.UserId, mail.UserId, day);
        call.Db.AddMail(new MailRow(0, mail.UserId, MailKind.Gift, "", GiftAttach, call.UserId, call.Now, call.Now + GiftLifetime));
        return true;
    }

    /// <summary>An invitation into the caller's own guild for a player who is not in it, written as the guild's record.</summary>
    private static bool SendInvitation(Call call, CreateMailArguments mail)
    {
        if (!string.IsNullOrEmpty(mail.Attach) || mail.ExistTimeInSeconds != InvitationLifetime
            || call.Db.ReadMembership(call.UserId) is not { } own || World(call).Guild(own.GuildId, withMembers: false) is not { } guild
            || call.Db.ReadMembership(mail.UserId)?.GuildId == own.GuildId)
            return false;

        var isWaiting = call.Db.ReadMails(mail.UserId, call.Now).Exists(
            waiting => waiting.Kind == MailKind.InviteToGuild && waiting.SenderId == call.UserId && GuildOf(waiting.Text) == own.GuildId);
        if (!isWaiting)
        {
            call.Db.AddMail(new MailRow(0, mail.UserId, MailKind.InviteToGuild, GuildText(guild), "", call.UserId, call.Now,
                call.Now + InvitationLifetime));
        }

        return true;
    }

    /// <summary>The guild as the game reads a guild of a list: its settings, score and size.</summary>
    internal static string GuildText(GuildRecord guild) => JsonSerializer.Serialize(new
    {
        id = guild.Id,
        name = guild.Name,
        description = guild.Description,
        minLevel = guild.MinLevel,
        closed = guild.Closed,
        iconId = guild.IconId,
        iconColorId = guild.IconColorId,
        iconFormId = guild.IconFormId,
        iconDecorId = guild.IconDecorId,
        language = guild.Language,
        isGuildEventWinner = guild.IsGuildEventWinner,
        score = guild.Score,
        membersCount = guild.MembersCount,
    }, Wire.Json);

    internal static int GuildOf(string text)
    {
        try
        {
            return JsonDocument.Parse(text).RootElement.GetProperty("id").GetInt32();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return -1;
        }
    }

    private static bool IsTheGift(string? attach)
    {
        try
        {
            return attach is not null && JsonDocument.Parse(attach).RootElement is { ValueKind: JsonValueKind.Array } items
                && items.GetArrayLength() == 1 && items[0].TryGetProperty("ID", out var id) && id.ValueKind == JsonValueKind.String
                && id.GetString() == "Energy" && items[0].TryGetProperty("Count", out var count) && count.TryGetInt32(out var number)
                && number == 5 && items[0].EnumerateObject().Count() == 2;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A mail that the game asks to send to another player.</summary>
    private sealed record CreateMailArguments
    {
        public int UserId { get; init; }

        public int Type { get; init; }

        public string? Text { get; init; }

        public string? Attach { get; init; }

        public int ExistTimeInSeconds { get; init; }
    }
}
