/*
 * Checks how the window for task rewards splits a long list into pages and where it stops reading
 * one. The constructor counts each showing of that window in _showings, because the pages share
 * one window id and could not be told apart otherwise. Shown waits for the window to settle and
 * reads the amounts off its items in order, so the tests give each reward a different amount and
 * can recognise it by that number.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Widgets;

namespace Vorn.Game.Tests.Nursery;

public sealed class TaskRewardWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private int _showings;

    public TaskRewardWindowTests()
    {
        _game.Nursery.IsOpenToPlayers = true;
        _game.Windows.OnShowed += id => _showings += id == PredefinedUiWindowIds.TasksReward ? 1 : 0;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Rewards_beyond_seven_follow_in_a_second_window_and_the_summoners_boxes_open_after_the_last()
    {
        // The goblin and its summoner are made available before the box can be opened, as the
        // summoner is the content expected from it at the end.
        _game.Controller.Monsters.Unlock("goblin");
        _game.Items.SetUnlockState("goblin_summoner", isUnlocked: true);
        _game.Give(PredefinedItemNames.SummonersBox);
        // Amounts run from 1 to 8 in the order of insertion, so the numbers on screen tell both
        // which rewards are shown and in what order.
        var rewards = new OrderedDictionary<string, int>(
            Enumerable.Range(1, 5).Select(food => KeyValuePair.Create($"pet_food_{food}", food))
                .Concat([new("red_cat_token", 6), new("fox_token", 7), new(PredefinedItemNames.Coins, 8)]));
        _game.Nursery.ShowTaskRewardWindow(rewards);

        Assert.Equal(Enumerable.Range(1, 7), Shown());
        Assert.Null(_game.Player.TryFind("window_tasks_reward/collect"));
        // The collect button is not there at first, so it can be clicked only after this wait.
        _game.Player.Wait(2.2f);
        _game.Player.Click("window_tasks_reward/collect");
        // Waits for the second showing, since a wait for the window's id could be met by the first
        // page still closing.
        _game.Player.WaitUntil(() => _showings == 2);
        Assert.Equal(1, _game.Items.GetItemCount(PredefinedItemNames.SummonersBox));

        Assert.Equal([8], Shown());
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.SummonersBoxReward));
        _game.Player.Wait(2.2f);
        _game.Player.Click("window_tasks_reward/collect");
        _game.WaitForWindow(PredefinedUiWindowIds.SummonersBoxReward);
        // Eight rewards fill two pages, 7 + 1, so no third showing may follow.
        Assert.Equal(2, _showings);
        Assert.Equal((0, 1), (_game.Items.GetItemCount(PredefinedItemNames.SummonersBox), _game.Items.GetItemCount("goblin_summoner")));
    }

    [Fact]
    public void An_empty_item_id_ends_the_list()
    {
        // The list is cut at the empty id, so pet_food_3 is left out too, although its own id is
        // valid.
        _game.Nursery.ShowTaskRewardWindow(new() { ["pet_food_1"] = 1, ["pet_food_2"] = 2, [""] = 3, ["pet_food_3"] = 4 });

        Assert.Equal([1, 2], Shown());
    }

    /// <summary>
    /// Each item must have exactly one label that starts with x, or Single throws. The x is cut off
    /// before parsing, so x7 gives 7.
    /// </summary>
    private List<int> Shown()
    {
        _game.WaitForWindow(PredefinedUiWindowIds.TasksReward, settled: true);
        return [.. _game.Player.Find<TaskRewardWindow>().GetAllInChildren<UniversalRewardWindowItem>()
            .Select(item => item.GetAllInChildren<Label>().Single(label => label.Text.StartsWith('x')).Text)
            .Select(count => int.Parse(count[1..], CultureInfo.InvariantCulture))];
    }
}
