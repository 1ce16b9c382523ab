/*
 * Draws the weekly points ladder and gives out its prizes. On its first successful enable
 * WeeklyView takes the week's settings from the nursery controller, then hands both to one
 * WeeklyRewardView per stage and fills the bar. Each cell asks the controller whether its stage is
 * reached or collected, and a click on it either takes the prizes or shows a pop-up for a while.
 * The views keep no link to the points, so UpdateProgress must be called after they change.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// The week's ladder in the tasks tab: a bar in segments with each stage's points over it, a cell of prizes per stage, and
/// the time left. When the week ends while it shows, the nursery window closes and the next week begins.
/// </summary>
public sealed class WeeklyView : Component
{
    [Authored] private List<WeeklyRewardView> _weeklyRewardViews = [];
    [Authored] private List<Label> _weeklyRewardStageProgressLabel = [];
    [Authored] private SlicedFiller _weeklyProgress = null!;
    [Authored] private Label _infoLabel = null!;
    [Authored] private CountdownView _timeLabel = null!;

    private INurseryController? _nurseryController;
    private WeeklyRewardsSettings? _weeklyRewardsSettings;
    private bool _isInitialized;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The flag is set only once settings exist, so an enable that comes before the game model
        // is ready, or that finds no week, is tried again at the next enable.
        if (_isInitialized || !GameModel.Initialized)
            return;

        _nurseryController = GameModel.Controller.NurseryController;
        _infoLabel.Text = Strings.Get("nursery_weekly_info");
        _weeklyProgress.FillAmount = 0;

        // A nursery opened since the game started has no week yet; without one there is nothing to count down to.
        if (_nurseryController.WeeklyRewardsSettings is null)
            _nurseryController.GenerateWeeklyRewardSettings();
        _weeklyRewardsSettings = _nurseryController.WeeklyRewardsSettings;
        if (_weeklyRewardsSettings is null)
            return;

        _isInitialized = true;
        UpdateProgress();
        _timeLabel.Run(TimeLeft, OnWeekEnded);
    }

    protected override void OnDestroyed()
    {
        _timeLabel.OrNull()?.Stop();
        base.OnDestroyed();
    }

    /// <summary>Reads the points again, after a take.</summary>
    public void UpdateProgress()
    {
        InitRewards();
        InitProgress();
    }

    public void InitRewards()
    {
        if (_weeklyRewardsSettings is null || _nurseryController is null)
            return;

        // A view's place in the authored list is its stage number. A view past the last stage is
        // still initialised and shows no prizes.
        for (var i = 0; i < _weeklyRewardViews.Count; i++)
            _weeklyRewardViews[i].Init(i, _weeklyRewardsSettings, _nurseryController);
    }

    public void InitProgress()
    {
        if (_weeklyRewardsSettings is not { } settings || _nurseryController is null)
            return;

        var widths = _weeklyRewardStageProgressLabel.Select(label => label.RectTransform.Rect.Width).ToList();
        // Take keeps the stages within the labels, so the same index is valid for needs, widths
        // and labels. Labels beyond the last stage keep their text.
        var needs = settings.RewardStages.Take(widths.Count).Select(stage => stage.NeededPoints).ToList();
        var (labels, fill) = Segments(_nurseryController.CollectedWeeklyRewardPoints, needs, widths, _weeklyProgress.RectTransform.Rect.Width);
        for (var i = 0; i < labels.Count; i++)
            _weeklyRewardStageProgressLabel[i].Text = labels[i];
        _weeklyProgress.FillAmount = fill;
    }

    /// <summary>
    /// Each stage's "done/need" and how full the bar stands, each segment as wide as its label and filled by its own part of
    /// the points.
    /// </summary>
    public static (List<string> Labels, float Fill) Segments(int points, IReadOnlyList<int> needs, IReadOnlyList<float> widths, float barWidth)
    {
        var labels = new List<string>();
        // Needs count per stage, not from the start of the week. With 30 points, needs of 20 and
        // 40, labels 100 wide and a bar of 200, the first stage uses 20 and adds 100, the second
        // gets the 10 left and adds 100 / 40 * 10 = 25, and the fill is 125 / 200 = 0.625.
        var sum = 0f;
        for (var i = 0; i < needs.Count; i++)
        {
            var need = needs[i];
            var done = Math.Min(need, points);
            labels.Add(TextFormatter.CounterCurrentOutOfNeeded(done, need));
            points = Math.Max(points - need, 0);
            // A stage that needs nothing adds no width, which also avoids dividing by zero.
            sum += need > 0 ? widths[i] / need * done : 0;
        }

        return (labels, barWidth > 0 ? sum / barWidth : 0);
    }

    private TimeSpan TimeLeft()
    {
        // Without a controller the default date lies far in the past and the result is zero. Part
        // seconds are dropped, so 59.9 s left reads as 59.
        var left = (_nurseryController?.NextWeekMondayTime ?? default) - Core.Time.DateTimeNow;
        return left > TimeSpan.Zero ? TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds)) : TimeSpan.Zero;
    }

    private void OnWeekEnded()
    {
        GameModel.Controller.UiWindows.Hide(NurseryController.NurseryWindowId);
        _nurseryController?.GenerateWeeklyRewardSettings();
    }
}

/// <summary>One stage of the week: its prizes, a glow once its points are reached, a tick once it is collected.</summary>
public sealed class WeeklyRewardView : Component
{
    private const float PopUpSeconds = 2.5f;
    private const float FadeSeconds = 0.2f;
    /// <summary>
    /// Seconds between the starts of two pulse rounds. One icon's pulse lasts 4 * 0.3 = 1.2 s and
    /// icon i waits i * 0.8 s, so the third ends at 2.8 s, just before the next round; a longer
    /// stagger would make rounds overlap.
    /// </summary>
    private const float PulseEvery = 3;
    private const float PulseStagger = 0.8f;

    [Authored] private List<UiDbItemView> _rewardIcons = [];
    [Authored] private List<Label> _rewardCountLabels = [];
    [Authored] private SceneObject _canCollectObj = null!;
    [Authored] private SceneObject _isDoneObj = null!;
    [Authored] private SceneObject _doneOverlayBack = null!;
    [Authored] private Button _buttonClick = null!;
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;

    /// <summary>
    /// Holds just the prizes that have an icon, in icon order, so its count tells OnFrame how many
    /// icons to pulse.
    /// </summary>
    private readonly List<string> _rewardIds = [];
    private readonly List<int> _rewardsCount = [];
    private int _stageId;
    private WeeklyRewardsSettings? _weeklyRewardSettings;
    private INurseryController? _nurseryController;
    private bool _isCanCollect;
    private bool _isCollected;
    private bool _popUpShowed;
    private float _popUpShowTime;
    private float _timeToStartAnim = PulseEvery;

    protected override void OnCreated()
    {
        _buttonClick.Clicked.Raised += OnClickAction;
        _popUpCanvasGroup.Alpha = 0;
    }

    /// <summary>The week's points have reached the stage and its prizes wait to be taken.</summary>
    public bool IsReadyToTake => _isCanCollect && !_isCollected;

    /// <summary>
    /// Can run again on the same cell: it clears the lists and sets each icon on or off anew. Each
    /// icon needs a count label at the same index. The glow is set before SetDone, which can turn
    /// it off but not on.
    /// </summary>
    public void Init(int stageId, WeeklyRewardsSettings settings, INurseryController nursery)
    {
        (_stageId, _weeklyRewardSettings, _nurseryController) = (stageId, settings, nursery);
        _isCanCollect = nursery.IsWeeklyStageReached(stageId);
        _canCollectObj.SetActive(_isCanCollect);
        _rewardIds.Clear();
        _rewardsCount.Clear();
        var prizes = stageId < settings.RewardStages.Count ? settings.RewardStages[stageId].Rewards : [];
        for (var i = 0; i < _rewardIcons.Count; i++)
        {
            _rewardIcons[i].SceneObject.SetActive(i < prizes.Count);
            _rewardCountLabels[i].SceneObject.SetActive(i < prizes.Count);
            if (i >= prizes.Count)
                continue;

            var itemId = nursery.GetWeeklyPrizeItemId(prizes[i]);
            _rewardIcons[i].SetSprite(itemId);
            _rewardCountLabels[i].Text = "x" + prizes[i].Count.ToString(CultureInfo.InvariantCulture);
            _rewardIds.Add(itemId);
            _rewardsCount.Add(prizes[i].Count);
        }

        _isCollected = stageId < settings.RewardStages.Count && nursery.IsWeeklyStageCollected(settings.RewardStages[stageId].Id);
        SetDone(_isCollected);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_popUpShowed)
        {
            _popUpShowTime -= GameTime.Delta;
            // A pointer press anywhere closes the pop-up early.
            if (_popUpShowTime <= 0 || Input.WasPointerPressed)
                HidePopUp();
        }

        if (!_isCanCollect || _isCollected)
            return;

        _timeToStartAnim -= GameTime.Delta;
        if (_timeToStartAnim > 0)
            return;

        _timeToStartAnim = PulseEvery;
        for (var i = 0; i < _rewardIds.Count; i++)
        {
            var icon = _rewardIcons[i].Transform;
            Tween.Sequence(icon).Wait(i * PulseStagger)
                .Add(icon.TweenScale(1.05f, 0.3f).Eased(Ease.InCubic)).Add(icon.TweenScale(1, 0.3f).Eased(Ease.InCubic))
                .Add(icon.TweenScale(1.05f, 0.3f).Eased(Ease.InCubic)).Add(icon.TweenScale(1, 0.3f).Eased(Ease.InCubic));
        }
    }

    private void SetDone(bool isDone)
    {
        _isDoneObj.SetActive(isDone);
        _doneOverlayBack.SetActive(isDone);
        if (isDone)
            _canCollectObj.SetActive(false);
    }

    /// <summary>
    /// A collected stage ignores the click, a reached one is taken, and an unreached one shows the
    /// pop-up. A click while the pop-up is up does not restart its time.
    /// </summary>
    private void OnClickAction()
    {
        if (_isCollected)
            return;

        if (_isCanCollect)
        {
            TakeReward();
            return;
        }

        if (_popUpShowed)
            return;

        _popUpShowed = true;
        _popUpShowTime = PopUpSeconds;
        _popUpCanvasGroup.TweenAlpha(1, FadeSeconds);
    }

    private void HidePopUp()
    {
        _popUpShowed = false;
        _popUpCanvasGroup.TweenAlpha(0, FadeSeconds);
    }

    private void TakeReward()
    {
        // Null means nothing was granted, so the cell stays as it is and can be clicked again. On
        // success the cell marks itself done without another Init, and the window lists what the
        // controller granted.
        if (_nurseryController?.CollectWeeklyStage(_stageId) is not { } granted)
            return;

        _isCollected = true;
        SetDone(true);
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = granted.ToDictionary(),
        });
    }
}
