namespace Vorn.AmazonRewards;

/// <summary>Keeps the programme's one flag, saved at once when it is set.</summary>
public sealed class AmazonRewardsModel : CloudStateController<AmazonRewardsState>
{
    public AmazonRewardsModel() => _ = State;

    public bool IsGetReward => State.IsGetReward;

    public void SetGetReward()
    {
        State.IsGetReward = true;
        SaveState();
    }

    protected override string CloudStateKey => "amazon_rewards";

    protected override AmazonRewardsState CreateDefaultState() => new();
}
