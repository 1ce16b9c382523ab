using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>
/// Tells the game which season of the royal pass runs. Each player is dealt one pass a season, the season's own or, when
/// that one was dealt to them before, the next of the calendar that was not; the deal is kept, so a repeated call hears
/// the same.
/// </summary>
internal sealed class RoyalPassComponent : ServerComponent
{
    public RoyalPassComponent() : base("royal_pass") =>
        On("getRoyalPassState", call => call.Reply("onGetRoyalPassState", State(call)));

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS royal_passes (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            entry_id INTEGER NOT NULL,
            pass_id TEXT NOT NULL,
            PRIMARY KEY (user_id, entry_id),
            UNIQUE (user_id, pass_id));
        """;

    private static object State(Call call)
    {
        var calendar = call.Settings.RoyalPass;
        if (calendar.At(call.Now, call.Switches.RoyalPassSkipped) is not { } season)
            return Reply(RoyalPassStatus.Inactive, "", 0, 0, 0, 0, 0);

        var (start, finish) = call.Switches.RoyalPassSeason switch
        {
            RoyalPassSeasonSwitch.Started => (Math.Min(season.Start, call.Now), Math.Max(season.Finish, call.Now + TimeSpan.SecondsPerDay)),
            RoyalPassSeasonSwitch.Ended => (Math.Min(season.Start, call.Now), Math.Min(season.Finish, call.Now)),
            _ => (season.Start, season.Finish),
        };
        var next = Math.Max(calendar.NextStart(season), finish);
        var isRunning = start <= call.Now && call.Now < finish;
        var pass = isRunning ? Deal(call, calendar, season) : null;
        return pass is null
            ? Reply(RoyalPassStatus.Cooldown, season.Pass, start, finish, next, season.EntryId, season.Days)
            : Reply(RoyalPassStatus.Active, pass, start, finish, next, season.EntryId, season.Days);
    }

    private static string? Deal(Call call, RoyalPassCalendar calendar, RoyalPassSeason season)
    {
        if (call.Db.Value<string>("SELECT pass_id FROM royal_passes WHERE user_id = $1 AND entry_id = $2",
                call.UserId, season.EntryId) is { } dealt)
            return dealt;

        var played = call.Db.Rows("SELECT pass_id FROM royal_passes WHERE user_id = $1", static row => row.GetString(0), call.UserId);
        if (calendar.PassesFrom(season).FirstOrDefault(pass => !played.Contains(pass)) is not { } fresh) return null;

        call.Db.Execute("INSERT INTO royal_passes (user_id, entry_id, pass_id) VALUES ($1, $2, $3)", call.UserId, season.EntryId, fresh);
        return fresh;
    }

    private static object Reply(RoyalPassStatus status, string pass, long start, long finish, long next, long entry, int days) => new
    {
        royal_pass_id = pass,
        start_timestamp = Clamp(start),
        finish_timestamp = Clamp(finish),
        next_royalpass_start = Clamp(next),
        status = status.ToString(),
        royal_pass_entry_id = Clamp(entry),
        duration_day_count = days,
    };

    private static int Clamp(long value) => int.CreateSaturating(value);
}

/// <summary>What the game reads a season's status as, by name.</summary>
internal enum RoyalPassStatus
{
    Inactive,
    Active,
    Cooldown,
}

/// <summary>What the testers' switch makes of the calendar's season.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum RoyalPassSeasonSwitch
{
    /// <summary>The season runs as the calendar says.</summary>
    Calendar,

    /// <summary>The season runs from now, if it was only coming, for at least a day.</summary>
    Started,

    /// <summary>The season is over from now.</summary>
    Ended,
}
