using System.Text.Json.Nodes;

namespace Vorn.Server;

/// <summary>
/// Texts by their keys, bound to a statement as one value that it selects as rows (key, value) from
/// <see cref="Database.Pairs"/>: however many there are, a statement takes them all at once.
/// </summary>
internal sealed class TextPairs
{
    private readonly List<(string Key, string Value)> _pairs = [];
    private string? _json;

    /// <param name="pairs">Each key once.</param>
    public TextPairs(IEnumerable<(string Key, string Value)> pairs) => _pairs.AddRange(pairs);

    public int Count => _pairs.Count;

    /// <summary>One JSON object of the texts by their keys, written once however often it is bound.</summary>
    public string ToJson()
    {
        if (_json is not null) return _json;

        var json = new JsonObject();
        foreach (var (key, value) in _pairs) json.Add(key, value);
        return _json = json.ToJsonString();
    }

    /// <summary>Each key followed by its text.</summary>
    public string[] ToFlat()
    {
        var flat = new string[_pairs.Count * 2];
        for (var i = 0; i < _pairs.Count; i++) (flat[2 * i], flat[2 * i + 1]) = _pairs[i];
        return flat;
    }
}
