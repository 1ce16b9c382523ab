/*
 * Fetches the daily reward's table by its bundled name, "DailyRewardDB".
 */
using Vorn.DailyReward;

namespace Vorn;

public static partial class DB
{
    public static DailyRewardDB DailyReward => Bundled<DailyRewardDB>("DailyRewardDB");
}
