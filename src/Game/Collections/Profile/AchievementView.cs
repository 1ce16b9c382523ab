/*
 * Draws one achievement from the achievements controller and collects its stages one at a time.
 * Init takes the info and callbacks and draws everything; UpdateView redraws labels, stars,
 * progress and reward, which all depend on Collected, the index of the last collected stage. A
 * press on the button runs Take, which pays, moves the controller on by a stage, redraws this view
 * and the window, and then announces the reward. Independently, OnFrame hides the row while it
 * lies outside the parent's vertical span.
 */
using Vorn.Achievements;

namespace Vorn.PlayerProfile;

/// <summary>One achievement on the profile's page: its stars, its progress to the next stage, the stage's reward and the button that collects it.</summary>
public sealed class AchievementView : BaseMonoBehaviour
{
    private const int StarsPerRow = 5;
    private const int StagesWithTwoRows = 10;

    [Authored] private SceneObject _root = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelDesc = null!;
    [Authored] private Label _labelProgress = null!;
    [Authored] private Label? _labelAdditional;
    [Authored] private Button _buttonTake = null!;
    [Authored] private SceneObject _labelTaken = null!;
    [Authored] private SceneObject? _allComplete;
    [Authored] private SceneObject _starsObjAdditional = null!;
    [Authored] private SceneObject _currentProgress = null!;
    [Authored] private Image _currentProgressImg = null!;
    [Authored] private PrizeView _rewardItem = null!;
    [Authored] private List<SceneObject> _stars = [];
    [Authored] private List<SceneObject> _starsAdd = [];

    private AchievementsInfo _info = null!;
    /// <summary>
    /// Read once in Init and not refreshed by UpdateView; IsCanTake uses it as an exclusive bound
    /// on the stages reached.
    /// </summary>
    private int _currentLevelUp;
    private Action? _onUpdateWindowView;
    private Action? _checkCollectGlobalPrize;
    private RectTransform? _parent;

    private static IAchievementsController Controller => GameModel.Controller.AchievementsController;

    public AchievementsInfo Info => _info;

    private AchievementData Data => _info.Data;

    /// <summary>
    /// Zero-based, with -1 for none: the next stage is Collected + 1, and an achievement without
    /// stages is complete already at -1.
    /// </summary>
    private int Collected => Controller.GetAchievementCollectedLvlUp(Data.DataType);

    private int StageCount => Data.Stages.Count;

    public void Init(AchievementsInfo info, Action onUpdateView, Action onCloseComplete, RectTransform parent)
    {
        (_info, _onUpdateWindowView, _checkCollectGlobalPrize, _parent) = (info, onUpdateView, onCloseComplete, parent);
        _currentLevelUp = Controller.GetAchievementsLevelUp(info);
        _icon.Sprite = Data.Icon;
        _buttonTake.Clicked.Raised += Take;
        SceneObject.Name = Data.ID;
        UpdateView();
    }

    /// <summary>A stage beyond the last collected one was reached when the view was made, or by the best streak.</summary>
    public bool IsCanTake()
    {
        var next = Collected + 1;
        if (next >= StageCount)
            return false;
        // With three stages, stage 0 collected and a level of 2, next is 1 and can be taken. After
        // that next is 2, and only a best streak that reaches that stage's count allows another.
        return next < _currentLevelUp || Controller.GetBestStreak(Data.ID) >= Data.Stages[next].Count;
    }

    public bool IsComplete() => Collected >= StageCount - 1;

    public float GetProgress() => Target == 0 ? 0 : (float)Controller.GetAchievementCount(Data.ID) / Target;

    /// <summary>
    /// Falls to 0 when no stage is left, which GetProgress checks to avoid dividing by zero.
    /// </summary>
    private int Target => Collected + 1 < StageCount ? Data.Stages[Collected + 1].Count : 0;

    public void UpdateView()
    {
        UpdateLabels();
        UpdateStars();
        UpdateProgress();
        UpdateReward();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_parent is null)
            return;

