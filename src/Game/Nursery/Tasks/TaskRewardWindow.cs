using Vorn.SummonersBox;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>What finished errands paid, in the order it was added.</summary>
public sealed class TasksRewardWS : UiWindowSettings
{
    public OrderedDictionary<string, int> Rewards = [];

    public override string BundleId { get; set; } = "nursery/ui";
}

/// <summary>
/// Shows what the player received for finished errands, seven at a time: the rest follow in another such window, and after
/// the last one any summoner's boxes that the player holds are opened and shown.
/// </summary>
public sealed class TaskRewardWindow : UiWindowBehaviour<TasksRewardWS>
{
    public const int MAX_REWARDS_COUNT = 7;

    private const float SecondsBeforeClose = 2;
    private const float CellScale = 0.8f;

    private readonly List<UniversalRewardWindowItem> _rewardItems = [];

    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private UniversalRewardWindowItem _itemTemplate = null!;

    public override string Id => PredefinedUiWindowIds.TasksReward;

    public override bool IsAllowHideOnEsc => base.IsAllowHideOnEsc && buttonClose!.SceneObject.ActiveSelf;

    public override void BeforeShow()
    {
        base.BeforeShow();
        var count = Math.Min(_settings.Rewards.Count, MAX_REWARDS_COUNT);
        for (var i = 0; i < count; i++)
        {
            var (itemId, amount) = _settings.Rewards.GetAt(i);
            if (string.IsNullOrEmpty(itemId))
                break;

            var item = _itemTemplate.Clone(_contentRoot);
            item.Init(itemId, amount, adjustLayout: true, isDuplicate: false);
            item.TakePlace(_rewardItems.Count, CellScale);
            _rewardItems.Add(item);
        }

        buttonClose?.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_universal_reward_window"));
        Core.DoAfterDelay(SecondsBeforeClose, () => buttonClose.OrNull()?.SceneObject.SetActive(true), this);
    }

    public override void Hide()
    {
        base.Hide();
        _rewardItems.ForEach(static item => item.AnimateHide());
    }

    protected override void Hided()
    {
        base.Hided();
        _rewardItems.ForEach(static item => item.SceneObject.Destroy());
        _rewardItems.Clear();
        var windows = GameModel.Controller.UiWindows;
        if (_settings.Rewards.Count > MAX_REWARDS_COUNT)
        {
            var rest = new OrderedDictionary<string, int>();
            foreach (var (itemId, amount) in _settings.Rewards.Skip(MAX_REWARDS_COUNT))
                rest.Add(itemId, amount);
            windows.Show(PredefinedUiWindowIds.TasksReward, new TasksRewardWS { Rewards = rest });
            return;
        }

        if (GameModel.Controller.Monsters.CheckUnopenedSummonersBoxes() is { Count: > 0 } boxes)
            windows.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS { Data = boxes, IsBackFx = true });
    }
}

/// <summary>The settings of the page that explains errands, which needs none of its own.</summary>
public sealed class TasksInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = "nursery/ui";
}

/// <summary>A page that explains errands; it only closes.</summary>
public sealed class TasksInfoWindow : UiWindowBehaviour<TasksInfoWS>
{
    public override string Id => PredefinedUiWindowIds.TasksInfo;
}
