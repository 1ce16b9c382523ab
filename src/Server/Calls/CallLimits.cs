namespace Vorn.Server;

/// <summary>
/// Which calls of a batch spend a player's allowance, and of what. A call beyond it is refused inside the batch's answer, as
/// an error that names it, so that the game fails that request alone and stays online.
/// </summary>
internal static class CallLimits
{
    /// <summary>The error's name, which the game shows as a short request to slow down.</summary>
    public const string TooFast = "TooFast";

    private static readonly Dictionary<(string Component, string Method), (string Kind, Func<ServerLimits, RateLimit> Limit)> PerPlayer = new()
    {
        [("mail", "create")] = ("Mails", static limits => limits.Mails),
        [("friend", "addFriendRequest")] = ("Friends", static limits => limits.Friends),
        [("friend", "addFriend")] = ("Friends", static limits => limits.Friends),
        [("friend", "removeFriend")] = ("Friends", static limits => limits.Friends),
        [("friend", "findFriend")] = ("Friends", static limits => limits.Friends),
        [("friend", "setFacebookFriends")] = ("Friends", static limits => limits.Friends),
        [("promoCodes", "usePromoCode")] = ("PromoCodes", static limits => limits.PromoCodes),
        [("hoRatings", "updateMaxScore")] = ("Scores", static limits => limits.Scores),
        [("guildEvent", "setPlayerScore")] = ("Scores", static limits => limits.Scores),
        [("guild", "setStat")] = ("Scores", static limits => limits.Scores),
    };

    private static readonly Dictionary<(string Component, string Method), (string Kind, Func<ServerLimits, RateLimit> Limit)> PerAddress = new()
    {
        [("promoCodes", "usePromoCode")] = ("PromoCodesPerAddress", static limits => limits.PromoCodesPerAddress),
    };

    /// <summary>
    /// Whether the player may make one more call of any kind now; spends it if so. Every call counts, since those that spend
    /// no allowance of their own still cost the writer what they ask.
    /// </summary>
    public static bool AllowsCall(PlayerAllowances allowances, ServerLimits limits) => allowances.TryTake(nameof(limits.Calls), limits.Calls);

    /// <summary>Whether the player may make the call now, by its kind's own allowance; spends it if so.</summary>
    public static bool Allows(PlayerAllowances allowances, ServerLimits limits, string component, string method) =>
        !PerPlayer.TryGetValue((component, method), out var player) || allowances.TryTake(player.Kind, player.Limit(limits));

    /// <summary>Whether the call may be made from that address (empty when unknown) now; spends it if so.</summary>
    public static bool AllowsFrom(RateBuckets buckets, ServerLimits limits, string address, string component, string method) =>
        address.Length == 0 || !PerAddress.TryGetValue((component, method), out var from) || buckets.TryTake(from.Kind, address, from.Limit(limits));

    public static WireError Refusal(string component, string method) =>
        new("WARNING", TooFast, $"{component}.{method} comes too often; it is refused for a while.", [component, method, new { }]);
}
