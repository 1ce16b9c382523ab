/*
 * Shows the progress of the round and the reward gathered, and animates both. Count runs when a
 * feather has finished its flight, so these numbers trail the controller's, which change at the
 * click. On a stage change UpdateStage fetches the new target and reward from the controller.
 * PlayRewardAnimation moves the coin out of the purse, using the controller's final sum.
 */
namespace Vorn.Loader.MiniGame;

public sealed partial class LoaderMiniHoView
{
    private const float PanelFadeSeconds = 0.5f;
    private const float RewardSwellSeconds = 0.3f;
    private const float RewardScale = 2;

    [Authored] private RectTransform _objectFlyTarget = null!;
    [Authored] private Label _txtCounter = null!;
    [Authored] private CanvasGroup _coinsPanelGroup = null!;
    [Authored] private Image _iconCurrency = null!;
    [Authored] private Label _txtRewardCount = null!;
    [Authored] private RectTransform _rectRewardPanel = null!;
    [Authored] private Label _txtFinalRewardCount = null!;
    [Authored] private float _featherPanelScaleSize = 1.3f;
    [Authored] private float _featherPanelScaleTime = 0.12f;
    [Authored] private float _rewardIconFlyTime = 0.8f;
    [Authored] private float _rewardIconFlyCurveFactor = 0.5f;
    [Authored] private Ease _rewardIconFlyEase = Ease.InOutSine;

    private int _stageObjectsCount;
    private int _collectedObjectsCount;

    /// <summary>Carries the purse's coin over to the reward panel.</summary>
    public void PlayRewardAnimation()
    {
        _txtFinalRewardCount.Text = $"x{_controller.CollectedRewardCount}";
        _coinsPanelGroup.KillTweens();
        _coinsPanelGroup.TweenAlpha(0, PanelFadeSeconds);

        var coin = _iconCurrency.Transform;
        // Ends a pulse in progress, which would otherwise work on the scale together with the
        // swelling below.
        coin.CompleteTweens();
        // Keeping the world position lets the path start where the player last saw the coin.
        coin.SetParent(_rectRewardPanel, keepWorld: true);
        // The coin may still be hidden or part faded, as UpdateStage reveals it only once there is
        // a reward.
        _iconCurrency.TweenAlpha(1, RewardSwellSeconds);
        Tween.Sequence(this)
            .Add(coin.TweenPath(AnimationUtils.GetInvertBezierPath(coin.Position, _rectRewardPanel.Position, _rewardIconFlyCurveFactor),
                _rewardIconFlyTime).Eased(_rewardIconFlyEase))
            .Add(coin.TweenScale(RewardScale, RewardSwellSeconds).Eased(Ease.OutSine));
    }

    private void Count(bool hasChangedStage)
    {
        // Feathers that land after EndGame leave the labels alone.
        if (!_controller.IsPlaying)
            return;

        _collectedObjectsCount++;
        if (hasChangedStage)
        {
            // Resets the count just raised, so the landing that ends a stage starts the next one:
            // with targets 5 and 8, the label goes from 4/5 to 0/8. The last stage brings no
            // change mark and so reaches 5/5.
            UpdateStage();
            Pulse(_iconCurrency.Transform);
            Pulse(_txtRewardCount.Transform);
        }

        UpdateCounter();
    }

    private void UpdateCounter() => _txtCounter.Text = $"{_collectedObjectsCount}/{_stageObjectsCount}";

    private void UpdateStage()
    {
        (_collectedObjectsCount, _stageObjectsCount) = (0, _controller.TargetCount);
        _txtRewardCount.Text = _controller.CollectedRewardCount.ToString();
        // Before any reward the purse is left as it is, as at the start of a round.
        if (_controller.CollectedRewardCount == 0)
            return;

        _coinsPanelGroup.TweenAlpha(1, PanelFadeSeconds);
        _iconCurrency.TweenAlpha(1, PanelFadeSeconds);
    }

    private void PlayFeatherPanelAddFx()
    {
        Sparkle(_objectFlyTarget);
        Pulse(_objectFlyTarget);
    }

    private void Pulse(Transform target)
    {
        // A second landing during a pulse would otherwise begin from a half-swollen scale.
        target.CompleteTweens();
        target.TweenScale(_featherPanelScaleSize, _featherPanelScaleTime).Yoyo(2);
    }
}
