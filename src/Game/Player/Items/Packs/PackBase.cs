/*
 * Gives packs a shared base: an id, content lines and an overridable kind.
 */
namespace Vorn.Items;

public enum PackType
{
    Common,
    Booster,
    Lot,
}

/// <summary>A named bundle of items.</summary>
public class PackBase
{
    public string ID = "";
    public List<PacksDb.Content> Content = [];

    public virtual PackType Type => PackType.Common;
}
