using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// An attacker beside the good games of each step, from addresses of its own on the loopback: a new account that floods the
/// chat with lines, and request bodies that trickle in at 300 bytes a second. The step's row then shows what the good games
/// got beside it, to be read against a run without.
/// </summary>
internal static class LoadAttack
{
    private const int SlowBodies = 200;
    private const int DropBytes = 30;
    private static readonly TimeSpan DropEvery = TimeSpan.FromMilliseconds(100);

    public static Option<bool> Option() => new("--attack") { Description = "Run an attacking client beside the games: a chat flood and slow bodies." };

    /// <summary>Whether the run attacks; set from the command line.</summary>
    public static bool IsOn { get; set; }

    /// <summary>Attacks until the step is over, then tells what became of it.</summary>
    public static async Task Run(HttpClient good, CancellationToken stop)
    {
        var server = good.BaseAddress!;
        using var flooding = LoopbackCrowd.Client(server, LoopbackCrowd.Address(2_000));
        var flooder = new LoadPlayer(flooding, $"attacker-{Guid.NewGuid():N}", "vorn_common_load0", new LoadFigures());
        var slow = Trickle(server, stop);
        var (asked, kept) = await flooder.LogIn(stop) ? await flooder.Flood(stop) : (0, 0);
        var (opened, dropped) = await slow;
        Console.WriteLine($"The attack: {asked} chat lines asked, {kept} kept; {opened} of {SlowBodies} slow bodies let in, "
            + $"{dropped} of them dropped by the server before the step ended");
    }

    /// <summary>Bodies that trickle in; gives how many connections the server let in, and how many of those it closed.</summary>
    private static async Task<(int Opened, int Dropped)> Trickle(Uri server, CancellationToken stop)
    {
        var target = new IPEndPoint(IPAddress.Parse(server.Host), server.Port);
        var sockets = new List<Socket>();
        try
        {
            for (var i = 0; i < SlowBodies && !stop.IsCancellationRequested; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                if (IPAddress.IsLoopback(target.Address)) socket.Bind(new IPEndPoint(LoopbackCrowd.Address(2_001 + i % 8), 0));
                if (await Sends(socket, target, $"POST {Routes.Heartbeat}?version=1.20.0.0&platform=Android&deviceID=slow{i} HTTP/1.1\r\n"
                    + $"Host: {server.Authority}\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000000\r\n\r\ndata="))
                    sockets.Add(socket);
                else
                    socket.Dispose();
            }

            var open = sockets.ToHashSet();
            var drop = Encoding.ASCII.GetBytes(new string('x', DropBytes));
            while (!stop.IsCancellationRequested && open.Count > 0)
            {
                foreach (var socket in open.ToList())
                {
                    if (!await Sends(socket, null, drop)) open.Remove(socket);
                }

                await Task.Delay(DropEvery, CancellationToken.None);
            }

            return (sockets.Count, sockets.Count - open.Count);
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    private static Task<bool> Sends(Socket socket, IPEndPoint? target, string text) => Sends(socket, target, Encoding.ASCII.GetBytes(text));

    /// <summary>Connects first when given where to; false once the server has turned the connection away or closed it.</summary>
    private static async Task<bool> Sends(Socket socket, IPEndPoint? target, byte[] bytes)
    {
        try
        {
            if (target is not null) await socket.ConnectAsync(target);
            return await socket.SendAsync(bytes, SocketFlags.None) > 0;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }
}
