namespace Vorn.Engine;

/// <summary>Everything that the simulation takes from the world outside it.</summary>
public interface IHost
{
    int Seed { get; }

    /// <summary>The wall clock and the time zone.</summary>
    TimeProvider Clock { get; }

    FileSystem Files { get; }

    IWebTransport Web { get; }

    DeviceFacts Facts { get; }

    string Clipboard { get; set; }

    bool IsFullScreen { get; set; }

    /// <summary>
    /// Hands an address to the system's browser or mail program; false if it cannot be opened here. Where the system answers
    /// only later, true, and a refusal then calls <paramref name="refused"/> at the start of a frame.
    /// </summary>
    bool OpenAddress(string address, Action? refused = null);

    /// <summary>The address as a browser takes it, where the game's own pages lie on this machine.</summary>
    string FullAddress(string address) => address;

    void Write(LogEntry entry);
}
