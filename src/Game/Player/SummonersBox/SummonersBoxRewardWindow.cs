using Vorn.Widgets;

namespace Vorn.SummonersBox;

/// <summary>Shows what came out of the summoner's boxes, which are already paid. The show clip brings the items in.</summary>
public sealed class SummonersBoxRewardWindow : RewardRowWindow<SummonersBoxRewardWS>
{
    public override string Id => PredefinedUiWindowIds.SummonersBoxReward;

    protected override IEnumerable<(string Id, int Count)> Rewards => _settings.Data.Select(static pair => (pair.Key, pair.Value));

    protected override bool IsBackFx => _settings.IsBackFx;
}
