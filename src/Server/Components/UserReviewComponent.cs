namespace Vorn.Server;

/// <summary>Keeps what players write to us, from the rating letter or the settings' form, and answers with its number.</summary>
internal sealed class UserReviewComponent : ServerComponent
{
    private const int MaxTextLength = 4000;

    /// <summary>The game's answer to a review that is not kept, which it shows as a failure to send.</summary>
    private const long NotKept = -1;

    /// <summary>How many reviews a player may have kept within a span of seconds, so that no one can fill the disk.</summary>
    private static readonly (long Seconds, int Count)[] Limits = [(86_400, 10), (long.MaxValue, 100)];

    public UserReviewComponent() : base("userReview") =>
        On<string>("sendReview", (call, text) => call.Reply("OnSave", new { id = Save(call, text) }));

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS reviews (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            text TEXT NOT NULL,
            sent_at INTEGER NOT NULL,
            UNIQUE (user_id, text));
        """;

    public static List<string> ReadReviews(Database db, int userId) =>
        db.Rows("SELECT text FROM reviews WHERE user_id = $1 ORDER BY id", static row => row.GetString(0), userId);

    // A batch may come twice, so the same words from the same player are kept once and answered with the same number.
    private static long Save(Call call, string text)
    {
        // PostgreSQL keeps no NUL, and no form's text holds one.
        if (text.Trim().Length == 0 || text.Length > MaxTextLength || text.Contains('\0'))
            throw new Refusal("A review holds between one and 4000 characters, and no NUL.");

        if (call.Db.Value<long>("SELECT id FROM reviews WHERE user_id = $1 AND text = $2", call.UserId, text) is var kept and > 0)
            return kept;
        if (Array.Exists(Limits, limit => call.Db.Value<long>(
                "SELECT count(*) FROM reviews WHERE user_id = $1 AND sent_at > $2",
                call.UserId, call.Now - limit.Seconds) >= limit.Count))
            return NotKept;

        return call.Db.Value<long>(
            "INSERT INTO reviews (user_id, text, sent_at) VALUES ($1, $2, $3) RETURNING id", call.UserId, text, call.Now);
    }
}
