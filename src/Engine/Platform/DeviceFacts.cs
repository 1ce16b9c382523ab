namespace Vorn.Engine;

/// <summary>What stays the same about the machine while the game runs.</summary>
public sealed record DeviceFacts
{
    /// <summary>Where saves and downloads are kept.</summary>
    public required string PersistentFolder { get; init; }

    /// <summary>Where files go that the game can do without.</summary>
    public required string CacheFolder { get; init; }

    public required string Id { get; init; }

    /// <summary>The user's language as a two-letter code.</summary>
    public string Language { get; init; } = "en";

    /// <summary>The user's country as a two-letter code, or empty when the system does not say.</summary>
    public string Country { get; init; } = "";

    public string Model { get; init; } = "Desktop";

    public string OperatingSystem { get; init; } = "";

    public int MemoryMegabytes { get; init; } = 8192;

    public int ProcessorCount { get; init; } = 4;

    /// <summary>True when the game was started with its developer tools on.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>The link that the game was started with, if any.</summary>
    public string StartLink { get; init; } = "";
}
