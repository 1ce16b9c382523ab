using Vorn.Achievements;
using Vorn.Game.EventBus;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.HoRatings;
using Vorn.Lock.Controller;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The win of a scene, once its camera has come to rest: the score and the rank it moves, the rewards, what the rest of the
/// game is told, and the win window.
/// </summary>
internal sealed class HoWin(HoController ho, HoWin.Parts parts, HoWin.Collaborators collaborators)
{
    /// <summary>The scene's own pieces that a win reads.</summary>
    public sealed record Parts(
        HoItemsController Items, HoScoreController Score, HoSubTaskController SubTask, HoFirstLesson FirstLesson, HoRewards Rewards,
        HoLeaderList Leaders);

    /// <summary>The features that a win pays, tells or asks.</summary>
    public sealed record Collaborators(
        ItemsController Items, QuestsController Quests, PlayerController Player, TutorialController Tutorial, UiWindowsController UiWindows,
        IRoyalPassController RoyalPass, IGuildControllerForQuests Guild, IGuildEventControllerForHo GuildEvent, IHoRatingsController HoRatings,
        IOfferControllerForOffers Offers, AchievementsController Achievements, IEventBus EventBus, ILockController Lock);

    /// <summary>How long a won scene's camera takes to come to rest before the win goes on.</summary>
    public const float CameraSeconds = 1.7f;

    private const int TimeScoreBonus = 500;
    private const int TopRank = 10;

    /// <summary>How often a win window whose seekers were made up looks whether the ratings have come.</summary>
    private const float LeadersLookSeconds = 0.25f;

    private readonly Parts _parts = parts;
    private readonly Collaborators _with = collaborators;

    // The points of the last win of a secret room that the guild event counted.
    private long _guildPoints;

    /// <summary>The four parts of a win's score, the location's rank before and after it, and whether it lifted the rank.</summary>
    private sealed record Tally(long Previous, int Basic, long Main, int Time, int Best, long Total, int OldRank, bool CrossedTop, bool IsLevelUp)
    {
        public long Score => Basic + Main + Time;
    }

    /// <summary>What the last win window showed.</summary>
    public LocationWinHoWS? WinWs { get; private set; }

    /// <summary>The camera comes to the middle, and the win goes on once it is there.</summary>
    public void WinHo()
    {
        _with.Lock.Lock(ho);
        CameraController.Instance?.SetTarget(Vector2.Zero, zoomValue: 1);
        Core.DoAfterDelay(CameraSeconds, WinHoEnd);
        if (ho.Level is { } level)
            PrefetchWinLeaders(level.LevelId);
    }

    public (long Previous, int Basic, long Main, int Time) GetWinScores()
    {
        var hoId = ho.Level?.LevelId ?? ho.SelectedHo ?? "";
        var settings = DB.Balance.Current.ho.GetScoreSettings(ho.Level?.Style ?? ho.HoStyle);
        var basic = settings.ScoreBase * _parts.Items.ItemsCount;
        var time = (int)((ho.Timer?.TimeRemain ?? 0) * settings.ScoreForEachSecond) + TimeScoreBonus;
        return (ho.HoModel.GetScore(hoId), basic, ho.IsScored ? _parts.Score.ScoreCount : 0, time);
    }

    private void WinHoEnd()
    {
        if (ho.IsScored)
            _parts.Score.OnHoEnd();
        ho.Scene.Won();
        _with.Lock.UnLock(ho);
        ho.SetUiHoHide(true);
        if (ho.Level is not { } level)
            return;

        ho.SendStatEvent(win: true);

        // The first lesson's short round ends here: the lesson starts the full one itself.
        if (_parts.FirstLesson.IsFirstRound)
        {
            _parts.FirstLesson.EndFirstRound();
            return;
        }

        ReportToAchievements(level.Style);
        _parts.Items.Win();
        var tally = CountScore(level.LevelId);
        var rewards = GrantRewards(level, tally);
        Report(level, tally);
        ShowWindow(level.LevelId, tally, rewards);
    }

