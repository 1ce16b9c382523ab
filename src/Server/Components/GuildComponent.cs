namespace Vorn.Server;

/// <summary>
/// The player's guild: making and changing one, finding and joining one, an owner's say over who is in it and in which
/// role, the line pinned to its chat and the ratings. Guilds of the world and guilds of real players are one; a world's owner
/// answers applications through the agenda, a real owner through the game. The game sends a batch again when its reply was
/// lost, so each call answers a repeat as it answered the first.
/// </summary>
internal sealed partial class GuildComponent : ServerComponent
{
    private const string ComponentName = "guild";
    private const int MaxFound = 30;

    public GuildComponent() : base(ComponentName)
    {
        OnReading("getMyGuild", GetMyGuild);
        On<GuildSettingsArguments>("create", Create);
        On<GuildSettingsArguments>("update", Update);
        OnReading<FindGuildsArguments>("find", (call, search) => call.Reply("OnFindGuilds", Find(call, search)));
        On<int>("join", (call, guildId) => call.Reply("OnJoinGuild", (int)Join(call, guildId)));
        On<int>("joinCancel", (call, guildId) => call.Reply("OnJoinGuildCancel", (int)CancelJoin(call, guildId)));
        On<MailInviteArguments>("joinFromMailInvite",
            (call, invite) => call.Reply("OnJoinGuildFromMailInvite", (int)Join(call, invite.GuildId, IsInvitedByOfficer(call, invite.GuildId))));
        On("leave", call => call.Reply("OnLeaveGuild", Leave(call)));
        OnReading("getInvites", call => call.Reply("OnGetInvites", Invites(call)));
        On<int>("acceptInvite", Accept);
        On<int>("rejectInvite", (call, userId) => call.Reply("OnRejectInvite", Reject(call, userId)));
        On<int>("removeMember", Remove);
        On<MemberRoleArguments>("updateMemberRole", (call, change) => call.Reply("OnUpdateMemberRole", ChangeRole(call, change)));
        OnReading<int>("getGuildData", (call, guildId) => call.Reply("OnGetGuildData", World(call).Guild(guildId) ?? NoGuild));
        On<StatArguments>("setStat", SetStat);
        OnRatings();
        OnPins();
    }

    /// <summary>What the game reads as being in no guild.</summary>
    private static GuildRecord NoGuild => new() { Id = -1, MinLevel = -1, Closed = true };

    private static WorldReader World(Call call) => new(call.Db, call.Settings.WorldSeed, call.Now);

    private static GuildRecord OwnGuild(Call call) =>
        call.Db.ReadMembership(call.UserId) is { } member ? World(call).Guild(member.GuildId) ?? NoGuild : NoGuild;

    /// <summary>The player's guild, then the guild the player waits to be let into.</summary>
    private static void GetMyGuild(Call call)
    {
        call.Reply("OnSetGuild", OwnGuild(call));
        var waits = call.Db.ReadApplicationsOf(call.UserId).Where(application => application.AppliedAt > call.Now - Admissions.ApplicationLifetime);
        call.Reply("OnSetGuildJoinWait", waits.OrderBy(application => application.AppliedAt).LastOrDefault()?.GuildId ?? -1);
    }

    /// <summary>
    /// Makes a guild with the player as its owner. A name or description that the game's own editor would not let through,
    /// or a player in a guild already, is refused as an error; a repeat finds the guild that the first call made.
    /// </summary>
    private static void Create(Call call, GuildSettingsArguments settings)
    {
        if (call.Db.ReadMembership(call.UserId) is { } member)
        {
            var own = call.Db.ReadGuild(member.GuildId);
            if (member.Role == GuildRole.Owner && own?.Name == settings.Name)
                call.Reply("OnSetGuild", OwnGuild(call));
            else
                call.Refuse("create", "The player is in a guild already.");
            return;
        }

        if (GuildNames.Refusal(settings) is { } refusal)
        {
            call.Refuse("create", refusal);
            return;
        }

        var guildId = call.Db.AddGuild(Row(0, settings, call.Now));
        Admissions.Join(call.Db, call.Settings.WorldSeed, call.UserId, guildId, call.Now);
        call.Db.SetMemberRole(call.UserId, guildId, GuildRole.Owner);
        call.Reply("OnSetGuild", OwnGuild(call));
    }

    /// <summary>An owner's new settings for the guild, held to the rules of creation.</summary>
    private static void Update(Call call, GuildSettingsArguments settings)
    {
        var isDone = call.Db.ReadMembership(call.UserId) is { Role: GuildRole.Owner } member
            && member.GuildId == settings.GuildId
            && GuildNames.Refusal(settings) is null
            && call.Db.ReadGuild(member.GuildId) is { } guild
            && call.Db.UpdateGuild(Row(guild.Id, settings, guild.CreatedAt));
        if (isDone) call.Reply("OnSetGuild", OwnGuild(call));
        call.Reply("OnUpdateGuild", isDone);
    }

