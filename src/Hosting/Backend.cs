using Vorn.Server;

namespace Vorn.Hosting;

/// <summary>The server that the game is pointed at. It outlives any one stage.</summary>
public sealed class Backend : IDisposable
{
    /// <summary>Never resolved: the headless transport hands every address to the server it was given.</summary>
    private const string InMemoryAddress = "http://server.invalid";

    private readonly HttpHost? _http;

    private Backend(string address, GameServer? server, HttpHost? http = null) => (Address, Server, _http) = (address, server, http);

    /// <summary>The base address, with no slash at its end.</summary>
    public string Address { get; }

    /// <summary>Null when the server runs in another process.</summary>
    public GameServer? Server { get; }

    /// <summary>Whether the server runs in this process for this one game, on a loopback port of its own.</summary>
    public bool IsEmbedded => _http is not null && Server is not null;

    /// <summary>Starts a server in this process, on a free loopback port. Its failures are reported from any thread.</summary>
    public static Backend StartLocal(string dataFolder, bool isDevelopment, Action<string> logError, Action<string>? logWarning = null)
    {
        var server = new GameServer(new ServerOptions
        {
            DataFolder = Path.Combine(dataFolder, "server"),
            ContentFolder = PackedContent.Locate().HostedFolder,
            IsDev = isDevelopment,
            LogError = logError,
            LogWarning = logWarning ?? (_ => { }),
        });
        var http = new HttpHost(server);
        return new Backend(http.Address, server, http);
    }

    public static Backend Remote(Uri address) => new(address.GetLeftPart(UriPartial.Path).TrimEnd('/'), null);

    /// <summary>A server without a port, for an <see cref="InMemoryTransport"/> to reach.</summary>
    /// <param name="dataFolder">Where its database lies on the disk; without one it keeps it in memory.</param>
    public static Backend InMemory(TimeProvider clock, Action<string> logError, string? contentFolder = null, string? dataFolder = null) => new(
        InMemoryAddress,
        new GameServer(new ServerOptions
        {
            Time = clock,
            DataFolder = dataFolder,
            ContentFolder = contentFolder ?? PackedContent.Locate().HostedFolder,
            LogError = logError,

            // What it warns of as it answers reaches the stage's log with the answer, on the stage's own thread.
            LogWarning = InMemoryTransport.Warn,
        }));

    public void Dispose()
    {
        _http?.Dispose();
        Server?.Dispose();
    }
}
