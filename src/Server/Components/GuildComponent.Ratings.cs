using System.Text.Json.Serialization;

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

    /// <summary>The rating's rows: the first players, each with the measure as the guild score and the settings of the player's guild.</summary>
    private static List<RatedPlayerRecord> RatingRows(WorldReader world, List<int> ranked, int measure)
    {
        var guilds = world.Guilds().ToDictionary(guild => guild.Id);
        return [.. world.PlayersOf(ranked.Take(MaxRated)).Select(player => new RatedPlayerRecord(player with
        {
            GuildScore = world.Measure(player.Id, measure),
        })
        {
            GuildSettings = GuildSettingsRecord.Of(guilds.GetValueOrDefault(world.GuildOf(player.Id))),
        })];
    }

    private static int Place(List<int> ranked, int id) => ranked.IndexOf(id) is >= 0 and var index ? index + 1 : -1;

    private static object TopUsers(Call call, int measure, bool isRegional)
    {
        var world = World(call);
        var country = world.Country(call.UserId);
        var ranked = world.RankedAll(Known(measure)).FindAll(id => !isRegional || country.Length == 0 || world.Country(id) == country);
        return new
        {
            topUsers = RatingRows(world, ranked, Known(measure)),
            userSelfPlace = Place(ranked, call.UserId),
            isUserGuildEventWinner = world.IsGuildEventWinner(call.UserId),
        };
    }

    private static object TopFriends(Call call, int measure)
    {
        var world = World(call);
        var friends = world.Ranked(call.Db.ReadFriends(call.UserId).Append(call.UserId).Distinct(), Known(measure));
        return new { topFriends = RatingRows(world, friends, Known(measure)), isUserGuildEventWinner = world.IsGuildEventWinner(call.UserId) };
    }

    /// <summary>Guilds by what their members have of the measure; in the player's country, the guilds whose owner plays there.</summary>
    private static object TopGuilds(Call call, int measure, bool isRegional)
    {
        var world = World(call);
        var country = world.Country(call.UserId);
        var ownGuildId = world.GuildOf(call.UserId);
        var rated = world.Guilds()
            .Select(guild => (Guild: guild, Members: world.MembersRows(guild.Id)))
            .Where(entry => !isRegional || country.Length == 0
                || entry.Members.Find(member => member.Role == GuildRole.Owner) is { } owner && world.Country(owner.UserId) == country)
            .Select(entry => entry.Guild with { Score = entry.Members.Sum(member => (long)world.Measure(member.UserId, Known(measure))) })
            .OrderByDescending(guild => guild.Score).ThenBy(guild => guild.Id == ownGuildId ? 0 : 1).ThenBy(guild => guild.Id)
            .ToList();
        var ownIndex = rated.FindIndex(guild => guild.Id == ownGuildId);
        return new
        {
            topGuilds = rated.Take(MaxRated).Select(static guild => new GuildBaseRecord(guild)),
            userGuildPlace = ownIndex >= 0 ? ownIndex + 1 : -1,
            userGuildScore = ownIndex >= 0 ? rated[ownIndex].Score : -1,
        };
    }

    // A measure that the game does not know ranks by the guild score, as the first of them.
    private static int Known(int measure) => measure is > 0 and < WorldReader.MeasureCount ? measure : 0;
}

/// <summary>A rating's row: the player with the settings of the player's guild, if any.</summary>
internal sealed record RatedPlayerRecord : PlayerRecord
{
    public RatedPlayerRecord(PlayerRecord player)
        : base(player)
    {
    }

    [JsonPropertyOrder(1)] public GuildSettingsRecord? GuildSettings { get; init; }
}
