/*
 * Plays a won scene step by step once the window is open: the score counted in stages, a best
 * score, the star filling, a rank's reward, the guild's lions, then the drops, the leaders and the
 * buttons. Each step starts the next from a tween's end, a delay or a callback, so a step that
 * fails to pass control on leaves the buttons dead. Counting and skipping, with or without a
 * rank-up, meet again in GuildEventStep. The steps share _isScoreCounting, the time in which a
 * skip may cut in, and _tween, which a skip or Hide kills.
 */
using Vorn.Tutorial;

namespace Vorn.Ho;

public sealed partial class LocationWinHoWindow
{
    private void StartCounting()
    {
        // BeforeShow starts this after a delay, and a window that is neither showing nor shown by
        // then must not begin to count.
        if (!IsShowing && !IsShowed)
            return;

        (_scoreCurrent, _indexOfScoreCounting, _isScoreCounting) = (0, 0, true);
        _textSkip.TweenAlpha(1, 0.5f);
        ScoreCountingStage1();
    }

    /// <summary>
    /// Shows the title and value of one stage, shrinking from 1.3 to normal size, then lets
    /// ScoreCountingStage2 add it to the total. The two call each other until the index passes the
    /// last title, so StageValues must hold a value for every title.
    /// </summary>
    private void ScoreCountingStage1()
    {
        if (!_isScoreCounting)
            return;

        var i = _indexOfScoreCounting;
        if (i >= _scoreTitleIds.Length)
        {
            ScoreCountingEnd();
            return;
        }

        _scoreSubTitle.Text = Strings.Get(_scoreTitleIds[i]);
        _scoreSubTxt.Text = $"{StageValues[i]}";
        _scoreSubTxt.Transform.LocalScale = new(1.3f);
        _tween = _scoreSubTxt.Transform.TweenScale(1, StageBeat).Then(ScoreCountingStage2);
    }

    private void ScoreCountingStage2()
    {
        if (!_isScoreCounting)
            return;

        // The index moves on here, so the next ScoreCountingStage1 finds the following stage. With
        // stages of 100, 250 and 50 the label runs 0 to 100, 100 to 350 and 350 to 400.
        var i = _indexOfScoreCounting++;
        var from = _scoreCurrent;
        _scoreCurrent += StageValues[i];
        _tween = Tween.Count(from, _scoreCurrent, StageCountSeconds, value => _scoreTxt.Text = $"{value}", this).Then(ScoreCountingStage1);
        AudioManager.PlaySfx(LocationSounds.ScoreCounting);
    }

    private void ScoreCountingEnd()
    {
        // Cleared before the later steps start, so that a skip can no longer cut into them and
        // start a second run of the same chain.
        _isScoreCounting = false;
        _textSkip.TweenAlpha(0, 0.3f);
        _buttonSkip.SceneObject.SetActive(false);
        if (_settings.IsBestScore)
            BestScoreShow();
        else
            StarFillAnim();
    }

    private void BestScoreShow()
    {
        _bestScore.SetActive(true);
        _bestScore.Transform.LocalScale = new(0.2f);
        _tween = Tween.Sequence(this)
            .Add(_bestScore.Transform.TweenScale(1.15f, BestScoreSeconds * 0.5f).Eased(Ease.OutBack))
            .Add(_bestScore.Transform.TweenScale(1, BestScoreSeconds * 0.5f))
            .Then(StarFillAnim);
    }

    private void StarFillAnim()
    {
        // Input is held while the star flies and fills. RankUp or ScoreBarHide releases it, and
        // Hided does so if the window goes first.
        InputLock.Lock(CountingLock);
        var s = _settings;
        if (s.IsScoreOverDose)
        {
            GuildEventStep();
            return;
        }

        // After a rank-up Level is already the new rank, so the star to finish is the one before.
        // Reaching Level 3 fills the star of rank 2 up to 1, and RankUp then starts the star of
        // rank 3 from 0.
        var target = s.IsLevelUp ? 1 : s.CurrentProgress;
        var rank = s.IsLevelUp ? s.Level - 1 : s.Level;
        AudioManager.PlaySfx(LocationSounds.FlyToStar);
        DoAfterDelay(StarFlySeconds, () =>
        {
            _locationStarPanel.AnimProgress(rank, s.PreviousProgress, target, StarFillSeconds);
            DoAfterDelay(StarFillSeconds, s.IsLevelUp ? RankUp : GuildEventStep);
        });
    }

