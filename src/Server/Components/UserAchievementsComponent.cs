/*
 * Two calls from the game each replace one column of the player's single row, the stage total or
 * the newest entries, and both write through Store. The total is first weighed against the play
 * bounds in the settings, the entries against limits of number, length and plain text. Read and
 * ReadAll turn the stored text back into a list.
 */
namespace Vorn.Server;

/// <summary>Keeps a player's total of achievement stages and the newest of them, which other players see in the profile.</summary>
internal sealed class UserAchievementsComponent : ServerComponent
{
    private const int MaxEntries = 3;
    private const int MaxEntryLength = 64;

    public UserAchievementsComponent() : base("userAchievements")
    {
        On<CountArgument>("setAchievementsCount", SetCount);
        On<DataArgument>("setAchievementsData", (call, argument) => Store(call, "UPDATE achievements SET data = $2 WHERE user_id = $1",
            string.Join('\n', Checked(argument.Data ?? []))));
    }

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS achievements (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            count INTEGER NOT NULL DEFAULT 0,
            data TEXT NOT NULL DEFAULT '');
        """;

    /// <summary>
    /// Null means that the player has no row yet, unlike a row whose count is 0.
    /// </summary>
    public static (int Count, List<string> Data)? Read(Database db, int userId) => db.Rows(
        "SELECT count, data FROM achievements WHERE user_id = $1",
        static row => (row.GetInt32(0), Entries(row.GetString(1))),
        userId) is [var only] ? only : null;

    /// <summary>What every player who has reported any has reported, by player.</summary>
    public static Dictionary<int, (int Count, List<string> Data)> ReadAll(Database db) => db.Rows(
        "SELECT user_id, count, data FROM achievements",
        static row => (row.GetInt32(0), (row.GetInt32(1), Entries(row.GetString(2))))).ToDictionary();

    /// <summary>
    /// Splits at the line break that setAchievementsData joins with, so the two must change
    /// together.
    /// </summary>
    public static List<string> Entries(string data) => [.. data.Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// IsPlain refuses control characters, line breaks among them, so no entry can split in two
    /// when read back.
    /// </summary>
    private static List<string> Checked(List<string> data) =>
        data.Count <= MaxEntries && data.TrueForAll(static entry => entry.Length is > 0 and <= MaxEntryLength && PlainText.IsPlain(entry))
            ? data
            : throw new Refusal("At most three short entries.");

    /// <summary>A total of stages that play could have collected since the account began; one beyond it is refused.</summary>
    private static void SetCount(Call call, CountArgument argument)
    {
        if (argument.Count < 0) throw new Refusal("A count is not negative.");

        // Without a player row no time has passed, which leaves just the bound's AtStart.
        var since = call.Db.ReadPlayer(call.UserId)?.JoinedAt ?? call.Now;
        // With the default bound, an account ten hours old may report 50 + 30 * 10 = 350 stages;
        // 351 is refused and not stored.
        if (call.Settings.PlayBounds.AchievementStages.Refusal("The achievement stages", argument.Count, since, call.Now) is { } refusal)
            call.RefuseForged("setAchievementsCount", refusal);
        else
            Store(call, "UPDATE achievements SET count = $2 WHERE user_id = $1", argument.Count);
    }

    private static void Store(Call call, string update, object value)
    {
        // The update needs a row to change; an existing one is left alone, so the other column
        // keeps its value.
        call.Db.Execute("INSERT INTO achievements (user_id) VALUES ($1) ON CONFLICT DO NOTHING", call.UserId);
        call.Db.Execute(update, call.UserId, value);
    }

    private sealed record CountArgument(int Count);

    private sealed record DataArgument(List<string>? Data);
}
