namespace Vorn.Server.Tests;

/// <summary>
/// The world as the server read it before it picked out the rows that an answer shows: every player's whole record, read
/// and worked out at the first question. What it answers is what the server must still answer.
/// </summary>
internal sealed class WholeWorldReader(Database db, int seed, long at)
{
    private Dictionary<int, PlayerRecord>? _players;
    private Dictionary<int, long>? _guildScores;
    private Dictionary<int, string>? _countries;

    /// <summary>Every player, simulated or real, by id.</summary>
    public IReadOnlyDictionary<int, PlayerRecord> Players => _players ??= ReadPlayers();

    public PlayerRecord? Player(int userId) => Players.GetValueOrDefault(userId);

    /// <summary>
    /// The country a player plays in, as the player's game reports it or the world has it; empty when unknown. A regional
    /// rating asks it of every player, so every player's is read at the first question.
    /// </summary>
    public string Country(int userId) => (_countries ??= ReadCountries()).GetValueOrDefault(userId, "");

    /// <summary>A guild's score: what its members have scored.</summary>
    public long GuildScore(int guildId) => GuildScores.GetValueOrDefault(guildId);

    public GuildRecord? Guild(int guildId, bool withMembers = true) =>
        db.ReadGuild(guildId) is { } guild ? Record(guild, Members(guildId), withMembers) : null;

    /// <summary>Every guild by id, without its members.</summary>
    public List<GuildRecord> Guilds()
    {
        var members = db.ReadMembersByGuild();
        return [.. db.ReadGuilds().Select(guild => Record(guild, Members(members.GetValueOrDefault(guild.Id) ?? []), withMembers: false))];
    }

    public List<MemberRecord> Members(int guildId) => Members(db.ReadMembers(guildId));

    private Dictionary<int, long> GuildScores => _guildScores ??= ReadGuildScores();

    private Dictionary<int, long> ReadGuildScores()
    {
        var members = db.ReadMembersByGuild();
        return db.ReadGuilds().ToDictionary(guild => guild.Id, guild =>
            members.GetValueOrDefault(guild.Id)?.Sum(member => (long)(Player(member.UserId)?.GuildScore ?? 0)) ?? 0);
    }

    private List<MemberRecord> Members(List<MemberRow> rows) =>
        [.. rows.Where(member => Players.ContainsKey(member.UserId)).Select(member => new MemberRecord(Players[member.UserId], member))];

    private GuildRecord Record(GuildRow guild, List<MemberRecord> members, bool withMembers)
    {
        var score = GuildScore(guild.Id);
        return new GuildRecord
        {
            Id = guild.Id,
            Name = guild.Name,
            Description = guild.Description,
            MinLevel = guild.MinLevel,
            Closed = guild.Closed,
            IconId = guild.IconId,
            IconColorId = guild.IconColorId,
            IconFormId = guild.IconFormId,
            IconDecorId = guild.IconDecorId,
            Language = guild.Language,
            IsGuildEventWinner = guild.IsEventWinner,
            Score = score,
            MembersCount = members.Count,
            WorldPlace = 1 + GuildScores.Count(other => other.Value > score || other.Value == score && other.Key < guild.Id),
            Members = withMembers ? members : null,
        };
    }

    private Dictionary<int, string> ReadCountries()
    {
        var stats = db.ReadPlayerStats();
        return db.ReadPlayers().ToDictionary(
            player => player.Id, player => player.IsSimulated ? player.Country : stats.GetValueOrDefault(player.Id)?.Country ?? "");
    }

    private Dictionary<int, PlayerRecord> ReadPlayers()
    {
        var stats = db.ReadPlayerStats();
        var deeds = db.ReadLastDeeds();
        var achievements = UserAchievementsComponent.ReadAll(db);
        var records = db.ReadPlayers()
            .Select(player => player.IsSimulated
                ? Simulated(player, deeds.GetValueOrDefault(player.Id))
                : Real(player, stats.GetValueOrDefault(player.Id), achievements.TryGetValue(player.Id, out var reported) ? reported : null))
            .ToList();
        var places = records.OrderByDescending(player => player.GuildScore).ThenByDescending(player => player.Level)
            .ThenBy(player => player.Id)
            .Select((player, index) => (player.Id, Place: index + 1))
            .ToDictionary();
        var winners = db.ReadGuilds().Where(guild => guild.IsEventWinner).SelectMany(guild => db.ReadMembers(guild.Id))
            .Select(member => member.UserId).ToHashSet();
        return records.ToDictionary(player => player.Id, player => player with
        {
            WorldPlaceByGuildScore = places[player.Id],
            IsGuildEventWinner = winners.Contains(player.Id),
        });
    }

    // Whoever has just said or given something was in the game then, whatever the player's habit.
    private PlayerRecord Simulated(PlayerRow player, long lastDeed) => new()
    {
        Id = player.Id,
        Name = player.Name,
        Level = player.Level,
        GuildScore = (int)Math.Min(int.MaxValue, Figures.GuildScore(seed, player, at)),
        LastOnline = (int)Math.Max(Figures.LastOnline(seed, player, at), lastDeed <= at ? lastDeed : 0),
        Portrait = player.Portrait,
        Created = (int)player.JoinedAt,
        AchievementsCount = Figures.AchievementsCount(seed, player, at),
        HoWinCount = Figures.HoWinCount(seed, player, at),
        MonsterKillCount = Figures.MonsterKillCount(seed, player, at),
        CollectionCraftCount = Figures.CollectionCraftCount(seed, player, at),
    };

    private static PlayerRecord Real(PlayerRow player, PlayerStats? stats, (int Count, List<string> Data)? achievements) => new()
    {
        Id = player.Id,
        Name = player.Name,
        Level = player.Level,
        GuildScore = (int)Math.Min(int.MaxValue, stats?.GuildScore ?? 0),
        LastOnline = (int)(stats?.LastOnline ?? player.JoinedAt),
        Portrait = player.Portrait,
        Created = (int)player.JoinedAt,
        AchievementsCount = achievements?.Count ?? 0,
        LastAchievementsData = achievements?.Data,
        HoWinCount = stats?.HoWinCount ?? 0,
        MonsterKillCount = stats?.MonsterKillCount ?? 0,
        CollectionCraftCount = stats?.CollectionCraftCount ?? 0,
    };
}
