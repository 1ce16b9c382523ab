namespace Vorn.Server;

/// <summary>
/// What the world shows of itself at one moment, in the records that the games read: the players with their figures worked
/// out for the time, the guilds with their scores and places, applicants, item requests and mails. Calls that show the world
/// read it through this and change it through the database's methods; the world moves on from whatever they leave.
/// </summary>
/// <remarks>
/// Ranking the players needs only a few figures of each: the simulated players' come from the ranking that the server keeps
/// of them (<see cref="SimulatedStandings"/>), the real players' standings are read once, and the whole record of a player
/// is made only when an answer shows that player.
/// </remarks>
internal sealed class WorldReader(Database db, int seed, long at)
{
    // Past this share of the players, reading every one is cheaper than picking them out.
    private const int WholeReadShare = 3;

    /// <summary>The measures that players are ranked by, by their numbers on the wire.</summary>
    public const int MeasureCount = 4;

    private readonly Dictionary<int, PlayerRecord> _records = [];
    private SimulatedStandings? _simulated;
    private Dictionary<int, PlayerStanding>? _real;
    private Dictionary<int, int>? _places;
    private Dictionary<int, List<MemberRow>>? _membersByGuild;
    private Dictionary<int, int>? _guildOf;
    private List<GuildRow>? _guildRows;
    private Dictionary<int, long>? _guildScores;
    private HashSet<int>? _winners;
    private Dictionary<int, long>? _deeds;
    private Dictionary<int, PlayerRecord>? _whole;

    /// <summary>Every player, simulated or real, in the order of their ids.</summary>
    public IReadOnlyDictionary<int, PlayerRecord> Players
    {
        get
        {
            if (_whole is not null) return _whole;
            ReadRecords([.. PlayerIds.Where(id => !_records.ContainsKey(id))]);
            return _whole = _records.OrderBy(static entry => entry.Key).ToDictionary();
        }
    }

    public PlayerRecord? Player(int userId) => Has(userId) ? PlayersOf([userId]) is [var player] ? player : null : null;

    /// <summary>The players of those ids who are there, in the order given.</summary>
    public List<PlayerRecord> PlayersOf(IEnumerable<int> userIds)
    {
        var ids = userIds.Where(Has).ToList();
        ReadRecords(ids.Where(id => !_records.ContainsKey(id)).Distinct().ToList());
        return ids.ConvertAll(id => _records[id]);
    }

    /// <summary>Whether there is a player of that id, simulated or real.</summary>
    public bool Has(int userId) => Kept.Rows.ContainsKey(userId) || RealStandings.ContainsKey(userId);

    public int Level(int userId) => Kept.Rows.TryGetValue(userId, out var player) ? player.Level : RealStandings.GetValueOrDefault(userId)?.Level ?? 0;

    /// <summary>Every player's id, the simulated ones first.</summary>
    public IEnumerable<int> PlayerIds => Kept.Ids.Concat(RealStandings.Keys);

    /// <summary>The ids of the simulated players, by id.</summary>
    public IEnumerable<int> SimulatedIds => Kept.Ids;

    /// <summary>
    /// A player's figure by one of the measures the ratings know: 0 the guild score, 1 the scenes won, 2 the monsters
    /// banished, 3 the collections crafted; as its record would have it.
    /// </summary>
    public int Measure(int userId, int measure) =>
        Kept.Figure(seed, at, userId, measure) ?? RealStandings.GetValueOrDefault(userId)?.Figure(measure) ?? 0;

    /// <summary>Players by the measure, the higher level first of equal ones, then the earlier id.</summary>
    public List<int> Ranked(IEnumerable<int> userIds, int measure)
    {
        var entries = userIds.Where(Has).Select(id => (Figure: Measure(id, measure), Level: Level(id), Id: id)).ToArray();
        Array.Sort(entries, Higher);
        return [.. entries.Select(static entry => entry.Id)];
    }

