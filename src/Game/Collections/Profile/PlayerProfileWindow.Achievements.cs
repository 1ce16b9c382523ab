using Vorn.Achievements;

namespace Vorn.PlayerProfile;

// The achievements page: every achievement, ordered by readiness, and the prize ladder beside it.
public sealed partial class PlayerProfileWindow
{
    private const float PrizeScrollSeconds = 0.5f;

    /// <summary>Achievement cards made in a frame while the window opens in a watched window; without one all are made at once.</summary>
    private const int CardsAFrame = 6;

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
    [Authored] private RectTransform _globalPrizeContentRoot = null!;
    [Authored] private RectTransform _prizeMarkerRoot = null!;
    [Authored] private RectTransform _dummyPosToMovePrize = null!;

    private readonly List<AchievementView> _allAchievementsObj = [];
    private readonly Queue<AchievementsInfo> _cardsToMake = new();
    private readonly List<AchievementGlobalPrizeView> _prizeViews = [];
    private readonly List<RectTransform> _prizeMarkers = [];
    private bool _isSortByIndex = true;
    private UniversalRewardWindow.Settings? _currentRewardWS;
    private SceneObject? _prizeToMove;

    public IReadOnlyList<AchievementView> AchievementViews => _allAchievementsObj;

    public IReadOnlyList<AchievementGlobalPrizeView> PrizeViews => _prizeViews;

    public float LadderFill => _globalPrizesProgress.Progress;

    private static GlobalPrizesDB? _globalPrizesDB => DB.GlobalPrizes;

    private static List<GlobalPrizeData> Prizes => _globalPrizesDB?.AllPrizes ?? [];

    /// <summary>The prize step that the ladder last scrolled to, to announce its prize.</summary>
    public SceneObject? PrizeToMove => _prizeToMove;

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

    /// <summary>
    /// Makes a card for every achievement and the prize ladder. The page is hidden when the window opens, so in a watched window
    /// its cards are made a few a frame during the opening instead of all in the frame of the click; choosing the page makes the
    /// rest at once.
    /// </summary>
    private void BuildAchievementsPage()
    {
        foreach (var view in _allAchievementsObj)
            view.SceneObject.DestroyNow();
        _allAchievementsObj.Clear();
        _cardsToMake.Clear();
        foreach (var info in Achievements.AllAchievements.Values)
            _cardsToMake.Enqueue(info);
        if (!DrawSystem.Current.IsShown)
            MakeCards(int.MaxValue);
    }

    private void MakeCards(int count)
    {
        if (_cardsToMake.Count == 0)
            return;

        for (; count > 0 && _cardsToMake.TryDequeue(out var info); count--)
        {
            var view = _achievementInfoObjPrefab.SceneObject.Clone(_achievementInfoRoot).Require<AchievementView>();
            view.SceneObject.SetActive(true);
            view.Init(info, RefreshPage, CheckGlobalPrize, _achievementScrollRect);
            _allAchievementsObj.Add(view);
        }

        if (_cardsToMake.Count > 0)
            return;

        Sort();
        BuildLadder();
        UpdateNewAchievementMark();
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

        PlacePrizeMarkers();
        UpdateLadderFill();
    }

    // One marker on the bar at the height of each step, for the fill to reach.
    private void PlacePrizeMarkers()
    {
        foreach (var marker in _prizeMarkers)
            marker.SceneObject.DestroyNow();
        _prizeMarkers.Clear();
        Layout.RebuildNow(_globalPrizeContentRoot);
        foreach (var view in _prizeViews)
        {
            var marker = new SceneObject("marker", _prizeMarkerRoot).RectTransform;
            marker.Size = Vector2.Zero;
            var local = _prizeMarkerRoot.PointToLocal(view.Transform.Position.XY);
            marker.LocalPosition = new Vector3(0, local.Y, 0);
            _prizeMarkers.Add(marker);
        }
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
    /// <paramref name="markerDepths"/> are how far below the top of the bar each step's marker stands.
    /// </summary>
    public static float LadderFillFor(int lastPaid, int collected, IReadOnlyList<int> needed, IReadOnlyList<float> markerDepths, float height)
    {
        if (needed.Count == 0 || lastPaid >= needed.Count - 1)
            return 1;

        if (height <= 0 || markerDepths.Count < needed.Count)
            return 0;

        if (lastPaid < 0)
            return Math.Clamp((float)collected / Math.Max(1, needed[0]), 0, 1) * markerDepths[0] / height;

        var (from, to) = (needed[lastPaid], needed[lastPaid + 1]);
        var part = to > from ? Math.Clamp((float)(collected - from) / (to - from), 0, 1) : 0;
        var between = Math.Abs(markerDepths[lastPaid + 1] - markerDepths[lastPaid]);
        return Math.Clamp((markerDepths[lastPaid] + (part * between)) / height, 0, 1);
    }

    private void UpdateLadderFill()
    {
        var height = _prizeMarkerRoot.Size.Y;
        var top = height * 0.5f;
        _globalPrizesProgress.SetProgress(LadderFillFor(
            Achievements.LastCollectedGlobalPrizeId,
            Achievements.GetCollectedAchievementCount(),
            [.. Prizes.Select(static prize => prize.NeededAchievementsCount)],
            [.. _prizeMarkers.Select(marker => Math.Abs(top - marker.LocalPosition.Y))],
            height));
    }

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

        var first = Achievements.LastCollectedGlobalPrizeId + 1;
        _currentRewardWS = rewards.Prepare(() =>
        {
            for (var i = first; i <= reached && i < _prizeViews.Count; i++)
                _prizeViews[i].SetCollected();
        });
        Achievements.SetLastCollectedGlobalPrize(reached);
        UpdateLadderFill();
        ScrollToPrize(reached);
    }

    /// <summary>Brings the paid step to where the ladder shows a prize, draws the eye to it, then announces it.</summary>
    private void ScrollToPrize(int last)
    {
        GameController.Lock?.Lock(this);
        _prizeToMove = last < _prizeViews.Count ? _prizeViews[last].SceneObject : null;
        if (_prizeToMove is null)
        {
            AnnouncePrize();
            return;
        }

        var rise = _globalPrizeScroll.Viewport.VectorToLocal(new Vector2(0, _dummyPosToMovePrize.Position.Y - _prizeToMove.Transform.Position.Y)).Y;
        var slack = _globalPrizeScroll.Slack.Y;
        var position = slack <= 0 ? _globalPrizeScroll.VerticalPosition : Math.Clamp(_globalPrizeScroll.VerticalPosition - (rise / slack), 0, 1);
        var view = _prizeViews[last];
        _globalPrizeScroll.TweenVerticalPosition(position, PrizeScrollSeconds).Then(() => view.PlayAttention(AnnouncePrize));
    }

    private void AnnouncePrize()
    {
        GameController.Lock?.UnLock(this);
        if (_currentRewardWS is { } settings)
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, settings);
        _currentRewardWS = null;
    }
}
