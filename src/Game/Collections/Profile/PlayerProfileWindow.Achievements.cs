using Vorn.Achievements;

namespace Vorn.PlayerProfile;

// The achievements page: every achievement, ordered by readiness, and the prize ladder beside it.
public sealed partial class PlayerProfileWindow
{
    private const float PrizeScrollSeconds = 0.5f;

    [Authored] private Toggle _toggleByProgress = null!;
    [Authored] private Toggle _toggleByIndex = null!;
    [Authored] private RectTransform _achievementInfoRoot = null!;
    [Authored] private AchievementView _achievementInfoObjPrefab = null!;
    [Authored] private RectTransform _achievementScrollRect = null!;
    [Authored] private RectTransform _globalPrizesRoot = null!;
    [Authored] private AchievementGlobalPrizeView _globalPrizeTemplate = null!;
    [Authored] private PrizeView _prizePrefab = null!;
    [Authored] private SimpleVerticalProgress _globalPrizesProgress = null!;
    [Authored] private ScrollView _globalPrizeScroll = null!;

    private readonly List<AchievementView> _allAchievementsObj = [];
    private readonly List<AchievementGlobalPrizeView> _prizeViews = [];
    private bool _isSortByIndex = true;
    private AchievementRewards? _currentRewards;

    public IReadOnlyList<AchievementView> AchievementViews => _allAchievementsObj;

    public IReadOnlyList<AchievementGlobalPrizeView> PrizeViews => _prizeViews;

    public float LadderFill => _globalPrizesProgress.Progress;

    private static List<GlobalPrizeData> Prizes => DB.GlobalPrizes?.AllPrizes ?? [];

    /// <summary>The views in the order they stand on the page.</summary>
    public IEnumerable<AchievementView> ShownOrder =>
        _achievementInfoRoot.Children.ToArray().Select(static child => child.SceneObject.Get<AchievementView>()).OfType<AchievementView>().Where(static view => view.SceneObject.ActiveSelf);

    private void InitializeAchievementsPage()
    {
        _achievementInfoObjPrefab.SceneObject.SetActive(false);
        _globalPrizeTemplate.SceneObject.SetActive(false);
        _prizePrefab.SceneObject.SetActive(false);
        _toggleByIndex.Changed.Raised += on => SortToggled(byIndex: on, on);
        _toggleByProgress.Changed.Raised += on => SortToggled(byIndex: !on, on);
    }

    private void BuildAchievementsPage()
    {
        foreach (var view in _allAchievementsObj)
            view.SceneObject.DestroyNow();
        _allAchievementsObj.Clear();
        foreach (var info in Achievements.AllAchievements.Values)
        {
            var view = _achievementInfoObjPrefab.SceneObject.Clone(_achievementInfoRoot).Require<AchievementView>();
            view.SceneObject.SetActive(true);
            view.Init(info, RefreshPage, CheckGlobalPrize, _achievementScrollRect);
            _allAchievementsObj.Add(view);
        }

        Sort();
        BuildLadder();
    }

    private void BuildLadder()
    {
        foreach (var view in _prizeViews)
            view.SceneObject.DestroyNow();
        _prizeViews.Clear();
        var prizes = Prizes;
        for (var i = 0; i < prizes.Count; i++)
        {
            var view = _globalPrizeTemplate.SceneObject.Clone(_globalPrizesRoot).Require<AchievementGlobalPrizeView>();
            view.SceneObject.SetActive(true);
            view.Init(prizes[i], _prizePrefab);
            if (Achievements.LastCollectedGlobalPrizeId >= i)
                view.SetCollected();
            _prizeViews.Add(view);
        }

        UpdateLadderFill();
    }

    private void SetSortToggles()
    {
        _isSortByIndex = true;
        _toggleByIndex.SetSilently(true);
        _toggleByProgress.SetSilently(false);
        _toggleByIndex.Interactable = false;
        _toggleByProgress.Interactable = true;
    }

    private void SortToggled(bool byIndex, bool on)
    {
        if (!on)
            return;

        _isSortByIndex = byIndex;
        (byIndex ? _toggleByProgress : _toggleByIndex).SetSilently(false);
        _toggleByIndex.Interactable = !byIndex;
        _toggleByProgress.Interactable = byIndex;
        Sort();
    }

