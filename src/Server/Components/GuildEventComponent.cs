namespace Vorn.Server;

/// <summary>
/// The guild tournament: which one is announced or running, the golden lions that members report, the tournament's
/// ratings, and after its end whether the player's guild was rewarded. A tournament's results are worked out once, a few
/// minutes after its end so that the last reports are in: its best guild becomes the winner and the members of the first
/// hundred guilds are sent their place rewards by mail. Each call answers a repeat as it answered the first.
/// </summary>
internal sealed class GuildEventComponent : ServerComponent
{
    /// <summary>How long after a tournament's end its members' last reports are still taken.</summary>
    public const long LateReportSeconds = 300;

    private const string ComponentName = "guildEvent";
    private const int MaxRated = 100;
    private const int RewardedGuilds = 100;
    private const int RewardMailLifetime = 7 * 86_400;

    /// <summary>The sender of the guild's own mails, which the game signs as the tournament.</summary>
    private const int GuildSender = -2;

    public GuildEventComponent() : base(ComponentName)
    {
        On("getEventLast", call => call.Reply("OnGetEventLast", EventLast(call)));
        On<ScoreArguments>("setPlayerScore", SetScore);
        On("getPlayerWinnerData", call => call.Reply("OnGetPlayerWinnerData", WinnerData(call)));
        On("getTopPlayers", call => call.Reply("OnGetTopUsers", TopPlayers(call, inOwnGuild: false)));
        On("getTopPlayersInGuild", call => call.Reply("OnGetTopPlayersInGuild", TopPlayers(call, inOwnGuild: true)));
        On("getTopGuilds", call => call.Reply("OnGetTopGuilds", TopGuilds(call)));
    }

    public override string Schema => GuildEventRounds.Schema + GuildEventStanding.Schema + """
        CREATE TABLE IF NOT EXISTS guild_event_results (
            event_id INTEGER NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            guild_place INTEGER NOT NULL,
            PRIMARY KEY (event_id, user_id));
        CREATE INDEX IF NOT EXISTS guild_event_results_by_user ON guild_event_results (user_id);
        """;

    private static WorldReader World(Call call) => new(call.Db, call.Settings.WorldSeed, call.Now);

    /// <summary>The tournament of the call's time, with the results of every tournament whose reports are all in worked out first.</summary>
    private static GuildEventRound? Round(Call call)
    {
        var round = GuildEventRounds.Current(call.Db, call.Settings.GuildEvents, call.Now);
        foreach (var ended in GuildEventRounds.Unsettled(call.Db, call.Now - LateReportSeconds)) Settle(call, ended);
        return round is null ? null : GuildEventRounds.Current(call.Db, call.Settings.GuildEvents, call.Now);
    }

    private static GuildEventStanding Standing(Call call, GuildEventRound round) =>
        new(call.Db, World(call), call.Settings.WorldSeed, round, call.Now);

    /// <summary>The tournament announced, running or showing its results; id 0 when none is, always in the tournament's room.</summary>
    private static object EventLast(Call call)
    {
        var round = Round(call);
        var winner = GuildEventRounds.LastFinished(call.Db, call.Now) is { IsSettled: true } last ? last.WinnerGuildId : -1;
        var ownGuildId = call.Db.ReadMembership(call.UserId)?.GuildId ?? -1;
        return new
        {
            id = round?.Id ?? 0,
            timeStart = Clamp(round?.Start ?? 0),
            timeEnd = Clamp(round?.Finish ?? 0),
            isActive = round?.IsActive(call.Now) ?? false,
            isPlayerPreviousWinner = winner > 0 && winner == ownGuildId,
            guildIdPreviousWinner = winner,
            locationId = call.Settings.GuildEvents.LocationId,
        };
    }

