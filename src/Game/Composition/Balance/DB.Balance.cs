/*
 * Fetches the balance database through the registry, which loads it again after a reset.
 */
using Vorn.Balance;

namespace Vorn;

public static partial class DB
{
    public static BalanceDb Balance => Bundled<BalanceDb>("BalanceDb");
}
