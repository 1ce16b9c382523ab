using Vorn.Items;

namespace Vorn.Mail;

/// <summary>What a gift mail carries; saved as the compact JSON of its list, each entry with its "ID" and "Count".</summary>
public sealed class MailAttach : List<DropItem>
{
    public string ToJson() => JSONSerializer.Serialize(new List<DropItem>(this));

    /// <summary>Null for an absent or empty text.</summary>
    /// <exception cref="Newtonsoft.Json.JsonException">The text is no list of items.</exception>
    public static MailAttach? FromJson(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        var attach = new MailAttach();
        attach.AddRange(JSONSerializer.Deserialize<List<DropItem>>(text) ?? []);
        return attach;
    }

    /// <summary>The counts by item, entries of one item summed.</summary>
    public Dictionary<string, int> CountsByItem()
    {
        var counts = new Dictionary<string, int>();
        foreach (var entry in this)
            counts[entry.ID] = counts.GetValueOrDefault(entry.ID) + entry.Count;
        return counts;
    }
}