    /// <summary>
    /// Keeps the larger of the lions reported for the running tournament and of the player's guild score, and answers the
    /// standing. A report for another tournament, or from a player in no guild, changes nothing and is answered as well; one
    /// that claims more lions than play earns in the time is refused whole and changes nothing.
    /// </summary>
    private static void SetScore(Call call, ScoreArguments score)
    {
        var kept = PlayerRows.ReadStats(call.Db, [call.UserId]).GetValueOrDefault(call.UserId);
        var keptScore = kept?.GuildScore ?? 0;
        var round = Round(call);
        var isTaken = round is not null && round.Id == score.EventId && !round.IsSettled && round.Start <= call.Now
            && call.Now < round.Finish + LateReportSeconds && score.PlayerEventScore >= 0;
        var member = isTaken ? call.Db.ReadMembership(call.UserId) : null;
        var bounds = call.Settings.PlayBounds;
        var refusal = (member is null ? null
                : bounds.TournamentLions.Refusal("The tournament's lions", score.PlayerEventScore, round!.Start, Math.Min(call.Now, round.Finish)))
            ?? (score.PlayerScore > keptScore
                ? bounds.GuildScore.Refusal("The guild score", score.PlayerScore, call.Db.ReadPlayer(call.UserId)?.JoinedAt ?? call.Now, call.Now)
                : null);
        if (refusal is not null)
        {
            call.RefuseForged("setPlayerScore", refusal);
            return;
        }

        if (score.PlayerScore > keptScore)
        {
            call.Db.SetPlayerStats(call.UserId, (kept ?? new PlayerStats(call.Now, 0, 0, 0, 0, "")) with { GuildScore = score.PlayerScore });
        }

        if (member is not null)
        {
            // A report after the end writes a row that its settling writes too, so that a settling on another server that has
            // counted without it is refused and done again, or this report is and finds the tournament settled: the member's
            // own score row, which the settling writes with every other of the tournament's, so that reports of other members
            // never meet; or, for a member's first report, a row that the settling did not see, the tournament's own.
            var isFirstLate = call.Now >= round!.Finish && call.Db.Rows(
                "SELECT 1 FROM guild_event_scores WHERE event_id = $1 AND user_id = $2", static _ => 1, round.Id, call.UserId).Count == 0;
            call.Db.Execute("""
                INSERT INTO guild_event_scores (event_id, user_id, guild_id, score) VALUES ($1, $2, $3, $4)
                ON CONFLICT (event_id, user_id) DO UPDATE SET
                    score = CASE
                        WHEN guild_event_scores.guild_id = excluded.guild_id AND guild_event_scores.score > excluded.score
                        THEN guild_event_scores.score ELSE excluded.score END,
                    guild_id = excluded.guild_id
                """, round.Id, call.UserId, member.GuildId, score.PlayerEventScore);
            if (isFirstLate) call.Db.Execute("UPDATE guild_events SET is_settled = is_settled WHERE id = $1", round.Id);
        }

        call.Reply("OnSetEventPlayerScore", StandingOf(call, round));
    }

    /// <summary>The player's and the guild's places and lions in the tournament.</summary>
    private static object StandingOf(Call call, GuildEventRound? round)
    {
        if (round is null) return new { player = new { place = -1, score = 0L, placeInGuild = -1 }, guild = new { place = -1, score = 0L } };
        var standing = Standing(call, round);
        var guildId = standing.GuildOf(call.UserId);
        var guildPlace = standing.GuildPlace(guildId);
        return new
        {
            player = new
            {
                place = GuildEventStanding.PlaceIn(standing.Ranked(), id => id == call.UserId),
                score = standing.LionsOf(call.UserId),
                placeInGuild = GuildEventStanding.PlaceIn(standing.Ranked(guildId), id => id == call.UserId),
            },
            guild = new { place = guildPlace, score = guildPlace > 0 ? standing.Guilds[guildPlace - 1].Score : 0 },
        };
    }

    /// <summary>Of the last tournament that ended: whether it has rewarded the player, and whether by the place of a first hundred guild.</summary>
    private static object WinnerData(Call call)
    {
        Round(call);
        var result = GuildEventRounds.LastFinished(call.Db, call.Now) is { IsSettled: true } last
            ? call.Db.Rows("SELECT guild_place FROM guild_event_results WHERE event_id = $1 AND user_id = $2",
                static row => (int?)row.GetInt32(0), last.Id, call.UserId).FirstOrDefault()
            : null;
        return new { isUserGuildTop100 = result is > 0 and <= RewardedGuilds, isEventRewarded = result is not null };
    }

