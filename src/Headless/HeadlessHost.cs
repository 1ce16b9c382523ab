namespace Vorn.Headless;

/// <summary>A host without a window: it steps frames as fast as it can, on a clock of its own.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public const float FrameSeconds = 1f / 60;

    // Rounded up, so that sixty frames are never less than a second.
    private static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60 + 1);

    private readonly string? _ownFolder;
    private Stage? _stage;

    // Headless games run side by side, in tests and in the workshop: each keeps to the flow of control that launched it.
    static HeadlessHost() => Stage.SeparateFlows();

    /// <summary>Without a data folder the host makes a temporary one, and deletes it when disposed.</summary>
    public HeadlessHost(string? dataFolder = null)
    {
        dataFolder ??= _ownFolder = Path.Combine(Path.GetTempPath(), $"vorn-{Guid.NewGuid():N}");
        Facts = new()
        {
            PersistentFolder = dataFolder,
            CacheFolder = Path.Combine(dataFolder, "cache"),
            Id = "headless-device",
            OperatingSystem = "Headless",
            IsDevelopment = true,
        };
    }

    public int Seed { get; set; } = 1;

    public ManualClock Clock { get; init; } = new();

    public FallibleFiles Files { get; } = new();

    public IWebTransport Web { get; set; } = new NoNetwork();

    public DeviceFacts Facts { get; set; }

    public string Clipboard { get; set; } = "";

    /// <summary>The display's size in pixels when a stage begins.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public bool IsFullScreen { get; set; }

    /// <summary>Every address that the game asked to open, whether or not it could be.</summary>
    public List<string> OpenedAddresses { get; } = [];

    /// <summary>Where the game's own pages lie, as the desktop host finds them beside the program; unset, a page keeps the address it was given.</summary>
    public string? PagesFolder { get; set; }

    /// <summary>Whether the machine has a browser and a mail program to open addresses with.</summary>
    public bool CanOpenAddresses { get; set; } = true;

    /// <summary>Everything logged, but for the errors that were taken.</summary>
    public List<LogEntry> Log { get; } = [];

    /// <summary>
    /// Whether <see cref="Heard"/> collects the warnings and errors that the log does not write as what they are: those
    /// that a player's build keeps out of its file, and the traces, which all go to the info channel.
    /// </summary>
    public bool HearsEverything { get; set; }

    /// <summary>The warnings and errors overheard since the last take, at their own level.</summary>
    public List<LogEntry> Heard { get; } = [];

    /// <summary>The game has asked to end; the next frame ends it.</summary>
    public bool IsQuitRequested => _stage?.IsQuitRequested == true;

    /// <summary>The game asked to end, and the host ended it at the next frame, as the desktop's window closes.</summary>
    public bool HasQuit { get; private set; }

    public Stage Stage => _stage ?? throw new InvalidOperationException("The host has not been launched.");

    TimeProvider IHost.Clock => Clock;

    FileSystem IHost.Files => Files;

    /// <summary>A default host with an empty stage running.</summary>
    public static HeadlessHost Start() => new HeadlessHost().Launch();

    /// <summary>Begins a new, empty stage on the same data. A stage that is still running ends as if killed.</summary>
    public HeadlessHost Launch()
    {
        _stage = new(this);
        HasQuit = false;
        if (HearsEverything)
            Vorn.Base.Log.Overheard = Heard.Add;
        Display.Resize(ScreenSize.Width, ScreenSize.Height);
        return this;
    }

    /// <summary>Makes the host's stage, if it runs, the one of the calling flow until the scope ends.</summary>
    public Stage.FlowScope Enter() => _stage?.Enter() ?? default;

    /// <summary>Ends the stage as closing the window would.</summary>
    public void Quit()
    {
        _stage?.Quit();
        _stage?.Dispose();
        _stage = null;
    }

    /// <summary>Called after every frame that the stage has stepped, such as to show it in a window.</summary>
    public Action? Stepped { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepLong(FrameLength);
    }

    /// <summary>One frame of any length: a hitch, or hours spent minimised.</summary>
    /// <exception cref="GameQuitException">The game had asked to end: the host has ended it instead of stepping.</exception>
    public void StepLong(TimeSpan length)
    {
        if (_stage is { IsQuitRequested: true })
        {
            Quit();
            HasQuit = true;
            throw new GameQuitException();
        }

        Clock.Advance(length);
        Stage.Step((float)length.TotalSeconds);
        Stepped?.Invoke();
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    /// <summary>Gives the errors logged so far and forgets them, for a test that expects some.</summary>
    public List<LogEntry> TakeErrors()
    {
        var errors = Log.FindAll(IsError);
        Log.RemoveAll(IsError);
        return errors;
    }

    /// <summary>
    /// Gives every warning and error since the last take, written or overheard, and forgets them; the information
    /// stays in <see cref="Log"/>.
    /// </summary>
    public List<LogEntry> TakeTroubles()
    {
        var troubles = Log.FindAll(IsTrouble);
        Log.RemoveAll(IsTrouble);
        troubles.AddRange(Heard);
        Heard.Clear();
        return troubles;
    }

    public bool OpenAddress(string address, Action? refused = null)
    {
        OpenedAddresses.Add(address);
        return CanOpenAddresses;
    }

    public string FullAddress(string address) =>
        PagesFolder is { } folder && !Uri.TryCreate(address, UriKind.Absolute, out _) ? $"file://{Path.Combine(folder, address)}" : address;

    public void Write(LogEntry entry) => Log.Add(entry);

    /// <summary>Ends the stage, and throws if an error was logged that nobody took.</summary>
    public void Dispose()
    {
        try
        {
            _stage?.Dispose();
            _stage = null;
        }
        finally
        {
            // Its own folder goes however the stage ends.
            if (Directory.Exists(_ownFolder))
                Directory.Delete(_ownFolder, recursive: true);
        }

        if (TakeErrors() is [_, ..] errors)
            throw new InvalidOperationException($"{errors.Count} error(s) were logged:\n{string.Join('\n', errors.Take(5))}");
    }

    private static bool IsError(LogEntry entry) => entry.Severity == LogSeverity.Error;

    private static bool IsTrouble(LogEntry entry) => entry.Severity >= LogSeverity.Warning;
}
