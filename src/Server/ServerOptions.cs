namespace Vorn.Server;

/// <summary>Where a <see cref="GameServer"/> keeps its data and what it takes from its surroundings.</summary>
public sealed record ServerOptions
{
    /// <summary>The folder of the database. Without one, the data lives in memory for as long as the server does.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// A connection string of a PostgreSQL database to keep the data in, in place of the folder's file. Several servers may
    /// share it, each answering players of one world.
    /// </summary>
    public string? PostgreSql { get; init; }

    /// <summary>The packed content to hand out: "manifest.json" and one file for each bundle.</summary>
    public string? ContentFolder { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Lets the switches be read and set over HTTP.</summary>
    public bool IsDev { get; init; }

    /// <summary>Stands in for the settings file.</summary>
    public ServerSettings? Settings { get; init; }

    /// <summary>Takes the server's own failures, on any thread. Refused requests are not reported.</summary>
    public Action<string> LogError { get; init; } = _ => { };

    /// <summary>Takes what the server refused and why, where a refusal says that someone tried what they may not.</summary>
    public Action<string> LogWarning { get; init; } = _ => { };
}
