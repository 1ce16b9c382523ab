using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Vorn.Workshop;

/// <summary>
/// Drives simulated games over HTTP on the loopback against a server process, or several on one PostgreSQL database, in
/// steps of a growing number of them, and prints each step's rate and latencies, with every acknowledged save and chat line
/// that went missing.
/// </summary>
internal static class LoadCommand
{
    private const int PlayersAChannel = 10;
    private const int ReadersAtOnce = 64;
    private const int MinimumShare = 2;
    // As long as the game itself waits for a heartbeat's answer before it counts the server as gone (its maxRequestTimeout).
    private static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan LoginPatience = TimeSpan.FromSeconds(60);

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
        var postgreSql = new Option<string?>("--postgresql")
        {
            Description = "A PostgreSQL database, as a connection string, in which the started servers share a schema of their own, dropped after the run.",
            HelpName = "CONNECTION",
        };
        var servers = new Option<int>("--servers") { Description = "How many servers to start on the PostgreSQL database.", DefaultValueFactory = _ => 1 };
        servers.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--servers takes a number from 1.");
        });
        var processors = new Option<string[]>("--server-processors")
        {
            Description = "The processors of each server, one set a server in the order they start, such as 12 13 14 or 3-4 5-6; "
                + "each server then sizes itself for its own set.",
            HelpName = "SET",
            AllowMultipleArgumentsPerToken = true,
        };
        var attack = LoadAttack.Option();
        var command = new Command("load", "Load a server with simulated games and measure it.")
        {
            clients, seconds, heartbeats, period, guildEvery, program, server, postgreSql, servers, processors, attack,
        };
        command.Validators.Add(result =>
        {
            if (result.GetValue(servers) > 1 && result.GetValue(postgreSql) is null) result.AddError("Only a --postgresql database is shared by several --servers.");
            if (result.GetValue(processors) is not { Length: > 0 } sets) return;
            // A command's checks see an option left out as no value, not as its default.
            var count = result.GetResult(servers) is null ? 1 : result.GetValue(servers);
            if (result.GetValue(server) is not null) result.AddError("--server-processors are for the servers that the run starts, not for a --server.");
            else if (!OperatingSystem.IsLinux()) result.AddError("--server-processors are given only on Linux.");
            else if (sets.Length != count) result.AddError($"--server-processors takes one set for each of the --servers, {count}.");
            if (OperatingSystem.IsLinux() && result.GetValue(server) is null && ProcessorSets.Pin() is null) result.AddError(ProcessorSets.NoPin);
            foreach (var set in sets.Where(set => ProcessorSets.Parse(set) is null)) result.AddError($"--server-processors: {set} is no set of processors, such as 12 or 12-14 or 3,5-6.");
            if (ProcessorSets.Online() is not { } online || ProcessorSets.Parse(online) is not { } running) return;
            foreach (var set in sets)
            {
                if (ProcessorSets.Parse(set)?.Except(running).ToArray() is { Length: > 0 } missing)
                    result.AddError($"--server-processors: {set} names {string.Join(',', missing)}, which this machine has not got or has offline; it runs {online}.");
            }
        });
        command.SetAction(line =>
        {
            // The games' requests come and go on the pool's threads by the thousand a second, and a thread that spins before it
            // sleeps spends the processors that the server it measures shares; set before the pool's first work, so it holds.
            AppContext.SetData("System.Threading.ThreadPool.UnfairSemaphoreSpinLimit", 0);
            LoadAttack.IsOn = line.GetValue(attack);
            return Run(line.GetRequiredValue(clients), TimeSpan.FromSeconds(line.GetValue(seconds)),
            new LoadPace(line.GetValue(heartbeats), TimeSpan.FromMilliseconds(line.GetValue(period)), line.GetValue(guildEvery)), line.GetValue(program),
            line.GetValue(server), line.GetValue(postgreSql), line.GetValue(servers),
            line.GetValue(processors) is { Length: > 0 } sets ? [.. sets.Select(set => ProcessorSets.Parse(set)!)] : null).GetAwaiter().GetResult();
        });
        return command;
    }

    private static async Task<int> Run(int[] steps, TimeSpan length, LoadPace pace, string? program, string? address, string? postgreSql, int count,
        int[][]? sets)
    {
        using var database = address is null && postgreSql is not null ? new LoadDatabase(postgreSql) : null;
        // A server on processors of its own sizes itself for them, as it would alone on a machine of that size.
        var share = sets is null ? ShareOfProcessors(count) : null;
        var writers = sets is null ? WritersOfEach(count) : null;
        var servers = address is null ? StartServers(count, i => new LoadServer(program, database?.Connection, share, writers: writers, on: sets?[i])) : [];
        using var proxy = servers.Count > 1 ? LoadProxy.Start(servers.Select(server => server.Address)) : null;
        var https = address is null ? Clients(servers, proxy) : [Client(address)];
        var scratch = Directory.CreateTempSubdirectory("vorn-floor").FullName;
        var floor = address is null ? new LoadFloor(database?.Connection, scratch) : null;
        try
        {
            Console.WriteLine($"{Environment.ProcessorCount} processors; load {MachineLoad()} before; {length.TotalSeconds} s a step, "
                + (pace.Period > TimeSpan.Zero ? $"a heartbeat every {pace.Period.TotalMilliseconds} ms a game" : "heartbeats back to back")
                + (pace.GuildEvery > 0 ? $", one in {pace.GuildEvery} with a guild call" : ", no guild calls")
                + (postgreSql is null ? "" : $"; {servers.Count} servers on PostgreSQL") + (share is { } each ? $", each sized for {each} processors" : "")
                + (sets is null ? "" : $", {(sets.Length > 1 ? "each " : "")}on processors {string.Join(" / ", sets.Select(set => string.Join(',', set)))}")
                + (servers.Count > 1 && proxy is null ? ", each game on one in turn" : ""));
            if (proxy is not null) Console.WriteLine($"Every game plays through nginx at {proxy.Address}, in front of the {servers.Count} servers.");
            return await Measure(steps, length, pace, servers, proxy, database, https, floor);
        }
        finally
        {
            https.ForEach(http => http.Dispose());
            servers.ForEach(server => server.Dispose());
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static async Task<int> Measure(int[] steps, TimeSpan length, LoadPace pace, List<LoadServer> servers, LoadProxy? proxy,
        LoadDatabase? database, List<HttpClient> https, LoadFloor? floor)
    {
        // The world is made by the first batch that the server sees, which no step should pay for.
        using (var patience = new CancellationTokenSource(LoginPatience))
        {
            if (!await new LoadPlayer(https[0], "load-world", "vorn_common_load", new LoadFigures()).LogIn(patience.Token))
                throw new InvalidOperationException("The server let nobody log in.");
        }

        Console.WriteLine("| Games | Requests a second | Saves a second | Heartbeat p50 | p99 | With a guild call p50 | p99 | Chat p50 | p99 | Failed "
            + "| Saves lost | Lines lost | Server's cores | Writer's ms a save | Lost after a kill | Load | Floor, rows a second | Ours over it | pgbench | Ours over it |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        List<LoadPlayer> everyone = [];
        var failed = 0;
        foreach (var count in steps)
        {
            var load = MachineLoad().Split(' ')[0];
            var (players, row, saves, lost, unproven, unheard) = await Step(https, count, length, pace, servers, proxy, database, floor);
            everyone.AddRange(players);
            // Nothing lost means nothing only where the server kept what the games asked it to.
            if (unproven is not null)
            {
                Console.WriteLine($"At {count} games {unproven}: a step whose saves the server refuses proves nothing of what it keeps.");
                failed++;
            }

            if (unheard is not null)
            {
                Console.WriteLine($"At {count} games {unheard}: a step whose chat lines the server refuses proves nothing of what the chat keeps.");
                failed++;
            }

            var lostAfterKill = servers.Count > 0 ? await KillAndReadBack(servers, proxy, https, everyone) : [];
            var (rows, pgbench) = floor is null ? (0, null) : await floor.Measure(count);
            failed += lost + lostAfterKill.Count;
            lostAfterKill.Take(10).ToList().ForEach(Console.WriteLine);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{row} {(servers.Count > 0 ? $"{lostAfterKill.Count}" : "")} | "
                + $"{load} to {MachineLoad().Split(' ')[0]} | {(floor is null ? "" : $"{rows:0}")} | {Over(saves, rows)} | "
                + $"{pgbench:0} | {Over(saves, pgbench)} |"));
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Starts the servers one after another, each once the one before is ready; those started already are ended when one does
    /// not start.
    /// </summary>
    internal static List<LoadServer> StartServers(int count, Func<int, LoadServer> start)
    {
        List<LoadServer> servers = [];
        try
        {
            while (servers.Count < count) servers.Add(start(servers.Count));
            return servers;
        }
        catch
        {
            servers.ForEach(server => server.Dispose());
            throw;
        }
    }

    // Every server is killed as a power cut would, and started again on its data; every game so far then reads its save back.
    private static async Task<List<string>> KillAndReadBack(List<LoadServer> servers, LoadProxy? proxy, List<HttpClient> https,
        List<LoadPlayer> everyone)
    {
        servers.ForEach(server => server.Kill());
        servers.ForEach(server => server.Start());
        proxy?.Restart(servers.Select(server => server.Address));
        https.ForEach(http => http.Dispose());
        https.Clear();
        https.AddRange(Clients(servers, proxy));
        for (var i = 0; i < everyone.Count; i++) everyone[i].Again(https[i % https.Count]);
        return await LostSaves(everyone);
    }

    // Servers that share a machine each size themselves for their part of it, as a deployment that runs several on one
    // machine tells them to: sized each for the whole, three servers split a crowd into three times the groups, each a third
    // as large, on three times the database's connections. Alone, a server has the whole machine.
    private static int? ShareOfProcessors(int servers) =>
        servers > 1 ? Math.Max(MinimumShare, Environment.ProcessorCount / servers) : null;

    // Their writers together as many as one server's, one for each of the machine's processors: where each is sized for more
    // processors than its share, as on fewer than two a server, each writer beyond its share commits a group of its own and
    // the groups of all of them are smaller for it.
    private static int? WritersOfEach(int servers) =>
        servers > 1 ? Math.Max(1, Environment.ProcessorCount / servers) : null;

    private static string Over(double ours, double? floor) =>
        floor is > 0 ? string.Create(CultureInfo.InvariantCulture, $"{ours / floor.Value:0.00}") : "";

    // Through the proxy when there is one; otherwise game N plays on server N modulo their number.
    private static List<HttpClient> Clients(List<LoadServer> servers, LoadProxy? proxy) =>
        proxy is not null ? [Client(proxy.Address)] : servers.ConvertAll(server => Client(server.Address));

    // Idle connections go as the game's own do, before a server closes one under a request on its way.
    private static HttpClient Client(string address) =>
        new(new SocketsHttpHandler { UseProxy = false, PooledConnectionIdleTimeout = HttpTransport.IdleLimit })
        {
            BaseAddress = new Uri(address),
            Timeout = RequestPatience,
        };

    // The games of a channel are spread over the servers, so that what one posts reaches the others through the database. The
    // games log in first, as a crowd that comes at once would, and the step's time and rates count from when they play.
    private static async Task<(List<LoadPlayer> Players, string Row, double Saves, int Lost, string? Unproven, string? Unheard)> Step(
        List<HttpClient> https, int count, TimeSpan length, LoadPace pace, List<LoadServer> servers, LoadProxy? proxy, LoadDatabase? rows,
        LoadFloor? floor)
    {
        var figures = new LoadFigures();
        var run = Guid.NewGuid().ToString("N")[..8];
        var players = Enumerable.Range(0, count)
            .Select(i => new LoadPlayer(https[i % https.Count], $"load-{run}-{i}", $"vorn_common_load{i / PlayersAChannel}", figures)).ToList();
        using (var patience = new CancellationTokenSource(LoginPatience))
            await Task.WhenAll(players.Select(player => player.LogIn(patience.Token)));

        // Play starts on a database that holds nothing still to write from the step and the floor before.
        floor?.Settle();
        var watch = Stopwatch.StartNew();
        figures.StartPlay();
        var worked = ProcessorTime(servers);
        var written = WriterTime(servers);
        var processors = servers.Count == 0 ? null : LoadProcessors.Start(servers.Select(server => server.ProcessId).OfType<int>(), rows?.Postmaster, proxy?.ProcessId,
            [.. servers.SelectMany(server => server.On).Distinct()]);
        using var stop = new CancellationTokenSource(length);
        var attack = LoadAttack.IsOn ? LoadAttack.Run(https[0], stop.Token) : Task.CompletedTask;
        await Task.WhenAll(players.Select(player =>
            Task.WhenAll(player.Play(pace, stop.Token), player.Chat(stop.Token, LoadPlayer.ChatOpening(pace, Random.Shared.NextDouble())))));
        await attack;
        var seconds = watch.Elapsed.TotalSeconds;
        var cores = servers.Count == 0 ? "" : $"{(ProcessorTime(servers) - worked).TotalSeconds / seconds:0.0}";
        var writing = servers.Count == 0 || figures.Saves == 0 ? "" : $"{(WriterTime(servers) - written).TotalMilliseconds / figures.Saves:0.000}";
        var spent = processors?.Line(count, seconds, figures.Saves);
        var drained = await Task.WhenAll(players.Select(player => player.Drain()));

        var lostSaves = await LostSaves(players);
        var lostLines = LostLinesOf(players);
        foreach (var lost in lostSaves.Concat(lostLines.Take(10).Select(line => Told(line, rows))).Take(10)) Console.WriteLine(lost);
        Console.WriteLine(Drained(count, drained, players));
        if (figures.Failures > 0) Console.WriteLine($"Failed at {count} games: {figures.FailureKinds}");
        Console.WriteLine($"Heartbeats answered in the first {LoadFigures.Early.TotalSeconds} s of play at {count} games: {figures.EarlyHeartbeats}");
        if (spent is not null) Console.WriteLine(spent);

        var saves = figures.Saves / seconds;
        var row = string.Create(CultureInfo.InvariantCulture,
            $"| {count} | {figures.Requests / seconds:0} | {saves:0} | {Ms(figures, LoadFigures.Heartbeat)} | "
            + $"{Ms(figures, LoadFigures.Guild)} | {Ms(figures, LoadFigures.Chat)} | {figures.Failures} | {lostSaves.Count} | {lostLines.Count} | {cores} | {writing} |");
        // The servers started here take every heartbeat at any pace, and any server takes the game's own pace.
        return (players, row, saves, lostSaves.Count + lostLines.Count, figures.Unproven(takesAll: servers.Count > 0 || pace.Period > TimeSpan.Zero, count),
            figures.ChatUnproven());
    }

    private static TimeSpan ProcessorTime(List<LoadServer> servers) =>
        servers.Aggregate(TimeSpan.Zero, (sum, server) => sum + server.ProcessorTime);

    private static TimeSpan WriterTime(List<LoadServer> servers) =>
        servers.Aggregate(TimeSpan.Zero, (sum, server) => sum + server.WriterTime);

    // A few games read at a time, so that the reading back is not itself a crowd that the server must refuse.
    private static async Task<List<string>> LostSaves(IEnumerable<LoadPlayer> players)
    {
        var lost = new System.Collections.Concurrent.ConcurrentBag<string>();
        await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = ReadersAtOnce }, async (player, stop) =>
        {
            foreach (var save in await player.FindLostSaves(stop)) lost.Add(save);
        });
        return [.. lost];
    }

    /// <summary>
    /// What the chat's polls after play found: each game polled until one poll, asked once every line was acknowledged, was
    /// answered, so that a line that one of them did not hear was not kept where a poll finds it, rather than only not polled
    /// for in time.
    /// </summary>
    internal static string Drained(int count, IReadOnlyList<int?> tries, IReadOnlyList<LoadPlayer> players)
    {
        var lines = players.Sum(player => player.Posted.Count);
        var reopened = players.Sum(player => player.Reopened);
        var unanswered = tries.Count(polls => polls is null);
        var most = tries.Select(polls => polls ?? 0).DefaultIfEmpty().Max();
        return string.Create(CultureInfo.InvariantCulture, $"Chat after play at {count} games: {lines} lines acknowledged; ")
            + (unanswered > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{unanswered} of the {tries.Count} games had none of their {LoadPlayer.DrainTries} polls answered, so what they had not heard counts as lost")
                : most <= 1 ? "every game polled past the last of them, each in one poll" : $"every game polled past the last of them, in at most {most} polls")
            + (reopened > 0 ? string.Create(CultureInfo.InvariantCulture, $"; connections opened again after they had lapsed: {reopened}") : "");
    }

    // Every line that the server took must reach each player of its channel who had subscribed before it was asked for.
    internal static List<string> LostLines(List<LoadPlayer> players) => LostLinesOf(players).ConvertAll(line => Told(line, null));

    private static List<(LoadPlayer Listener, string Guid)> LostLinesOf(List<LoadPlayer> players)
    {
        List<(LoadPlayer, string)> lost = [];
        foreach (var channel in players.GroupBy(player => player.Channel))
        {
            foreach (var (listener, (guid, askedAt)) in channel.SelectMany(listener => channel.SelectMany(poster => poster.Posted)
                .Select(line => (listener, line))))
            {
                if (askedAt > listener.SubscribedAt && !listener.Heard.Contains(guid)) lost.Add((listener, guid));
            }
        }

        return lost;
    }

    // A line unheard, with what the database keeps of it where the step's servers share one, read before it is dropped: a
    // line kept and placed after the last that the game heard was the game's to poll for, one not kept the server's to keep.
    private static string Told((LoadPlayer Listener, string Guid) line, LoadDatabase? rows)
    {
        var told = $"{line.Listener.UserId} did not hear {line.Guid} in {line.Listener.Channel}";
        return rows is null ? told : rows.ChatPlace(line.Guid) switch
        {
            null => $"{told}: the database holds no such line",
            var place => string.Create(CultureInfo.InvariantCulture, $"{told}: the database keeps it at place {place}, the game heard up to place {line.Listener.LastHeard}"),
        };
    }

    // The median and the 99th percentile, as two cells.
    private static string Ms(LoadFigures figures, string kind) =>
        string.Create(CultureInfo.InvariantCulture, $"{figures.Percentile(kind, 0.5):0.0} ms | {figures.Percentile(kind, 0.99):0.0} ms");

    private static string MachineLoad() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
