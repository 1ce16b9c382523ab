/*
 * Chooses charms in the starter window by clicks, then follows how the search begins. Own unlocks
 * the charms and adds stock, StartWith opens the window, picks the buttons and presses play, and
 * the tests then read stock, clock and highlights at set moments. The counts are read again after
 * the win to show that nothing is spent twice.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>The charms chosen in the starter window by pointer, and what they do as the lane's search begins.</summary>
public sealed class PreBoosterTests : IDisposable
{
    private const string Lane = "blueroselane";
    private const string Clocks = HoBoostersController.Clocks, Eye = HoBoostersController.Eye, Moon = HoBoostersController.Moon;

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    private void Own(params string[] ids)
    {
        foreach (var id in ids)
        {
            _game.Items.SetUnlockState(id, isUnlocked: true);
            // Two of each, so that a second use by mistake would show as 0 instead of 1.
            _game.Give(id, 2);
        }
    }

    private void StartWith(params string[] buttons)
    {
        _game.OpenLocation(Lane);
        foreach (var button in buttons)
            _game.Player.Click($"{HoController.StarterWindowId}/{button}");
        _game.Player.Click($"{HoController.StarterWindowId}/play");
    }

    [Fact]
    public void Clocks_then_eye_each_spent_once_hold_the_clock_and_light_the_items()
    {
        Own(Clocks, Eye);
        StartWith("clocks", "eye");
        _game.TapToBegin();
        var timer = ((IHoController)Ho).Timer;

        // The clocks go first: the time stands while the eye waits its turn.
        Assert.Equal(1, _game.Items.GetItemCount(Clocks));
        Assert.Equal(2, _game.Items.GetItemCount(Eye));
        // Taken while the clocks hold the time. The eye is spent within the next 3.2 s, and after
        // 4.7 s in all the remaining time must still equal this value exactly.
        var time = timer.TimeRemain;
        _game.Player.Wait(3.2f);
        Assert.Equal(1, _game.Items.GetItemCount(Eye));
        _game.Player.Wait(1.5f);
        Assert.Equal(time, timer.TimeRemain);
        Assert.All(Ho.HoItemsController.ItemsActive, item => Assert.True(Ho.HoItemsController.GetHoItemView(item)!.IsHighlightedNow));
        Assert.False(GameController.Lock.Locked);

        // The eye goes out after its time, and neither charm is spent again.
        _game.Player.Wait(DB.Balance.Current.ho.HoBoosterEyeLifeTime + DB.Balance.Current.ho.TimeBonusForBoosterClock);
        Assert.True(timer.TimeRemain < time);
        Assert.All(Ho.HoItemsController.ItemsActive, item => Assert.False(Ho.HoItemsController.GetHoItemView(item)!.IsHighlightedNow));
        Assert.Equal((1, 1), (_game.Items.GetItemCount(Clocks), _game.Items.GetItemCount(Eye)));
        // A use stays on record after its effect has ended, while the list of charms still to
        // activate is empty.
        Assert.True(Ho.IsActiveBoosterUse(Clocks) && Ho.IsActiveBoosterUse(Eye));
        Assert.Empty(Ho.BoostersPassive.ActivateList);

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal((1, 1), (_game.Items.GetItemCount(Clocks), _game.Items.GetItemCount(Eye)));
    }

    [Fact]
    public void The_moon_is_spent_once_when_the_chosen_style_begins()
    {
        Own(Moon);
        StartWith("moon");
        _game.WaitForWindow(PredefinedUiWindowIds.Joker);
        // Pressing play has opened the Joker window but cost nothing yet: the moon is paid for
        // after c0 is clicked and the search begins.
        Assert.Equal(2, _game.Items.GetItemCount(Moon));

        _game.Player.Click($"{PredefinedUiWindowIds.Joker}/c0");
        _game.TapToBegin();
        _game.Player.Wait(0.5f);

        Assert.Equal(1, _game.Items.GetItemCount(Moon));
        Assert.True(Ho.IsActiveBoosterUse(Moon));
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(1, _game.Items.GetItemCount(Moon));
    }
}
