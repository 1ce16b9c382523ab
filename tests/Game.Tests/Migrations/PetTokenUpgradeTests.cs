/*
 * Checks how many cat tokens From_0_17_to_0_18 owes for trains a player sent earlier. The
 * constructor adds token rewards to the game's own train ladders, each test writes a train and an
 * items record and runs the step, and Dispose takes the added rewards out again.
 */
using Vorn.Migration;
using Vorn.Train;

namespace Vorn.Game.Tests;

public sealed class PetTokenUpgradeTests : SavedFragments
{
    private const string Token = "pet_token_cat";

    // The ladders as they paid tokens: the first train's 1 and 2 on its first and third rewards, 4 for each round of the
    // default one (1 on its second reward, 3 on its fifth).
    private readonly List<TrainsDB.RewardInfo> _added = [];

    public PetTokenUpgradeTests()
    {
        PayTokens(TrainsDB.FirstTrainRewardListId, (0, 1), (2, 2));
        PayTokens(TrainsDB.DefaultRewardListId, (1, 1), (4, 3));
    }

    /// <summary>
    /// The ladders are shared tables, so the added rewards must go before other tests read them.
    /// </summary>
    public override void Dispose()
    {
        foreach (var list in new[] { TrainsDB.FirstTrainRewardListId, TrainsDB.DefaultRewardListId })
            DB.Trains.GetRewardsList(list).ForEach(reward => reward.RewardInfos.RemoveAll(_added.Contains));
        base.Dispose();
    }

    /// <summary>
    /// An index of 3 on the first train means its rewards 0 to 2 were paid: 1 + 2 = 3 tokens, less
    /// 1 held, owes 2; with 5 held it owes 0, not less. With the first train complete, 11 sent owes
    /// 3 + 4 + 1 = 8: that train, one default round and the next round's second reward. The count
    /// sent also picks the list that follows.
    /// </summary>
    [Theory]
    [InlineData("first train", 1, 0, "", 1, 0, "first train")]
    [InlineData("first train", 3, 0, "", 1, 2, "first train")]
    [InlineData("first train", 3, 0, "", 5, 0, "first train")]
    [InlineData("default", 0, 4, "first train", 0, 3, "default")]
    [InlineData("default", 0, 11, "first train", 0, 8, "train2")]
    [InlineData("default", 0, 16, "first train", 0, 12, "train3")]
    [InlineData("default", 0, 27, "first train", 0, 20, "default")]
    [InlineData("default", 0, 2, "", 0, 0, "default")]
    public void Trains_already_sent_pay_the_tokens_their_ladders_owed_less_those_held(
        string list, int index, int sent, string completed, int held, int owed, string listAfter)
    {
        Put("train", $$"""{"Status":1,"RewardListId":"{{list}}","RewardListIndex":{{index}},"FullTrainsSent":{{sent}},"CompletedRewardLists":[{{(completed.Length > 0 ? $"\"{completed}\"" : "")}}]}""");
        Put("items", $$"""{"Items":[{"ID":"{{Token}}","Unlocked":true,"Count":{{held}}}]}""");

        Run(new From_0_17_to_0_18());

        Assert.Equal(owed, Owed.GetValueOrDefault(Token));
        Assert.Equal(listAfter, Stored<TrainState>("train").RewardListId);
    }

    /// <summary>
    /// Thirty trains would owe tokens, but with no items record to compare with, none are owed.
    /// </summary>
    [Fact]
    public void A_save_without_items_owes_no_tokens_but_still_the_usual_gift()
    {
        Put("train", """{"Status":1,"RewardListId":"default","FullTrainsSent":30,"CompletedRewardLists":["first train"]}""");
        Core.CloudStorage.Remove("items");

        Run(new From_0_17_to_0_18());

        Assert.False(Owed.ContainsKey(Token));
        Assert.Equal(150, Owed["Coins"]);
    }

    /// <summary>
    /// Reward positions count from zero. Each entry is also kept in _added, which is how Dispose
    /// finds it.
    /// </summary>
    private void PayTokens(string list, params (int Reward, int Tokens)[] pays)
    {
        var rewards = DB.Trains.GetRewardsList(list);
        foreach (var (reward, tokens) in pays)
        {
            var info = new TrainsDB.RewardInfo { Key = Token, Number = tokens };
            rewards[reward].RewardInfos.Add(info);
            _added.Add(info);
        }
    }
}
