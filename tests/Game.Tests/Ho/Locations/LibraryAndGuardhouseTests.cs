/*
 * Plays the city library and the guardhouse in a headless game, checking that they can be won in
 * each listed style, that they hide their own things and that their corners can be viewed at full
 * zoom. The constructor opens both buildings and relaunches, which every test relies on to enter
 * them from the town. The tests take the location id as a parameter and compare the controller's
 * state after play; the pictures they save are for viewing only and are not compared.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class LibraryAndGuardhouseTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));

    public LibraryAndGuardhouseTests()
    {
        // past the prologue, with both buildings open; the map shows their doors on the next launch
        _game.Ho.HoModel.UnlockHo("citylibrary");
        _game.Ho.HoModel.UnlockHo("guardhouse");
        _game.Relaunch();
    }

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Crosses 2 locations with 13 styles for 26 cases, each played in its own game. Static, as
    /// xUnit asks for the rows before it creates the class.
    /// </summary>
    public static TheoryData<string, HoItemsViewStyle> EveryStyle()
    {
        var data = new TheoryData<string, HoItemsViewStyle>();
        foreach (var location in new[] { "citylibrary", "guardhouse" })
        {
            foreach (var style in new[]
                     {
                         HoItemsViewStyle.TextSimple, HoItemsViewStyle.GoldClock, HoItemsViewStyle.TextMirror, HoItemsViewStyle.InvContur, HoItemsViewStyle.TextSingle, HoItemsViewStyle.TextPairs,
                         HoItemsViewStyle.TextShuffle, HoItemsViewStyle.TextByOne, HoItemsViewStyle.Mix, HoItemsViewStyle.Fog,
                         HoItemsViewStyle.Ice, HoItemsViewStyle.Morph, HoItemsViewStyle.Differences,
                     })
                data.Add(location, style);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryStyle))]
    public void The_place_is_won_by_pointer_in_every_style(string location, HoItemsViewStyle style)
    {
        // Has to come before the win, because the play takes its style when the location loads.
        Ho.HoModel.SetHoStyle(location, style);

        var win = _game.WinLocation(location);

        Assert.Equal(style, Ho.HoStyle);
        // The win window names the location it was opened for, which shows that the right building
        // was played.
        Assert.Equal(location, win.LocationId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    /// <summary>
    /// The names are beginnings of item ids, not whole ids: "key_" with its underscore bars the
    /// keys of that family but would let an id such as "keyboard" through.
    /// </summary>
    [Theory]
    [InlineData("citylibrary", new[] { "kite", "frog", "watering_can", "mushroom", "snail", "broom", "teapot", "violin", "umbrella" })]
    [InlineData("guardhouse", new[] { "kite", "frog", "butterfly", "teapot", "violin", "crown", "telescope", "typewriter", "key_" })]
    public void The_place_hides_its_own_things(string location, string[] others)
    {
        // the starter window shows the place's own picture
        var starter = _game.OpenLocation(location);
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_starter.png");
        // Checked before play is pressed, since that button starts whatever location is selected.
        Assert.Equal(location, starter.SelectedLocation);

        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.Player.Wait(1);
        _game.Player.TakePicture($"{location}_scene.png");

        // Makes sure there is something to compare; with no active items the next line would pass
        // for nothing.
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
        Assert.DoesNotContain(Ho.HoItemsController.ItemsActive, item => others.Any(id => item.ItemId.StartsWith(id, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("citylibrary"), InlineData("guardhouse")]
    public void Every_corner_holds_up_at_full_zoom(string location)
    {
        _game.StartLocation(location);
        _game.Player.Wait(1);
        var size = new Vector2(Display.Width, Display.Height);
        foreach (var (name, x, y) in new[] { ("left", .12f, .4f), ("gallery", .3f, .22f), ("middle", .5f, .45f), ("desk", .5f, .62f), ("right", .86f, .4f), ("floor", .3f, .7f) })
        {
            // Multiplies the fractions by the display size, so "desk" on a 1000 by 500 screen is
            // (500, 310).
            var spot = size * new Vector2(x, y);
            _game.Player.WheelAt(spot, 30);
            _game.Player.Wait(0.6f);
            _game.Player.TakePicture($"{location}_zoom_{name}.png");
            // Turns the wheel back by the same amount at the same point, leaving the full view for
            // the next corner.
            _game.Player.WheelAt(spot, -30);
            _game.Player.Wait(0.6f);
        }

        // The one assertion here: after all the zooming the play must still be in its scene.
        Assert.True(_game.IsInScene);
    }
}