    private void RankUp()
    {
        var s = _settings;
        // Rank 5 is drawn on the same image as rank 0, so its star can't fill before the plate has
        // changed; StarRewardAnimEnd does both. Other ranks fill their new star beside the reward.
        if (s.Level != FirstRankOfPlateTwo)
            _locationStarPanel.AnimProgress(s.Level, 0, s.CurrentProgress, NextStarSeconds);
        _locationStarPanel.ShowReward(s.Level - 1, StarRewardAnimEnd, fast: false);
        // Released because the reward ends in a window that has to be hidden before the sequence
        // goes on. The star's bubble takes a lock of its own while it plays.
        InputLock.UnLock(CountingLock);
    }

    private void StarRewardAnimEnd()
    {
        if (_settings.Level != FirstRankOfPlateTwo)
        {
            GuildEventStep();
            return;
        }

        // The new plate empties its stars first, and only then does the first of them fill from 0
        // to the progress already made in rank 5.
        _locationStarPanel.AnimToNewPlate(() =>
        {
            _locationStarPanel.AnimProgress(_settings.Level, 0, _settings.CurrentProgress, NewPlateFillSeconds);
            DoAfterDelay(NewPlateFillSeconds, GuildEventStep);
        });
    }

    // A secret room's score also feeds its guild's lions, which are counted up before the drops come.
    private void GuildEventStep()
    {
        if (_lionsPanel is null || DB.HOs[_settings.LocationId] is not { IsSecretRoom: true })
        {
            ScoreBarHide();
            ShowLeaderBoard();
            return;
        }

        // After a skip or a rank-up CountingLock is not held, so this timed lock covers the three
        // seconds of the lions' count.
        InputLock.TempLock(LionsSeconds);
        _lionsPanel.SceneObject.SetActive(true);
        _lionsPanel.AnimateProgress(LionsSeconds, _settings.GuildPoints, _settings.ScoreTotal, () =>
        {
            _lionsPanel.SceneObject.SetActive(false);
            ScoreBarHide();
            ShowLeaderBoard();
        });
    }

    /// <summary>
    /// The drops were listed in BeforeShow with their group at zero alpha, so they only have to
    /// fade in here.
    /// </summary>
    private void ScoreBarHide()
    {
        droppedItems.ScrollBarAnim();
        _droppedItemsGroup.TweenAlpha(1, 0.4f);
        InputLock.UnLock(CountingLock);
    }

    private void ShowLeaderBoard()
    {
        var s = _settings;
        // From here SetParams no longer refills the board, so the rows stay as they are while the
        // player climbs through them.
        _isLeadersShown = true;
        if (s.HoLeaderDataWorld is not null && _hoLeaderBoardView is not null)
        {
            _leadersGroup?.TweenAlpha(1, LeadersSlideSeconds);
            _mainRootWindow.TweenAnchored(_homePosition + BesideLeadersShift, LeadersSlideSeconds).Eased(Ease.InOutCubic);
            AudioManager.PlaySfx(LocationSounds.SlidePanel);
            // The climb plays only for a best score, and only when the leaders' own lesson is done
            // or the tutorial skipped.
            if (s.IsBestScore && GameModel.Controller.Tutorial is var lessons && (lessons.IsSkipped || lessons.IsChainDone(LeadersLessonChain)))
                MovePlayerUp(_hoLeaderBoardView);
        }

        InputLock.TempLock(ButtonsFadeSeconds);
        _canvasGroupButtons.TweenAlpha(1, ButtonsFadeSeconds).Then(() =>
        {
            // BeforeShow turned these off. They come back only after the fade, so that a click
            // meant to hurry the sequence can't leave the window.
            ButtonReturnToHub.Interactable = true;
            ButtonReplay.Interactable = true;
            if (IsAdsVisible)
                ButtonWatchAds?.Interactable = true;
            CheckTutorialHoReplay();
        });
    }

