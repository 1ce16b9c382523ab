using Vorn.Achievements;
using Vorn.Quests;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string WinWindowId = "LocationWinHoWindow";

    private const float WinCameraSeconds = 1.7f;
    private const int TimeScoreBonus = 500;
    private const int TopRank = 10;

    public int GetHoLevel(string? hoId) => hoId is null ? 0 : GetHoLevel(hoId, HoModel.GetScore(hoId));

    public static int GetHoLevel(string hoId, long score) => DB.Balance.Current.location.Level(hoId, score);

    /// <summary>How far the score has come from its rank's threshold to the next; past the last rank, the win window's top value.</summary>
    public static float LevelProgress(string hoId, long score)
    {
        var location = DB.Balance.Current.location;
        var rank = GetHoLevel(hoId, score);
        var (from, to) = (location.ScoreCountForLevelUp(hoId, rank), location.ScoreCountForLevelUp(hoId, rank + 1));
        return to > from ? (float)(score - from) / (to - from) : LocationWinHoWS.TopRankProgress;
    }

    private void WinHo()
    {
        if (_isHoWin)
            return;

        _currentHoStatus = HoStatus.End;
        _isHoWin = true;
        GameController.Lock?.Lock(this);
        CameraController.Instance?.SetTarget(Vector2.Zero, zoomValue: 1);
        Core.DoAfterDelay(WinCameraSeconds, WinHoEnd);
        if (_level is { } level)
            PrefetchWinLeaders(level.LevelId);
    }

    public (long Previous, int Basic, long Main, int Time) GetWinScores()
    {
        var hoId = _level?.LevelId ?? SelectedHo ?? "";
        var settings = Rules.GetScoreSettings(_level?.Style ?? HoStyle);
        var basic = settings.ScoreBase * _hoItemsController.ItemsCount;
        var time = (int)((Timer?.TimeRemain ?? 0) * settings.ScoreForEachSecond) + TimeScoreBonus;
        return (HoModel.GetScore(hoId), basic, _isHoScore ? _score.ScoreCount : 0, time);
    }

    private static void ReportWinToAchievements(HoItemsViewStyle style)
    {
        var achievements = GameModel.Controller.AchievementsController;
        achievements.IncAchievementCount(AchievementDataType.WinAnyHoStreak, 1);
        achievements.IncAchievementCount(AchievementDataType.WinAnyHo, 1);
        if (Enum.TryParse<AchievementDataType>($"WinHo{style}", out var ofStyle))
            achievements.IncAchievementCount(ofStyle, 1);
    }

    private void WinHoEnd()
    {
        if (_isHoScore)
            _score.OnHoEnd();
        HoLastState = HoLastState.Win;
        GameController.Lock?.UnLock(this);
        SetUiHoHide(true);
        if (_level is not { } level)
            return;

        SendStatEvent(win: true);

        // The first lesson's short round ends here: the lesson starts the full one itself.
        if (IsFirstRoundOfLesson)
        {
            _isTutorCrutchStageDone = true;
            return;
        }

        ReportWinToAchievements(level.Style);
        _hoItemsController.Win();
        var hoId = level.LevelId;
        var (previous, basic, main, time) = GetWinScores();
        var score = basic + main + time;
        var best = HoModel.GetBestScore(hoId);
        if (score > best)
            HoModel.SetBestScore(hoId, (int)score);

        var location = DB.Balance.Current.location;
        var top = location.ScoreCountForLevelUp(hoId, TopRank);
        var (oldRank, total) = (GetHoLevel(hoId, previous), previous + score);
        LevelLocation = GetHoLevel(hoId, total);
        var crossedTop = previous < top && total >= top;
        var isLevelUp = oldRank < LevelLocation || crossedTop;
        var levelUpRewards = isLevelUp ? GetLevelUpRew(hoId, oldRank) : [];
        HoModel.SetScore(hoId, total);
        _hoRatings.UpdateHoScore(hoId, LevelLocation, (int)score);

        var rewards = level.Rewards.Count > 0 ? level.Rewards : GetDropItemsFromHo(hoId);
        foreach (var (itemId, count) in _forceRewards)
            rewards[itemId] = rewards.GetValueOrDefault(itemId) + count;
        _forceRewards.Clear();
        if (_subTask is { IsActivated: true, ItemGetCount: > 0 } pearls)
            rewards[pearls.ItemId] = rewards.GetValueOrDefault(pearls.ItemId) + pearls.ItemGetCount;
        RemoveEmpty(rewards);
        RemoveEmpty(levelUpRewards);
        _items.ProcessRewards(hoId, rewards, levelUpRewards);
        OnHoRewardsGiven?.Invoke(hoId, rewards);

        HoModel.WinCount++;
        HoModel.SetWinCount(hoId, HoModel.GetWinCount(hoId) + 1);
        CountWinStreak();
        _quests.ProcessEvent(QuestEvent.LocationWin, $"{hoId}:{level.Style}");
        UpdateHoStyle(hoId);

        var isPastTop = total >= top && !isLevelUp;
        var settings = new LocationWinHoWS
        {
            Data = [.. rewards.Select(reward => new DroppedItem { ID = reward.Key, Count = reward.Value, IsQuestItem = IsQuestItem(hoId, reward.Key) })],
            IsLevelUp = isLevelUp,
            Level = LevelLocation,
            LocationId = hoId,
            ScoreStart = best,
            Score = score,
            IsBestScore = score > best,
            ScoreBasic = basic,
            ScoreMain = (int)main,
            ScoreTime = time,
            CurrentProgress = isPastTop ? LocationWinHoWS.TopRankProgress : crossedTop ? 1 : LevelProgress(hoId, total),
            PreviousProgress = isPastTop ? LocationWinHoWS.TopRankPreviousProgress : LevelProgress(hoId, previous),
            PossibleDropItems = GetPossibleDropItemsFromHo(hoId),
        };
        FillWinLeaders(settings, hoId, LevelLocation);
        ShowWinWindow(settings);
    }

    /// <summary>What the last win window showed.</summary>
    public LocationWinHoWS? WinWs { get; private set; }

    private void ShowWinWindow(LocationWinHoWS settings)
    {
        WinWs = settings;
        var isReplay = false;
        settings.OnClickReplay = () =>
        {
            isReplay = true;
            ClickReplayHo();
        };
        settings.OnHide = () =>
        {
            if (!isReplay)
                UnloadScene();
        };
        _uiWindows.Show(WinWindowId, settings);
        StatFtueLocationWinOpened(settings.LocationId);
    }

    /// <summary>A run of losses that a win ends may ask the player for a rating.</summary>
    private void CountWinStreak()
    {
        var streak = _player.WinLoseStreak;
        if (streak <= -2)
            OnRateUsTrigger?.Invoke("ho");
        _player.WinLoseStreak = streak >= 0 ? streak + 1 : 1;
    }

    public Dictionary<string, int> GetLevelUpRew(string hoId, int rank)
    {
        var location = DB.Balance.Current.location;
        var (currency, price) = location.LevelUpReward(hoId, rank);
        var rewards = new Dictionary<string, int> { [currency ?? "Coins"] = price, ["Exp"] = location.LevelUpRewardExp(hoId, rank) };
        foreach (var item in location.LevelUpRewardItems(hoId, rank) ?? [])
            rewards[item.ItemId] = rewards.GetValueOrDefault(item.ItemId) + item.Count;
        return rewards;
    }

    private static void RemoveEmpty(Dictionary<string, int> rewards)
    {
        foreach (var itemId in rewards.Where(reward => reward.Value < 1).Select(reward => reward.Key).ToList())
            rewards.Remove(itemId);
    }
}
