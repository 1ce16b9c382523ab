namespace Vorn.Server;

/// <summary>Makes the world of a new database from its seed: the simulated players, then their guilds.</summary>
internal static class Genesis
{
    public const int FullGuilds = 3;
    public const int GuildMembersMax = 50;

    private const int SecondsInDay = 86_400;
    private const int DemandingGuilds = 3;
    private const int FewGuilds = 3;
    private static readonly int[] EasyMinLevels = [5, 5, 5, 10, 15];

    public static void Make(Database db, WorldData data, int seed, long now)
    {
        db.BeginWorld(seed, now);
        var players = MakePlayers(db, data, seed, now);
        MakeGuilds(db, data, seed, now, players);
    }

    private static Dictionary<string, List<PlayerRow>> MakePlayers(Database db, WorldData data, int seed, long now)
    {
        var ordinal = 0;
        var players = new Dictionary<string, List<PlayerRow>>();
        foreach (var language in data.Languages)
        {
            var speakers = players[language.Code] = [];
            for (var i = 0; i < language.Players; i++, ordinal++)
            {
                var draws = new Draws(seed, WorldStream.Player, ordinal, 0);
                var portrait = draws.Pick(data.Portraits, 6);
                var name = draws.Pick(language.Names.For(data.WomensPortraits.Contains(portrait)), 0);
                if (draws.Chance(0.15, 1)) name += draws.Between(2, 99, 2);

                // Most players are in their first levels, few near the top.
                var level = 5 + (int)(55 * Math.Pow(draws.Unit(3), 1.7));
                var joinedAt = now - (long)draws.Between(3, 720, 4) * SecondsInDay - draws.Below(SecondsInDay, 5);
                var country = draws.Pick(language.Countries, 7);
                var id = db.AddSimulatedPlayer(joinedAt, name, level, portrait, language.Code, country);
                speakers.Add(new PlayerRow(id, true, joinedAt, name, level, portrait, language.Code, country));
            }
        }

        return players;
    }

    private static void MakeGuilds(Database db, WorldData data, int seed, long now, Dictionary<string, List<PlayerRow>> players)
    {
        // The guilds of every language, in an order of the seed's, which gives them their ids and their parts to play.
        var planned = data.Languages
            .SelectMany(language => language.Guilds.Select(guild => (Language: language.Code, guild.Name, guild.Description)))
            .Select((guild, index) => (Guild: guild, Order: new Draws(seed, WorldStream.Guild, index, 0).Bits(0)))
            .OrderBy(entry => entry.Order)
            .Select(entry => entry.Guild)
            .ToList();
        var full = Enumerable.Range(0, planned.Count).Where(i => WorldData.CommonLocales.Contains(planned[i].Language)).Take(FullGuilds).ToList();
        var welcoming = Welcoming(planned.Select(guild => guild.Language).ToList(), full);
        var demanding = Enumerable.Range(0, planned.Count).Except(full).Except(welcoming).Take(DemandingGuilds).ToList();

        var easyIndex = 0;
        for (var position = 0; position < planned.Count; position++)
        {
            var (language, name, description) = planned[position];
            var draws = new Draws(seed, WorldStream.Guild, position, 1);
            var isFull = full.Contains(position);
            var isDemanding = demanding.Contains(position);
            var isWelcoming = welcoming.Contains(position);
            var minLevel = isDemanding ? draws.Between(20, 30, 0) : isWelcoming ? EasyMinLevels.Min() : draws.Pick(EasyMinLevels, 0);

            // Two closed guilds in five, and of the full ones the first and the last.
            var isClosed = isFull ? position == full[0] || position == full[^1]
                : isDemanding ? draws.Chance(0.5, 1)
                : easyIndex++ % 5 is 1 or 3 && !isWelcoming;
            var createdAt = now - (long)draws.Between(20, 500, 2) * SecondsInDay;

            // The guilds before may have taken every speaker of the language at that level; the guild then asks for the
            // highest of the easy levels that someone still free has, and with nobody free at all it is not made.
            var speakers = players[language];
            if (!speakers.Any(player => player.Level >= minLevel))
            {
                minLevel = EasyMinLevels.Where(level => level < minLevel && speakers.Any(player => player.Level >= level)).DefaultIfEmpty(0).Max();
                if (minLevel == 0) continue;
            }

            var guild = new GuildRow(0, name, description, minLevel, isClosed, draws.Below(data.Emblem.Symbols, 3),
                draws.Below(data.Emblem.Colors, 4), draws.Below(data.Emblem.Forms, 5), draws.Below(data.Emblem.Patterns, 6), language,
                false, createdAt);
            guild = guild with { Id = db.AddGuild(guild) };
            Enrol(db, seed, now, guild, isFull ? GuildMembersMax : draws.Between(6, 38, 7), speakers);
        }
    }

    // A language of few guilds might deal them all closed, full or asking for a high level, and leave its newcomers nowhere
    // to go; so one guild of such a language, its first in the seed's order that is not full, is open to every level that
    // the guilds take. A language of many guilds keeps what its draws give.
    private static HashSet<int> Welcoming(List<string> languages, List<int> full)
    {
        var welcoming = new HashSet<int>();
        foreach (var language in languages.Distinct())
        {
            var own = Enumerable.Range(0, languages.Count).Where(i => languages[i] == language && !full.Contains(i)).ToList();
            if (own.Count is > 0 and <= FewGuilds) welcoming.Add(own[0]);
        }

        return welcoming;
    }

    // The members come from the language's players who are in no guild yet, no two of one name, nor of one name but for the
    // number after it (a guild's list with "Teddy" and "Teddy97" in it reads as one player twice), and no two of one portrait
    // while some player free to join wears one that nobody in the guild does; the highest in level owns it, the next two
    // deputise.
    private static void Enrol(Database db, int seed, long now, GuildRow guild, int size, List<PlayerRow> speakers)
    {
        var free = speakers.Where(player => player.Level >= guild.MinLevel).ToList();
        var chosen = new List<PlayerRow>();
        var worn = new HashSet<string>();
        for (var j = 0; j < size && free.Count > 0; j++)
        {
            var unworn = free.Where(player => !worn.Contains(player.Portrait)).ToList();
            var pool = unworn.Count > 0 ? unworn : free;
            var player = pool[new Draws(seed, WorldStream.Membership, guild.Id, j).Below(pool.Count, 0)];
            chosen.Add(player);
            worn.Add(player.Portrait);
            free.RemoveAll(other => NameStem(other.Name).Equals(NameStem(player.Name), StringComparison.OrdinalIgnoreCase));
        }

        var byRank = chosen.OrderByDescending(player => player.Level).ThenBy(player => player.Id).ToList();
        for (var rank = 0; rank < byRank.Count; rank++)
        {
            var player = byRank[rank];
            var since = Math.Max(guild.CreatedAt, player.JoinedAt);
            var draws = new Draws(seed, WorldStream.Membership, guild.Id, -1 - rank);
            var inGuildFrom = rank == 0 ? since : since + (long)(draws.Unit(0) * Math.Max(0, now - 3_600 - since));
            var role = rank switch
            {
                0 => GuildRole.Owner,
                1 or 2 => GuildRole.Deputy,
                _ => GuildRole.Member,
            };
            db.AddMember(new MemberRow(player.Id, guild.Id, role, inGuildFrom));
            speakers.Remove(player);
        }
    }

    /// <summary>A name without the number after it, which two players of one guild do not share.</summary>
    public static string NameStem(string name) => name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
}
