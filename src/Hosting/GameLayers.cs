namespace Vorn.Hosting;

/// <summary>The game's sorting layers, back to front.</summary>
public static class GameLayers
{
    public static void Define() => SortingLayers.Define(SortingLayers.Default, "Ho", "Ui", "Ui08", "UiTop", "OverUi");
}
