/*
 * Settles a level when the match-3 controller reports its end. A completed level pays rewards,
 * moves the streak, counts the kill, advances the level and prepares the win window, which
 * Match3OnLevelWinShowed opens later. A failed or abandoned level resets the achievement streak or
 * lowers the player's streak, unless _isLevelWon says that the level was already won. That flag is
 * set here on completion and cleared at each launch and on the return to the main scene.
 */
using Vorn.Achievements;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.Quests;
using Vorn.RoyalPass;

namespace Vorn.Monsters;

// What a monster takes from its level: a win pays drops and ranks, a loss or an exit costs the player's streak.
public sealed partial class MonstersController
{
    /// <summary>
    /// Filled on completion and read when the win is shown, so the two events have to come in that
    /// order.
    /// </summary>
    private LocationWinMatch3WS? _winWS;

    /// <summary>The level that the player is in was won: leaving it, or replaying, is no loss.</summary>
    private bool _isLevelWon;

    private void Match3OnLevelComplete()
    {
        var monsterId = MonsterSelectedLast!;
        _isLevelWon = true;
        // CheckRankUp asks about the next kill, so it and the drops are worked out before
        // KillMonster counts this win.
        var isRankUp = CheckRankUp(monsterId, out var rankUpReward, out var nextRankReward);
        var rewards = GetDropItemsFromMonster(monsterId);
        _match3.GetAdditionalRewards(rewards);
        _items.ProcessRewards(monsterId, rewards, rankUpReward);

        if (_player.WinLoseStreak < 0)
        {
            // A win after a losing run restarts the streak at 1, and a run of two or more losses
            // also raises the rating trigger: -3 triggers and becomes 1, -1 only becomes 1, and 2
            // takes the other branch to 3.
            if (_player.WinLoseStreak <= -2)
                OnRateUsTrigger?.Invoke("match3");
            _player.WinLoseStreak = 1;
        }
        else
        {
            _player.WinLoseStreak++;
        }

        KillMonster(monsterId);
        // Read after the kill is counted, so kills - 1 gives the window its starting point: at 10
        // kills it compares the progress and rank of 9 with those of 10.
        var kills = GetKillCount(monsterId);
        var isX2 = _items.IsAmuletEffectActive(AmuletEffect.IncreaseFixerDrop);
        // IsX2 only marks fixers for display; the counts are those already handed to
        // ProcessRewards.
        var shown = rewards
            .Select(reward => new DroppedItem { ID = reward.Key, Count = reward.Value, IsX2 = isX2 && DB.Items[reward.Key] is { IsFixer: true } })
            .ToList();

        // Shared by the two callbacks below: a replay sets it first, so hiding the window does not
        // unload the level being replayed.
        var isReplay = false;
        _winWS = new()
        {
            MonsterId = monsterId,
            Data = shown,
            DataNewLevelDrop = nextRankReward,
            CurrentProgress = LevelProgress(monsterId, kills),
            PreviousProgress = LevelProgress(monsterId, kills - 1),
            CurrentRankIndex = GetMonsterRankIndex(monsterId, kills),
            PreviousRankIndex = GetMonsterRankIndex(monsterId, kills - 1),
            IsLevelUp = isRankUp,
            OnAfterHideAction = () =>
            {
                if (isReplay)
                    return;
                _match3.PreExit();
                _match3.Unload();
            },
        };
        _winWS.OnClickReplay = () =>
        {
            isReplay = true;
            ClickReplayMatch3();
        };

        _quests.ProcessEvent(QuestEvent.BanishMonster, monsterId);
        Match3UpdateLevel();
        _statistics.SendStatEvent(win: true);
        if (isRankUp)
            _royalPass.ProcessEvent(new(RoyalPassEventType.MonsterLevelUp, 1));
        _royalPass.ProcessEvent(new(RoyalPassEventType.MonsterBanished, 1));
        _guild.Process(GuildQuestEvent.BanishMonster, 1);
        _mermaid?.NeedCheckUnlock = true;
    }

    private void SendWinMatch3ToAchievement()
    {
        _achievements.IncAchievementCount(AchievementDataType.WinAnyMonsters, 1);
        _achievements.IncAchievementCount(AchievementDataType.WinAnyMonstersStreak, 1);
    }

    private void Match3OnLevelWinShowed()
    {
        SendWinMatch3ToAchievement();
        if (_winWS is not { } settings)
            return;

        // With an active piggy bank its reward window goes first and opens the win window through
        // the callback; an event level skips it.
        if (!_offers.IsPiggyBankActive || _match3.IsEventLevel)
            _uiWindows.Show(PredefinedUiWindowIds.LocationWin, settings);
        else
            _offers.ShowPiggyBankRewardWindow(() => _uiWindows.Show(PredefinedUiWindowIds.LocationWin, settings));
    }

    private void Match3OnLevelFail(bool isExit)
    {
        if (_isLevelWon)
            return;

        _achievements.ResetAchievementsCount(AchievementDataType.WinAnyMonstersStreak);
        // An exit is left out because Match3OnExitLevel sends its own loss, and the loss would be
        // reported twice.
        if (!isExit)
            _statistics.SendStatEvent(win: false);
    }

    private void Match3OnExitLevel()
    {
        if (!_isLevelWon)
        {
            // The first loss after wins starts a losing run at -1, whatever the length of the
            // winning one: 4 becomes -1, 0 becomes -1, and -1 becomes -2.
            _player.WinLoseStreak = _player.WinLoseStreak > 0 ? -1 : _player.WinLoseStreak - 1;
            _statistics.SendStatEvent(win: false);
        }

        _match3.Unload();
    }

    private void ClickReplayMatch3() => _match3.ClickReplayMatch3();

    private void KillMonster(string monsterId)
    {
        _map.ResetMonsterAfterKill(monsterId);
        // Listeners run before the model records the kill, so a tutorial monster is unlocked by
        // the time OnKill sees it.
        OnMonsterKilled?.Invoke(monsterId);
        _model.OnKill(monsterId);
    }

    private void Match3UpdateLevel()
    {
        if (_model[_showedMonsterId] is not { } state)
            return;

        var level = state.CurrentMatch3Level;
        var max = GetMatch3MaxLevel(state.Match3Chapter);
        Log.Info($"[Match3UpdateLevel] Chapter = {state.Match3Chapter}, CurrentLevel = {level}, Max Level = {max}");
        _match3.SetLastWinLevelMonster(level, $"level_{state.ID}");
        // With a highest level of 10, a win at 9 stores 10, a win at 10 stores 11, and a win at 11
        // stores 10 again. TrySetMatch3Level passes the stored number to the lookup, which settles
        // the level played.
        state.CurrentMatch3Level = level > max ? max : level + 1;
        _model.SaveState();
    }

    /// <summary>
    /// Takes the highest level id, not the number of levels; a missing or empty list gives 0.
    /// </summary>
    private int GetMatch3MaxLevel(string? chapterId) =>
        Match3Utils.GetLevelList($"level_{_showedMonsterId}", chapterId) is { Count: > 0 } list ? list.Levels.Max(level => level.Id) : 0;
}