    private static GuildRow Row(int id, GuildSettingsArguments settings, long createdAt) => new(
        id,
        settings.Name!,
        settings.Description ?? "",
        Math.Max(settings.MinLevel, -1),
        settings.Closed,
        Math.Max(settings.IconId, 0),
        Math.Max(settings.IconColorId, 0),
        Math.Max(settings.IconFormId, 0),
        Math.Max(settings.IconDecorId, 0),
        GuildNames.Language(settings.Language),
        false,
        createdAt);

    /// <summary>
    /// Guilds by the search's id or a part of their name, in its languages, open only or letting the level in when it asks,
    /// the strongest first. An empty search shows the strongest guilds.
    /// </summary>
    private static List<GuildRecord> Find(Call call, FindGuildsArguments search)
    {
        var world = World(call);
        var name = search.Name?.Trim() ?? "";
        var languages = search.Lang?.Select(GuildNames.Language).ToHashSet() ?? [];
        var level = search.SuitableLevel == 0 ? -1 : search.SuitableLevel;
        return world.WithMembers(world.Guilds()
            .Where(guild => search.Id == guild.Id || name.Length == 0 && search.Id < 1
                || name.Length > 0 && guild.Name.Contains(name, StringComparison.CurrentCultureIgnoreCase))
            .Where(guild => languages.Count == 0 || languages.Contains(guild.Language))
            .Where(guild => !search.IsOnlyOpened || !guild.Closed)
            .Where(guild => level < 0 || guild.MinLevel <= level)
            .OrderBy(guild => guild.Id == search.Id ? 0 : 1).ThenBy(guild => guild.WorldPlace)
            .Take(MaxFound));
    }

    /// <summary>
    /// Joins an open guild, or asks to join a closed one. An invitation from the guild's owner or a deputy is their approval
    /// already, so it lets the player into a closed guild at once.
    /// </summary>
    private static JoinAnswer Join(Call call, int guildId, bool isInvited = false)
    {
        if (call.Db.ReadMembership(call.UserId) is { } member)
        {
            if (member.GuildId != guildId) return JoinAnswer.MemberAlreadyInGuild;
            call.Reply("OnSetGuild", OwnGuild(call));
            return JoinAnswer.Ok;
        }

        if (call.Db.ReadGuild(guildId) is not { } guild) return JoinAnswer.GuildNotExist;
        if (call.Db.CountMembersHeld(guildId) >= Genesis.GuildMembersMax) return JoinAnswer.GuildFull;
        if (call.Db.ReadPlayer(call.UserId) is not { } player || player.Level < guild.MinLevel) return JoinAnswer.IncorrectRequest;

        if (guild.Closed && !isInvited)
        {
            Admissions.Apply(call.Db, call.Settings.WorldSeed, new ApplicationRow(call.UserId, guildId, call.Now));
            return JoinAnswer.AddAsGuildInvite;
        }

        Admissions.Join(call.Db, call.Settings.WorldSeed, call.UserId, guildId, call.Now);
        call.Reply("OnSetGuild", OwnGuild(call));
        return JoinAnswer.Ok;
    }

    /// <summary>Withdraws a wish to join; with no wish there, nothing is waiting, which is what the player wants.</summary>
    private static CancelAnswer CancelJoin(Call call, int guildId)
    {
        if (call.Db.ReadMembership(call.UserId) is not null) return CancelAnswer.AlreadyInGuild;
        call.Db.RemoveApplication(call.UserId, guildId);
        return CancelAnswer.Ok;
    }

    /// <summary>A player in no guild has left it, which is how a repeat finds the first call's work.</summary>
    private static bool Leave(Call call) =>
        call.Db.ReadMembership(call.UserId) is not { } member || Admissions.Leave(call.Db, call.UserId, member.GuildId);

    /// <summary>Whether an invitation into the guild waits in the player's box from one who may still let players in.</summary>
    private static bool IsInvitedByOfficer(Call call, int guildId) => call.Db.ReadMails(call.UserId, call.Now).Exists(mail =>
        mail.Kind == MailKind.InviteToGuild && MailComponent.GuildOf(mail.Text) == guildId
        && call.Db.ReadMembership(mail.SenderId) is { Role: GuildRole.Owner or GuildRole.Deputy } sender && sender.GuildId == guildId);

    private static MemberRow? Officer(Call call) =>
        call.Db.ReadMembership(call.UserId) is { Role: GuildRole.Owner or GuildRole.Deputy } member ? member : null;

    private static List<PlayerRecord> Invites(Call call) => Officer(call) is { } officer ? World(call).Applicants(officer.GuildId) : [];

    /// <summary>An owner or deputy lets an applicant in; an applicant already in the guild was let in by a first call.</summary>
    private static void Accept(Call call, int userId)
    {
        var isDone = Officer(call) is { } officer && LetIn(call.Db, call.Settings.WorldSeed, officer.GuildId, userId, call.Now);
        call.Reply("OnSetGuild", OwnGuild(call));
        call.Reply("OnAcceptInvite", isDone);
    }

