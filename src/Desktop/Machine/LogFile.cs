using System.Text.RegularExpressions;

namespace Vorn.Desktop;

/// <summary>
/// This run's log beside the one before it, as plain text for a reader, and the analytics services' chatter in a file of
/// its own beside it. Errors also go to the terminal.
/// </summary>
internal sealed partial class LogFile : IDisposable
{
    private const long MostBytes = 4 << 20;
    private const int RecentCount = 40;

    /// <summary>The tags that the analytics services put before their lines, which say only what they sent.</summary>
    private static readonly string[] AnalyticsTags =
        ["[AppsFlyerImpl]", "[DevToDevImpl]", "[FireBaseImpl]", "[ByteBrewImpl]", "[SingularImpl]", "[BaseStatEvent]"];

    private readonly System.Threading.Lock _gate = new();
    private readonly bool _echoesAll;
    private readonly Queue<string> _recent = new();
    private readonly RollingFile _game;
    private readonly RollingFile _analytics;

    public LogFile(string folder, bool echoesAll)
    {
        _echoesAll = echoesAll;
        _game = new(folder, "game.log", "previous.log");
        _analytics = new(folder, "analytics.log", "analytics.previous.log");
        Try(_game, _game.StartAfresh);
        Try(_analytics, _analytics.StartAfresh);
    }

    public string Path => _game.Path;

    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>The last lines written, for a crash report.</summary>
    public List<string> Recent
    {
        get
        {
            lock (_gate)
                return [.. _recent];
        }
    }

    public void Write(LogEntry entry)
    {
        // The bold and coloured marks are for a log viewer that draws them; a text file shows them as clutter.
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Markup().Replace(entry.ToString(), "")}";
        if (_echoesAll || entry.Severity == LogSeverity.Error)
            Console.Error.WriteLine(line);

        if (entry.Severity == LogSeverity.Info && IsAnalytics(Markup().Replace(entry.Message, "")))
        {
            Try(_analytics, () => _analytics.Write(line));
            return;
        }

        Try(_game, () =>
        {
            _recent.Enqueue(line);
            if (_recent.Count > RecentCount)
                _recent.Dequeue();
            _game.Write(line);
        });
    }

    public void Dispose()
    {
        Try(_game, _game.Close);
        Try(_analytics, _analytics.Close);
    }

    private static bool IsAnalytics(string message) =>
        Array.Exists(AnalyticsTags, tag => message.StartsWith(tag, StringComparison.Ordinal));

    // A full disk costs the log, not the game.
    private void Try(RollingFile file, Action change)
    {
        lock (_gate)
        {
            try
            {
                change();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                file.Drop();
            }
        }
    }

    [GeneratedRegex("</?(?:b|i|color|size)(?:=[^<>]*)?>")]
    private static partial Regex Markup();

    /// <summary>A file that starts afresh each run and when it grows too long, keeping the one before it.</summary>
    private sealed class RollingFile(string folder, string name, string previousName)
    {
        private StreamWriter? _writer;

        public string Path { get; } = System.IO.Path.Combine(folder, name);

        public void Write(string line)
        {
            if (_writer?.BaseStream.Position > MostBytes)
                StartAfresh();
            _writer?.WriteLine(line);
        }

        public void StartAfresh()
        {
            Close();
            if (File.Exists(Path))
                File.Move(Path, System.IO.Path.Combine(folder, previousName), overwrite: true);
            _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }

        public void Close()
        {
            _writer?.Dispose();
            _writer = null;
        }

        public void Drop() => _writer = null;
    }
}
