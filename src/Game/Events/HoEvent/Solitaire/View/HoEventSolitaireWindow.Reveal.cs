using System.Collections;

namespace Vorn.HoEvent;

public sealed partial class HoEventSolitaireWindow
{
    private const float SearchFadeSeconds = 0.3f;
    private const float BallFadeSeconds = 0.4f;
    private const float CardPauseSeconds = 0.2f;
    private const float AfterCardsSeconds = 0.5f;
    private const float MarkersFadeSeconds = 0.5f;
    private const int PreviewCards = 20;

    public bool IsRevealing { get; private set; }

    // Once the window has opened: the way to a search, the empty places, then the new cards one by one.
    private void RevealSpread()
    {
        ShowSearchBtn();
        PlayShowSlotsAnim();
        PlayOpenNewCardsAnim();
    }

    private void ShowSearchBtn()
    {
        if (_cardsLayout is not { } layout || _settings.FoundCount >= layout.SlotsCount || !_btnSearch.SceneObject.ActiveSelf)
            return;

        _cgSearch.KillTweens();
        (_cgSearch.Alpha, _cgSearch.Interactable) = (0, true);
        _cgSearch.TweenAlpha(1, SearchFadeSeconds);
    }

    private void PlayShowSlotsAnim()
    {
        foreach (var view in _cardViews)
        {
            if (view is HoEventSolitaireCardSlotView place)
                place.Show();
        }
    }

    private void PlayOpenNewCardsAnim()
    {
        var entries = _cardViews.Count;
        if (_settings.FoundCount == _settings.LastShownCount || entries == 0 || _settings.LastShownCount >= entries)
        {
            OnNewCardsShowed();
            return;
        }

        IsRevealing = true;
        var sequence = Tween.Sequence(this);
        var end = Math.Min(entries, _settings.FoundCount);
        for (var i = Math.Max(0, _settings.LastShownCount); i < end; i++)
        {
            if (_cardViews[i] is not HoEventSolitaireCardView card)
                continue;

            var index = i;
            sequence.Wait(CardPauseSeconds).Call(() =>
            {
                card.Open();
                MarkStagePaidBy(index + 1);
            });
        }

        sequence.Wait(AfterCardsSeconds).Call(OnNewCardsShowed);
    }

    // The marker of a stage that this card completes lights up as the card turns.
    private void MarkStagePaidBy(int cards)
    {
        if (!IsPreviewDone)
            return;

        for (var i = 0; i < _settings.StageDatas.Count && i < _spawnedStageRewardPoints.Count; i++)
        {
            if (_settings.StageDatas[i].RequiredCards == cards)
                _spawnedStageRewardPoints[i].PlayPaid();
        }
    }

    private void OnNewCardsShowed()
    {
        IsRevealing = false;
        GameController.Lock?.UnLock(this);

        // What has turned stays face up if the event lays the same spread again while the window is open.
        if (IsPreviewDone && _cardsLayout is { } shown)
            _settings.LastShownCount = Math.Min(_settings.FoundCount, shown.SlotsCount);
        if (IsTutorialComplete)
        {
            _settings.OnNeedClaimStagesReward?.Invoke();
            if (_settings.OnNeedClaimFinalReward is not null)
                StartRoutine(WaitForClaimStageReward());
            return;
        }

        // A spread opened with fewer cards than a whole one's preview, or already gathered up, has nothing to preview.
        if (IsPreviewDone || _settings.FoundCount < PreviewCards || IsClosedPackShown)
        {
            _solitaireController?.NeedTryStartTutorial = true;
            return;
        }

        // The first event's preview of a whole spread is over: the real cards are laid in its place.
        GameController.Lock?.Lock(this);
        _isLayoutCleanInProgress = true;
        _isNeedUpdateLayout = true;
        _settings.FoundCount -= PreviewCards;

        // Every card has just been shown face up, so the ones really held are laid again face up.
        _settings.LastShownCount = Math.Max(_settings.LastShownCount, _settings.FoundCount);
        _cardsLayout?.PlayCleanAnimation(OnCardsCleanComplete);
    }

    private IEnumerator WaitForClaimStageReward()
    {
        yield return Wait.Until(() => _settings.IsStagesRewardClaimed);

        _isLayoutCleanInProgress = true;
        _cardsLayout?.PlayCleanAnimation(OnCardsCleanComplete);

        // Zora takes her ball up from the table to read the whole spread: she holds it as she speaks, and stands where it stood.
        _cgBall?.TweenAlpha(0, BallFadeSeconds);
        _settings.OnNeedClaimFinalReward?.Invoke();
    }

    private void OnCardsCleanComplete()
    {
        _isLayoutCleanInProgress = false;
        if (!_isNeedUpdateLayout)
            return;

        _isNeedUpdateLayout = false;
        _cardViews.Clear();
        _cardsLayout?.SceneObject.Destroy();
        _cardsLayout = null;
        UpdateView();
        _cgRewardMarkers.KillTweens();
        _cgRewardMarkers.TweenAlpha(1, MarkersFadeSeconds);
        _progressObj.SetActive(true);
        if (_cardsLayout is not { } layout)
        {
            GameController.Lock?.UnLock(this);
            return;
        }

        layout.PlayShowAnimation(() =>
        {
            ShowSearchBtn();
            PlayShowSlotsAnim();
            if (IsTutorialComplete)
            {
                PlayOpenNewCardsAnim();
                return;
            }

            GameController.Lock?.UnLock(this);
            _solitaireController?.NeedTryStartTutorial = true;
        });
    }

    // The event changed what the window shows; a new spread first clears the old one away.
    private void OnNeedUpdate()
    {
        if (_cardsLayout is null || _cardsLayoutIndex == _settings.LayoutIndex)
        {
            if (_settings.LayoutIndex >= _layouts.Count)
                return;

            UpdateView();
            // Laid again with nothing left to turn, the spread hands the input straight back.
            if (!IsRevealing && !_isLayoutCleanInProgress)
                GameController.Lock?.UnLock(this);
            return;
        }

        GameController.Lock?.Lock(this);
        _isNeedUpdateLayout = true;
        _cgRewardMarkers.Alpha = 0;
        if (!_cardsLayout.IsClean)
            _cardsLayout.PlayCleanAnimation(OnCardsCleanComplete);
        else if (!_isLayoutCleanInProgress)
            OnCardsCleanComplete();
    }
}