    /// <summary>
    /// Lets a player who applied into the officer's guild, where there is room; gives whether the player is in it. The guild
    /// is held first, then the applicant, whose member row another server's batch of the applicant's may be writing.
    /// </summary>
    internal static bool LetIn(Database db, int seed, int guildId, int userId, long now)
    {
        var isWaiting = db.ReadApplicationsOf(userId).Exists(application => application.GuildId == guildId);
        if (isWaiting && Admissions.CanJoin(db, userId, guildId))
            Admissions.Join(db, seed, userId, guildId, now);
        else if (isWaiting)
            db.RemoveApplication(userId, guildId);

        return db.ReadMembership(userId)?.GuildId == guildId;
    }

    private static bool Reject(Call call, int userId)
    {
        if (Officer(call) is not { } officer) return false;
        call.Db.RemoveApplication(userId, officer.GuildId);
        return true;
    }

    /// <summary>
    /// An owner takes anyone else out, a deputy only a plain member; one no longer in the guild is out already.
    /// </summary>
    private static void Remove(Call call, int userId)
    {
        var isDone = false;
        if (Officer(call) is { } officer && userId != call.UserId)
        {
            var other = call.Db.ReadMembership(userId);
            if (other?.GuildId != officer.GuildId)
                isDone = true;
            else if (officer.Role == GuildRole.Owner || other.Role == GuildRole.Member)
                isDone = Admissions.Leave(call.Db, userId, officer.GuildId);
        }

        call.Reply("OnSetGuild", OwnGuild(call));
        call.Reply("OnRemoveMember", isDone);
    }

    /// <summary>
    /// An owner makes a member a deputy or a plain member again, or hands the guild on, becoming a plain member. A member who
    /// has the role asked for already has had it given.
    /// </summary>
    private static bool ChangeRole(Call call, MemberRoleArguments change)
    {
        if (!Enum.IsDefined((GuildRole)change.Role)) return false;
        var role = (GuildRole)change.Role;
        if (call.Db.ReadMembership(change.MemberId) is not { } member || member.GuildId != change.GuildId) return false;
        if (member.Role == role) return true;
        if (call.Db.ReadMembership(call.UserId) is not { Role: GuildRole.Owner } owner || owner.GuildId != change.GuildId
            || change.MemberId == call.UserId)
            return false;

        call.Db.SetMemberRole(change.MemberId, change.GuildId, role);
        if (role != GuildRole.Owner) return true;

        // The former owner's game tells the guild who leads it now, after the handover.
        call.Db.SetMemberRole(call.UserId, change.GuildId, GuildRole.Member);
        call.Db.LetAnnounce(change.GuildId, call.UserId, call.Now + ChatRoute.HandoverAnnouncementSeconds);
        return true;
    }

    /// <summary>
    /// The play the game counts for the ratings; the guild score is the player's own report elsewhere and stays. Counts that
    /// grow faster than play can make them are refused whole, and the counts kept stay.
    /// </summary>
    private static void SetStat(Call call, StatArguments stat)
    {
        var kept = PlayerRows.ReadStats(call.Db, [call.UserId]).GetValueOrDefault(call.UserId);
        var since = call.Db.ReadPlayer(call.UserId)?.JoinedAt ?? call.Now;
        var bounds = call.Settings.PlayBounds;
        var (hoWins, kills, crafts) = (Math.Max(stat.HoWinCount, 0), Math.Max(stat.MonsterKillCount, 0), Math.Max(stat.CollectionCraftCount, 0));
        if ((bounds.HoWins.Refusal("The scenes won", hoWins, since, call.Now)
            ?? bounds.MonsterKills.Refusal("The monsters banished", kills, since, call.Now)
            ?? bounds.CollectionCrafts.Refusal("The collections crafted", crafts, since, call.Now)
            ?? GuildNames.CountryRefusal(stat.Country ?? "")) is { } refusal)
        {
            call.RefuseForged("setStat", refusal);
            return;
        }

        call.Db.SetPlayerStats(call.UserId, new PlayerStats(kept?.LastOnline ?? call.Now, kept?.GuildScore ?? 0, hoWins, kills, crafts,
            stat.Country ?? ""));
    }

    /// <summary>The answers to "join", by their numbers on the wire.</summary>
    private enum JoinAnswer
    {
        Ok = 0,
        IncorrectRequest = 1,
        MemberAlreadyInGuild = 2,
        GuildNotExist = 3,
        GuildFull = 4,
        AddAsGuildInvite = 5,
    }

    /// <summary>The answers to "joinCancel", by their numbers on the wire.</summary>
    private enum CancelAnswer
    {
        Ok = 0,
        AlreadyInGuild = 2,
    }
}
