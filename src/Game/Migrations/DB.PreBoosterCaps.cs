/*
 * Exposes the bundled per-player caps on DB, requested with survivesReset on.
 */
using Vorn.Migration;

namespace Vorn;

public static partial class DB
{
    public static PreBoosterCapsDb PreBoosterCaps => Bundled<PreBoosterCapsDb>("PreBoosterCapsDb", survivesReset: true);
}
