/*
 * Checks the inventory's energy advert: what a watched one pays, how the day's count falls, and
 * when a press is refused. Open finds the advert's cell and Watch plays one advert for a given
 * time, so a test chooses between a finished and an early closed advert by the seconds it passes.
 * Results are read from the energy, the count and the cell's texts.
 */
using Vorn.Advertisements;
using Vorn.Inventory;
using Vorn.StandIns;

namespace Vorn.Game.Tests;

public sealed class InventoryAdvertTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private IAdsController Ads => _game.Controller.AdsController;

    /// <summary>
    /// The cast gives access to the advert's length, from which the tests work out how long a full
    /// view takes.
    /// </summary>
    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    [Fact]
    public void A_watched_advert_pays_its_energy_and_uses_one_of_the_day_until_none_is_left()
    {
        Ads.InInventoryAdsCount = 2;
        Ads.LastShownAdsTime = Core.Time.DateTimeNow;
        // Makes room in the bar, as the advert is refused at full energy, which the second test
        // shows.
        _game.Energy.EnergyRemove(40, null);
        var energy = _game.Energy.EnergyCurrent;
        var cell = Open();
        Assert.Equal(Limit(2), Count(cell));

        // Half a second more than the advert lasts, so it has finished before Watch closes it.
        Watch(cell, seconds: House.Seconds + 0.5f);
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        Assert.Equal(energy + 10, _game.Energy.EnergyCurrent);
        Assert.Equal((1, Limit(1)), (Ads.InInventoryAdsCount, Count(cell)));
        _game.Player.Click("UniversalRewardWindow/collect");
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow);

        // Closed early, an advert pays nothing and leaves the day's count as it was.
        Watch(cell, seconds: 1);
        _game.Player.Wait(1);
        Assert.Equal((energy + 10, 1), (_game.Energy.EnergyCurrent, Ads.InInventoryAdsCount));

        Watch(cell, seconds: House.Seconds + 0.5f);
        _game.Player.Click("UniversalRewardWindow/collect");
        // Two finished adverts at 10 each make 20; the one closed early added nothing.
        Assert.Equal(energy + 20, _game.Energy.EnergyCurrent);
        Assert.Equal((0, Limit(0)), (Ads.InInventoryAdsCount, Count(cell)));

        var toMidnight = Core.Time.DateTimeNow.Date.AddDays(1) - Core.Time.DateTimeNow;
        // Only hours and minutes are compared, as the seconds may run on between the two readings:
        // 5 hours and 7 minutes left must begin with 05:07.
        Assert.StartsWith($"{(int)toMidnight.TotalHours:00}:{toMidnight.Minutes:00}", _game.Player.Find("watch/caption").Require<Label>().Text);
        _game.Player.Click(cell.ButtonUseObject);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.Equal(Strings.Get("inventory_ads_limit_info"), Note(cell));
    }

    [Fact]
    public void With_full_energy_the_advert_is_refused_and_the_day_keeps_its_adverts()
    {
        // Read before the press, so that a refused advert which still used one up would be
        // noticed.
        var left = Ads.InInventoryAdsCount;
        var cell = Open();
        _game.Player.Click(cell.ButtonUseObject);
        _game.Player.Wait(0.5f);

        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.Equal(Strings.Get("inventory_ads_max_energy"), Note(cell));
        Assert.Equal(left, Ads.InInventoryAdsCount);

        // A press anywhere takes the note away.
        _game.Player.ClickAt(new(20, 20));
        _game.Player.Wait(0.5f);
        // The note stays in the cell and is hidden by its alpha, so it is the alpha that is
        // checked and not whether the object exists.
        Assert.Equal(0, cell.SceneObject.Transform.Find("note")!.SceneObject.Require<CanvasGroup>().Alpha);
    }

    /// <summary>
    /// Returns once the advert's window is gone, but does not wait for a reward; whether one
    /// follows depends on the seconds given.
    /// </summary>
    private void Watch(InventoryWindowBigItem cell, float seconds)
    {
        _game.Player.Click(cell.ButtonUseObject);
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        _game.Player.Wait(seconds);
        _game.Player.Click($"{HouseAdvertWindow.WindowId}/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId);
    }

    /// <summary>
    /// Waits until an advert is ready before opening the inventory, then picks the cell whose item
    /// is the advert and scrolls to it so that it can be pressed.
    /// </summary>
    private InventoryWindowBigItem Open()
    {
        _game.Player.WaitUntil(() => Ads.IsGamePlacementReady(AdsController.AdsInventoryEnergy));
        _game.Player.Click("HubView/inventory");
        _game.Player.Click("window_inventory/t1");
        _game.Player.Wait(0.5f);
        var cell = _game.Player.Find<InventoryWindow>().SceneObject.GetAllInChildren<InventoryWindowBigItem>().Find(item => item.ItemData?.IsAdsItem == true)!;
        _game.Player.ScrollTo(cell.SceneObject);
        return cell;
    }

    /// <summary>
    /// Builds the cell's text with its size markup, because the label's raw text is compared as a
    /// whole.
    /// </summary>
    private static string Limit(int left) => $"{Strings.Get("common_limit")} <size=63>{left}</size>";

    private static string Count(InventoryWindowBigItem cell) => cell.SceneObject.Transform.Find("count")!.SceneObject.Require<Label>().Text;

    private static string Note(InventoryWindowBigItem cell) => cell.SceneObject.Transform.Find("note/label")!.SceneObject.Require<Label>().Text;
}
