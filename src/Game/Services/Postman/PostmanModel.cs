/*
 * Hands the postman's saved fields to the base class's Store by reference whenever one is set, and
 * names the state "postman" in the cloud save.
 */
namespace Vorn.Postman;

/// <summary>Keeps the postman's offer in the save.</summary>
public sealed class PostmanModel : CloudStateController<PostmanState>
{
    public long NextRewardAdvDate { get => State.NextRewardAdvDate; set => Store(ref State.NextRewardAdvDate, value); }

    public int RewardAdvIndex { get => State.RewardAdvIndex; set => Store(ref State.RewardAdvIndex, value); }

    protected override string CloudStateKey => "postman";

    protected override PostmanState CreateDefaultState() => new();
}
