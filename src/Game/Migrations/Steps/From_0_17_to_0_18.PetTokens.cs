using Vorn.Train;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

// The cat tokens that the express's ladders paid for the trains already sent are owed, less those the player holds.
public sealed partial class From_0_17_to_0_18
{
    private const string PetToken = "pet_token_cat";

    private static readonly string[] _presetRewardLists = ["train2", "train3"];

    private static void MigratePetTokens(IMigrationsControllerForMigration controller)
    {
        if (Read<TrainState>(TrainKey) is not { } train || Read<ItemsState>(ItemsKey) is not { } items)
            return;

        var owed = OwedTokens(train, DB.Trains);
        var missing = owed - (items[PetToken]?.Count ?? 0);
        if (missing > 0)
            controller.AddReward(PetToken, missing);
        Write(TrainKey, train);
    }

    private static int OwedTokens(TrainState train, TrainsDB db)
    {
        var first = db.GetRewardsList(TrainsDB.FirstTrainRewardListId);
        var owed = 0;
        if (train.CompletedRewardLists.Contains(TrainsDB.FirstTrainRewardListId))
            owed += Tokens(first);
        else if (train.RewardListId == TrainsDB.FirstTrainRewardListId)
            owed += Tokens(first.Take(train.RewardListIndex));

        // An empty default ladder pays nothing however often it came round.
        var cycle = db.GetRewardsList(TrainsDB.DefaultRewardListId).Count;
        if (train.RewardListId != TrainsDB.DefaultRewardListId || cycle == 0)
            return owed;

        var sent = train.FullTrainsSent - first.Count;
        var (rounds, rest) = (sent / cycle, sent % cycle);
        for (var round = 0; round < rounds; round++)
        {
            var (id, rewards) = LadderOfRound(db, round);
            owed += Tokens(rewards);
            train.RewardListId = id;
        }

        if (rest > 0)
            owed += Tokens(LadderOfRound(db, rounds).Rewards.Take(rest));
        return owed;
    }

    // The preset ladders ran once each after the first train's; every round beyond them ran the default one.
    private static (string Id, List<TrainsDB.TrainReward> Rewards) LadderOfRound(TrainsDB db, int round)
    {
        var id = round < _presetRewardLists.Length ? _presetRewardLists[round] : TrainsDB.DefaultRewardListId;
        return (id, db.GetRewardsList(id));
    }

    // Counted from the reward's entries rather than its dictionary, which a ladder with one item twice would break.
    private static int Tokens(IEnumerable<TrainsDB.TrainReward> rewards) =>
        rewards.Sum(reward => reward.RewardInfos.Where(info => info.Key == PetToken).Sum(info => info.Number));
}
