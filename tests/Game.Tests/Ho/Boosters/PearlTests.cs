/*
 * Runs the same lane with the pearl subtask switched on and off. With it on, one item is marked,
 * finding it raises the count, and the win pays as many pearls as were counted; with it off,
 * nothing is marked and no pearl is paid.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Utils;

namespace Vorn.Game.Tests;

public sealed class PearlTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true), InlineData(false)]
    public void The_marked_task_collects_a_pearl_that_the_win_pays(bool isPearlOn)
    {
        ApplicationBehaviour.Data.isHoSubTaskPearl = isPearlOn;
        Ho.HoModel.SetWinCount(Lane, 12);
        Ho.HoModel.SetScore(Lane, 60_000);
        _game.StartLocation(Lane);
        _game.Player.Wait(1);
        Assert.Equal(isPearlOn ? HoSubTaskController.PearlId : null, Ho.SubtaskItemId);
        if (!isPearlOn)
        {
            Assert.Null(Ho.SubTask.MarkedItem);
            _game.FindAllItems();
            _game.WaitForWindow(HoController.WinWindowId);
            Assert.DoesNotContain(Ho.WinWs!.Data, drop => drop.ID == HoSubTaskController.PearlId);
            return;
        }

        var marked = Assert.IsType<HoItem>(Ho.SubTask.MarkedItem);
        // Finding an unmarked item must leave the count at zero, so the count follows the mark and
        // not the number of finds.
        var other = Ho.HoItemsController.ItemsActive.First(item => item != marked);
        _game.Player.Click(Ho.HoItemsController.GetHoItemView(other)!);
        Assert.Equal(0, Ho.SubTask.ItemGetCount);

        _game.Player.Click(Ho.HoItemsController.GetHoItemView(marked)!);
        Assert.Equal(1, Ho.SubTask.ItemGetCount);
        Assert.NotSame(marked, Ho.SubTask.MarkedItem);

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        // Read after the win, because FindAllItems may collect further marked items on its way.
        var pearls = Ho.SubTask.ItemGetCount;
        Assert.Contains(Ho.WinWs!.Data, drop => drop.ID == HoSubTaskController.PearlId && drop.Count == pearls);
    }
}
