namespace Vorn.SummonersBox;

/// <summary>What came out of the summoner's boxes that were just opened.</summary>
public sealed class SummonersBoxRewardWS : UiWindowSettings
{
    public Dictionary<string, int> Data = [];

    public bool IsBackFx;
}
