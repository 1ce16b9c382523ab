namespace Vorn.Desktop;

/// <summary>This run's log beside the one before it. Errors also go to the terminal.</summary>
internal sealed class LogFile : IDisposable
{
    private const long MostBytes = 4 << 20;
    private const int RecentCount = 40;

    private readonly System.Threading.Lock _gate = new();
    private readonly string _previousPath;
    private readonly bool _echoesAll;
    private readonly Queue<string> _recent = new();
    private StreamWriter? _writer;

    public LogFile(string folder, bool echoesAll)
    {
        Path = System.IO.Path.Combine(folder, "game.log");
        _previousPath = System.IO.Path.Combine(folder, "previous.log");
        _echoesAll = echoesAll;
        Try(StartAfresh);
    }

    public string Path { get; }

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
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}";
        if (_echoesAll || entry.Severity == LogSeverity.Error)
            Console.Error.WriteLine(line);

        Try(() =>
        {
            _recent.Enqueue(line);
            if (_recent.Count > RecentCount)
                _recent.Dequeue();
            if (_writer?.BaseStream.Position > MostBytes)
                StartAfresh();
            _writer?.WriteLine(line);
        });
    }

    public void Dispose() => Try(Close);

    private void StartAfresh()
    {
        Close();
        if (File.Exists(Path))
            File.Move(Path, _previousPath, overwrite: true);
        _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    private void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }

    // A full disk costs the log, not the game.
    private void Try(Action change)
    {
        lock (_gate)
        {
            try
            {
                change();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _writer = null;
            }
        }
    }
}
