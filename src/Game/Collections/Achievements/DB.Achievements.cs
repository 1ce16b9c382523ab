/*
 * Looks up the achievement table and the prize ladder by name through Bundled.
 */
using Vorn.Achievements;

namespace Vorn;

public static partial class DB
{
    public static AchievementsDb Achievements => Bundled<AchievementsDb>("AchievementsDb");

    public static GlobalPrizesDB GlobalPrizes => Bundled<GlobalPrizesDB>("GlobalPrizesDB");
}
