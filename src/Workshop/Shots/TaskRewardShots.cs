/*
 * Shows the errands' reward window with a shorter and a longer list of prizes cut from one table,
 * and the window that explains errands.
 */
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>What errands paid, three prizes and a full row of seven, and the page that explains errands.</summary>
public sealed class TaskRewardShots : ShotSet
{
    private static readonly (string Id, int Count)[] Prizes =
    [
        (PredefinedItemNames.Coins, 350), ("pet_food_2", 2), ("red_cat_token", 12), ("pet_food_1", 4), ("fox_token", 5),
        ("token_chest_2", 1), ("egg_common", 1), ("brown_dog_token", 8),
    ];

    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("tasks/reward-three", PredefinedUiWindowIds.TasksReward, _ => new TasksRewardWS { Rewards = Of(3) }),
        new("tasks/reward-seven", studio =>
        {
            var game = studio.StartGame();
            game.Open(PredefinedUiWindowIds.TasksReward, new TasksRewardWS { Rewards = Of(8) });
            game.Player.Wait(2.5f);
        }),
        Shot.OfWindow("tasks/info", PredefinedUiWindowIds.TasksInfo, _ => new TasksInfoWS()),
    ];

    /// <summary>
    /// Takes prizes from the front of the table in its order, so Of(3) holds 350 coins, 2
    /// pet_food_2 and 12 red_cat_token. The ids become keys and must stay distinct, or building the
    /// dictionary throws.
    /// </summary>
    private static OrderedDictionary<string, int> Of(int count) => new(Prizes.Take(count).Select(prize => KeyValuePair.Create(prize.Id, prize.Count)));
}
