namespace Vorn.Utils.Pool;

/// <summary>Lets a debugging view ask what a pool holds.</summary>
public sealed class AbstractPoolViewer : Component
{
    public Func<Dictionary<string, List<List<string>>>>? Getter;
}
