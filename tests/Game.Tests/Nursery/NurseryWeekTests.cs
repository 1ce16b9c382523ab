/*
 * Checks the nursery's weekly rewards: when a week ends, which pet it is about, and how its stages
 * pay. The two theories call NurseryWeek directly with a given time and a given random function.
 * The last test plays one week through in a game whose model has its clock replaced, so midnight
 * can be passed by assigning a variable.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class NurseryWeekTests
{
    [Theory]
    [InlineData("2027-01-03 18:00", "2027-01-04")]
    [InlineData("2027-01-04 00:00", "2027-01-11")]
    [InlineData("2027-01-06 12:00", "2027-01-11")]
    [InlineData("2026-12-29 23:59", "2027-01-04")]
    public void A_week_ends_at_the_coming_mondays_midnight_and_one_begun_on_a_monday_lasts_seven_days(string now, string end) =>
        Assert.Equal(DateTime.Parse(end), NurseryWeek.NextMonday(DateTime.Parse(now)));

    /// <summary>
    /// Last week's pet is taken out first, then the last of the rest is left undrawn unless it is
    /// the only one. With three pets and red_cat last week, brown_dog and fox remain, and only
    /// brown_dog can come.
    /// </summary>
    [Theory]
    [InlineData("red_cat", "", "red_cat")]
    [InlineData("red_cat brown_dog", "", "red_cat")]
    [InlineData("red_cat brown_dog", "red_cat", "brown_dog")]
    [InlineData("red_cat brown_dog", "brown_dog", "red_cat")]
    [InlineData("red_cat brown_dog fox", "red_cat", "brown_dog")]
    [InlineData("red_cat brown_dog fox", "", "red_cat brown_dog")]
    public void The_weeks_pet_is_drawn_over_all_but_the_last_and_not_last_weeks_while_there_are_others(
        string owned, string prev, string drawable)
    {
        var seen = new HashSet<string>();
        // Picks the lowest and then the highest index the drawer offers, max being exclusive. The
        // two ends show the whole range, as no row has more than two drawable pets.
        for (var low = 0; low < 2; low++)
            seen.Add(NurseryWeek.DrawPet([.. owned.Split(' ')], prev, (min, max) => low == 0 ? min : Math.Max(min, max - 1)));

        Assert.Equal(drawable.Split(' ').Order(), seen.Order());
    }

    [Fact]
    public void A_reached_stage_pays_once_in_the_weeks_pets_tokens_and_monday_midnight_starts_the_next_week()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain);
        var nursery = game.Nursery;
        var now = new DateTime(2027, 1, 6, 10, 0, 0, DateTimeKind.Utc);
        nursery.Model.Now = () => now;
        // While the nursery is closed, no week is started.
        nursery.GenerateWeeklyRewardSettings();
        Assert.Null(nursery.WeeklyRewardsSettings);

        nursery.IsOpenToPlayers = true;
        nursery.GenerateWeeklyRewardSettings();
        Assert.Equal(("red_cat", new DateTime(2027, 1, 11)), (nursery.PetIdForWeeklyRewards, nursery.NextWeekMondayTime));
        var stages = nursery.WeeklyRewardsSettings!.RewardStages;
        Assert.Equal(RarityType.Common, nursery.WeeklyRewardsSettings.Type);

        nursery.CollectedWeeklyRewardPoints = stages[0].NeededPoints - 1;
        Assert.Null(nursery.CollectWeeklyStage(0));
        nursery.CollectedWeeklyRewardPoints = stages[0].NeededPoints;
        // Read before the payment and compared again after the relaunch, so a second payout would
        // show.
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);
        var paid = nursery.CollectWeeklyStage(0)!;
        Assert.Equal(
            stages[0].Rewards.Select(prize => (prize.Item == StagePrize.WeeklyTokens ? "red_cat_token" : prize.Item, prize.Count)),
            paid.Select(pair => (pair.Key, pair.Value)));
        Assert.Null(nursery.CollectWeeklyStage(0));
        Assert.False(nursery.IsWeeklyStageReached(1));
        // NeededPoints is what a stage adds to those before it, so the second stage is reached at
        // 5 + 7 = 12 points in total, not at 7.
        Assert.Equal([5, 12, 20, 30, 45], Enumerable.Range(1, stages.Count).Select(count => stages.Take(count).Sum(stage => stage.NeededPoints)));
        nursery.CollectedWeeklyRewardPoints = 11;
        Assert.False(nursery.IsWeeklyStageReached(1));
        nursery.CollectedWeeklyRewardPoints = 12;
        Assert.True(nursery.IsWeeklyStageReached(1));
        Assert.False(nursery.IsWeeklyStageReached(2));
        game.Relaunch();
        nursery = game.Nursery;
        // The relaunched game has a new model with its own clock, so the fixed time and the switch
        // must be set again before the week is asked for.
        nursery.Model.Now = () => now;
        nursery.IsOpenToPlayers = true;
        nursery.GenerateWeeklyRewardSettings();
        Assert.Null(nursery.CollectWeeklyStage(0));
        Assert.Equal(stages[0].Rewards.Sum(prize => prize.Item == PredefinedItemNames.Coins ? prize.Count : 0),
            game.Items.GetItemCount(PredefinedItemNames.Coins) - coins);

        // Until the very midnight the week runs on; past it the next one begins, from nothing.
        now = new DateTime(2027, 1, 11);
        nursery.GenerateWeeklyRewardSettings();
        Assert.True(nursery.IsWeeklyStageCollected(stages[0].Id));
        now = now.AddSeconds(1);
        // With a second pet owned and red_cat barred as last week's, brown_dog is the only
        // candidate, which makes the random draw certain.
        nursery.UnlockPet("brown_dog");
        nursery.GenerateWeeklyRewardSettings();
        Assert.Equal(("brown_dog", new DateTime(2027, 1, 18)), (nursery.PetIdForWeeklyRewards, nursery.NextWeekMondayTime));
        Assert.Equal(0, nursery.CollectedWeeklyRewardPoints);
        Assert.False(nursery.IsWeeklyStageCollected(stages[0].Id));
    }
}
