/*
 * Plays one location the whole way: tapped in the town, started from its window, searched, won and
 * left. The stages share one running game, so their order cannot change.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class LocationRoadTests : IDisposable
{
    private const string Location = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_location_is_tapped_started_from_its_window_won_and_left_for_the_town()
    {
        // Energy and wins are read before the start, because the checks below compare differences
        // and not the profile's own amounts.
        var energy = _game.Energy.EnergyCurrent;
        var wins = _game.Ho.GetWinCount(Location);

        var starter = _game.OpenLocation(Location);
        Player.WaitUntil(() => _game.Shows("location_starter_button", starter.LocationCostEnergy));
        Assert.Equal("Blue Rose Lane", Player.Find("LocationStarterWindow/frame/ribbon/title").Require<Label>().Text);

        Player.Click("LocationStarterWindow/play");
        _game.TapToBegin();
        Assert.Equal(energy - starter.LocationCostEnergy, _game.Energy.EnergyCurrent);

        _game.FindAllItems();
        _game.WaitForWindow("LocationWinHoWindow", seconds: 30);
        var won = _game.Ho.WinWs!;
        // The total counts up while the window shows, so it is compared only once the town button
        // answers and the input lock is free.
        Player.WaitUntil(() => Player.CanClick("LocationWinHoWindow/town") && !GameController.Lock.Locked, seconds: 30);
        Assert.Equal($"{won.Score}", Player.Find("LocationWinHoWindow/score/total").Require<Label>().Text);

        Player.Click("LocationWinHoWindow/town");
        _game.Device.RunUntil(() => !_game.Ho.IsHoLoaded && !GameController.Lock.Locked, 60);
        Assert.Equal(wins + 1, _game.Ho.GetWinCount(Location));
        // Zero proves that neither the starter nor the win window was left open.
        Assert.Equal(0, _game.Controller.UiWindows.OpenedRealWindows);
    }
}
