/*
 * Gives typed access to the item, pack and amulet databases, fetched through Bundled.
 */
namespace Vorn;

public static partial class DB
{
    public static ItemsDb Items => Bundled<ItemsDb>("ItemsDb", "items/all");

    public static PacksDb Packs => Bundled<PacksDb>("PacksDb");

    public static AmuletsDb Amulets => Bundled<AmuletsDb>("AmuletsDb", survivesReset: true);
}
