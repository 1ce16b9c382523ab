/*
 * Checks the glasshouse and the lantern tower, two places reached late in the story: winning them,
 * the items they hide, and their look at full zoom. Unlike a plain list of styles, the winning
 * test asks the controller which style it would offer after a given number of wins, then plays
 * that one. The constructor unlocks both places and relaunches, so each case starts with a fresh
 * game and open buildings.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class GlasshouseAndTowerTests : IDisposable
{
    /// <summary>
    /// Shared by the constructor and the case list; static because the case list is built before
    /// any instance exists. A place added here is unlocked and played through too.
    /// </summary>
    private static readonly string[] Places = ["glasshouse", "lanterntower"];

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));

    public GlasshouseAndTowerTests()
    {
        // late in the story, with both buildings open; the map shows their doors on the next launch
        foreach (var location in Places)
            _game.Ho.HoModel.UnlockHo(location);
        _game.Relaunch();
    }

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Wins run from 0 to 12 for each of the 2 places, so there are 26 cases.
    /// </summary>
    public static TheoryData<string, int> WinsSoFar()
    {
        var data = new TheoryData<string, int>();
        foreach (var location in Places)
        {
            for (var wins = 0; wins < 13; wins++)
                data.Add(location, wins);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WinsSoFar))]
    public void The_place_is_won_by_pointer_in_the_style_that_it_offers_next(string location, int wins)
    {
        // The win count is only an argument here; the place has not really been won that often.
        // The style is therefore set by hand on the next line, or the play would not be bound to
        // follow it.
        var style = Ho.GetHoViewStyle(location, wins);
        Ho.HoModel.SetHoStyle(location, style);

        var win = _game.WinLocation(location);

        Assert.Equal((style, location, HoLastState.Win), (Ho.HoStyle, win.LocationId, Ho.HoLastState));
    }

    [Theory]
    [InlineData("glasshouse", new[] { "kite", "teapot", "violin", "crown", "telescope", "typewriter", "anchor", "sword" })]
    [InlineData("lanterntower", new[] { "kite", "frog", "butterfly", "teapot", "violin", "crown", "typewriter", "sword", "pineapple" })]
    public void The_place_hides_its_own_things(string location, string[] others)
    {
        // the starter window shows the place's own picture
        var starter = _game.OpenLocation(location);
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_starter.png");
        // Confirms that the tap on the map selected this building before play is pressed in the
        // same window.
        Assert.Equal(location, starter.SelectedLocation);

        // Goes in through the window already open, so the picture of the starter and the scene
        // belong to one visit.
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_scene.png");

        // An empty list would satisfy the next check, so the scene must hold something first.
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
        Assert.DoesNotContain(Ho.HoItemsController.ItemsActive, item => others.Any(id => item.ItemId.StartsWith(id, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("glasshouse"), InlineData("lanterntower")]
    public void Every_corner_holds_up_at_full_zoom(string location)
    {
        _game.StartLocation(location);
        _game.Player.Wait(1);
        var size = new Vector2(Display.Width, Display.Height);
        foreach (var (name, x, y) in new[] { ("left", .12f, .4f), ("top", .3f, .22f), ("middle", .5f, .45f), ("low", .5f, .66f), ("right", .86f, .4f), ("floor", .3f, .7f) })
        {
            var spot = size * new Vector2(x, y);
            _game.Player.WheelAt(spot, 30);
            _game.Player.Wait(0.6f);
            // The place name is part of the picture's name, which keeps the two places from
            // overwriting each other.
            _game.Player.TakePicture($"{location}_zoom_{name}.png");
            _game.Player.WheelAt(spot, -30);
            _game.Player.Wait(0.6f);
        }

        Assert.True(_game.IsInScene);
    }
}
