namespace Vorn.Engine;

/// <summary>The named layers of the picture, back to front. A name that is not among them sorts as <see cref="Default"/>.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly StageLocal<List<string>> Defined = new(() => [Default]);

    public static IReadOnlyList<string> Names => Defined.Value;

    public static void Define(params ReadOnlySpan<string> backToFront)
    {
        Defined.Value = [.. backToFront];
        if (!Defined.Value.Contains(Default))
            Defined.Value.Insert(0, Default);
    }

    public static int IndexOf(string name)
    {
        var names = Defined.Value;
        var index = names.IndexOf(name);
        return index >= 0 ? index : names.IndexOf(Default);
    }

    /// <summary>One number for a layer and an order in it: the greater is drawn in front.</summary>
    public static long Rank(string layer, int order) => ((long)IndexOf(layer) << 32) + order;
}
