/*
 * Checks how the amulet day and set lots rotate, by calling the lots controller directly and
 * moving the clock with StayAway. The Exclude methods do more than filter: they also bring the
 * current lot up to date, so the tests call them, often through Listed, before reading the state.
 */
using Vorn.Amulets;

namespace Vorn.Game.Tests;

public sealed class AmuletsLotsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public AmuletsLotsTests()
    {
        foreach (var amulet in (string[])["amulet_1", "amulet_2", "amulet_3"])
            _game.Items.SetUnlockState(amulet, isUnlocked: true);
    }

    public void Dispose() => _game.Dispose();

    private AmuletsLotsController Lots => (AmuletsLotsController)_game.Controller.AmuletsLotsController;

    [Fact]
    public void The_day_lot_sells_once_and_gives_way_to_the_next_at_local_midnight_wrapping_round()
    {
        Assert.Equal(["amulet_day_1"], Listed());
        Lots.OnPurchaseComplete("amulet_day_1");
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);

        // Half of the time left stays within the same day, so the lot must remain listed and still
        // be marked as paid.
        _game.Player.StayAway((Lots.AmuletDayState.NextUpdateDate - Core.Time.DateTimeNow) / 2);
        Assert.Equal(["amulet_day_1"], Listed());
        Assert.True(Lots.AmuletDayState.IsPayed);

        foreach (var next in (string[])["amulet_day_2", "amulet_day_3", "amulet_day_1"])
        {
            // One second past the update moves to the next lot and clears the paid mark; after the
            // third, the round starts again at the first.
            _game.Player.StayAway(Lots.AmuletDayState.NextUpdateDate - Core.Time.DateTimeNow + TimeSpan.FromSeconds(1));
            Assert.Equal([next], Listed());
            Assert.False(Lots.AmuletDayState.IsPayed);
        }

        Assert.Equal(Device.ToLocal(Lots.AmuletDayState.NextUpdateDate).TimeOfDay, TimeSpan.Zero);
    }

    [Fact]
    public void The_day_lot_skips_locked_amulets_and_the_set_lot_does_not()
    {
        _game.Items.SetUnlockState("amulet_2", isUnlocked: false);
        // Called for its effect on the state, not its result: it settles the first day and set
        // lots, so the updates below move on from them.
        Listed();
        Lots.UpdateDayLot();
        Lots.UpdateSetLot();

        Assert.Equal(("amulet_day_3", "amulet_set_2"), (Lots.AmuletDayState.CurrentId, Lots.AmuletSetState.CurrentId));
    }

    /// <summary>
    /// From 2 the next is 5. From 9 nothing is greater, so it wraps to the first in the list, 5,
    /// not the smallest, 2. The last row shows that 02 is read as a number and gives amulet_day_2.
    /// </summary>
    [Theory]
    [InlineData("amulet_day_2", new[] { "amulet_day_5", "amulet_day_2", "amulet_day_9" }, "amulet_day_5")]
    [InlineData("amulet_day_9", new[] { "amulet_day_5", "amulet_day_2", "amulet_day_9" }, "amulet_day_5")]
    [InlineData("amulet_day_1", new[] { "amulet_day_1", "amulet_day_02" }, "amulet_day_2")]
    public void The_next_lot_is_the_first_in_order_with_a_greater_number(string current, string[] skus, string expected)
    {
        var first = Lot(current);
        // With a single lot on offer, that lot becomes the current one, and a day later the real
        // list is offered.
        Lots.ExcludeAmuletDayLots(ref Ref([first]));
        _game.Player.StayAway(TimeSpan.FromDays(1));

        var lots = skus.Select(Lot).ToList();
        Lots.ExcludeAmuletDayLots(ref lots);

        Assert.Equal(expected, Lots.AmuletDayState.CurrentId);
    }

    private static PackLot Lot(string sku) => new() { ID = sku, SKU = sku, IconId = "amulet_1", Groups = ["lots_amulet_day"] };

    /// <summary>
    /// Lets a list written in place be passed by ref: an array element lives on the heap, so a
    /// reference to it may be returned, unlike one to the parameter.
    /// </summary>
    private static ref List<PackLot> Ref(List<PackLot> lots)
    {
        var box = new[] { lots };
        return ref box[0];
    }

    private List<string> Listed()
    {
        // A copy, so that the exclusions work on this list and not on the database's own.
        var lots = DB.Packs.AllPacksLot.ToList();
        Lots.ExcludeAmuletDayLots(ref lots);
        Lots.ExcludeAmuletSetLots(ref lots);
        return [.. lots.Where(lot => lot.Groups.Contains("lots_amulet_day")).Select(lot => lot.SKU)];
    }
}
