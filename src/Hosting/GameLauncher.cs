using Vorn.SceneLoading;

namespace Vorn.Hosting;

/// <summary>Starts the game on the running stage, the same way for every host.</summary>
public static class GameLauncher
{
    public static Sprite? Icon => BuiltIn.Load<Sprite>("kit/app_icon");

    /// <inheritdoc cref="Wiring.Connect"/>
    public static void Launch(Backend backend, Action<AppConfig>? adjust = null)
    {
        Open();
        Start(backend, adjust);
    }

    private static readonly Lazy<Task<int>> ArrivalCompiled = new(static () =>
    {
        CodeAhead.EngineCopiesSoon();
        return CodeAhead.CompileListedSoon(ArrivalCode(), Math.Clamp(Environment.ProcessorCount / 4, 1, 3));
    });

    /// <summary>
    /// Whether the code of the town's first arrival is compiled ahead as the game starts in a window: off only while that code
    /// is listed, so that the list holds all of it.
    /// </summary>
    public static bool CompilesArrivalAhead { get; set; } = true;

    private static bool _hasStarted;

    /// <summary>
    /// Readies on other cores what the first picture's load needs, while a window opens: see <see cref="ContentLibrary.ReadAhead"/>;
    /// begins to compile the code of the way into the town, and to make the secret that a device without one takes as the hub
    /// starts (<see cref="SecretAhead"/>).
    /// </summary>
    public static void ReadAhead()
    {
        CompileArrivalAhead();
        SecretAhead.Begin();
        ContentLibrary.ReadAhead(
            [$"scenes/{SceneLoader.BackdropScene}", "loader/Harbour", $"scenes/{SceneLoader.LoaderScene}",
                .. Core.FilesReadAtTheStart, Localization.LocalizationSettings.FileName]);
    }

    /// <summary>
    /// Has the code that the game's thread would otherwise compile on its way into the town compiled on other cores, in the order
    /// that the way runs it, once in the process: the loader's scene, the hub's services, the controllers and the town. The
    /// list is the methods that a first arrival compiled on the game's thread; none of them is run by it. The way that the
    /// engine's components are copied is made first, before the loader's scene is copied.
    /// </summary>
    /// <returns>The count of methods compiled, once done; nothing is done when it is turned off.</returns>
    public static Task<int> CompileArrivalAhead() => CompilesArrivalAhead ? ArrivalCompiled.Value : Task.FromResult(0);

    /// <summary>The lines of the list of the arrival's code, as the start compiles it ahead.</summary>
    public static IReadOnlyList<string> ArrivalCode()
    {
        using var stream = typeof(GameLauncher).Assembly.GetManifestResourceStream("ArrivalCode.txt");
        if (stream is null)
            return [];

        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0 && line[0] != '#')
                lines.Add(line);
        }

        return lines;
    }

    /// <summary>What the stage needs before anything is read: the console, the content and the sorting layers.</summary>
    public static void Open()
    {
        DebugConsole.Install();
        Stage.Use<ContentLibrary>().Mount(PackedContent.Locate());
        GameLayers.Define();
    }

    /// <summary>
    /// Opens the loader's harbour alone, which a window can show as its first picture while <see cref="Start"/> reads the loader.
    /// </summary>
    public static void ShowBackdrop() => Scenes.Load(SceneLoader.BackdropScene);

    /// <summary>
    /// Plugs in the services and opens the loader, on a stage that <see cref="Open"/> made ready. In a watched window the
    /// loader's files are read over the frames after, behind the harbour that the window shows, rather than all in the next.
    /// </summary>
    /// <inheritdoc cref="Wiring.Connect"/>
    public static void Start(Backend backend, Action<AppConfig>? adjust = null)
    {
        // In a watched window only, as the loader's files are read over frames: tests and tools without one keep their cores.
        if (DrawSystem.Current.IsShown)
        {
            CompileArrivalAhead();
            SecretAhead.Begin();

            // What the first way in reads and keeps is collected in its light frames rather than all at once in a heavy one. A
            // later start finds most of it old already, and the game before it in the old generation as garbage, which a
            // collection asked for could set off whole.
            if (!_hasStarted)
                LightFrameCollections.Begin();

            _hasStarted = true;
        }

        Wiring.Connect(backend, adjust);
        if (DrawSystem.Current.IsShown)
            Scenes.LoadAsync(SceneLoader.LoaderScene);
        else
            Scenes.Load(SceneLoader.LoaderScene);
    }
}
