using Vorn.Items;

namespace Vorn.Mail;

/// <summary>What a gift mail carries; saved as the compact JSON of its list, each entry with its "ID" and "Count".</summary>
public sealed class MailAttach : List<DropItem>
{
    public string ToJson() => JSONSerializer.Serialize(new List<DropItem>(this));
}
