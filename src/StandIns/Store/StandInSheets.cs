namespace Vorn.StandIns;

/// <summary>Shared by the sheets of the outside services, which the device shows over the game and its input lock.</summary>
public static class StandInSheets
{
    private const string OverUiLayer = "OverUi";
    private const int AboveLock = 100100;

    public static void RaiseOverEverything(Component window)
    {
        if (window.SceneObject.Get<Canvas>() is not { } canvas)
            return;

        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, OverUiLayer, AboveLock);
    }
}
