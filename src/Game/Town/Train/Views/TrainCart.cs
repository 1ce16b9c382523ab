namespace Vorn.Train;

/// <summary>One cart of the train window: its slot cells in slot order and the bunting of a weekend train.</summary>
public sealed class TrainCart : Component
{
    [Authored] private TrainCartElement[] _trainCartElements = [];
    [Authored] private SceneObject? _weekendDecor;

    /// <summary>Where the icons of what a full cart pays go; its parent is the panel that shows them.</summary>
    [Authored] private RectTransform _rewardContent = null!;

    public IReadOnlyList<TrainCartElement> TrainCartElements => _trainCartElements;

    public RectTransform RewardContent => _rewardContent;

    public void SetWeekend(bool isWeekend) => _weekendDecor?.SetActive(isWeekend);
}
