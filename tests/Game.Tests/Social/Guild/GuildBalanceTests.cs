/*
 * Checks against the loaded balance that the model's refresh period is 60 and that the balance's
 * three refresh times are above zero.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildBalanceTests : DatabaseTest
{
    [Fact]
    public void The_guild_is_refreshed_each_minute_and_no_refresh_time_is_zero()
    {
        var guild = DB.Balance.Current.Guild;

        Assert.Equal(60, GuildModel.RefreshPeriod);
        Assert.All([guild.PlayerGuildRefreshTime, guild.StatRefreshTime, guild.StatRefreshTimeIfOffline], seconds => Assert.True(seconds > 0));
    }
}
