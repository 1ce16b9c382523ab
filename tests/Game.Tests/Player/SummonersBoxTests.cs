/*
 * Shows the summoner's box reward with five kinds of items and with six, and checks the row's
 * scale and spacing on either side of that limit before collecting.
 */
using Vorn.SummonersBox;

namespace Vorn.Game.Tests;

public sealed class SummonersBoxTests
{
    [Theory]
    [InlineData(5, 1f, 100f), InlineData(6, 0.9f, 40f)]
    public void Opened_boxes_show_their_items_once_the_lid_lifts_smaller_and_closer_beyond_five(int kinds, float scale, float spacing)
    {
        using var game = TestGame.Start();
        // Each id gets a count of 2, but the row has one child per kind: six kinds give 6
        // children, not 12.
        string[] lures = ["goblin_summoner", "woodgoblin_summoner", "brownie_summoner", "swamptroll_summoner", "salamander_summoner", "fixer_1"];
        game.Windows.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS
        {
            Data = lures.Take(kinds).ToDictionary(id => id, _ => 2),
            IsBackFx = true,
        });

        var items = game.Player.Find("SummonersBoxRewardWindow/items");
        // The lock is held as soon as the window is shown, and the row is measured only after its
        // release.
        Assert.True(GameController.Lock.Locked);
        game.Player.WaitUntil(() => !GameController.Lock.Locked);

        Assert.Equal(kinds, items.Transform.ChildCount);
        Assert.Equal(scale, items.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(spacing, items.Get<RowLayout>()!.Spacing);

        game.Player.Click("SummonersBoxRewardWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.SummonersBoxReward);
    }
}
