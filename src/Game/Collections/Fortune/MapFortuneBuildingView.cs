using Vorn.Map;

namespace Vorn.Fortune;

/// <summary>Madame Zora's wagon on the map: it glows while her dreamcatcher holds the feathers of a box.</summary>
public sealed class MapFortuneBuildingView : MapCustomBuildingView
{
    [Authored] private SceneObject? _rewardEffect;

    private IFortuneControllerForBuilding? _fortune;

    public bool IsRewardEffectShown => _rewardEffect is { ActiveSelf: true };

    protected override void OnStart()
    {
        base.OnStart();
        if (GameModel.Controller?.Fortune is not IFortuneControllerForBuilding fortune)
            return;

        _fortune = fortune;
        _fortune.OnRewardChanged += UpdateRewardEffect;
        GameModel.Controller.Items.OnItemCountChanged += OnItemCountChanged;
        UpdateRewardEffect();
    }

    protected override void OnDestroyed()
    {
        if (_fortune is not null)
        {
            _fortune.OnRewardChanged -= UpdateRewardEffect;
            GameModel.Controller?.Items.OnItemCountChanged -= OnItemCountChanged;
        }

        base.OnDestroyed();
    }

    // Spending feathers elsewhere can leave too few without a word from her, so every change of them is looked at.
    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == FortuneController.FeatherId)
            UpdateRewardEffect();
    }

    private void UpdateRewardEffect() => _rewardEffect?.SetActive(_fortune is { IsUnlocked: true, HasReward: true });
}
