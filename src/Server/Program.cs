using System.CommandLine;
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime;

namespace Vorn.Server;

/// <summary>Runs the server alone, so that several games can share it.</summary>
internal static class Program
{
    private const int DefaultPort = 7420;
    private static readonly TimeSpan DatabasePatience = TimeSpan.FromSeconds(2);

    /// <summary>The runtime's switch that finishes a socket's reads and writes on the thread that heard them, read once, at its first socket.</summary>
    internal const string InlineCompletions = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";

    private static string UserFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    private static Task<int> Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder of the server's database.",
            DefaultValueFactory = _ => Path.Combine(UserFolder, "LanternsOfVorn", "SharedServer"),
        };
        var postgreSql = new Option<string>("--postgresql")
        {
            Description = $"A PostgreSQL database to keep the data in, in place of --data, as a connection string (else \"postgreSql\" in {ServerSettings.FileName}). Several servers may share it.",
        };
        var content = new Option<string>("--content") { Description = "A folder of packed content to hand out." };
        var listen = new Option<string>("--listen")
        {
            Description = "The address and port to listen on.",
            DefaultValueFactory = _ => $"{IPAddress.Loopback}:{DefaultPort}",
        };
        listen.Validators.Add(result =>
        {
            if (!IPEndPoint.TryParse(result.GetValueOrDefault<string>(), out _)) result.AddError("--listen takes ADDRESS:PORT.");
        });
        var settingsFile = new Option<string>("--settings")
        {
            Description = $"The settings to run with, in place of the {ServerSettings.FileName} beside the program.",
            HelpName = "FILE",
        };
        var dev = new Option<bool>("--dev") { Description = $"Let {Routes.Switches} read and set the fault switches." };
        var endWithInput = new Option<bool>("--end-with-input")
        {
            Description = "Stop once the standard input closes, as it does when the program that started the server ends in any way.",
            Hidden = true,
        };

        var command = new RootCommand("The server of Lanterns of Vorn.") { data, postgreSql, content, listen, settingsFile, dev, endWithInput };
        command.SetAction((parsed, stop) =>
        {
            ServerSettings settings;
            try
            {
                settings = ServerSettings.Load(Console.Error.WriteLine, parsed.GetValue(settingsFile));
            }
            catch (InvalidSettingsException e)
            {
                Console.Error.WriteLine(e.Message);
                return Task.FromResult(1);
            }

            // Its files and the warm-up's scratch database alike.
            if (SqliteSource.LibraryVersion() is var version && !SqliteSource.Reads(version))
            {
                Console.Error.WriteLine($"The server needs SQLite {SqliteSource.Needed} or later, and this one is {version}.");
                return Task.FromResult(1);
            }

            var options = new ServerOptions
            {
                DataFolder = parsed.GetValue(data),
                PostgreSql = parsed.GetValue(postgreSql) ?? settings.PostgreSql,
                Settings = settings,
                ContentFolder = parsed.GetValue(content),
                IsDev = parsed.GetValue(dev),
                LogError = Console.Error.WriteLine,
                LogWarning = Console.Error.WriteLine,
            };
            if (options.PostgreSql is { Length: > 0 }) FinishSocketWorkWhereHeard();
            if (parsed.GetValue(endWithInput)) stop = StoppedWithInput(stop);
            return Serve(options, IPEndPoint.Parse(parsed.GetRequiredValue(listen)), stop);
        });
        return command.Parse(args).InvokeAsync();
    }

    /// <summary>
    /// Stops the server as Ctrl+C does once its standard input reaches its end: a program that starts it with a pipe there and
    /// writes nothing ends it however that program ends, a crash included, since the system closes the pipe with it.
    /// </summary>
    private static CancellationToken StoppedWithInput(CancellationToken stop)
    {
        var stopping = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var reading = new Thread(() =>
        {
            try
            {
                using var input = Console.OpenStandardInput();
                var buffer = new byte[256];
                while (input.Read(buffer) > 0)
                {
                }
            }
            catch (IOException)
            {
                // A pipe that breaks has ended as surely as one that closed.
            }

            stopping.Cancel();
        })
        { IsBackground = true, Name = "Standard input" };
        reading.Start();
        return stopping.Token;
    }

    /// <summary>
    /// Lets the database's replies reach the writers that wait for them straight from their sockets, rather than after the
    /// requests queued for the pool ahead of them: a writer on PostgreSQL waits out every round trip of its group, and a reply
    /// that waits for a pool thread holds it longer than the database took. A deployment that sets the variable keeps its choice.
    /// </summary>
    /// <remarks>The runtime reads it as it opens its first socket, so only before then.</remarks>
    private static void FinishSocketWorkWhereHeard()
    {
        if (Environment.GetEnvironmentVariable(InlineCompletions) is null) Environment.SetEnvironmentVariable(InlineCompletions, "1");
    }

    /// <summary>
    /// Readies the server before it says that it listens, which is what a deployment waits for before it sends players: its
    /// database open, with every connection, and its requests' code compiled by a few games played on a scratch database
    /// beside it. Callers that come meanwhile wait in the socket's backlog, or are answered as they would be at any time.
    /// A database that cannot be reached is tried again until it can be, and the server is not ready until then.
    /// </summary>
    /// <returns>Whether the server is ready; false when it was stopped first.</returns>
    private static async Task<bool> Ready(GameServer server, ServerOptions options, CancellationToken stop)
    {
        var started = Stopwatch.GetTimestamp();
        var compiled = JitInfo.GetCompiledMethodCount();
        var played = WarmUp.Play(options, Console.Error.WriteLine, stop);
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await server.OpenAsync();
                break;
            }
            catch (Exception e) when (e is DbException or IOException or TimeoutException or InvalidOperationException)
            {
                Console.Error.WriteLine($"The database cannot be opened yet, so the server is not ready: {e.Message}");
                await Task.Delay(DatabasePatience, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        }

        var answered = await played;
        await WarmUp.Settle(stop);
        if (stop.IsCancellationRequested) return false;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ready in {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s: the database open, {answered} of the warm-up's {WarmUp.Requests} requests answered beside it, {JitInfo.GetCompiledMethodCount() - compiled} methods compiled."));
        return true;
    }

    private static async Task<int> Serve(ServerOptions options, IPEndPoint endPoint, CancellationToken stop)
    {
        // Reads beside the writers hold a pool thread each while the database answers; the pool starts with room for them
        // beside its own work, so that a heartbeat whose commit is done never waits for a thread to be added.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(workers + SharedDatabase.MostReadsAtOnce, ports);
        try
        {
            using var server = new GameServer(options);
            using var host = new HttpHost(server, endPoint);
            using var timings = Timings.ReportAsAsked(Console.Error);
            if (!await Ready(server, options, stop)) return 0;
            Console.WriteLine($"Listening on {host.Address}. Ctrl+C stops the server.");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"Cannot listen on {endPoint}: {e.Message}");
            return 1;
        }
    }
}
