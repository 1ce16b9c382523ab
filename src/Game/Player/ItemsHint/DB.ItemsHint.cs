/*
 * Gives DB an ItemsHint property that asks Bundled on each read.
 */
using Vorn.ItemsHint;

namespace Vorn;

public static partial class DB
{
    public static ItemsHintDb ItemsHint => Bundled<ItemsHintDb>("ItemsHintDb", "itemshint/all");
}
