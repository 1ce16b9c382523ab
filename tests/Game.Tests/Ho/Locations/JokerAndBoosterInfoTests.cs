/*
 * Tests two small windows opened directly with their settings: the joker, where the player taps a
 * card to choose a style, and the list that explains boosters. Both are judged by what they hand
 * back or show.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class JokerAndBoosterInfoTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The card number counts through the styles after the left-out one is removed: without
    /// TextPairs, card 2 moves on to TextShuffle, while Null removes nothing and card 2 is
    /// TextPairs.
    /// </summary>
    [Theory]
    [InlineData(HoItemsViewStyle.TextPairs, 2, HoItemsViewStyle.TextShuffle)]
    [InlineData(HoItemsViewStyle.Null, 2, HoItemsViewStyle.TextPairs)]
    [InlineData(HoItemsViewStyle.TextMirror, 0, HoItemsViewStyle.InvContur)]
    public void The_joker_deals_every_style_but_the_left_out_one_and_reports_the_tapped_card(
        HoItemsViewStyle leftOut, int card, HoItemsViewStyle chosen)
    {
        var settings = new JokerWs { StyleException = leftOut };
        var closed = false;
        settings.OnAfterHideAction = () => closed = true;
        _game.Open("window_joker", settings);
        // The cards can be tapped only after the lock that covers the opening is released.
        Player.WaitUntil(() => !GameController.Lock.Locked);

        Player.Click($"window_joker/c{card}");

        Player.WaitUntil(() => closed);
        Assert.Equal(chosen, settings.StyleSelected);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void The_booster_info_lists_the_known_boosters_in_order_and_forgets_them_when_closed()
    {
        _game.Open("BoostersInfoWindow", new BoosterData { Boosters = ["PreBoosterHoEye", "no_such_booster", "PreBoosterHoClocks"] });

        // The unknown id is skipped without leaving an empty row.
        Assert.Equal(["Keen eye", "Pocket watch"], Rows());
        Player.Click("BoostersInfoWindow/close");
        _game.WaitForWindowGone("BoostersInfoWindow");

        _game.Open("BoostersInfoWindow", new BoosterData { Boosters = ["PreBoosterHoMoon"] });
        // A single row shows that those of the first opening are gone.
        Assert.Equal(["Moon charm"], Rows());

        List<string> Rows() => [.. Scenes.FindAll<BoosterItemInfoView>().Select(row => row.SceneObject.Transform.Find("header")!.SceneObject.Require<Label>().Text)];
    }
}