        var (y, h) = Vertical(RectTransform);
        var (top, half) = Vertical(_parent);
        // Works on centres and half-heights: with the parent at 0 and half 300, a row of half 50
        // stays shown at 340 (lower edge 290) and is hidden at 360 (310).
        var outside = y - h > top + half || y + h < top - half;
        // Equal means the state is wrong, shown while outside or hidden while inside, so _root is
        // switched only on a change.
        if (_root.ActiveSelf == outside)
            _root.SetActive(!outside);
    }

    private static (float Y, float Half) Vertical(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (Math.Min(corners[0].Y, corners[2].Y), Math.Max(corners[0].Y, corners[2].Y));
        return ((min + max) / 2, (max - min) / 2);
    }

    private void UpdateLabels()
    {
        if (_labelAdditional is { } additional)
        {
            additional.Text = Data.AdditionalLabel;
            additional.SceneObject.SetActive(Data.AdditionalLabel.Length > 0);
        }

        // Once everything is collected the last stage stays described; with no stages the index is
        // -1 and the count 0.
        var shown = Math.Min(Collected + 1, StageCount - 1);
        var count = shown >= 0 ? Data.Stages[shown].Count : 0;
        _labelName.Text = Strings.Get(Data.NameKey);
        _labelDesc.Text = Strings.Get(Data.DescKey, count, Controller.GetBestStreak(Data.ID));
    }

    private void UpdateStars()
    {
        var collected = Collected;
        // Ten stages fold into two rows once the first five are collected. At collected 6,
        // _starsAdd lights up to i = 6, so a row of five is full, and _stars lights i <= 1 for the
        // sixth and seventh; at 3, _stars alone lights four.
        var twoRows = StageCount == StagesWithTwoRows && collected >= StarsPerRow - 1;
        _starsObjAdditional.SetActive(twoRows);
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SetActive(twoRows ? i <= collected - StarsPerRow : i <= collected);
        for (var i = 0; i < _starsAdd.Count; i++)
            _starsAdd[i].SetActive(twoRows && i <= collected);
    }

    private void UpdateProgress()
    {
        var canTake = IsCanTake();
        _currentProgress.SetActive(!canTake);
        _labelProgress.SceneObject.SetActive(!canTake);
        _buttonTake.SceneObject.SetActive(canTake);
        if (!canTake)
        {
            var count = Controller.GetAchievementCount(Data.ID);
            _labelProgress.Text = $"{count}/{Target}";
            _currentProgressImg.Fill = GetProgress();
        }

        var complete = IsComplete();
        // A complete achievement also fails IsCanTake, so the block above has just shown its
        // progress; this has to come after it to hide that again.
        if (complete)
        {
            _currentProgress.SetActive(false);
            _labelProgress.SceneObject.SetActive(false);
            _buttonTake.SceneObject.SetActive(false);
        }

        _labelTaken.SetActive(complete);
        _allComplete?.SetActive(complete);
    }

    private void UpdateReward()
    {
        if (IsComplete())
        {
            _rewardItem.SceneObject.SetActive(false);
            return;
        }

        var stage = Data.Stages[Collected + 1];
        _rewardItem.SceneObject.SetActive(true);
        _rewardItem.Init(null, stage.RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.RewardItemId, needCount: true);
    }

    private void Take()
    {
        if (!IsCanTake())
            return;

        // The stage is read before the controller moves on, as afterwards Collected + 1 points to
        // the following one.
        var stage = Data.Stages[Collected + 1];
        var rewards = new AchievementRewards();
        rewards.Pay(stage.RewardName, stage.RewardCount);
        Controller.IncAchievementCollectedLvlUp(Data.DataType);
        Controller.AddCollectedAchievement(Data);
        UpdateView();
        _onUpdateWindowView?.Invoke();
        rewards.Announce(() => _checkCollectGlobalPrize?.Invoke());
    }
}
