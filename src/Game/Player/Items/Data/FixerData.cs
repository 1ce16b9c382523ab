namespace Vorn.Items;

/// <summary>How many of one fixer it takes to craft a collection.</summary>
public sealed class FixerData : ObjId
{
    public int RequiredCount;
    public List<string> Groups = [];

    public FixerData Clone() => new() { ID = ID, RequiredCount = RequiredCount, Groups = [.. Groups] };
}
