using Vorn.Headless;
using Vorn.Items;
using Vorn.StandIns;

namespace Vorn.Workshop.Tests;

/// <summary>What the live days' bot calls a fault in the item journal: a reward paid twice, or one reported while its count stood still.</summary>
public sealed class LiveChecksTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_stage_prize_or_quest_paid_twice_is_caught_and_a_scenes_coins_that_come_every_time_are_not()
    {
        Pay(new(50, "evt_7_stage_2", "match3_event", "Coins", "currency"));
        Pay(new(50, "evt_7_stage_3", "match3_event", "Coins", "currency"));
        Pay(new(30, "blueroselane", "location", "Coins", "currency"));
        Pay(new(30, "blueroselane", "location", "Coins", "currency"));
        Assert.Empty(LiveChecks.PaidTwice(_game));

        Pay(new(50, "evt_7_stage_2", "match3_event", "Coins", "currency"));
        Pay(new(5, "chain_2_end", "quest_reward", "Rubies", "currency"));
        Pay(new(5, "chain_2_end", "quest_reward", "Rubies", "currency"));
        Assert.Equal(2, LiveChecks.PaidTwice(_game).Count);
    }

    [Fact]
    public void A_payment_reported_while_its_count_stood_still_is_lost_and_one_that_moved_it_is_not()
    {
        Pay(new(40, "day_3", "daily_reward", "Coins", "currency"));
        Pay(new(10, "day_4", "daily_reward", "Coins", "currency"));
        Assert.Empty(LiveChecks.Lost(_game));

        // The record says paid, and the count is where the last payment left it.
        var report = new ChangeItemInfo(25, "day_5", "daily_reward", "Coins", "currency") { Balance = _game.Items.GetItemCount("Coins") };
        _game.Items.SendStatEvent(report);
        _game.Player.Wait(1);
        Assert.Equal(["25 Coins from {\"name\":\"day_5\",\"group\":\"daily_reward\"}, the count staying " + report.Balance], LiveChecks.Lost(_game));
    }

    [Fact]
    public void The_guild_s_lions_are_added_up_as_the_journal_grows_and_none_are_lost_when_it_drops_its_older_part()
    {
        var lions = new LiveLions();
        Report(new(3, "per_request", "guild", PredefinedItemNames.GuildLion, null));
        Assert.Equal(3, lions.Read());
        Assert.Equal(3, lions.Read());

        // The journal rolls its entries over once it is full, and the older part goes at the next roll.
        foreach (var path in (string[])[AnalyticsJournal.FilePath, Path.ChangeExtension(AnalyticsJournal.FilePath, ".older.jsonl")])
        {
            if (Device.Files.Exists(path))
                Device.Files.Delete(path);
        }

        Report(new(2, "task", "guild", PredefinedItemNames.GuildLion, "currency"));
        Report(new(40, "day_3", "daily_reward", "Coins", "currency"));
        Assert.Equal(5, lions.Read());
    }

    private void Report(ChangeItemInfo info)
    {
        _game.Items.SendStatEvent(info);
        _game.Player.Wait(1);
    }

    private void Pay(ChangeItemInfo info)
    {
        _game.Items.ChangeItemCount(info);
        _game.Player.Wait(1);
    }
}
