namespace Vorn.Server;

/// <summary>
/// The ratings of players and guilds, in the world, in the player's country and among the player's friends, each by one
/// measure. The measure travels as the row's guild score, or as the guild's score, which is all the game orders by.
/// </summary>
internal sealed partial class GuildComponent
{
    private const int MaxRated = 100;

    private void OnRatings()
    {
        OnReading<int>("getTopUsers", (call, measure) => call.Reply("OnGetTopUsers", TopUsers(call, measure, isRegional: false)));
        OnReading<int>("getTopUsersRegional", (call, measure) => call.Reply("OnGetTopUsersRegional", TopUsers(call, measure, isRegional: true)));
        OnReading<int>("getTopGuilds", (call, measure) => call.Reply("OnGetTopGuilds", TopGuilds(call, measure, isRegional: false)));
        OnReading<int>("getTopGuildsRegional", (call, measure) => call.Reply("OnGetTopGuildsRegional", TopGuilds(call, measure, isRegional: true)));
        OnReading<int>("getTopFriends", (call, measure) => call.Reply("OnGetTopFriends", TopFriends(call, measure)));
    }

    private static long Measure(PlayerRecord player, int measure) => measure switch
    {
        1 => player.HoWinCount,
        2 => player.MonsterKillCount,
        3 => player.CollectionCraftCount,
        _ => player.GuildScore,
    };

    /// <summary>Players by the measure, the higher level first of equal ones.</summary>
    private static List<PlayerRecord> Ranked(IEnumerable<PlayerRecord> players, int measure) => [.. players
        .OrderByDescending(player => Measure(player, measure)).ThenByDescending(player => player.Level).ThenBy(player => player.Id)];

    /// <summary>The rating's rows: the first players, each with the measure as the guild score and the settings of the player's guild.</summary>
    private static List<RatedPlayerRecord> RatingRows(Call call, WorldReader world, List<PlayerRecord> ranked, int measure)
    {
        var guilds = world.Guilds().ToDictionary(guild => guild.Id);
        return [.. ranked.Take(MaxRated).Select(player => new RatedPlayerRecord(player with
        {
            GuildScore = (int)Math.Min(int.MaxValue, Measure(player, measure)),
        })
        {
            GuildSettings = call.Db.ReadMembership(player.Id) is { } member ? guilds.GetValueOrDefault(member.GuildId) : null,
        })];
    }

    private static bool IsWinner(WorldReader world, Call call) => world.Player(call.UserId)?.IsGuildEventWinner ?? false;

    private static object TopUsers(Call call, int measure, bool isRegional)
    {
        var world = World(call);
        var country = world.Country(call.UserId);
        var players = world.Players.Values.Where(player => !isRegional || country.Length == 0 || world.Country(player.Id) == country);
        var ranked = Ranked(players, measure);
        return new
        {
            topUsers = RatingRows(call, world, ranked, measure),
            userSelfPlace = ranked.FindIndex(player => player.Id == call.UserId) is >= 0 and var index ? index + 1 : -1,
            isUserGuildEventWinner = IsWinner(world, call),
        };
    }

    private static object TopFriends(Call call, int measure)
    {
        var world = World(call);
        var friends = call.Db.ReadFriends(call.UserId).Append(call.UserId).Distinct().Select(world.Player).OfType<PlayerRecord>();
        return new { topFriends = RatingRows(call, world, Ranked(friends, measure), measure), isUserGuildEventWinner = IsWinner(world, call) };
    }

    /// <summary>Guilds by what their members have of the measure; in the player's country, the guilds whose owner plays there.</summary>
    private static object TopGuilds(Call call, int measure, bool isRegional)
    {
        var world = World(call);
        var country = world.Country(call.UserId);
        var ownGuildId = call.Db.ReadMembership(call.UserId)?.GuildId ?? -1;
        var rated = world.Guilds()
            .Select(guild => (Guild: guild, Members: call.Db.ReadMembers(guild.Id)))
            .Where(entry => !isRegional || country.Length == 0
                || entry.Members.Find(member => member.Role == GuildRole.Owner) is { } owner && world.Country(owner.UserId) == country)
            .Select(entry => entry.Guild with
            {
                Score = entry.Members.Sum(member => world.Player(member.UserId) is { } player ? Measure(player, measure) : 0),
            })
            .OrderByDescending(guild => guild.Score).ThenBy(guild => guild.Id == ownGuildId ? 0 : 1).ThenBy(guild => guild.Id)
            .ToList();
        var ownIndex = rated.FindIndex(guild => guild.Id == ownGuildId);
        return new
        {
            topGuilds = rated.Take(MaxRated),
            userGuildPlace = ownIndex >= 0 ? ownIndex + 1 : -1,
            userGuildScore = ownIndex >= 0 ? rated[ownIndex].Score : -1,
        };
    }
}

/// <summary>A rating's row: the player with the settings of the player's guild, if any.</summary>
internal sealed record RatedPlayerRecord : PlayerRecord
{
    public RatedPlayerRecord(PlayerRecord player)
        : base(player)
    {
    }

    public GuildRecord? GuildSettings { get; init; }
}