    /// <summary>Adds the win's score to the location's, moves its rank and best score, and tells the ratings.</summary>
    private Tally CountScore(string hoId)
    {
        var model = ho.HoModel;
        var (previous, basic, main, time) = GetWinScores();
        var best = model.GetBestScore(hoId);
        var top = DB.Balance.Current.location.ScoreCountForLevelUp(hoId, TopRank);
        var total = previous + basic + main + time;
        var (oldRank, rank) = (HoController.GetHoLevel(hoId, previous), HoController.GetHoLevel(hoId, total));
        var crossedTop = previous < top && total >= top;
        var tally = new Tally(previous, basic, main, time, best, total, oldRank, crossedTop, oldRank < rank || crossedTop);
        if (tally.Score > best)
            model.SetBestScore(hoId, (int)tally.Score);

        ho.Scene.RankAt(rank);
        model.SetScore(hoId, total);
        _with.HoRatings.UpdateHoScore(hoId, rank, (int)tally.Score);
        if (DB.HOs[hoId] is { IsHoEvent: true })
            ho.HoEventController.HoEventWin();
        return tally;
    }

    /// <summary>Pays what the start fixed with what the scene added, and the level-up reward of the rank that was left.</summary>
    private Dictionary<string, int> GrantRewards(HoItemsController.Level level, Tally tally)
    {
        var hoId = level.LevelId;
        var levelUpRewards = tally.IsLevelUp ? HoRewards.GetLevelUpRew(hoId, tally.OldRank) : [];
        var rewards = level.Rewards.Count > 0 ? level.Rewards : _parts.Rewards.GetDropItemsFromHo(hoId);
        if (DB.HOs[hoId] is { IsHoEvent: true })
        {
            // What the scene counted of the event's own items is what it pays of them: none found, none paid.
            foreach (var (itemId, found) in _parts.Items.GetSecondaryItemCounts)
            {
                if (found > 0)
                    rewards[itemId] = found;
                else
                    rewards.Remove(itemId);
            }
        }

        _parts.Rewards.AddForced(rewards);
        if (_parts.SubTask is { IsActivated: true, ItemGetCount: > 0 } pearls)
            rewards[pearls.ItemId] = rewards.GetValueOrDefault(pearls.ItemId) + pearls.ItemGetCount;
        if (ho.HoModel.OceanState is { IsActive: true, IsItemDropEnabled: true })
            ho.HoEventOceanController.PreprocessHoReward(ho.HoStyle, rewards);
        RemoveEmpty(rewards);
        RemoveEmpty(levelUpRewards);
        _with.Items.ProcessRewards(hoId, rewards, levelUpRewards);
        ho.RaiseRewardsGiven(hoId, rewards);
        return rewards;
    }

    /// <summary>Counts the win, and tells the quests, the pass, the guild, the offers and the rest of the game.</summary>
    private void Report(HoItemsController.Level level, Tally tally)
    {
        var (hoId, model) = (level.LevelId, ho.HoModel);
        model.WinCount++;
        model.SetWinCount(hoId, model.GetWinCount(hoId) + 1);
        CountWinStreak();
        _with.Quests.ProcessEvent(QuestEvent.LocationWin, $"{hoId}:{level.Style}");
        SendGameEvent(level.Style, tally.IsLevelUp);
        var location = DB.HOs[hoId];
        if (location is { IsSecretRoom: true })
        {
            var before = _with.GuildEvent.GetScoreNow();
            _with.GuildEvent.WinGuildEventHoLocation(tally.Score);
            _guildPoints = _with.GuildEvent.GetScoreNow() - before;
        }
        else if (location is not { IsHoEvent: true })
            _with.Offers.OnHoMatch3Win("ho");
        ho.UpdateHoStyle(hoId);
    }

