/*
 * Plays the antique shop by pointer in a headless game: winning it in a range of styles, checking
 * which items it hides, and zooming into its corners. The constructor unlocks the shop and
 * relaunches before each case, so every test starts from a town where the building can be entered.
 * The tests act through the shared game helper and read the outcome from the location controller.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class AntiqueShopTests : IDisposable
{
    private const string Shop = "antiqueshop";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));

    public AntiqueShopTests()
    {
        // past the prologue, which opens the shop and plays it in the plainest style; the map shows its door on the next launch
        _game.Ho.HoModel.UnlockHo(Shop);
        _game.Relaunch();
    }

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(HoItemsViewStyle.TextMirror), InlineData(HoItemsViewStyle.InvContur), InlineData(HoItemsViewStyle.TextSingle)]
    [InlineData(HoItemsViewStyle.TextPairs), InlineData(HoItemsViewStyle.TextShuffle), InlineData(HoItemsViewStyle.TextByOne)]
    [InlineData(HoItemsViewStyle.Mix), InlineData(HoItemsViewStyle.Fog), InlineData(HoItemsViewStyle.Ice)]
    [InlineData(HoItemsViewStyle.Morph), InlineData(HoItemsViewStyle.Differences)]
    public void The_shop_is_won_by_pointer_in_every_style(HoItemsViewStyle style)
    {
        // Set before the location is loaded; the check on HoStyle afterwards shows that the play
        // kept this style and did not pick another.
        Ho.HoModel.SetHoStyle(Shop, style);

        var win = _game.WinLocation(Shop);

        Assert.Equal(style, Ho.HoStyle);
        Assert.Equal(Shop, win.LocationId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }

    [Fact]
    public void The_shop_hides_its_own_things_and_none_of_the_lane_s()
    {
        string[] laneOnly = ["kite", "frog", "watering_can", "mushroom", "snail", "apple", "broom", "butterfly", "cheese", "pretzel", "hammer"];

        _game.StartLocation(Shop);
        _game.Player.Wait(1);
        _game.Player.TakePicture("antiqueshop_scene");

        // Needed because the next check would also pass on an empty list.
        Assert.NotEmpty(Ho.HoItemsController.ItemsActive);
        // Ids are compared by prefix, so "kite" also catches variants such as "kite_2".
        Assert.DoesNotContain(Ho.HoItemsController.ItemsActive, item => laneOnly.Any(id => item.ItemId.StartsWith(id, StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_corner_of_the_shop_holds_up_at_full_zoom()
    {
        _game.StartLocation(Shop);
        _game.Player.Wait(1);
        var size = new Vector2(Display.Width, Display.Height);
        // Positions are fractions of the display, so they hold at any size: on a 1000 by 500
        // screen the cabinet is at (100, 175).
        foreach (var (name, x, y) in new[] { ("cabinet", .1f, .35f), ("clock", .26f, .4f), ("shelves", .5f, .3f), ("counter", .5f, .62f), ("stair", .88f, .45f), ("dresser", .75f, .3f) })
        {
            var spot = size * new Vector2(x, y);
            _game.Player.WheelAt(spot, 30);
            _game.Player.Wait(0.6f);
            _game.Player.TakePicture($"antiqueshop_zoom_{name}");
            // Zooms back out at the same spot, so the next corner starts from the full view and
            // its fractions point at the intended place.
            _game.Player.WheelAt(spot, -30);
            _game.Player.Wait(0.6f);
        }

        Assert.True(_game.IsInScene);
    }
}
