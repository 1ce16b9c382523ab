using Vorn.Achievements;

namespace Vorn.PlayerProfile;

// The achievements page: every achievement, ordered by readiness, and the prize ladder beside it, which a class of its own keeps.
public sealed partial class PlayerProfileWindow
{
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
    private bool _isSortByIndex = true;
    private ProfilePrizeLadder _ladder = null!;

    public IReadOnlyList<AchievementView> AchievementViews => _allAchievementsObj;

    public IReadOnlyList<AchievementGlobalPrizeView> PrizeViews => _ladder.Views;

    public float LadderFill => _ladder.Fill;

    /// <summary>The prize step that the ladder last scrolled to, to announce its prize.</summary>
    public SceneObject? PrizeToMove => _ladder.PrizeToMove;

    /// <summary>The views in the order they stand on the page.</summary>
    public IEnumerable<AchievementView> ShownOrder =>
        _achievementInfoRoot.Children.ToArray().Select(static child => child.SceneObject.Get<AchievementView>()).OfType<AchievementView>().Where(static view => view.SceneObject.ActiveSelf);

    private void InitializeAchievementsPage()
    {
        _achievementInfoObjPrefab.SceneObject.SetActive(false);
        _globalPrizeTemplate.SceneObject.SetActive(false);
        _prizePrefab.SceneObject.SetActive(false);
        _ladder = new ProfilePrizeLadder(
            () => Achievements, this, _globalPrizesRoot, _globalPrizeTemplate, _prizePrefab, _globalPrizesProgress, _globalPrizeScroll,
            _globalPrizeContentRoot, _prizeMarkerRoot, _dummyPosToMovePrize);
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
            view.Init(info, RefreshPage, _ladder.CheckGlobalPrize, _achievementScrollRect);
            _allAchievementsObj.Add(view);
        }

        if (_cardsToMake.Count > 0)
            return;

        Sort();
        _ladder.Build();
        UpdateNewAchievementMark();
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
        _ladder.UpdateFill();
        BuildLastCollected();
        Sort();
        UpdateNewAchievementMark();
        Player.UpdatePortraitNotify();
    }

    /// <summary>
    /// The fill reaches each paid step's marker, and runs on towards the next in proportion to the stages collected since.
    /// <paramref name="markerDepths"/> are how far below the top of the bar each step's marker stands.
    /// </summary>
    public static float LadderFillFor(int lastPaid, int collected, IReadOnlyList<int> needed, IReadOnlyList<float> markerDepths, float height) =>
        ProfilePrizeLadder.FillFor(lastPaid, collected, needed, markerDepths, height);
}