    /// <summary>Shows the win window, after the piggy bank's own where it is running.</summary>
    private void ShowWindow(string hoId, Tally tally, Dictionary<string, int> rewards)
    {
        var (score, total, rank) = (tally.Score, tally.Total, ho.LevelLocation);
        var isPastTop = total >= DB.Balance.Current.location.ScoreCountForLevelUp(hoId, TopRank) && !tally.IsLevelUp;
        var settings = new LocationWinHoWS
        {
            Data = [.. rewards.Select(reward => MarkDrop(hoId, new DroppedItem { ID = reward.Key, Count = reward.Value }))],
            IsLevelUp = tally.IsLevelUp,
            Level = rank,
            LocationId = hoId,
            ScoreStart = tally.Best,
            Score = score,
            IsBestScore = score > tally.Best,
            ScoreBasic = tally.Basic,
            ScoreMain = (int)tally.Main,
            ScoreTime = tally.Time,
            CurrentProgress = isPastTop ? LocationWinHoWS.TopRankProgress
                : tally.CrossedTop ? 1 : HoController.LevelProgress(hoId, total),
            PreviousProgress = isPastTop ? LocationWinHoWS.TopRankPreviousProgress : HoController.LevelProgress(hoId, tally.Previous),
            PossibleDropItems = _parts.Rewards.GetPossibleDropItemsFromHo(hoId),
        };
        var location = DB.HOs[hoId];
        if (location is { IsSecretRoom: true })
        {
            // The guild's points of this win, told in the golden lions that they bought with the points gathered before.
            settings.ScoreTotal = _with.GuildEvent.GetScoreNow();
            settings.GuildPoints = _guildPoints;
            settings.Data.Insert(0, new DroppedItem { ID = HoRewards.GuildLionId, Count = GuildEvent.GuildEventLionsPanelView.LionsBought(_guildPoints, settings.ScoreTotal) });
        }

        FillWinLeaders(settings, hoId, rank);
        if (_with.Offers.IsPiggyBankActive && location is { IsSecretRoom: false, IsHoEvent: false })
            _with.Offers.ShowPiggyBankRewardWindow(() => ShowWinWindow(settings));
        else
            ShowWinWindow(settings);
    }

    private void ReportToAchievements(HoItemsViewStyle style)
    {
        var achievements = _with.Achievements;
        achievements.IncAchievementCount(AchievementDataType.WinAnyHoStreak, 1);
        achievements.IncAchievementCount(AchievementDataType.WinAnyHo, 1);
        if (Enum.TryParse<AchievementDataType>($"WinHo{style}", out var ofStyle))
            achievements.IncAchievementCount(ofStyle, 1);
    }

