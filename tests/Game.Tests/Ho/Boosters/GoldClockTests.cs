/*
 * Plays a location in the gold clock style and compares the timer, which holds the clocked item
 * and the bonus, with the panel that shows the clock. A wrong item is clicked before the clocked
 * one, so that the bonus can be tied to the right find.
 */
using Newtonsoft.Json.Linq;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class GoldClockTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    private HoTimerController Timer => (HoTimerController)((IHoController)Ho).Timer;

    public void Dispose() => _game.Dispose();

    private UiHoItemsGoldClockRootView Panel =>
        Assert.IsType<UiHoItemsGoldClockRootView>(Ho.HoView?.Ui?.UiHoItemsGoldClockRootView);

    [Fact]
    public void The_clock_task_wins_seconds_and_the_clock_moves_on_to_another_task()
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.GoldClock);
        _game.StartLocation(Lane);
        // The clocked item is not there at once; the slot and the item below can be read after it
        // is chosen.
        _game.Player.WaitUntil(() => Timer.GoldClock.GoldClockItem is not null);

        var clocked = Timer.GoldClock.GoldClockItem!;
        var slot = Panel.IndexOfTaskWithGoldClock;
        Assert.Equal(slot, Panel.GetIndexInPanel(clocked));
        _game.Player.Wait(0.5f);
        Assert.Equal(Vector3.One, Panel.ItemViews[slot].GoldClockSymbol.LocalScale);
        Assert.All(Panel.ItemViews.Where((_, i) => i != slot), cell => Assert.Equal(0, cell.GoldClockSymbol.LocalScale.X));

        var other = Ho.HoItemsController.ItemsActive.First(item => item != clocked);
        _game.Player.Click(Ho.HoItemsController.GetHoItemView(other)!);
        // Finding another item gives no bonus and leaves the clock where it is.
        Assert.Equal(0, Timer.GoldClock.TotalBonusGoldClockTime);
        Assert.Same(clocked, Timer.GoldClock.GoldClockItem);

        var before = Timer.TimeRemain;
        _game.Player.Click(Ho.HoItemsController.GetHoItemView(clocked)!);
        Assert.Equal(DB.Balance.Current.ho.TimeBonusForGoldClock, Timer.GoldClock.TotalBonusGoldClockTime);
        // One second is allowed for time that runs on during the click.
        Assert.True(Timer.TimeRemain > before + DB.Balance.Current.ho.TimeBonusForGoldClock - 1);
        Assert.Equal(0, Timer.TimeRestoreCount);
        Assert.NotSame(clocked, Timer.GoldClock.GoldClockItem);

        _game.Player.Wait(1.3f);
        Assert.NotNull(Scenes.FindNamed(UiHoItemsGoldClockRootView.BonusTextName));

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
        Assert.All(Panel.ItemViews, cell => Assert.False(cell.IsWithGoldClock));
        // The win's report tells the seconds that the clocks gave.
        var time = JObject.Parse(Assert.Single(_game.Reported("win"))["time"]);
        // Rounds halves to the even number, so 12.5 seconds would be reported as "12".
        Assert.Equal($"{(int)MathF.Round(Timer.GoldClock.TotalBonusGoldClockTime, MidpointRounding.ToEven)}", (string?)time["gt"]);
    }
}
