/*
 * Carries the server's address, timing limits and switches to the network services; the hub reads
 * the offline switch once while starting, to choose the RPC and time services, so changing it
 * later does not swap them.
 */
namespace Vorn.Base;

/// <summary>Where the game server is and how patiently it is asked. Times are in seconds.</summary>
public sealed class RPCConfig
{
    /// <summary>
    /// Order matters: the first marker found wins, so an address holding both "dev" and "live" is
    /// named DEV.
    /// </summary>
    private static readonly (string Marker, string Name)[] Environments =
        [("dev", "DEV"), ("qa", "QA"), ("stage", "STAGE"), ("live", "PROD")];

    [Authored] private string _serverUrl = "";
    [Authored] private int _heartbeatPeriod;
    [Authored] private int _maxRetriesCount;
    [Authored] private int _maxRequestTimeout;
    [Authored] private int _maxRequestTimeoutCore;
    [Authored] private string _timeURL = "";
    [Authored] private string _versionURL = "";
    [Authored] private bool _offlineMode;
    [Authored] private bool _createServerMethodsDump;
    [Authored] private string _eraseSalt = "";

    public string ServerUrl { get => _serverUrl; set => _serverUrl = value; }
    public int HeartbeatPeriod { get => _heartbeatPeriod; set => _heartbeatPeriod = value; }
    public int MaxRetriesCount { get => _maxRetriesCount; set => _maxRetriesCount = value; }
    public int MaxRequestTimeout { get => _maxRequestTimeout; set => _maxRequestTimeout = value; }
    public int MaxRequestTimeoutCore { get => _maxRequestTimeoutCore; set => _maxRequestTimeoutCore = value; }
    public string TimeURL { get => _timeURL; set => _timeURL = value; }
    public string VersionURL => _versionURL;
    public bool IsOfflineMode { get => _offlineMode; set => _offlineMode = value; }
    public bool NeedCreateServerMethodsDump { get => _createServerMethodsDump; set => _createServerMethodsDump = value; }

    /// <summary>Signs a request to erase the player's data; the server must hold the same value.</summary>
    public string EraseSalt { get => _eraseSalt; set => _eraseSalt = value; }

    /// <summary>
    /// The search is case-sensitive and covers the whole address: "eu-stage-2" gives STAGE. With no
    /// match, FirstOrDefault returns a default tuple whose Name is null, so the address itself is
    /// returned.
    /// </summary>
    public string ServerName => Environments.FirstOrDefault(known => _serverUrl.Contains(known.Marker)).Name ?? _serverUrl;
}