    /// <summary>Tells the pass, the guild's quests and the rest of the game what the win was.</summary>
    private void SendGameEvent(HoItemsViewStyle style, bool isLevelUp)
    {
        var (royalPass, guild) = (_with.RoyalPass, _with.Guild);
        royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoWin, 1, style));
        guild.Process(GuildQuestEvent.HoWinAny, 1);
        GuildQuestEvent? ofStyle = style switch
        {
            HoItemsViewStyle.InvContur => GuildQuestEvent.HoWinSilhouette,
            HoItemsViewStyle.TextByOne => GuildQuestEvent.HoWinMono,
            HoItemsViewStyle.TextPairs => GuildQuestEvent.HoWinPairs,
            _ when style.IsAnomaly() => GuildQuestEvent.HoWinAnyAnomaly,
            _ => null,
        };
        if (ofStyle is { } quest)
            guild.Process(quest, 1);

        var found = _parts.Items.ItemsFounded.Length * (style == HoItemsViewStyle.TextPairs ? 2 : 1);
        royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoFindObject, found, style));
        guild.Process(GuildQuestEvent.HoFindObjectCommon, found);
        var secondsLeft = (int)(ho.Timer?.TimeRemain ?? 0);
        royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoWinSecondsLeft, secondsLeft));
        guild.Process(GuildQuestEvent.HoSecondsLeft, secondsLeft);
        if (_parts.Items.IsFoFeatherDone)
            royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.HoFindObjectFeather, 1));
        if (isLevelUp)
            royalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.LevelUpLocation, 1));
        _with.EventBus.Process(EventId.WinHo);
        _with.EventBus.Process(StringEventId.WinHoWithId, ho.SelectedHo ?? "");
    }

    private void ShowWinWindow(LocationWinHoWS settings)
    {
        WinWs = settings;
        var isReplay = false;
        settings.OnClickReplay = () =>
        {
            isReplay = true;
            ho.ClickReplayHo();
        };
        settings.OnHide = () =>
        {
            if (!isReplay)
                ho.UnloadScene();
        };
        _with.UiWindows.Show(HoController.WinWindowId, settings);
        ho.StatFtueLocationWinOpened(settings.LocationId);
        if (settings.HoLeaderDataWorld is not null && _parts.Leaders.IsWinMadeUp)
            AwaitWinLeaders(settings);
    }

    /// <summary>
    /// The ratings are asked for when the window fills its seekers, and until they come the list is made up; they are looked
    /// for again while the window stays open, and once in the window shows the seekers that the next starter will.
    /// </summary>
    private void AwaitWinLeaders(LocationWinHoWS settings) => Core.DoAfterDelay(LeadersLookSeconds, () =>
    {
        if (WinWs != settings || !_with.UiWindows.IsOpened(HoController.WinWindowId))
            return;

        if (_parts.Leaders.GetWorldListForWinHoFromRatings(settings.LocationId, settings.Level) is not { } rows)
        {
            AwaitWinLeaders(settings);
            return;
        }

        SetWinLeaders(settings, rows);
        _with.UiWindows.SetParams(HoController.WinWindowId, settings);
    });

    /// <summary>A run of losses that a win ends may ask the player for a rating.</summary>
    private void CountWinStreak()
    {
        var player = _with.Player;
        var streak = player.WinLoseStreak;
        if (streak <= -2)
            ho.RaiseRateUs("ho");
        player.WinLoseStreak = streak >= 0 ? streak + 1 : 1;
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

        var items = _with.Items;
        drop.IsQuestItem = _parts.Rewards.IsQuestItem(hoId, drop.ID);
        drop.IsX2 = item.IsMonsterSummoner && items.IsAmuletEffectActive(AmuletEffect.IncreaseSummonerCount);
        drop.IsX5 = items.IsAmuletEffectActive(AmuletEffect.IncreaseChristmas23DecorationCount);
        return drop;
    }

    /// <summary>A win that lifts the rank asks for the new rank's ratings early, so that they are in when the win window opens.</summary>
    private void PrefetchWinLeaders(string hoId)
    {
        if (!ho.IsWithLeaders)
            return;

        var (previous, basic, main, time) = GetWinScores();
        var (total, top) = (previous + basic + main + time, DB.Balance.Current.location.ScoreCountForLevelUp(hoId, TopRank));
        var rank = HoController.GetHoLevel(hoId, total);
        if (rank > HoController.GetHoLevel(hoId, previous) || (previous < top && total >= top))
            _with.HoRatings.GetRatingListForHo(hoId, rank);
    }

    /// <summary>The leaders of the win window, with the player's climb filled in; none before the lesson.</summary>
    private void FillWinLeaders(LocationWinHoWS settings, string hoId, int rank)
    {
        if (!ho.IsWithLeaders)
            return;

        SetWinLeaders(settings, _parts.Leaders.GetWorldListSortedForWinHo(hoId, rank));
    }

    private void SetWinLeaders(LocationWinHoWS settings, HoLeaderData[] rows)
    {
        var leaders = _parts.Leaders;
        settings.HoLeaderDataWorld = rows;
        (settings.IsPlayerPlaceUp, settings.PlayerPlaceInListEnd, settings.PlacesAfterPlayerUp) =
            (leaders.IsPlayerPlaceUp, leaders.PlayerPlaceInListEnd, leaders.PlacesAfterPlayerUp);
    }
}