    private static object TopPlayers(Call call, bool inOwnGuild)
    {
        var world = World(call);
        var isWinner = world.IsGuildEventWinner(call.UserId);
        if (Round(call) is not { } round) return new { topUsers = new List<RatedPlayerRecord>(), userSelfPlace = -1, isUserGuildEventWinner = isWinner };

        var standing = Standing(call, round);
        var guildId = standing.GuildOf(call.UserId);
        var ranked = inOwnGuild ? guildId > 0 ? standing.Ranked(guildId) : [] : standing.Ranked();
        var guilds = standing.Guilds.ToDictionary(static guild => guild.Id);
        return new
        {
            topUsers = world.PlayersOf(ranked.Take(MaxRated)).Select(player => new RatedPlayerRecord(player with
            {
                GuildScore = (int)Math.Min(int.MaxValue, standing.LionsOf(player.Id)),
            })
            {
                GuildSettings = GuildSettingsRecord.Of(guilds.GetValueOrDefault(standing.GuildOf(player.Id))),
            }).ToList(),
            userSelfPlace = GuildEventStanding.PlaceIn(ranked, id => id == call.UserId),
            isUserGuildEventWinner = isWinner,
        };
    }

    private static object TopGuilds(Call call)
    {
        if (Round(call) is not { } round) return new { topGuilds = new List<GuildBaseRecord>(), userGuildPlace = -1, userGuildScore = -1L };

        var standing = Standing(call, round);
        var place = standing.GuildPlace(call.Db.ReadMembership(call.UserId)?.GuildId ?? -1);
        return new
        {
            topGuilds = standing.Guilds.Take(MaxRated).Select(static guild => new GuildBaseRecord(guild)).ToList(),
            userGuildPlace = place,
            userGuildScore = place > 0 ? standing.Guilds[place - 1].Score : -1,
        };
    }

    /// <summary>
    /// Works out a tournament's results at its end: the best guild with any lions wins, and every real member who won lions
    /// for a guild is kept with the guild's place; those of the first hundred guilds are sent their place's rewards.
    /// </summary>
    private static void Settle(Call call, GuildEventRound round)
    {
        var standing = new GuildEventStanding(call.Db, new WorldReader(call.Db, call.Settings.WorldSeed, round.Finish), call.Settings.WorldSeed,
            round, round.Finish);
        standing.Keep(call.Db, round.Id);
        var winner = standing.Guilds.FirstOrDefault(static guild => guild.Score > 0)?.Id ?? -1;
        call.Db.Execute("UPDATE guilds SET is_event_winner = CASE WHEN id = $1 THEN 1 ELSE 0 END", winner);
        // Every score row of the tournament is written, each to what it holds, and the tournament's row: a late report beside
        // this settling writes its own score row or the tournament's, and one of the two is refused and done again (SetScore).
        call.Db.Execute("UPDATE guild_event_scores SET score = score WHERE event_id = $1", round.Id);
        GuildEventRounds.Settle(call.Db, round.Id, winner);

        foreach (var userId in call.Db.RealPlayers())
        {
            var guildId = standing.GuildOf(userId);
            if (guildId < 1 || standing.LionsOf(userId) <= 0) continue;

            var place = standing.GuildPlace(guildId);
            call.Db.Execute(
                "INSERT INTO guild_event_results (event_id, user_id, guild_place) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING",
                round.Id, userId, place);
            if (place > RewardedGuilds || call.Settings.GuildEvents.RewardsOf(place) is not { Items.Count: > 0 } pack) continue;

            var attach = System.Text.Json.JsonSerializer.Serialize(pack.Items.Select(static item => new { ID = item.Id, item.Count }));
            call.Db.AddMail(new MailRow(0, userId, MailKind.Gift, $"##mail_guild_event_reward@@{place}##", attach, GuildSender, call.Now,
                call.Now + RewardMailLifetime));
        }
    }

    private static int Clamp(long value) => int.CreateSaturating(value);

    /// <summary>The lions the player has won in the tournament, the tournament's id, and the player's guild score of all time.</summary>
    private sealed record ScoreArguments(long PlayerEventScore, int EventId, long PlayerScore);
}
