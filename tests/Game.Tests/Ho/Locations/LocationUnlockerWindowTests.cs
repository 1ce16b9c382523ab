/*
 * Tests the window of a location that is still locked: what it says is missing, what its main
 * button does and what an unlock for coins costs. The first test hands the window settings of its
 * own, while the second taps the place in the town and reads the settings that the game made.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class LocationUnlockerWindowTests : IDisposable
{
    private const string Window = "LocationUnlockerWindow";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows are: can be unlocked, lacks an item, lacks the level. Only the first may run the
    /// unlock callback; in the others the same button just closes the window.
    /// </summary>
    [Theory]
    [InlineData(true, true, "location_unlocker_can_unlock", "location_unlocker_button")]
    [InlineData(false, true, "location_unlocker_item_required", "common_ok")]
    [InlineData(false, false, "location_unlocker_level_required", "common_ok")]
    public void The_main_button_opens_only_an_unlockable_location_and_says_what_is_missing(
        bool unlockable, bool levelEnough, string requirement, string button)
    {
        var unlocks = 0;
        var settings = new LocationUnlockerWS
        {
            SelectedLocation = "oldemb",
            LocationNameId = "location_oldemb_name",
            IsUnlockable = unlockable,
            IsLevelEnoughForUnlock = levelEnough,
            UnlockClickSuccessfully = () => unlocks++,
            IsUnlockForCoins = true,
        };
        _game.Open(Window, settings);

        Assert.True(_game.Shows(requirement, 4));
        Assert.True(_game.Shows(button));
        Assert.Null(Player.TryFind($"{Window}/buy"));
        Assert.Equal(!unlockable, Player.TryFind($"{Window}/picture/lock") is not null);

        Player.Click($"{Window}/ok");
        _game.WaitForWindowGone(Window);
        Assert.Equal(unlockable ? 1 : 0, unlocks);
        Assert.False(settings.IsClosedOfPlayer);
    }

    [Theory]
    [InlineData(4, true), InlineData(0, false)]
    public void A_tap_on_a_locked_place_shows_its_first_style_and_to_one_group_what_the_coins_unlock_costs(int group, bool priced)
    {
        // A game of its own, because the group has to be set before the content is installed and
        // the game entered, and the shared one has already started.
        using var game = new TestGame(Profile.AfterTutorial);
        game.Switches.Group = group;
        game.InstallContent().Enter();
        // Set to something other than the first style, so that finding TextSimple after the tap
        // shows that the tap changed it.
        game.Ho.HoModel.SetHoStyle("oldemb", HoItemsViewStyle.Fog);

        game.TapLocation("oldemb");
        game.WaitForWindow(Window, settled: true);

        Assert.Equal(HoItemsViewStyle.TextSimple, game.Ho.HoModel.GetHoViewStyle("oldemb"));
        var shown = game.Ho.LocationUnlockerWs!;
        Assert.Equal((priced ? 200 : 0, priced ? "Coins" : ""), (shown.CostForUnlock, shown.CurrencyForUnlock));
        // A buy button that is missing and one that is there but inactive both count as not
        // offered.
        Assert.Equal(priced, game.Player.TryFind($"{Window}/buy") is { ActiveInHierarchy: true });
        if (priced)
            game.Player.TakePicture("unlocker-priced.png");
    }
}
