using System.Diagnostics;
using Vorn.Hosting;

namespace Vorn.Desktop;

/// <summary>Runs a stage in a real window, on the real clock, files and network.</summary>
public sealed partial class DesktopHost : IHost, IDisposable
{
    private static readonly TimeSpan LastCallsPatience = TimeSpan.FromSeconds(2);

    private readonly UserFolders _folders;
    private readonly LogFile _log;
    private readonly GameWindow _window;
    private readonly HttpTransport _web = new();

    /// <exception cref="StartException">The data folder cannot be used, or no window can be opened.</exception>
    public DesktopHost(string dataFolder, bool isDevelopment, string startLink)
    {
        _folders = new UserFolders(dataFolder);
        _log = new LogFile(_folders.Logs, echoesAll: isDevelopment);
        _window = new GameWindow();
        Facts = MachineFacts.Gather(_folders) with { IsDevelopment = isDevelopment, StartLink = startLink };
        Note($"{GameWindow.Title} {typeof(DesktopHost).Assembly.GetName().Version} on {Facts.OperatingSystem}");
        Note($"Drawing with {_window.Screen.Description}");
    }

    public int Seed { get; } = Random.Shared.Next();

    public TimeProvider Clock => TimeProvider.System;

    public FileSystem Files { get; } = new();

    public IWebTransport Web => _web;

    public DeviceFacts Facts { get; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>The folder beside the program that holds the pages the game opens itself, such as its privacy policy.</summary>
    private const string PagesFolder = "pages";

    public bool IsFullScreen
    {
        get => _window.IsFullScreen;
        set => _window.IsFullScreen = value;
    }

    public bool OpenAddress(string address, Action? refused = null)
    {
        // Addresses can come from the server, and the system would as readily run a program as open a page: besides web and
        // mail addresses, only a page that the game ships in its own folder opens.
        if (ShippedPage(address) is not { } uri
            && (!Uri.TryCreate(address, UriKind.Absolute, out uri) || uri.Scheme is not ("http" or "https" or "mailto")))
            EngineLog.Warning($"\"{address}\" is not a web or mail address, nor a page of the game.");
        else if (UnderWine.IsRunning)
            EngineLog.Warning($"Cannot open {address}: Wine opens no page of its host.");
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return AskOpener(address, uri, refused);
        else if (!SDL_OpenURL(uri.AbsoluteUri))
            EngineLog.Warning($"Cannot open {address}: {SDL_GetError()}");
        else
            return true;

        return false;
    }

    public string FullAddress(string address) => ShippedPage(address)?.AbsoluteUri ?? address;

    // On Linux the window library's call reports success once the opener has started, whatever it found, so the opener is
    // asked itself.
    private static bool AskOpener(string address, Uri uri, Action? refused)
    {
        LinkOpener.Desktop.OpenBeside(uri.AbsoluteUri, refusal =>
        {
            EngineLog.Warning($"Cannot open {address}: {refusal}");
            refused?.Invoke();
        });
        return true;
    }

    /// <summary>A relative address that names an existing page of the game's "pages" folder, as a file address; else none.</summary>
    internal static Uri? ShippedPage(string address)
    {
        var fragment = address.IndexOf('#', StringComparison.Ordinal);
        var path = fragment < 0 ? address : address[..fragment];
        if (path.Length == 0 || Path.IsPathRooted(path) || Uri.TryCreate(path, UriKind.Absolute, out _))
            return null;

        var pages = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, PagesFolder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, path));
        if (!full.StartsWith(pages, StringComparison.Ordinal) || !Path.Exists(full))
            return null;

        return new Uri(new Uri(full).AbsoluteUri + (fragment < 0 ? "" : address[fragment..]));
    }

    public void Write(LogEntry entry) => _log.Write(entry);

    /// <summary>Plays until the player or the game quits; false if an error ended it.</summary>
    /// <param name="open">Readies the new stage and gives it what the first picture shows.</param>
    /// <param name="launch">Fills the stage, once the first picture is shown.</param>
    /// <exception cref="StartException">Thrown by <paramref name="launch"/>: the game cannot start.</exception>
    public bool Run(Action open, Action launch)
    {
        using var stage = new Stage(this);
        try
        {
            (DrawSystem.Current.Gpu, DrawSystem.Current.IsShown) = (_window.Screen.Gpu, true);
            DrawSystem.Current.CardFunctions = _window.Screen.CardFunctions;
            _window.ReportSize();
            open();
            Loop(stage, launch);
            return true;
        }
        catch (Exception exception) when (exception is not StartException)
        {
            EngineLog.Exception(exception);
            ReportCrash(exception, onGameThread: true);
            return false;
        }
        finally
        {
            stage.Quit();
            _web.Drain(LastCallsPatience);
            Note("Quit");
        }
    }

    /// <summary>Saves what can be saved, writes the report and tells the player where it lies.</summary>
    public void ReportCrash(Exception exception, bool onGameThread)
    {
        var report = CrashReport.Write(exception, _log.Folder, _log.Recent, out var saved, onGameThread);
        GameWindow.Alert(Notices.Crashed(Notices.PlayerLanguage(Facts.Language, onGameThread), saved, onGameThread, report ?? _log.Path));
    }

    public void Dispose()
    {
        _web.Dispose();
        _window.Dispose();
        _log.Dispose();
        _folders.Dispose();
    }

    private void Note(string message) => Write(new LogEntry(LogSeverity.Info, message));

    /// <summary>Since the process began, the runtime's own start included: the player waits for that too.</summary>
    private static double MillisecondsSinceStart
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }

    private void ShowIcon()
    {
        if (GameLauncher.Icon is not { } icon)
            return;

        using var pixels = icon.Texture.ReadPixels();
        _window.SetIcon(pixels);
    }
}
