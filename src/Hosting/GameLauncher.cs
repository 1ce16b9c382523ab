using Vorn.SceneLoading;

namespace Vorn.Hosting;

/// <summary>Starts the game on the running stage, the same way for every host.</summary>
public static class GameLauncher
{
    public static Sprite? Icon => BuiltIn.Load<Sprite>("kit/app_icon");

    /// <inheritdoc cref="Wiring.Connect"/>
    public static void Launch(Backend backend, Action<AppConfig>? adjust = null)
    {
        DebugConsole.Install();
        Stage.Use<ContentLibrary>().Mount(PackedContent.Locate());
        GameLayers.Define();
        Wiring.Connect(backend, adjust);
        Scenes.Load(SceneLoader.LoaderScene);
    }
}
