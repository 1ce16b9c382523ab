using System.Text.Json;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>
/// What must never happen in the live game, looked for after each visit and at the road's end: a logged error, a lock left
/// held, a count below zero, a reward paid twice, and a reward that says it was paid while its count stood still.
/// </summary>
public sealed class LiveChecks(TestGame game, StoryBot bot)
{
    /// <summary>Game seconds that the input may stay locked once a visit is over.</summary>
    private const float LongestLock = 60;

    /// <summary>
    /// The kinds of payment whose source names one reward that is paid once: a quest's, a chain's end, a stage of the match-3
    /// event and of the solitaire, and the solitaire's end. Others (a scene's coins, a day's gift) come again by design.
    /// </summary>
    private static readonly string[] PaidOnce = ["quest_reward", "chain_end_reward", "match3_event", "ho_event_solitaire"];

    /// <summary>Kinds of item whose count may stand still while a payment reports them: energy and boosters that run unlimited.</summary>
    private static readonly string[] UnlimitedGroups = ["energy", "booster", "boosters_infinity"];

    /// <summary>Fails on an error logged, a lock that stays held, or a count below zero.</summary>
    public void Look(string where)
    {
        if (game.Host.TakeErrors().FirstOrDefault() is { } error)
            bot.Fail($"the game logged an error {where}: {error}");
        for (var waited = 0f; GameController.Lock.Locked; waited += 0.5f)
        {
            if (waited > LongestLock)
                bot.Fail($"the input stayed locked {where} by {string.Join(", ", GameController.Lock.LockerObjects)}");
            game.Player.Wait(0.5f);
        }

        if (Negative() is { Count: > 0 } negative)
            bot.Fail($"counts below zero {where}: {string.Join(", ", negative)}");
    }

    /// <summary>Each count of the save below zero.</summary>
    public List<string> Negative() => [.. DB.Items.All
        .Select(item => (item.ID, Count: game.Items.GetItemCount(item.ID, withLockCount: false)))
        .Where(pair => pair.Count < 0)
        .Select(pair => $"{pair.ID} {pair.Count}")];

    /// <summary>Each payment of a reward paid once that the item journal holds more than once.</summary>
    public static List<string> PaidTwice(TestGame game) => Payments(game)
        .Where(payment => PaidOnce.Contains(payment.Group) && (payment.Group != "match3_event" || payment.Name.Contains("_stage_", StringComparison.Ordinal)))
        .GroupBy(payment => (payment.Source, payment.Item))
        .Where(group => group.Count() > 1)
        .Select(group => $"{group.Key.Item} from {group.Key.Source} {group.Count()} times")
        .ToList();

    /// <summary>
    /// Each payment that the journal reports while the count it names stayed as the payment before it left it: a reward
    /// recorded as paid that the player never got.
    /// </summary>
    public static List<string> Lost(TestGame game)
    {
        var lost = new List<string>();
        var balances = new Dictionary<string, long>();
        foreach (var payment in Payments(game))
        {
            // The guild's lions are kept on the server, and the journal tells of them with no count of the save's.
            if (balances.TryGetValue(payment.Item, out var before) && payment.Value > 0 && payment.Balance == before
                && !UnlimitedGroups.Contains(payment.ItemGroup) && !payment.Item.StartsWith("Energy", StringComparison.Ordinal)
                && payment.Item != PredefinedItemNames.GuildLion)
                lost.Add($"{payment.Value} {payment.Item} from {payment.Source}, the count staying {before}");
            balances[payment.Item] = payment.Balance;
        }

        return lost;
    }

    /// <summary>Every change of a count that the item journal holds, in order.</summary>
    private static IEnumerable<Payment> Payments(TestGame game) => game.Reported("item_changed")
        .Where(report => report.ContainsKey("source") && report.ContainsKey("item_name"))
        .Select(report =>
        {
            var (name, group) = Split(report["source"]);
            var (item, itemGroup) = Split(report["item_name"]);
            return new Payment(report["source"], name, group, item, itemGroup, Number(report, "value"), Number(report, "balance"));
        });

    private static long Number(Dictionary<string, string> report, string key) =>
        long.TryParse(report.GetValueOrDefault(key), out var number) ? number : 0;

    /// <summary>The name and group of a source or an item as the journal writes them.</summary>
    public static (string Name, string Group) Split(string serialized)
    {
        try
        {
            var parts = JsonSerializer.Deserialize<Dictionary<string, string?>>(serialized);
            return (parts?.GetValueOrDefault("name") ?? "", parts?.GetValueOrDefault("group") ?? "");
        }
        catch (JsonException)
        {
            return (serialized, "");
        }
    }

    private sealed record Payment(string Source, string Name, string Group, string Item, string ItemGroup, long Value, long Balance);
}
