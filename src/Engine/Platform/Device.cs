namespace Vorn.Engine;

/// <summary>The machine the game runs on, as its host presents it.</summary>
public static class Device
{
    private static readonly StageLocal<Action?> LowMemoryListeners = new();
    private static readonly StageLocal<Action<string>?> LinkListeners = new();

    public static event Action LowMemory
    {
        add => LowMemoryListeners.Value += value;
        remove => LowMemoryListeners.Value -= value;
    }

    /// <summary>A link to the game was followed while it ran.</summary>
    public static event Action<string> LinkOpened
    {
        add => LinkListeners.Value += value;
        remove => LinkListeners.Value -= value;
    }

    public static DeviceFacts Facts => Host.Facts;

    public static FileSystem Files => Host.Files;

    public static DateTime UtcNow => Host.Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => ToLocal(UtcNow);

    public static TimeZoneInfo TimeZone => Host.Clock.LocalTimeZone;

    /// <summary>Whether the configured server can be asked at all.</summary>
    public static bool IsNetworkReachable => Host.Web.IsReachable;

    public static long FreeDiskBytes => Files.FreeBytes(Facts.PersistentFolder);

    public static bool HasFocus => Stage.Current.HasFocus;

    public static string Clipboard
    {
        get => Host.Clipboard;
        set => Host.Clipboard = value;
    }

    private static IHost Host => Stage.Current.Host;

    /// <summary>The local wall time of a universal one. It has no kind, so that nothing converts it again by the system's zone.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone), DateTimeKind.Unspecified);

    /// <summary>
    /// False when the address cannot be opened here: it is no web or mail address, or the system has no program for it. A
    /// system that tells only later calls <paramref name="refused"/> then.
    /// </summary>
    public static bool OpenAddress(string address, Action? refused = null) => Host.OpenAddress(address, refused);

    /// <summary>The address as a browser takes it: a page that the game ships is named by where it lies.</summary>
    public static string FullAddress(string address) => Host.FullAddress(address);

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => Stage.Current.IsQuitRequested = true;

    /// <summary>For hosts: tells the game to let go of what it can.</summary>
    public static void ReportLowMemory() => EngineLog.Guard(LowMemoryListeners.Value);

    public static void ReportLink(string url) => EngineLog.Guard(LinkListeners.Value, url);
}
