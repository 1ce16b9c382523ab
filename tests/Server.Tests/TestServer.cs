using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server.Tests;

/// <summary>A server on a standing clock with a scratch folder, which fails its test if it logs an error nobody took.</summary>
public sealed class TestServer : TimeProvider, IDisposable
{
    public const long Start = 1_800_000_000;
    public const string Salt = "twelve-chars";

    private readonly ServerOptions _options;
    private long _moved;

    // The scratch folders of the servers that were never disposed, as a test class's constructor that failed after making one
    // leaves them, removed as the run ends.
    private static readonly ConcurrentDictionary<string, byte> Undisposed = new();

    static TestServer() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => RemoveAll(Undisposed.Keys);

    /// <param name="limits">In place of the allowances of the settings file.</param>
    public TestServer(bool isOnDisk = false, bool isDev = false, ServerLimits? limits = null)
    {
        Folder = Directory.CreateTempSubdirectory("vorn-server").FullName;
        Undisposed[Folder] = 0;
        try
        {
            Database = new();
            var settings = ServerSettings.Load(Errors.Add);
            _options = new ServerOptions
            {
                DataFolder = isOnDisk ? Folder : null,
                PostgreSql = Database.Connection,
                ContentFolder = Path.Combine(Folder, "content"),
                Time = this,
                IsDev = isDev,
                Settings = settings with { EraseSalt = Salt, Limits = limits ?? settings.Limits },
                // Several writers log at once.
                LogError = message => { lock (Errors) Errors.Add(message); },
                LogWarning = message => { lock (Warnings) Warnings.Add(message); },
            };
            Server = new GameServer(_options);
        }
        catch
        {
            // A server that could not be made, such as where the database cannot be reached, leaves nothing behind.
            try
            {
                Database?.Dispose();
            }
            finally
            {
                Remove(Folder);
            }

            throw;
        }
    }

    public GameServer Server { get; private set; }

    public ServerSwitches Switches => Server.Switches;

    public string Folder { get; }

    /// <summary>Where the server keeps its data: the folder's file or memory on SQLite, a schema of its own on PostgreSQL.</summary>
    public TestDatabase Database { get; }

    public List<string> Errors { get; } = [];

    /// <summary>What the server refused of someone who tried what they may not.</summary>
    public List<string> Warnings { get; } = [];

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>How many seconds the clock has moved on from <see cref="Start"/>, for every server on it.</summary>
    public long Moved
    {
        get => Interlocked.Read(ref _moved);
        set => Interlocked.Exchange(ref _moved, value);
    }

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Start + Moved);

    /// <summary>Another server on the same database and clock, as a process beside this one would be; the caller disposes it.</summary>
    public GameServer Beside() => new(_options);

    /// <summary>The secrets that each device keeps in its store, by device id; devices launched at once keep theirs side by side.</summary>
    public ConcurrentDictionary<string, string> KeptSecrets { get; } = [];

    /// <summary>Starts the installation of the game on that device, with what it kept from its earlier starts.</summary>
    public TestDevice Launch(string deviceId, string socialQuery = "")
    {
        var device = new TestDevice(this, deviceId, socialQuery) { Secret = KeptSecrets.GetValueOrDefault(deviceId, "") }.Launch();
        KeptSecrets[deviceId] = device.Secret;
        return device;
    }

    public ServerResponse Get(string path) => Server.Handle(ServerRequest.Get(path));

    public ServerResponse Post(string path, string data, IEnumerable<KeyValuePair<string, string>>? otherFields = null) =>
        Server.Handle(ServerRequest.PostForm(path, [new("data", data), .. otherFields ?? []]));

    public void AddContent(string id, string text)
    {
        var path = Path.Combine(_options.ContentFolder!, id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Restart(Action? whileStopped = null)
    {
        Server.Dispose();
        whileStopped?.Invoke();
        Server = new GameServer(_options);
    }

    public void Dispose()
    {
        // The folder goes whatever fails before it: a test that fails in its server's or its database's end leaves none.
        try
        {
            Server.Dispose();
        }
        finally
        {
            try
            {
                Database.Dispose();
            }
            finally
            {
                Remove(Folder);
            }
        }

        // Whole, with its stack: a list would show only the start of each, which names the exception's type and not its cause.
        if (Errors.Count > 0) Assert.Fail($"The server logged {Errors.Count} error(s); the first:\n{Errors[0]}");
    }

    /// <summary>
    /// Removes each folder that can go and names on the error stream each that cannot, as where a server never disposed still
    /// works in it: this runs as the process exits, and a fault that left it would abort the process after a run that passed.
    /// </summary>
    internal static void RemoveAll(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            try
            {
                Remove(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"A test server's folder {folder} was left: {e.Message}");
            }
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
            // Removed meanwhile, by the server's end and the run's at once.
        }

        Undisposed.TryRemove(folder, out _);
    }
}
