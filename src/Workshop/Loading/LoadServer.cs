using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// A server run as a process of its own on a scratch folder, or on a database that others may share, which it can be killed
/// and started on again.
/// </summary>
internal sealed class LoadServer : IDisposable
{
    private const string Listening = "Listening on ";

    // The name that the server gives each thread that writes its database.
    private const string WriterThread = "Database writer";

    // The runtime's own setting, by which the server's pool, its readers and its PostgreSQL writers are counted.
    private const string ProcessorCount = "DOTNET_PROCESSOR_COUNT";

    // The server's own, by which a PostgreSQL server's writers are counted where the processors would count too many.
    private const string WriterCount = "VORN_DATABASE_WRITERS";

    // A server says that it listens once it is ready, its database open and its warm-up played, a few seconds after its start.
    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(90);

    private readonly string _program;
    private Process? _process;
    private string[] _leftovers = [];

    private readonly string? _postgreSql;
    private readonly string _settings;
    private readonly int? _processors;
    private readonly int? _writers;
    private readonly int[]? _on;
    private readonly TimeSpan _patience;

    /// <param name="program">The server's assembly; the one built beside the tools unless given.</param>
    /// <param name="postgreSql">The connection string of the PostgreSQL database to keep the data in; the folder's file without one.</param>
    /// <param name="processors">The processors that the server sizes its pool, readers and writers for; the machine's unless given.</param>
    /// <param name="patience">How long each start may take before the server is ended and given up on.</param>
    /// <param name="writers">How many writers a server on PostgreSQL has; as many as its processors unless given.</param>
    /// <param name="on">The processors that the server runs on, at every start; those of the run unless given.</param>
    public LoadServer(string? program, string? postgreSql, int? processors, TimeSpan? patience = null, int? writers = null, int[]? on = null)
    {
        _postgreSql = postgreSql;
        _processors = processors;
        _writers = writers;
        _on = on;
        _patience = patience ?? LongestStart;
        _program = program ?? Path.Combine(AppContext.BaseDirectory, "Vorn.Server.dll");
        if (!File.Exists(_program)) throw new FileNotFoundException($"There is no {_program}: build src/Workshop first, or name the server.");
        _settings = Path.Combine(Folder, "load-settings.json");
        File.WriteAllText(_settings, LiftedSettings(Path.Combine(Path.GetDirectoryName(_program)!, "server.json")));
        try
        {
            Start();
        }
        catch
        {
            Directory.Delete(Folder, recursive: true);
            throw;
        }
    }

    /// <summary>
    /// The settings beside the program with a player's heartbeats and their calls unbounded, since a game of the load may send
    /// them back to back; every other allowance is the shipped one, which an attack must meet.
    /// </summary>
    private static string LiftedSettings(string shipped)
    {
        var settings = JsonNode.Parse(File.ReadAllText(shipped))!.AsObject();
        settings["limits"]!["heartbeats"] = new JsonObject { ["most"] = int.MaxValue, ["seconds"] = 1 };
        settings["limits"]!["calls"] = new JsonObject { ["most"] = int.MaxValue, ["seconds"] = 1 };
        return settings.ToJsonString();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vorn-load").FullName;

    /// <summary>The base address, with no slash at its end; a new one after every start.</summary>
    public string Address { get; private set; } = "";

    /// <summary>The processors that the server runs on, where it was given its own.</summary>
    public IReadOnlyList<int> On => _on ?? [];

    /// <summary>The process's id while it runs.</summary>
    public int? ProcessId => _process?.Id;

    /// <summary>The processor time that the process has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime => _process?.TotalProcessorTime ?? TimeSpan.Zero;

    /// <summary>
    /// The processor time that the server's database writers have run so far, from each thread's scheduler figures; zero where
    /// the system gives none.
    /// </summary>
    public TimeSpan WriterTime
    {
        get
        {
            if (_process is null || !Directory.Exists($"/proc/{_process.Id}/task")) return TimeSpan.Zero;

            var nanoseconds = 0L;
            foreach (var thread in Directory.EnumerateDirectories($"/proc/{_process.Id}/task"))
            {
                try
                {
                    if (File.ReadAllText(Path.Combine(thread, "comm")).TrimEnd() == WriterThread)
                        nanoseconds += long.Parse(File.ReadAllText(Path.Combine(thread, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);
                }
                catch (IOException)
                {
                    // The thread ended while it was read.
                }
            }

            return TimeSpan.FromTicks(nanoseconds / 100);
        }
    }

    /// <summary>Ends the process at once, as a power cut or an out-of-memory killer would, with no chance to finish a write.</summary>
    public void Kill()
    {
        _process?.Kill(entireProcessTree: true);
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
        RuntimeLeftovers.Remove(_leftovers);
        _leftovers = [];
    }

    public void Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            // Its standard input is a pipe that only this process holds, which the system closes however this process ends, so
            // that a run that dies leaves no server of its own behind it.
            ArgumentList =
            {
                _program, "--end-with-input", "--listen", "127.0.0.1:0", "--settings", _settings,
                _postgreSql is null ? "--data" : "--postgresql", _postgreSql ?? Folder,
            },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (_processors is { } processors) start.Environment[ProcessorCount] = processors.ToString(CultureInfo.InvariantCulture);
        if (_writers is { } writers) start.Environment[WriterCount] = writers.ToString(CultureInfo.InvariantCulture);
        if (_on is not null) ProcessorSets.KeepTo(_on, start);
        _process = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {_program}.");
        _leftovers = RuntimeLeftovers.Of(_process);
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text) Console.Error.WriteLine($"server: {text}");
        };
        _process.BeginErrorReadLine();

        var heard = _process.StandardOutput.ReadLineAsync();
        if (!heard.Wait(_patience) || heard.Result is not { } line || !line.StartsWith(Listening, StringComparison.Ordinal))
        {
            // A server that is not ready in time is not left running behind the run that gave up on it.
            Kill();
            throw new InvalidOperationException($"The server did not start: {(heard.IsCompleted ? heard.Result : "it said nothing")}.");
        }

        Address = line[Listening.Length..].Split(' ')[0].TrimEnd('.');
    }

    public void Dispose()
    {
        Kill();
        Directory.Delete(Folder, recursive: true);
    }
}
