/*
 * Checks how energy is spent, refilled in play and while away, made free for a time and announced
 * in notifications. The tests set a known level with EnergyRemove, let time pass with Wait,
 * StayAway or Relaunch, and compare the level with the number of whole periods gone by.
 */
using Vorn.Energy;
using Vorn.Inventory;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

public sealed class EnergyTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private EnergyController Energy => _game.Energy;

    private int Period => Energy.EnergyRestorePeriod;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Energy_refills_in_play_counting_from_the_spend_and_stops_at_its_maximum()
    {
        var max = Energy.EnergyMax;
        _game.Player.StayAway(TimeSpan.FromHours(1));
        Assert.True(Energy.EnergyRemove(2, ChangeItemInfo.EnergyLocationStart("oldemb", 2)));
        // The bar was full for an hour before the spend, yet a whole period is left: idle time at
        // the maximum does not count towards the next unit.
        Assert.Equal(Period, Energy.SecondsBeforeRestore);

        _game.Player.Wait(Period - 2);
        Assert.Equal(max - 2, Energy.EnergyCurrent);
        // Together with the wait above this is Period + 2 seconds, just past the first unit and
        // far from the second.
        _game.Player.Wait(4);
        Assert.Equal(max - 1, Energy.EnergyCurrent);

        _game.Player.StayAway(TimeSpan.FromHours(1));
        _game.Player.Wait(1);
        // A full bar has nothing to wait for, which is expressed as int.MaxValue seconds.
        Assert.Equal((max, int.MaxValue), (Energy.EnergyCurrent, Energy.SecondsBeforeRestore));
        Assert.Contains("in_game", _game.Reported("item_changed")[^1]["source"]);
    }

    [Fact]
    public void A_higher_maximum_over_a_full_bar_refills_from_then_on()
    {
        var max = Energy.EnergyMax;
        _game.Player.StayAway(TimeSpan.FromHours(1));

        Energy.EnergyMax = max + 2;

        Assert.Equal((max, Period), (Energy.EnergyCurrent, Energy.SecondsBeforeRestore));
        // One second past the first period; the next wait ends one second past the second, so each
        // adds exactly one unit.
        _game.Player.Wait(Period + 1);
        Assert.Equal(max + 1, Energy.EnergyCurrent);
        _game.Player.Wait(Period);
        Assert.Equal((max + 2, int.MaxValue), (Energy.EnergyCurrent, Energy.SecondsBeforeRestore));
    }

    /// <summary>
    /// Only whole periods pay: 3.5 give 3 and half of one gives none, while a very long absence
    /// stops at the maximum of 120.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0), InlineData(3.5, 3), InlineData(10_000.5, 120)]
    public void Energy_refills_while_away_and_keeps_the_period_under_way(double periodsAway, int expected)
    {
        Energy.EnergyRemove(Energy.EnergyCurrent, null);

        _game.Relaunch(away: TimeSpan.FromSeconds(periodsAway * Period));

        Assert.Equal(expected, Energy.EnergyCurrent);
        // When nothing was refilled, the last report is not an offline one.
        Assert.Equal(expected > 0, _game.Reported("item_changed")[^1]["source"].Contains("offline"));
        // Each row ends half a period in, so about half must remain, less up to 15 seconds for the
        // relaunch itself. A full bar has no such wait.
        if (!Energy.IsEnergyFull)
            Assert.InRange(Energy.SecondsBeforeRestore, Period / 2 - 15, Period / 2);
    }

    [Fact]
    public void Too_little_energy_refuses_a_start_but_unlimited_energy_makes_it_free_until_it_runs_out()
    {
        var bar = DB.Load<SceneObject>("common/resources", "Player/EnergyBar")!.Clone();
        Energy.EnergyRemove(Energy.EnergyCurrent - 4, null);
        Assert.False(Energy.EnergyRemove(5, null));

        _game.Give(PredefinedItemNames.EnergyInfinity, 10);
        Assert.True(Energy.EnergyRemove(5, null));
        _game.Player.Wait(3);
        // Ten seconds were given and three have passed. After eight more the time is over, and the
        // bar shows the same 4 as before, so the free start took nothing.
        Assert.Equal("07s", Shown());

        _game.Player.Wait(8);
        Assert.False(Energy.EnergyRemove(5, null));
        Assert.Equal($"4/{Energy.EnergyMax}", Shown());

        string Shown() => bar.GetAllInChildren<Label>().Single().Text;
    }

    [Fact]
    public void A_start_with_too_little_energy_takes_nothing_and_opens_the_satchel_with_its_energy_offer()
    {
        Energy.EnergyRemove(Energy.EnergyCurrent, null);

        _game.OpenLocation("blueroselane");
        _game.Player.Click($"{Ho.HoController.StarterWindowId}/play");
        _game.WaitForWindow(PredefinedUiWindowIds.Inventory);

        _game.Player.Wait(1);
        Assert.Equal((0, SceneLoader.MainSceneName), (Energy.EnergyCurrent, Scenes.ActiveName));
        Assert.True(_game.Windows.GetParams<InventoryWS>(PredefinedUiWindowIds.Inventory)!.CanShowEnergyOffer);
    }

    [Fact]
    public void A_subscription_halves_the_wait_that_is_already_running()
    {
        var full = Period;
        Energy.EnergyRemove(10, null);

        Energy.UpdateRestorePeriod(isSubscribed: true);
        // Just over half of the old period must bring one unit: ten spent and one back leaves the
        // maximum less 9.
        _game.Player.Wait(full / 2 + 1);

        Assert.Equal(Energy.EnergyMax - 9, Energy.EnergyCurrent);
    }

    [Theory]
    [InlineData(0, 12, 3), InlineData(0, 23, 4), InlineData(10, 12, 4)]
    public void A_full_bar_is_announced_only_if_that_is_still_news(int spent, int hour, int expected)
    {
        Energy.EnergyRemove(spent, null);

        var wishes = Energy.GetNotifications(new DateTime(2026, 5, 1, hour, 0, 0)).ToList();

        Assert.Equal(expected, wishes.Count);
        // The last wish comes seven days after the bar is full: with 10 spent, that is seven days
        // and ten periods.
        Assert.Equal(TimeSpan.FromDays(7) + TimeSpan.FromSeconds(spent * Period), wishes[^1].ActivationTime);
    }
}
