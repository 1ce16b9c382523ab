/*
 * Taps locked places in the town and checks what opens them: a player level, a required item, or
 * having once put that item together. A last test covers a place that is open but whose start
 * costs something the player lacks. Each test builds its own starting profile and follows the
 * windows that come up, then compares the unlock state and item counts.
 */
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;

namespace Vorn.Game.Tests;

/// <summary>Locked places, tapped in the town: what opens them, and a start that lacks what it costs.</summary>
public sealed class LocationLocksTests : IDisposable
{
    private const string Unlocker = HoController.UnlockerWindowId;
    private const string Tower = "lanterntower";
    private const string Lens = "collection_7";

    /// <summary>
    /// Not started here because each test needs a different profile. Every test must assign it
    /// before using Player, and Dispose relies on it too.
    /// </summary>
    private TestGame _game = null!;

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_place_that_asks_for_a_level_opens_by_itself_at_that_level(int level, bool opens)
    {
        _game = TestGame.Start(Profile.AfterTutorial.With<PlayerState>("player", player => player.Level = level));
        _game.TapLocation("antiqueshop");

        if (opens)
        {
            // The town plays the opening of the building on that tap; the next one goes in.
            Player.WaitUntil(() => _game.Ho.IsHoUnlocked("antiqueshop"));
            Player.Wait(2);
            _game.OpenLocation("antiqueshop");
            return;
        }

        _game.WaitForWindow(Unlocker);
        // The 2 is the level that the text asks for, matching the case above in which level 2
        // opens the place.
        Assert.True(_game.Shows("location_unlocker_level_required", 2));
        Player.Click($"{Unlocker}/ok");
        _game.WaitForWindowGone(Unlocker);
        Assert.False(_game.Ho.IsHoUnlocked("antiqueshop"));
        Assert.False(_game.Windows.IsOpened(HoController.StarterWindowId));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_place_that_asks_for_a_thing_opens_through_its_window_once_the_thing_is_owned_or_was_put_together(bool owned, bool crafted)
    {
        // A high level, so that only the item decides the outcome.
        var profile = Profile.AfterTutorial.With<PlayerState>("player", player => player.Level = 30);
        // Records the item as put together without adding it to the inventory, which separates
        // this case from owning it.
        if (crafted)
            profile = profile.With<CollectionsState>("collections", state => state.Collections.Add(new Vorn.Collections.CollectionData { ID = Lens, WasCrafted = true }));
        _game = TestGame.Start(profile);
        if (owned)
            _game.Give(Lens);
        // Read after the gift, so the comparison at the end shows that unlocking does not use the
        // item up.
        var count = _game.Items.GetItemCount(Lens);

        _game.TapLocation(Tower);
        _game.WaitForWindow(Unlocker);
        var opens = owned || crafted;
        Assert.True(_game.Shows(opens ? "location_unlocker_can_unlock" : "location_unlocker_item_required"));
        Player.Click($"{Unlocker}/ok");
        // The same button leads to two places: into the starter window when the condition is met,
        // otherwise just back to the town.
        if (opens)
            _game.WaitForWindow(HoController.StarterWindowId);
        else
            _game.WaitForWindowGone(Unlocker);

        Assert.Equal(opens, _game.Ho.IsHoUnlocked(Tower));
        Assert.Equal(count, _game.Items.GetItemCount(Lens));
    }

    [Fact]
    public void A_start_that_lacks_a_cost_item_asks_for_it_and_takes_nothing()
    {
        _game = TestGame.Start();
        var rules = DB.Balance.Current.location["blueroselane"]!;
        // Changes the loaded balance for the player's current level, and must do so before the
        // starter window is opened. The pass comes second, so a start that charged item by item
        // would already have taken the Energy.
        rules.GetHoLevelSettings(_game.Ho.GetHoLevel("blueroselane")).CostInfos =
            [new() { ItemId = "Energy", Count = 5 }, new() { ItemId = "GuildPass", Count = 1 }];
        var energy = _game.Items.GetItemCount("Energy");

        _game.OpenLocation("blueroselane");
        Player.Click($"{HoController.StarterWindowId}/play");
        _game.WaitForWindow("window_item_request");

        // Nothing is charged, nothing is loaded, and the starter stays open behind the request, so
        // the player can try again.
        Assert.Equal(energy, _game.Items.GetItemCount("Energy"));
        Assert.False(_game.Ho.IsHoLoaded);
        Assert.True(_game.Windows.IsOpened(HoController.StarterWindowId));
    }
}
