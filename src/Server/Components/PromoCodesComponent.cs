using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>
/// Promo codes, from the server's settings: each may be used once by a player, and its goods come as a gift mail that is in
/// the box before the answer. The code the player typed is compared, never put into a statement. A batch that the game sends
/// again finds the code just used and is answered as the first was, without a second mail.
/// </summary>
internal sealed class PromoCodesComponent : ServerComponent
{
    public const int Accepted = 0;
    public const int Unknown = 1;
    public const int Used = 2;

    /// <summary>How long after a use the same code from the same player is taken for the game sending its batch again.</summary>
    public const int RepeatSeconds = 600;

    public const int MailLifetime = 30 * 86_400;
    public const string MailText = "##promo_code_mail##";
    public const int MaxCodeLength = 64;

    public PromoCodesComponent() : base("promoCodes") =>
        On<UsePromoCodeArguments>("usePromoCode", (call, use) => call.Reply("onUsePromoCode", Use(call, use.PromoCode)));

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS promo_codes_used (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            code TEXT NOT NULL,
            used_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, code));
        """;

    private static int Use(Call call, string? typed)
    {
        var wanted = typed?.Trim() ?? "";
        if (wanted.Length is 0 or > MaxCodeLength
            || call.Settings.PromoCodes.FirstOrDefault(code => string.Equals(code.Code, wanted, StringComparison.OrdinalIgnoreCase)) is not { } promo)
            return Unknown;

        var usedAt = call.Db.Value<long?>("SELECT used_at FROM promo_codes_used WHERE user_id = $1 AND code = $2", call.UserId, promo.Code);
        if (usedAt is { } at)
            return call.Now - at <= RepeatSeconds ? Accepted : Used;

        call.Db.Execute("INSERT INTO promo_codes_used (user_id, code, used_at) VALUES ($1, $2, $3)", call.UserId, promo.Code, call.Now);
        var goods = JsonSerializer.Serialize(promo.Items.Where(static item => item.Value > 0).Select(static item => new { ID = item.Key, Count = item.Value }));
        call.Db.AddMail(new MailRow(0, call.UserId, MailKind.Gift, MailText, goods, -1, call.Now, call.Now + MailLifetime));
        return Accepted;
    }

    private sealed record UsePromoCodeArguments([property: JsonPropertyName("promo_code")] string? PromoCode);
}
