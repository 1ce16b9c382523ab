using Vorn.Achievements;

namespace Vorn.PlayerProfile;

/// <summary>
/// The prize ladder beside the achievements: a step for each prize of the collected total, the fill that climbs to the
/// steps reached, and the pay of every step reached and not paid yet, scrolled to and announced.
/// </summary>
internal sealed class ProfilePrizeLadder(
    Func<IAchievementsController> achievements, object lockOwner, RectTransform root, AchievementGlobalPrizeView template, PrizeView prizePrefab,
    SimpleVerticalProgress progress, ScrollView scroll, RectTransform content, RectTransform markerRoot, RectTransform announceAt)
{
    private const float PrizeScrollSeconds = 0.5f;

    private readonly List<AchievementGlobalPrizeView> _prizeViews = [];
    private readonly List<RectTransform> _prizeMarkers = [];
    private UniversalRewardWindow.Settings? _currentRewardWS;
    private SceneObject? _prizeToMove;

    public IReadOnlyList<AchievementGlobalPrizeView> Views => _prizeViews;

    public float Fill => progress.Progress;

    /// <summary>The prize step that the ladder last scrolled to, to announce its prize.</summary>
    public SceneObject? PrizeToMove => _prizeToMove;

    private IAchievementsController Achievements => achievements();

    private static List<GlobalPrizeData> Prizes => DB.GlobalPrizes?.AllPrizes ?? [];

    /// <summary>
    /// The fill reaches each paid step's marker, and runs on towards the next in proportion to the stages collected since.
    /// <paramref name="markerDepths"/> are how far below the top of the bar each step's marker stands.
    /// </summary>
    public static float FillFor(int lastPaid, int collected, IReadOnlyList<int> needed, IReadOnlyList<float> markerDepths, float height)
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

    public void Build()
    {
        foreach (var view in _prizeViews)
            view.SceneObject.DestroyNow();
        _prizeViews.Clear();
        var prizes = Prizes;
        for (var i = 0; i < prizes.Count; i++)
        {
            var view = template.SceneObject.Clone(root).Require<AchievementGlobalPrizeView>();
            view.SceneObject.SetActive(true);
            view.Init(prizes[i], prizePrefab);
            if (Achievements.LastCollectedGlobalPrizeId >= i)
                view.SetCollected();
            _prizeViews.Add(view);
        }

        PlacePrizeMarkers();
        UpdateFill();
    }

    // One marker on the bar at the height of each step, for the fill to reach.
    private void PlacePrizeMarkers()
    {
        foreach (var marker in _prizeMarkers)
            marker.SceneObject.DestroyNow();
        _prizeMarkers.Clear();
        Layout.RebuildNow(content);
        foreach (var view in _prizeViews)
        {
            var marker = new SceneObject("marker", markerRoot).RectTransform;
            marker.Size = Vector2.Zero;
            var local = markerRoot.PointToLocal(view.Transform.Position.XY);
            marker.LocalPosition = new Vector3(0, local.Y, 0);
            _prizeMarkers.Add(marker);
        }
    }

    public void UpdateFill()
    {
        var height = markerRoot.Size.Y;
        var top = height * 0.5f;
        progress.SetProgress(FillFor(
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
    public void CheckGlobalPrize()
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
        UpdateFill();
        ScrollToPrize(reached);
    }

    /// <summary>Brings the paid step to where the ladder shows a prize, draws the eye to it, then announces it.</summary>
    private void ScrollToPrize(int last)
    {
        GameController.Lock?.Lock(lockOwner);
        _prizeToMove = last < _prizeViews.Count ? _prizeViews[last].SceneObject : null;
        if (_prizeToMove is null)
        {
            AnnouncePrize();
            return;
        }

        var rise = scroll.Viewport.VectorToLocal(new Vector2(0, announceAt.Position.Y - _prizeToMove.Transform.Position.Y)).Y;
        var slack = scroll.Slack.Y;
        var position = slack <= 0 ? scroll.VerticalPosition : Math.Clamp(scroll.VerticalPosition - (rise / slack), 0, 1);
        var view = _prizeViews[last];
        scroll.TweenVerticalPosition(position, PrizeScrollSeconds).Then(() => view.PlayAttention(AnnouncePrize));
    }

    private void AnnouncePrize()
    {
        GameController.Lock?.UnLock(lockOwner);
        if (_currentRewardWS is { } settings)
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, settings);
        _currentRewardWS = null;
    }
}
