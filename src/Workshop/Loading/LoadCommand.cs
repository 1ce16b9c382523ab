using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Vorn.Workshop;

/// <summary>
/// Drives simulated games over HTTP on the loopback against a server process, in steps of a growing number of them, and
/// prints each step's rate and latencies, with every acknowledged save and chat line that went missing.
/// </summary>
internal static class LoadCommand
{
    private const int PlayersAChannel = 10;
    private static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(10);

    public static Command Create()
    {
        var clients = new Option<int[]>("--clients")
        {
            Description = "The numbers of games, one step each.",
            DefaultValueFactory = _ => [1, 10, 50, 200],
            AllowMultipleArgumentsPerToken = true,
        };
        var seconds = new Option<int>("--seconds") { Description = "How long each step plays.", DefaultValueFactory = _ => 20 };
        var heartbeats = new Option<int>("--heartbeats") { Description = "The most heartbeats that one game sends in a step.", DefaultValueFactory = _ => 100_000 };
        var period = new Option<int>("--period")
        {
            Description = "Milliseconds from the start of one game's heartbeat to its next; 0 sends them back to back.",
            DefaultValueFactory = _ => 200,
        };

        // About as often as a player who saves every 15 s opens the guild's windows.
        var guildEvery = new Option<int>("--guild-every")
        {
            Description = "One heartbeat in so many also carries a guild call; 0 sends none.",
            DefaultValueFactory = _ => 10,
        };
        var program = new Option<string?>("--program")
        {
            Description = "The server's assembly to start, such as one built from another commit; the one built beside these tools by default.",
            HelpName = "FILE",
        };
        var server = new Option<string?>("--server") { Description = "A server that runs already; without one, the built server is started on a scratch folder.", HelpName = "URL" };
        var command = new Command("load", "Load a server with simulated games and measure it.") { clients, seconds, heartbeats, period, guildEvery, program, server };
        command.SetAction(line => Run(line.GetRequiredValue(clients), TimeSpan.FromSeconds(line.GetValue(seconds)),
            new LoadPace(line.GetValue(heartbeats), TimeSpan.FromMilliseconds(line.GetValue(period)), line.GetValue(guildEvery)), line.GetValue(program), line.GetValue(server)).GetAwaiter().GetResult());
        return command;
    }

    private static async Task<int> Run(int[] steps, TimeSpan length, LoadPace pace, string? program, string? address)
    {
        using var server = address is null ? new LoadServer(program) : null;
        address ??= server!.Address;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(address), Timeout = RequestPatience };
        Console.WriteLine($"{Environment.ProcessorCount} processors; load {MachineLoad()} before; {length.TotalSeconds} s a step, "
            + (pace.Period > TimeSpan.Zero ? $"a heartbeat every {pace.Period.TotalMilliseconds} ms a game" : "heartbeats back to back")
            + (pace.GuildEvery > 0 ? $", one in {pace.GuildEvery} with a guild call" : ", no guild calls"));

        // The world is made by the first batch that the server sees, which no step should pay for.
        await new LoadPlayer(http, "load-world", "vorn_common_load", new LoadFigures()).LogIn(CancellationToken.None);

        Console.WriteLine("| Games | Requests a second | Saves a second | Heartbeat p50 | p99 | With a guild call p50 | p99 | Chat p50 | p99 | Failed | Saves lost | Lines lost | Server's cores |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        List<LoadPlayer> everyone = [];
        var failed = 0;
        foreach (var count in steps)
        {
            var (players, row, lost) = await Step(http, count, length, pace, server);
            everyone.AddRange(players);
            failed += lost;
            Console.WriteLine(row);
        }

        Console.WriteLine($"load {MachineLoad()} after");
        if (server is not null)
        {
            server.Kill();
            server.Start();
            using var again = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.Address), Timeout = RequestPatience };
            var lostAfterKill = await LostSaves(everyone.Select(player => player.Again(again)));
            Console.WriteLine($"After the server was killed and started again: {lostAfterKill.Count} of the acknowledged saves of {everyone.Count} games lost");
            lostAfterKill.Take(10).ToList().ForEach(Console.WriteLine);
            failed += lostAfterKill.Count;
        }

        return failed == 0 ? 0 : 1;
    }

    private static async Task<(List<LoadPlayer> Players, string Row, int Lost)> Step(
        HttpClient http, int count, TimeSpan length, LoadPace pace, LoadServer? server)
    {
        var figures = new LoadFigures();
        var run = Guid.NewGuid().ToString("N")[..8];
        var players = Enumerable.Range(0, count)
            .Select(i => new LoadPlayer(http, $"load-{run}-{i}", $"vorn_common_load{i / PlayersAChannel}", figures)).ToList();

        var watch = Stopwatch.StartNew();
        var worked = server?.ProcessorTime;
        using var stop = new CancellationTokenSource(length);
        await Task.WhenAll(players.Select(player => player.LogIn(stop.Token)));
        await Task.WhenAll(players.Select(player => Task.WhenAll(player.Play(pace, stop.Token), player.Chat(stop.Token))));
        var seconds = watch.Elapsed.TotalSeconds;
        var cores = server is null ? "" : $"{(server.ProcessorTime - worked!.Value).TotalSeconds / seconds:0.0}";
        await Task.WhenAll(players.Select(player => player.Drain()));

        var lostSaves = await LostSaves(players);
        var lostLines = LostLines(players);
        foreach (var lost in lostSaves.Concat(lostLines).Take(10)) Console.WriteLine(lost);
        if (figures.Failures > 0) Console.WriteLine($"Failed at {count} games: {figures.FailureKinds}");

        var row = string.Create(CultureInfo.InvariantCulture,
            $"| {count} | {figures.Requests / seconds:0} | {figures.Saves / seconds:0} | {Ms(figures, LoadFigures.Heartbeat)} | "
            + $"{Ms(figures, LoadFigures.Guild)} | {Ms(figures, LoadFigures.Chat)} | {figures.Failures} | {lostSaves.Count} | {lostLines.Count} | {cores} |");
        return (players, row, lostSaves.Count + lostLines.Count);
    }

    private static async Task<List<string>> LostSaves(IEnumerable<LoadPlayer> players) =>
        [.. (await Task.WhenAll(players.Select(player => player.FindLostSaves(CancellationToken.None)))).SelectMany(lost => lost)];

    // Every line that the server took must reach each player of its channel who had subscribed before it was asked for.
    private static List<string> LostLines(List<LoadPlayer> players)
    {
        List<string> lost = [];
        foreach (var channel in players.GroupBy(player => player.Channel))
        {
            foreach (var (listener, (guid, askedAt)) in channel.SelectMany(listener => channel.SelectMany(poster => poster.Posted)
                .Select(line => (listener, line))))
            {
                if (askedAt > listener.SubscribedAt && !listener.Heard.Contains(guid))
                    lost.Add($"{listener.UserId} did not hear {guid} in {channel.Key}");
            }
        }

        return lost;
    }

    // The median and the 99th percentile, as two cells.
    private static string Ms(LoadFigures figures, string kind) =>
        string.Create(CultureInfo.InvariantCulture, $"{figures.Percentile(kind, 0.5):0.0} ms | {figures.Percentile(kind, 0.99):0.0} ms");

    private static string MachineLoad() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
