/*
 * Gives access to the inventory's tabs, bundled under the name InventoryDb.
 */
using Vorn.Inventory;

namespace Vorn;

public static partial class DB
{
    public static InventoryDb Inventory => Bundled<InventoryDb>("InventoryDb");
}