    /// <summary>Once, after a win that gave a quest item the place can give again, Irvin points at it and suggests another search.</summary>
    private void CheckTutorialHoReplay()
    {
        var lessons = GameModel.Controller.Tutorial;
        if (!_isTutorialHoReplay || lessons.IsChainDone(TutorialHoReplay))
            return;

        // Registered before the chain is activated, so that the action is there if the chain asks
        // for it at once, and taken back if the chain does not start.
        lessons.PredefinedActionAdd(PredefinedTutorialActions.HoReplay, HoReplayTutorial);
        if (!lessons.ChainActivate(TutorialHoReplay))
            lessons.PredefinedActionRemove(PredefinedTutorialActions.HoReplay, HoReplayTutorial);
    }

    private void HoReplayTutorial()
    {
        var lessons = GameModel.Controller.Tutorial;
        lessons.PredefinedActionRemove(PredefinedTutorialActions.HoReplay, HoReplayTutorial);
        // The cell may be missing; the lesson then shows its text with no target and no arrow.
        var cell = _settings.Data.Find(drop => drop.IsQuestItem) is { } quest ? droppedItems.GetDroppedItemRT(quest.ID) : null;
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = cell?.SceneObject,
                VisibleBlacks = false,
                NeedButtonInvoke = true,
                InvokeOnMissClick = true,
                NeedArrowOnShow = cell is not null,
                // From the window's margin at its left, so that the arrow leaves the score above the cell in sight.
                ArrowSettingsOnShow = new HelpArrowSettings.ArrowSettings { Side = HelpArrowSettings.ArrowSettings.ArrowSide.Right, Target = cell?.SceneObject },
            },
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "irvin",
                characterEmotionId = "basic",
                textId = "tutorial_ho_replay",
                textAdditionalId = "",
                besideWindow = true,
                keepInSight = LeadersInSight(),
            },
            OnHided = () => lessons.PredefinedActionComplete(PredefinedTutorialActions.HoReplay),
        });
    }

    // The best seekers' title ribbon stands above their column, so it is kept in sight beside the column itself.
    private RectTransform[]? LeadersInSight() => _leadersGroup?.Transform is RectTransform leaders
        ? [leaders, .. leaders.Find("ribbon") is RectTransform ribbon ? [ribbon] : Array.Empty<RectTransform>()]
        : null;

    private void MovePlayerUp(HoLeaderBoardView leaders)
    {
        // Copied now, so the delayed call works with the climb that belongs to the rows on show.
        var climb = _climb;
        InputLock.Lock(LeadersLock);
        DoAfterDelay(LeadersDelay, () =>
        {
            // Only a climb that is up and has its places moves the player's row; otherwise just
            // the score counts up. Both ways end by releasing LeadersLock.
            if (climb is (true, var end, { } places))
            {
                leaders.AnimWorldListPlayerUp(end, places, () => InputLock.UnLock(LeadersLock));
                return;
            }

            leaders.AnimWorldListPlayerScoreUp(ScoreUpSeconds);
            DoAfterDelay(ScoreUpSeconds, () => InputLock.UnLock(LeadersLock));
        });
    }

    // Acts only while counting: the score is shown whole and the star jumps to its end.
    private void ClickButtonSkip()
    {
        if (!_isScoreCounting)
            return;

        // Cleared before the tween is killed, so that neither counting stage can go on if it is
        // still called.
        _isScoreCounting = false;
        _tween?.Kill();
        AudioManager.StopSfx(LocationSounds.ScoreCounting);
        _buttonSkip.SceneObject.SetActive(false);
        _textSkip.Alpha = 0;
        _scoreTxt.Text = $"{_settings.Score}";

        var s = _settings;
        if (s.IsScoreOverDose)
        {
            GuildEventStep();
            return;
        }

        // A rank-up still gives its reward, only without the bubble. StarRewardAnimEnd carries on
        // once the reward is done with, so this branch must not call GuildEventStep itself.
        if (s.IsLevelUp)
        {
            _locationStarPanel.ShowReward(s.Level - 1, StarRewardAnimEnd, fast: true);
            // On reaching rank 5 the first plate is shown full, its last star being rank 4, until
            // StarRewardAnimEnd brings the second plate.
            if (s.Level == FirstRankOfPlateTwo)
                _locationStarPanel.SetProgress(StarPanel.Half - 1, 1, true);
            else
                _locationStarPanel.SetProgress(s.Level, s.CurrentProgress, false);
            return;
        }

        _locationStarPanel.SetProgress(s.Level, s.CurrentProgress, false);
        GuildEventStep();
    }
}
