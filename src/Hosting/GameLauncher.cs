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

    /// <summary>Readies on other cores what the first picture's load needs, while a window opens: see <see cref="ContentLibrary.ReadAhead"/>.</summary>
    public static void ReadAhead() => ContentLibrary.ReadAhead(
        [$"scenes/{SceneLoader.BackdropScene}", "loader/Harbour", $"scenes/{SceneLoader.LoaderScene}",
            .. Core.FilesReadAtTheStart, Localization.LocalizationSettings.FileName]);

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
        Wiring.Connect(backend, adjust);
        if (DrawSystem.Current.IsShown)
            Scenes.LoadAsync(SceneLoader.LoaderScene);
        else
            Scenes.Load(SceneLoader.LoaderScene);
    }
}
