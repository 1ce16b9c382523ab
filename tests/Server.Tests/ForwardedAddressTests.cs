/*
 * Checks whose allowance a request is charged to when it arrives through a proxy. Two tests go
 * over real HTTP through Door, which sends a chosen X-Forwarded-For header, and use up the
 * allowance to see which addresses share it. The others ask ServerLimits directly how it counts an
 * address and whether it trusts one, in the different ways that an address can be written.
 */
using System.Net;

namespace Vorn.Server.Tests;

/// <summary>Behind a proxy that the settings trust, each player's address is the one that the proxy names, and nobody else's word is taken.</summary>
public sealed class ForwardedAddressTests
{
    /// <summary>
    /// The test's own requests come from this address, so trusting it makes the test client the
    /// proxy.
    /// </summary>
    private const string Proxy = "127.0.0.1";
    private const int Allowance = 5;

    [Theory]
    [InlineData(true), InlineData(false)]
    public async Task The_address_that_a_trusted_proxy_names_has_its_own_allowance_and_a_header_from_anyone_else_changes_nothing(bool isTrusted)
    {
        using var door = new Door(isTrusted);

        var first = new List<HttpStatusCode>();
        // The loop runs six times for an allowance of five: requests 1 to 5 are answered and the
        // sixth is refused.
        for (var i = 0; i <= Allowance; i++) first.Add(await door.Ask("198.51.100.7"));

        Assert.All(first[..Allowance], status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal(HttpStatusCode.TooManyRequests, first[^1]);
        // With trust, the second address has an allowance of its own. Without it the header is
        // ignored, and the request falls on the connection's address, which the first six have
        // already used up.
        Assert.Equal(isTrusted ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, await door.Ask("198.51.100.8"));
    }

    // Whoever is given an IPv6 network may send from any of its addresses, so the network has one allowance, as an IPv4
    // address has, and an address written as IPv6 that carries an IPv4 one is that one.
    [Fact]
    public async Task The_addresses_of_one_IPv6_network_share_one_allowance()
    {
        using var door = new Door(isTrusted: true);

        var spent = new List<HttpStatusCode>();
        // Five different addresses, ::1 to ::5, send one request each. They have the first 64 bits
        // in common, so together they use up the allowance, and the far end of that network is
        // refused while 2001:db8:5:7::1 is not.
        for (var i = 1; i <= Allowance; i++) spent.Add(await door.Ask($"2001:db8:5:6::{i:x}"));

        Assert.All(spent, status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal(HttpStatusCode.TooManyRequests, await door.Ask("2001:db8:5:6:ffff:ffff:ffff:ffff"));
        Assert.Equal(HttpStatusCode.OK, await door.Ask("2001:db8:5:7::1"));
    }

    /// <summary>
    /// The network is written in one form however the address came, in capitals or in full, since
    /// two spellings would otherwise have two allowances.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:5:6::1", "2001:db8:5:6::/64"), InlineData("2001:DB8:5:6:a:b:c:d", "2001:db8:5:6::/64")]
    [InlineData("fe80::1", "fe80::/64"), InlineData("::ffff:198.51.100.7", "198.51.100.7"), InlineData("198.51.100.7", "198.51.100.7")]
    [InlineData("127.0.0.2", ""), InlineData("::ffff:127.0.0.2", ""), InlineData("::1", "")]
    public void An_address_is_counted_by_its_IPv6_network_or_as_itself_and_one_of_this_machine_not_at_all(string address, string counted) =>
        Assert.Equal(counted, new ServerLimits().Counted(IPAddress.Parse(address)));

    [Theory]
    [InlineData("127.0.0.1", true), InlineData("::ffff:127.0.0.1", true), InlineData("192.0.2.9", false)]
    public void A_trusted_proxy_is_known_however_its_address_is_written_and_has_no_allowance_of_its_own(string address, bool isTrusted)
    {
        // Loopback addresses are counted here, so it is the trust alone that leaves the proxy
        // without an allowance.
        var limits = new ServerLimits { LimitsLoopback = true, TrustedProxies = [Proxy] };

        Assert.Equal(isTrusted, limits.IsTrustedProxy(IPAddress.Parse(address)));
        Assert.Equal(isTrusted ? "" : address, limits.Counted(IPAddress.Parse(address)));
    }

    [Fact]
    public void Settings_made_from_others_with_other_proxies_trust_only_their_own()
    {
        var first = new ServerLimits { TrustedProxies = [Proxy] };
        // A with expression copies the first record's fields as they are, so anything worked out
        // from its proxies and kept in a field would come along. The second must answer from its
        // own list, and the first must keep its own.
        var second = first with { TrustedProxies = ["192.0.2.9"] };

        Assert.False(second.IsTrustedProxy(IPAddress.Parse(Proxy)));
        Assert.True(second.IsTrustedProxy(IPAddress.Parse("::ffff:192.0.2.9")));
        Assert.True(first.IsTrustedProxy(IPAddress.Parse(Proxy)));
        Assert.Equal([IPAddress.Parse("192.0.2.9")], second.Proxies());
    }

    /// <summary>A server over HTTP with a small allowance of requests an address, asked as from the addresses that a proxy names.</summary>
    private sealed class Door : IDisposable
    {
        private readonly TestServer _host;
        private readonly HttpHost _http;
        private readonly HttpClient _client;

        public Door(bool isTrusted)
        {
            // Without LimitsLoopback the requests of an untrusted door, which come from this
            // machine, would not be counted, and none would be refused.
            _host = new TestServer(limits: new ServerLimits
            {
                LimitsLoopback = true,
                TrustedProxies = isTrusted ? [Proxy] : [],
                Requests = new RateLimit(Allowance, 3_600),
            });
            _http = new HttpHost(_host.Server);
            // The system's proxy settings are left out, so that the requests reach the server
            // directly.
            _client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(_http.Address) };
        }

        public async Task<HttpStatusCode> Ask(string from)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Time);
            request.Headers.Add("X-Forwarded-For", from);
            return (await _client.SendAsync(request)).StatusCode;
        }

        /// <summary>
        /// The client goes first and the server last, since the HTTP host still serves from it
        /// until closed.
        /// </summary>
        public void Dispose()
        {
            _client.Dispose();
            _http.Dispose();
            _host.Dispose();
        }
    }
}