    /// <summary>Those with a stage to take first, then the unfinished, then the finished; by progress on request.</summary>
    private void Sort()
    {
        var canTake = _allAchievementsObj.Where(static view => view.IsCanTake()).ToList();
        var complete = _allAchievementsObj.Where(static view => !view.IsCanTake() && view.IsComplete()).ToList();
        var rest = _allAchievementsObj.Except(canTake).Except(complete).ToList();
        if (!_isSortByIndex)
            rest = [.. rest.OrderByDescending(static view => view.GetProgress())];
        var index = 0;
        foreach (var view in canTake.Concat(rest).Concat(complete))
            view.Transform.SiblingIndex = index++;
    }

    private void UpdateNewAchievementMark() => _newAchievementBtnNotify.SetActive(_allAchievementsObj.Exists(static view => view.IsCanTake()));

    private void RefreshPage()
    {
        UpdateCountLabels();
        UpdateLadderFill();
        BuildLastCollected();
        Sort();
        UpdateNewAchievementMark();
        Player.UpdatePortraitNotify();
    }

    /// <summary>
    /// The fill reaches each paid step's marker, and runs on towards the next in proportion to the stages collected since.
    /// The markers stand evenly down the ladder, the first one step from the top.
    /// </summary>
    public static float LadderFillFor(int lastPaid, int collected, IReadOnlyList<int> needed)
    {
        if (needed.Count == 0 || lastPaid >= needed.Count - 1)
            return 1;

        float Marker(int i) => (i + 0.5f) / needed.Count;
        if (lastPaid < 0)
            return Math.Clamp((float)collected / Math.Max(1, needed[0]), 0, 1) * Marker(0);

        var (from, to) = (needed[lastPaid], needed[lastPaid + 1]);
        var part = to > from ? Math.Clamp((float)(collected - from) / (to - from), 0, 1) : 0;
        return Marker(lastPaid) + (part * (Marker(lastPaid + 1) - Marker(lastPaid)));
    }

    private void UpdateLadderFill() => _globalPrizesProgress.SetProgress(LadderFillFor(
        Achievements.LastCollectedGlobalPrizeId,
        Achievements.GetCollectedAchievementCount(),
        [.. Prizes.Select(static prize => prize.NeededAchievementsCount)]));

    /// <summary>
    /// Pays every step of the ladder that the collected total has reached and that is not paid yet, so a prize whose
    /// stage was collected just before the game stopped is paid at the next check.
    /// </summary>
    private void CheckGlobalPrize()
    {
        var collected = Achievements.GetCollectedAchievementCount();
        var prizes = Prizes;
        var reached = Achievements.LastCollectedGlobalPrizeId;
        var rewards = new AchievementRewards();
        for (var i = reached + 1; i < prizes.Count && prizes[i].NeededAchievementsCount <= collected; i++)
        {
            foreach (var info in prizes[i].AllPrizeInfos)
                rewards.Pay(info.ID, info.Count);
            reached = i;
        }

        if (reached == Achievements.LastCollectedGlobalPrizeId)
            return;

        _currentRewards = rewards;
        var first = Achievements.LastCollectedGlobalPrizeId + 1;
        Achievements.SetLastCollectedGlobalPrize(reached);
        UpdateLadderFill();
        ScrollToPrize(first, reached);
    }

    private void ScrollToPrize(int first, int last)
    {
        GameController.Lock?.Lock(this);
        var position = _prizeViews.Count < 2 ? 1 : 1 - ((float)last / (_prizeViews.Count - 1));
        _globalPrizeScroll.TweenVerticalPosition(position, PrizeScrollSeconds).Then(() =>
        {
            if (last >= _prizeViews.Count)
            {
                AnnouncePrize(first, last);
                return;
            }

            _prizeViews[last].PlayAttention(() => AnnouncePrize(first, last));
        });
    }

    private void AnnouncePrize(int first, int last)
    {
        GameController.Lock?.UnLock(this);
        (_currentRewards ?? new AchievementRewards()).Announce(() =>
        {
            for (var i = first; i <= last && i < _prizeViews.Count; i++)
                _prizeViews[i].SetCollected();
        });
        _currentRewards = null;
    }
}
