using Newtonsoft.Json;

namespace Vorn.StandIns;

/// <summary>Stands in for every analytics service: what they would be told goes into a file of JSON lines, and no further.</summary>
public sealed class AnalyticsJournal : IAnalytics
{
    private readonly JournalKit[] _kits;

    public AnalyticsJournal() => _kits = [.. Enum.GetValues<AnalyticsService>().Select(service => new JournalKit(this, service))];

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "analytics", "journal.jsonl");

    /// <summary>A full journal becomes the older one, which is dropped; the two never hold much more than twice this.</summary>
    public long MaxBytes { get; set; } = 1024 * 1024;

    /// <summary>Services that fail their start-up check and take nothing.</summary>
    public HashSet<AnalyticsService> Unavailable { get; } = [];

    private static string OlderFilePath => Path.ChangeExtension(FilePath, ".older.jsonl");

    public IAnalyticsKit this[AnalyticsService service] => _kits[(int)service];

    /// <summary>The entries of this and earlier runs, oldest first.</summary>
    public static List<JournalEntry> Read() =>
    [
        .. new[] { OlderFilePath, FilePath }.Where(Device.Files.Exists)
            .SelectMany(path => Device.Files.ReadText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            .Select(Parse)
            .OfType<JournalEntry>(),
    ];

    internal void Append(JournalEntry entry)
    {
        try
        {
            if (Device.Files.Exists(FilePath) && Device.Files.Length(FilePath) >= MaxBytes)
                Device.Files.Move(FilePath, OlderFilePath);
            Device.Files.AppendText(FilePath, JSONSerializer.Serialize(entry) + "\n");
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Warning("The analytics journal lost an entry: {0}", e);
        }
    }

    private static JournalEntry? Parse(string line)
    {
        try
        {
            return JSONSerializer.Deserialize<JournalEntry>(line);
        }
        catch (JsonException)
        {
            // The game was killed in the middle of this line.
            return null;
        }
    }
}