    /// <summary>Every player by the measure, as <see cref="Ranked"/> orders them.</summary>
    public List<int> RankedAll(int measure)
    {
        var real = RealStandings.Values.Select(player => (Figure: player.Figure(measure), player.Level, player.Id)).ToArray();
        Array.Sort(real, Higher);
        var ranked = new List<int>(Kept.Rows.Count + real.Length);
        var next = 0;
        foreach (var player in Kept.Ranked(seed, at, measure))
        {
            for (; next < real.Length && Higher(real[next], player) < 0; next++) ranked.Add(real[next].Id);
            ranked.Add(player.Id);
        }

        for (; next < real.Length; next++) ranked.Add(real[next].Id);
        return ranked;
    }

    /// <summary>
    /// The country a player plays in, as the player's game reports it or the world has it; empty when unknown.
    /// </summary>
    public string Country(int userId) =>
        Kept.Rows.TryGetValue(userId, out var player) ? player.Country : RealStandings.GetValueOrDefault(userId)?.Country ?? "";

    /// <summary>Whether the player is in a guild that won the last tournament.</summary>
    public bool IsGuildEventWinner(int userId) => Has(userId) && Winners.Contains(userId);

    /// <summary>A guild's score: what its members have scored.</summary>
    public long GuildScore(int guildId) => GuildScores.GetValueOrDefault(guildId);

    /// <summary>The guild a player is in, or -1.</summary>
    public int GuildOf(int userId) => (_guildOf ??= MembersByGuild.Values.SelectMany(static members => members)
        .ToDictionary(static member => member.UserId, static member => member.GuildId)).GetValueOrDefault(userId, -1);

    public GuildRecord? Guild(int guildId, bool withMembers = true) =>
        db.ReadGuild(guildId) is { } guild ? Record(guild, db.ReadMembers(guildId), withMembers) : null;

    /// <summary>Every guild by id, without its members.</summary>
    public List<GuildRecord> Guilds() => [.. GuildRows.Select(guild => Record(guild, MembersRows(guild.Id), withMembers: false))];

    /// <summary>The guilds with their members, in the order given, with every member's record read at once.</summary>
    public List<GuildRecord> WithMembers(IEnumerable<GuildRecord> guilds)
    {
        var chosen = guilds.ToList();
        PlayersOf(chosen.SelectMany(guild => MembersRows(guild.Id)).Select(static member => member.UserId));
        return chosen.ConvertAll(guild => guild with { Members = Members(MembersRows(guild.Id)) });
    }

    /// <summary>A guild's members in the order they joined, as the world has them, without their records.</summary>
    public List<MemberRow> MembersRows(int guildId) =>
        [.. (MembersByGuild.GetValueOrDefault(guildId) ?? []).Where(member => Has(member.UserId))];

    public List<MemberRecord> Members(int guildId) => Members(db.ReadMembers(guildId));

    /// <summary>The players who wait for a guild's owner, the longest waiting first.</summary>
    public List<PlayerRecord> Applicants(int guildId) => PlayersOf(db.ReadApplications(guildId).Select(application => application.UserId));

    public List<ItemRequestRecord> ItemRequests(int guildId) => [.. db.ReadItemRequests(guildId, at)
        .Select(request => new ItemRequestRecord(request.Id, request.UserId, request.ItemId, request.NeedCount, (int)request.ExpiredAt, [.. request.Givers]))];

    public List<MailRecord> Mails(int userId)
    {
        var mails = db.ReadMails(userId, at);
        var senders = PlayersOf(mails.Select(mail => mail.SenderId).Distinct()).ToDictionary(player => player.Id);
        return [.. mails.Select(mail => new MailRecord(mail.Id, (int)mail.Kind, mail.Text, mail.Attach, (int)mail.CreatedAt,
            (int)mail.ExpiredAt, senders.GetValueOrDefault(mail.SenderId) ?? new PlayerRecord { Id = mail.SenderId }))];
    }

