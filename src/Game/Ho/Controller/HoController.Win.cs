using Vorn.Achievements;
using Vorn.Game.EventBus;
using Vorn.Guild;
using Vorn.Quests;
using Vorn.RoyalPass;

namespace Vorn.Ho;

public sealed partial class HoController
{
    public const string WinWindowId = "LocationWinHoWindow";

    /// <summary>How long a won scene's camera takes to come to rest before the win goes on.</summary>
    internal const float WinCameraSeconds = 1.7f;
    private const int TimeScoreBonus = 500;
    private const int TopRank = 10;
    private const string GuildLionId = "guild_lion";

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

        CurrentHoStatus = HoStatus.End;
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
        if (_firstLesson.IsFirstRound)
        {
            _firstLesson.EndFirstRound();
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

        var top = DB.Balance.Current.location.ScoreCountForLevelUp(hoId, TopRank);
        var (oldRank, total) = (GetHoLevel(hoId, previous), previous + score);
        LevelLocation = GetHoLevel(hoId, total);
        var crossedTop = previous < top && total >= top;
        var isLevelUp = oldRank < LevelLocation || crossedTop;
        var levelUpRewards = isLevelUp ? GetLevelUpRew(hoId, oldRank) : [];
        HoModel.SetScore(hoId, total);
        _hoRatings.UpdateHoScore(hoId, LevelLocation, (int)score);
        var location = DB.HOs[hoId];
        if (location is { IsHoEvent: true })
            HoEventController.HoEventWin();

        var rewards = level.Rewards.Count > 0 ? level.Rewards : GetDropItemsFromHo(hoId);
        if (location is { IsHoEvent: true })
        {
            // What the scene counted of the event's own items is what it pays of them: none found, none paid.
            foreach (var (itemId, found) in _hoItemsController.GetSecondaryItemCounts)
            {
                if (found > 0)
                    rewards[itemId] = found;
                else
                    rewards.Remove(itemId);
            }
        }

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
        SendGameEvent(level.Style, isLevelUp);
        if (location is { IsSecretRoom: true })
            _guildEvent.WinGuildEventHoLocation(score);
        else if (location is not { IsHoEvent: true })
            _offers.OnHoMatch3Win("ho");
        UpdateHoStyle(hoId);

        var isPastTop = total >= top && !isLevelUp;
        var settings = new LocationWinHoWS
        {
            Data = [.. rewards.Select(reward => MarkDrop(hoId, new DroppedItem { ID = reward.Key, Count = reward.Value }))],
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
        if (location is { IsSecretRoom: true })
        {
            // The guild's points of this win, told in the golden lions that they buy.
            var lionCost = _guildEvent.GoldenLionCostByPoints;
            settings.Data.Insert(0, new DroppedItem { ID = GuildLionId, Count = lionCost > 0 ? (int)score / lionCost : 0 });
            settings.ScoreTotal = _guildEvent.GetScoreNow();
        }

        FillWinLeaders(settings, hoId, LevelLocation);
        if (_offers.IsPiggyBankActive && location is { IsSecretRoom: false, IsHoEvent: false })
            _offers.ShowPiggyBankRewardWindow(() => ShowWinWindow(settings));
        else
            ShowWinWindow(settings);
    }

    /// <summary>Tells the pass, the guild's quests and the rest of the game what the win was.</summary>
    private void SendGameEvent(HoItemsViewStyle style, bool isLevelUp)
    {
        _royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoWin, 1, style));
        _guild.Process(GuildQuestEvent.HoWinAny, 1);
        GuildQuestEvent? ofStyle = style switch
        {
            HoItemsViewStyle.InvContur => GuildQuestEvent.HoWinSilhouette,
            HoItemsViewStyle.TextByOne => GuildQuestEvent.HoWinMono,
            HoItemsViewStyle.TextPairs => GuildQuestEvent.HoWinPairs,
            _ when style.IsAnomaly() => GuildQuestEvent.HoWinAnyAnomaly,
            _ => null,
        };
        if (ofStyle is { } quest)
            _guild.Process(quest, 1);

        var found = _hoItemsController.ItemsFounded.Length * (style == HoItemsViewStyle.TextPairs ? 2 : 1);
        _royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoFindObject, found, style));
        _guild.Process(GuildQuestEvent.HoFindObjectCommon, found);
        var secondsLeft = (int)(Timer?.TimeRemain ?? 0);
        _royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoWinSecondsLeft, secondsLeft));
        _guild.Process(GuildQuestEvent.HoSecondsLeft, secondsLeft);
        if (_hoItemsController.IsFoFeatherDone)
            _royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoFindObjectFeather, 1));
        if (isLevelUp)
            _royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.LevelUpLocation, 1));
        _eventBus.Process(EventId.WinHo);
        _eventBus.Process(StringEventId.WinHoWithId, SelectedHo ?? "");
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

    /// <summary>What a drop of the win shows beside its count: asked for by a quest, or multiplied by a running amulet.</summary>
    private DroppedItem MarkDrop(string hoId, DroppedItem drop)
    {
        if (DB.Items[drop.ID] is not { } item)
            return drop;

        drop.IsQuestItem = IsQuestItem(hoId, drop.ID);
        drop.IsX2 = item.IsMonsterSummoner && _items.IsAmuletEffectActive(AmuletEffect.IncreaseSummonerCount);
        drop.IsX5 = _items.IsAmuletEffectActive(AmuletEffect.IncreaseChristmas23DecorationCount);
        return drop;
    }
}
