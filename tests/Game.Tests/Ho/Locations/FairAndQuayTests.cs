/*
 * Runs the funfair and the embankment through the same checks: a win in each style, the items they
 * hide, the starter window, and zooming into their corners. The constructor unlocks both places
 * and then relaunches, and the order matters because the town picks up the open buildings at
 * launch. Each test takes the location id as a parameter, so both places share one body. Pictures
 * are saved along the way for a person to look at, while the assertions rest on the controller's
 * state.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>The funfair and the embankment play scenes of their own.</summary>
public sealed class FairAndQuayTests : IDisposable
{
    private const string Fair = "desolatefunfair";
    private const string Quay = "oldemb";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));

    public FairAndQuayTests()
    {
        _game.Ho.HoModel.UnlockHo(Fair);
        _game.Ho.HoModel.UnlockHo(Quay);
        _game.Relaunch();
    }

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pairs 2 locations with 13 styles, giving 26 cases. It is static because xUnit reads member
    /// data without an instance of the class. A style added to the array is played in both places.
    /// </summary>
    public static TheoryData<string, HoItemsViewStyle> Styles()
    {
        var data = new TheoryData<string, HoItemsViewStyle>();
        HoItemsViewStyle[] styles = [HoItemsViewStyle.TextSimple, HoItemsViewStyle.GoldClock, HoItemsViewStyle.TextMirror, HoItemsViewStyle.InvContur, HoItemsViewStyle.TextSingle,
            HoItemsViewStyle.TextPairs, HoItemsViewStyle.TextShuffle, HoItemsViewStyle.TextByOne, HoItemsViewStyle.Mix,
            HoItemsViewStyle.Fog, HoItemsViewStyle.Ice, HoItemsViewStyle.Morph, HoItemsViewStyle.Differences];
        foreach (var location in new[] { Fair, Quay })
        {
            foreach (var style in styles)
                data.Add(location, style);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Each_is_won_by_pointer_in_every_style(string location, HoItemsViewStyle style)
    {
        // The style belongs to the location, so it has to be set for the same id that is then won.
        Ho.HoModel.SetHoStyle(location, style);

        var win = _game.WinLocation(location);

        Assert.Equal(style, Ho.HoStyle);
        Assert.Equal(location, win.LocationId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    /// <summary>
    /// Each list names things that must not turn up in that place. They are matched as prefixes of
    /// the item id, so a short name rules out a whole family of ids.
    /// </summary>
    [Theory]
    [InlineData(Fair, new[] { "frog", "watering_can", "mushroom", "snail", "broom", "cheese", "hammer", "teapot", "globe", "gramophone" })]
    [InlineData(Quay, new[] { "frog", "watering_can", "mushroom", "broom", "cheese", "teapot", "globe", "gramophone", "carousel_horse", "popcorn" })]
    public void Each_hides_its_own_things(string location, string[] foreign)
    {
        _game.StartLocation(location);
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_scene.png");

        // Guards the check below, which an empty scene would pass.
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
        Assert.DoesNotContain(Ho.HoItemsController.ItemsActive, item => foreign.Any(id => item.ItemId.StartsWith(id, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Fair), InlineData(Quay)]
    public void Tapping_the_building_shows_the_place_in_its_starter_window(string location)
    {
        var starter = _game.OpenLocation(location);
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_starter.png");

        Assert.Equal(location, starter.SelectedLocation);
        // Looks at the data and not the screen: the place must have a background picture of its
        // own named "preview". The null-conditional chain turns a missing entry into a failed
        // comparison instead of an exception.
        Assert.Equal("preview", DB.HOs[location]?.BackUi?.RgbSprite?.Name);
    }

    [Theory]
    [InlineData(Fair), InlineData(Quay)]
    public void Every_corner_holds_up_at_full_zoom(string location)
    {
        _game.StartLocation(location);
        _game.Player.Wait(1);
        var size = new Vector2(Display.Width, Display.Height);
        foreach (var (name, x, y) in new[] { ("left", .14f, .4f), ("middle", .5f, .35f), ("front", .5f, .68f), ("right", .86f, .4f), ("top", .7f, .2f) })
        {
            // Scales the fractions to pixels: "middle" on a 1000 by 500 screen is (500, 175).
            var spot = size * new Vector2(x, y);
            _game.Player.WheelAt(spot, 30);
            _game.Player.Wait(0.6f);
            _game.Player.TakePicture($"{location}_zoom_{name}.png");
            // Undoes the zoom before moving on, since the next spot is measured on the full view.
            _game.Player.WheelAt(spot, -30);
            _game.Player.Wait(0.6f);
        }

        Assert.True(_game.IsInScene);
    }
}
