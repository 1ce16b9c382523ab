using System.Collections.Frozen;
using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;

namespace Vorn.Server;

/// <summary>
/// How much one player, or one address, may ask of the server, so that nobody can flood it or lock the others out. The
/// figures are far above what a game sends in play: only a flood meets them.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>
    /// Whether the addresses of this machine have allowances of their own. Off, since a proxy on the machine brings every
    /// player from its own address, and a game's own server has one player; a player's allowances hold all the same.
    /// </summary>
    public bool LimitsLoopback { get; init; }

    /// <summary>
    /// The addresses of the reverse proxies in front of the server, each of which names the client it speaks for in
    /// X-Forwarded-For. None unless given, so that a client that reaches the server itself cannot name another address; a
    /// proxy's own connections carry many players, so they have no allowances of their own.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies
    {
        get => _trustedProxies;
        init
        {
            _trustedProxies = value;
            _proxies = Parsed(value);
        }
    }

    // Parsed as the list is set, since every request asks whether its connection is a proxy's; what is no address is left
    // to Check, which refuses the settings.
    private readonly IReadOnlyList<string> _trustedProxies = [];
    private readonly FrozenSet<IPAddress> _proxies = FrozenSet<IPAddress>.Empty;

    /// <summary>The most connections that one address holds open at once.</summary>
    public int ConnectionsPerAddress { get; init; } = 32;

    /// <summary>New connections of one address.</summary>
    public RateLimit Connections { get; init; } = new(64, 10);

    /// <summary>The least rate at which a request's body must come, once its first seconds are over.</summary>
    public int LeastBytesPerSecond { get; init; } = 1_000;

    /// <summary>How long a request's body may come slower than the least rate, and a whole request's headers may take.</summary>
    public int GraceSeconds { get; init; } = 5;

    /// <summary>The longest that a request may take to arrive; one held longer is dropped.</summary>
    public int RequestSeconds { get; init; } = 30;

    /// <summary>Requests of one address to any address but the chat's.</summary>
    public RateLimit Requests { get; init; } = new(600, 10);

    /// <summary>Requests of one address to the chat.</summary>
    public RateLimit Chat { get; init; } = new(120, 10);

    /// <summary>Accounts made from one address.</summary>
    public RateLimit NewAccounts { get; init; } = new(10, 3_600);

    /// <summary>Heartbeats of one player.</summary>
    public RateLimit Heartbeats { get; init; } = new(100, 10);

    /// <summary>
    /// The calls of one player's heartbeats, each call one use, so that the calls that spend no allowance of their own cannot
    /// hold the writer for everyone. Twice what the largest batch may hold: a game's queue after a long time offline, and the
    /// batch after it, never meet it.
    /// </summary>
    public RateLimit Calls { get; init; } = new(4_000, 10);

    /// <summary>Chat lines of one player.</summary>
    public RateLimit ChatLines { get; init; } = new(20, 60);

    /// <summary>Mails that one player sends to others.</summary>
    public RateLimit Mails { get; init; } = new(20, 60);

    /// <summary>One player's friend requests, answers, removals and searches.</summary>
    public RateLimit Friends { get; init; } = new(30, 60);

    /// <summary>Promo codes that one player types.</summary>
    public RateLimit PromoCodes { get; init; } = new(5, 60);

    /// <summary>Promo codes typed from one address, whoever types them.</summary>
    public RateLimit PromoCodesPerAddress { get; init; } = new(10, 3_600);

    /// <summary>Scores, stats and tournament figures that one player reports.</summary>
    public RateLimit Scores { get; init; } = new(60, 60);

    /// <summary>Every figure a whole number from one, so that no allowance can fail or stand open while the server runs.</summary>
    internal void Check(SettingsFaults faults, string at)
    {
        foreach (var (name, figure) in new[]
        {
            ("connectionsPerAddress", ConnectionsPerAddress), ("leastBytesPerSecond", LeastBytesPerSecond), ("graceSeconds", GraceSeconds),
            ("requestSeconds", RequestSeconds),
        })
        {
            if (figure < 1) faults.Add($"{at}.{name}", "must be 1 or more.");
        }

        foreach (var proxy in TrustedProxies ?? [])
        {
            if (!IPAddress.TryParse(proxy, out _)) faults.Add($"{at}.trustedProxies", $"\"{proxy}\" is not an address.");
        }

        // The least rate's grace must outlast the second at which the server looks at the rates.
        if (GraceSeconds == 1) faults.Add($"{at}.graceSeconds", "must be 2 or more.");
        foreach (var (name, rate) in new[]
        {
            ("connections", Connections), ("requests", Requests), ("chat", Chat), ("newAccounts", NewAccounts), ("heartbeats", Heartbeats),
            ("calls", Calls), ("chatLines", ChatLines), ("mails", Mails), ("friends", Friends), ("promoCodes", PromoCodes),
            ("promoCodesPerAddress", PromoCodesPerAddress), ("scores", Scores),
        })
        {
            if (rate is null) faults.Add($"{at}.{name}", "is missing.");
            else if (rate.Most < 1 || rate.Seconds < 1) faults.Add($"{at}.{name}", "needs \"most\" and \"seconds\" of 1 or more.");
        }
    }

    /// <summary>
    /// The address as the allowances of an address count it; empty for one that has none. An IPv6 address is counted by its
    /// network, the first 64 bits, since whoever is given one network may send from any of its addresses.
    /// </summary>
    public string Counted(IPAddress? address)
    {
        if (address is null) return "";

        // Plain first: of the IPv4 loopback written as IPv6, only 127.0.0.1 is taken for loopback as it stands.
        var plain = Plain(address);
        if ((!LimitsLoopback && IPAddress.IsLoopback(plain)) || IsTrustedProxy(plain)) return "";
        if (plain.AddressFamily != AddressFamily.InterNetworkV6) return plain.ToString();

        Span<byte> bytes = stackalloc byte[16];
        plain.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return $"{new IPAddress(bytes)}/64";
    }

    /// <summary>Whether the address is one of <see cref="TrustedProxies"/>, however it is written.</summary>
    public bool IsTrustedProxy(IPAddress address) => _proxies.Count > 0 && _proxies.Contains(Plain(address));

    /// <summary>The trusted proxies' addresses, each as a connection from it shows it.</summary>
    public IEnumerable<IPAddress> Proxies() => _proxies;

    private static FrozenSet<IPAddress> Parsed(IReadOnlyList<string>? proxies) =>
        (proxies ?? []).Select(proxy => IPAddress.TryParse(proxy, out var address) ? Plain(address) : null).OfType<IPAddress>().ToFrozenSet();

    // A proxy on IPv4 reaches a server that listens on both as an IPv6 address that carries the IPv4 one.
    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}

/// <summary>At most <paramref name="Most"/> in any <paramref name="Seconds"/>, the allowance coming back evenly over them.</summary>
public sealed record RateLimit(int Most, int Seconds)
{
    /// <summary>
    /// The same as the rate limiter's bucket. It fills once a second at the most, so a rate of less than one a second comes
    /// back one at a time.
    /// </summary>
    public TokenBucketRateLimiterOptions Bucket() => new()
    {
        TokenLimit = Most,
        TokensPerPeriod = Math.Max(1, Most / Seconds),
        ReplenishmentPeriod = TimeSpan.FromSeconds(Most >= Seconds ? 1 : (double)Seconds / Most),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
