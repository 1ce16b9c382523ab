using System.Net;
using System.Net.Sockets;

namespace Vorn.Server;

/// <summary>
/// HTTP clients for many players on one machine, each client leaving from an address of its own on the loopback, so that a
/// server sees them as players of many addresses and not as one address asking for them all.
/// </summary>
public sealed class LoopbackCrowd(Uri server, int addresses, TimeSpan? timeout = null) : IDisposable
{
    private readonly HttpClient?[] _clients = new HttpClient?[addresses];

    /// <summary>The client of that player, one of the crowd's addresses in turn.</summary>
    public HttpClient For(int player)
    {
        var i = (int)((uint)player % (uint)_clients.Length);
        return _clients[i] ??= Client(server, Address(i), timeout);
    }

    /// <summary>The crowd's addresses, from 127.0.1.1 on; other loopback addresses stay free for someone else.</summary>
    public static IPAddress Address(int i) => new([127, 0, (byte)(1 + i / 250), (byte)(1 + i % 250)]);

    /// <summary>A client whose connections leave from that address; a server off the loopback is asked from any.</summary>
    public static HttpClient Client(Uri server, IPAddress from, TimeSpan? timeout = null)
    {
        var handler = new SocketsHttpHandler { UseProxy = false };
        if (IPAddress.TryParse(server.Host, out var host) && IPAddress.IsLoopback(host) && host.AddressFamily == from.AddressFamily)
        {
            handler.ConnectCallback = async (context, stop) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, stop);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            };
        }

        return new HttpClient(handler) { BaseAddress = server, Timeout = timeout ?? TimeSpan.FromSeconds(100) };
    }

    public void Dispose()
    {
        foreach (var client in _clients) client?.Dispose();
    }
}
