namespace Vorn.Engine;

/// <summary>Values by key, in the order they were written.</summary>
public sealed record DataMap(SourcePlace Place, IReadOnlyList<DataEntry> Entries) : DataNode(Place)
{
    /// <summary>The value of a key; null when the key is absent or holds nothing.</summary>
    public DataNode? this[string key] => Entries.FirstOrDefault(entry => entry.Name == key).Value is { IsNull: false } value
        ? value
        : null;

    public DataNode Require(string key) => this[key] ?? throw Error($"expected the key '{key}'");

    /// <summary>Refuses any key but these, so that a misspelt one is not silently ignored.</summary>
    public DataMap Allow(params string[] keys)
    {
        foreach (var entry in Entries.Where(entry => !keys.Contains(entry.Name)))
            throw entry.Key.Expected($"one of {string.Join(", ", keys)}");
        return this;
    }

    public DataMap Without(params string[] keys) =>
        this with { Entries = [.. Entries.Where(entry => !keys.Contains(entry.Name))] };
}
