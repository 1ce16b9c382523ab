/*
 * Exercises the window that offers more time for a price, opened directly with hand-made settings
 * and not through a played location. The callbacks in those settings stand in for the controller,
 * so each test decides whether a purchase or a hide succeeds and then watches whether the window
 * stays.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class HoLocationContinueWindowTests : IDisposable
{
    private const string Window = "LocationContinueHoWindow";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_paid_lot_closes_the_window_only_once_paid(bool paid)
    {
        var buys = 0;
        // Counts every press; the increment makes the left side true, so the result is simply the
        // value of paid.
        var settings = Open(() => ++buys > 0 && paid);

        Assert.Equal("3/12", Player.Find($"{Window}/objectives").Require<Label>().Text);
        Player.Click($"{Window}/lot/buy");
        Player.Wait(1);

        Assert.Equal(1, buys);
        Assert.Equal(!paid, _game.Windows.IsOpened(Window));
        // The window clears NeedHide when it goes, so a handler still present means it is still
        // open.
        Assert.Equal(!paid, settings.NeedHide is not null);
    }

    [Fact]
    public void A_hide_that_is_refused_keeps_the_window_and_the_bank_buttons_ask_for_their_currency()
    {
        var asked = new List<string>();
        var allow = false;
        var settings = Open(() => false);
        // Set after opening, and read at the press: flipping allow later lets the same button
        // close the window.
        settings.AllowHide = () => allow;
        settings.OnCurrencyBuyClick = asked.Add;

        Player.Click($"{Window}/close");
        Player.Wait(1);
        Assert.True(_game.Windows.IsOpened(Window));

        Player.Click($"{Window}/coins/plus");
        Player.Click($"{Window}/rubies/plus");
        Assert.Equal(["Coins", "Rubies"], asked);

        allow = true;
        Player.Click($"{Window}/close");
        _game.WaitForWindowGone(Window);
    }

    /// <summary>
    /// Returns the very settings object given to the window, so tests can change callbacks while it
    /// is open.
    /// </summary>
    private HoLocationContinueWS Open(Func<bool> buy)
    {
        var settings = new HoLocationContinueWS
        {
            ShopLot = new() { RewardItemId = "add_time", RewardCount = 30, PriceItemId = "Rubies", PriceCount = 9 },
            ClickBuy = buy,
            ObjCountFound = 3,
            ObjCountTotal = 12,
        };
        _game.Open(Window, settings);
        return settings;
    }
}
