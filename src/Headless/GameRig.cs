using Vorn.Hosting;
using Vorn.Server;

namespace Vorn.Headless;

/// <summary>The real server in memory and the devices that play on it, all on one clock. One device runs at a time.</summary>
public sealed class GameRig : IDisposable
{
    private readonly List<RigDevice> _devices = [];
    private readonly List<string> _serverErrors = [];

    /// <param name="contentFolder">What the server hands out in place of the packed content.</param>
    /// <param name="serverFolder">Where the server keeps its database, so that it outlives the rig; in memory without one.</param>
    public GameRig(string? contentFolder = null, string? serverFolder = null) =>
        Backend = Backend.InMemory(Clock, AddServerError, contentFolder, serverFolder);

    public ManualClock Clock { get; } = new();

    public Backend Backend { get; }

    public GameServer Server => Backend.Server!;

    public ServerSwitches Switches => Server.Switches;

    /// <summary>A device with an empty disk and an id of its own, not yet switched on.</summary>
    /// <param name="dataFolder">Its disk, which it leaves behind; a temporary one without it.</param>
    public RigDevice AddDevice(string? dataFolder = null, string? id = null)
    {
        var device = new RigDevice(this, id ?? $"device-{_devices.Count + 1}", dataFolder);
        _devices.Add(device);
        return device;
    }

    /// <summary>Throws if the server failed, or if a device logged an error that nobody took.</summary>
    public void Dispose()
    {
        var failures = new List<Exception>();
        foreach (var device in _devices)
        {
            try
            {
                device.Host.Dispose();
            }
            catch (InvalidOperationException logged)
            {
                failures.Add(logged);
            }
        }

        // The server answers on a thread of its own: what it is still answering finishes before its database closes.
        foreach (var device in _devices)
            device.Network.WaitUntilAnswered();

        Backend.Dispose();
        lock (_serverErrors)
            failures.AddRange(_serverErrors.Select(error => new InvalidOperationException($"The server failed: {error}")));
        if (failures.Count > 0)
            throw new AggregateException(failures);
    }

    // The server reports its failures from the thread that answers.
    private void AddServerError(string error)
    {
        lock (_serverErrors)
            _serverErrors.Add(error);
    }
}
