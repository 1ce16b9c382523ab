namespace Vorn.Hosting;

/// <summary>Starts the game on the running stage, the same way for every host.</summary>
public static class GameLauncher
{
    private const string FirstScene = "TitleScene";

    public static Sprite? Icon => BuiltIn.Load<Sprite>("kit/app_icon");

    public static void Launch()
    {
        Stage.Use<ContentLibrary>().Mount(PackedContent.Locate());
        GameLayers.Define();
        Scenes.Load(FirstScene);
    }
}