    /// <summary>The lions that a guild's simulated members have won since a tournament began.</summary>
    public long GuildLions(int guildId, long tournamentStart) => db.ReadSimulatedMembers(guildId)
        .Select(member => db.ReadPlayer(member.UserId))
        .OfType<PlayerRow>()
        .Sum(player => Figures.Lions(seed, player, Math.Max(tournamentStart, 0), at));

    private SimulatedStandings Kept => _simulated ??= db.KeptSimulatedPlayers;

    private Dictionary<int, PlayerStanding> RealStandings => _real ??= PlayerRows.ReadRealStandings(db).ToDictionary(static player => player.Id);

    private Dictionary<int, List<MemberRow>> MembersByGuild => _membersByGuild ??= db.ReadMembersByGuild();

    private List<GuildRow> GuildRows => _guildRows ??= db.ReadGuilds();

    private Dictionary<int, long> GuildScores => _guildScores ??= GuildRows.ToDictionary(guild => guild.Id,
        guild => MembersRows(guild.Id).Sum(member => (long)Measure(member.UserId, 0)));

    private HashSet<int> Winners => _winners ??= [.. GuildRows.Where(static guild => guild.IsEventWinner)
        .SelectMany(guild => MembersByGuild.GetValueOrDefault(guild.Id) ?? []).Select(static member => member.UserId)];

    // A place by the guild score, as the world's rating of players gives it.
    private Dictionary<int, int> Places => _places ??= RankedAll(0).Select(static (id, index) => (id, Place: index + 1)).ToDictionary();

    private static int Higher((int Figure, int Level, int Id) one, (int Figure, int Level, int Id) other) =>
        other.Figure.CompareTo(one.Figure) is not 0 and var byFigure
            ? byFigure
            : other.Level.CompareTo(one.Level) is not 0 and var byLevel ? byLevel : one.Id.CompareTo(other.Id);

    // The simulated players' rows are kept; of the real ones, only those asked for are read, unless they are most of them.
    private void ReadRecords(List<int> ids)
    {
        if (ids.Count == 0) return;

        var simulated = Kept.Rows;
        var real = ids.Where(id => !simulated.ContainsKey(id)).ToList();
        var isMost = real.Count * WholeReadShare >= RealStandings.Count;
        var stats = real.Count == 0 ? [] : isMost ? db.ReadPlayerStats() : PlayerRows.ReadStats(db, real);
        var achievements = real.Count == 0 ? [] : isMost ? UserAchievementsComponent.ReadAll(db) : PlayerRows.ReadAchievements(db, real);
        var rows = real.Count == 0 ? [] : isMost ? PlayerRows.ReadReal(db) : PlayerRows.ReadPlayers(db, real);
        foreach (var player in ids.Where(simulated.ContainsKey).Select(id => simulated[id]).Concat(rows))
        {
            if (Has(player.Id) && !_records.ContainsKey(player.Id))
                _records[player.Id] = Record(player, stats.GetValueOrDefault(player.Id), achievements);
        }
    }

    private PlayerRecord Record(PlayerRow player, PlayerStats? stats, Dictionary<int, (int Count, List<string> Data)> achievements)
    {
        var record = player.IsSimulated
            ? Simulated(player, (_deeds ??= db.ReadLastDeeds()).GetValueOrDefault(player.Id))
            : Real(player, stats, achievements.TryGetValue(player.Id, out var reported) ? reported : null);
        return record with { WorldPlaceByGuildScore = Places[player.Id], IsGuildEventWinner = Winners.Contains(player.Id) };
    }

    private List<MemberRecord> Members(List<MemberRow> rows)
    {
        var present = rows.Where(member => Has(member.UserId)).ToList();
        var players = PlayersOf(present.Select(member => member.UserId));
        return [.. present.Select((member, index) => new MemberRecord(players[index], member))];
    }

    private GuildRecord Record(GuildRow guild, List<MemberRow> members, bool withMembers)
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
            MembersCount = members.Count(member => Has(member.UserId)),
            WorldPlace = 1 + GuildScores.Count(other => other.Value > score || other.Value == score && other.Key < guild.Id),
            Members = withMembers ? Members(members) : null,
        };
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
