namespace Vorn.Engine;

/// <summary>Gives each layer name its number, the same for the life of the process.</summary>
public static class Layers
{
    public const int Default = 0;

    private const int Capacity = 32;

    private static readonly List<string> Names = ["Default"];

    public static int Id(string name)
    {
        lock (Names)
        {
            if (Names.IndexOf(name) is >= 0 and var known)
                return known;

            if (Names.Count == Capacity)
                throw new InvalidOperationException($"There is no room for the layer \"{name}\": all {Capacity} are taken.");

            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string NameOf(int layer) => Names[layer];
}
