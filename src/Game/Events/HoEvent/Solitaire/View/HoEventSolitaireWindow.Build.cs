/*
 * Builds the spread window's contents from _settings: UpdateView removes the old layout, clones
 * the one the settings pick, then fills in cards or empty places, progress cells, stage markers
 * and final prizes. The layout must come first, because the card, reward and search button steps
 * read _cardsLayout. _cardViews is filled in slot order, and the reveal code turns cards by that
 * index. FoundCount tells how many places hold a card, LastShownCount how many of those already
 * lie face up.
 */
using System.Globalization;
using Vorn.Items;

namespace Vorn.HoEvent;

public sealed partial class HoEventSolitaireWindow
{
    private const float RewardFadeSeconds = 0.2f;
    /// <summary>
    /// Unlimited energy is counted in seconds and divided as integers: 7200 gives "x2", and 5400
    /// gives "x1" with the rest dropped.
    /// </summary>
    private const int SecondsInHour = 3600;

    /// <summary>Lays the spread afresh from the settings: its cards and places, the bar, the prizes and the countdown.</summary>
    private void UpdateView()
    {
        // The lock outlives this method: OnNewCardsShowed, OnNeedUpdate or Hided gives it back
        // once nothing is left to turn or the window closes.
        GameController.Lock?.Lock(this);
        ClearLayout();
        _cardsLayout = _layouts[_settings.LayoutIndex].SceneObject.Clone(_rootCardsLayout).Get<HoEventSolitaireLayout>()!;
        _cardsLayout.SceneObject.SetActive(true);
        _cardsLayoutIndex = _settings.LayoutIndex;

        var slots = _cardsLayout.SlotsCount;
        // A count kept from a larger layout is cut to this one's slots. A value of -1 passes
        // through unchanged, and Showed reads it as the sign to play the layout's entrance first.
        _settings.LastShownCount = Math.Min(_settings.LastShownCount, slots);
        // The bar is laid out at once because PlaceMarker reads the cells' world bounds later in
        // this same call.
        Layout.RebuildNow((RectTransform)_progressObj.Transform);
        var found = Math.Min(_settings.FoundCount, slots);
        InitializeCardsInLayout(found);
        UpdateProgress(found);
        InitializeRewardViews();
        // A rebuild while the window is open leaves the running countdown alone; Hided stops it,
        // so the next opening starts it again.
        if (!_timer.IsActive)
        {
            _timer.Init(_settings.GetTimerLeftTime);
            _timer.Start();
        }

        UpdateSearchBtnView();
        if (!IsPreviewDone)
            _progressObj.SetActive(false);
        _solitaireController?.OnMapLoaded();
    }

    private void ClearLayout()
    {
        foreach (var view in _cardViews)
            view.SceneObject.Destroy();
        _cardViews.Clear();
        _cardsLayout?.SceneObject.Destroy();
        _cardsLayout = null;
        _closedPack?.Destroy();
        _closedPack = null;
        _cardsLayoutIndex = -1;
    }

    /// <summary>
    /// With 5 slots, 3 cards found and 1 already shown, slot 0 gets a face-up card, slots 1 and 2
    /// get cards still to turn, and slots 3 and 4 get empty places.
    /// </summary>
    private void InitializeCardsInLayout(int found)
    {
        if (_settings.IsFinalRewardClaimed)
        {
            _closedPack = _closedPackTemplate.Clone(_rootCardsLayout);
            _closedPack.SetActive(true);
            // The layout is hidden but kept, as InitializeRewardViews still needs its slot count.
            // _cardViews stays empty, which sends PlayOpenNewCardsAnim straight to its end.
            _cardsLayout!.SceneObject.SetActive(false);
            return;
        }

        var slots = _cardsLayout!.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (i < found)
            {
                var card = _cardTemplate.SceneObject.Clone(slot).Get<HoEventSolitaireCardView>()!;
                card.SceneObject.SetActive(true);
                // The face is found by the slot object's name, so slot names must match the sprite
                // names in _cardFaces; an unmatched name passes null.
                card.Init(_cardFacesDictionary.GetValueOrDefault(slot.SceneObject.Name), i < _settings.LastShownCount);
                _cardViews.Add(card);
            }
            else
            {
                var place = _slotTemplate.SceneObject.Clone(slot).Get<HoEventSolitaireCardSlotView>()!;
                // Places start hidden, and PlayShowSlotsAnim brings them in later.
                place.SceneObject.SetActive(false);
                _cardViews.Add(place);
            }
        }
    }

    private void UpdateProgress(int found)
    {
        var last = _imgProgressCells.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var isCap = i == 0 || i == last;
            var isFilled = i < found;
            _imgProgressCells[i].Sprite = (isCap, isFilled) switch
            {
                (true, true) => _sprProgressCapFilled,
                (true, false) => _sprProgressCapEmpty,
                (false, true) => _sprProgressCellFilled,
                _ => _sprProgressCellEmpty,
            };
        }
    }

    private void InitializeRewardViews()
    {
        _pnlReward.KillTweens();
        if (_settings.FoundCount == _cardsLayout!.SlotsCount)
        {
            if (_settings.Reward.Count == 0)
                _pnlReward.Alpha = 0;
            else
                _pnlReward.TweenAlpha(0, RewardFadeSeconds);
        }
        else if (_pnlReward.Alpha < 1)
        {
            _pnlReward.TweenAlpha(1, RewardFadeSeconds);
        }

        InitFinalReward();
        foreach (var marker in _spawnedStageRewardPoints)
            marker.SceneObject.Destroy();
        _spawnedStageRewardPoints.Clear();
        var parent = _stageRewardPoint.Transform.Parent;
        for (var i = 0; i < _settings.StageDatas.Count; i++)
        {
            var stage = _settings.StageDatas[i];
            var marker = _stageRewardPoint.SceneObject.Clone(parent).Get<HoEventSolitaireStageMarker>()!;
            marker.SceneObject.SetActive(true);
            // Added before the check for a missing item, so that markers keep the same indices as
            // StageDatas, which MarkStagePaidBy relies on.
            _spawnedStageRewardPoints.Add(marker);
            // RewardStageIndex itself counts as reached: at 1, stages 0 and 1 are behind and stage
            // 2 is ahead.
            var isAhead = i > _settings.RewardStageIndex;
            if (isAhead && DB.Items[stage.Reward.ID] is null)
            {
                marker.ShowReached(false);
                Log.Error("Stage reward was not found in DB - " + stage.Reward.ID);
                continue;
            }

            // A stage reached by a card still to turn gets its tick as that card turns.
            if (isAhead)
                marker.ShowReward(stage.Reward.ID, stage.Reward.Count);
            else
                marker.ShowReached(stage.RequiredCards <= _settings.LastShownCount || !IsPreviewDone);
            // RequiredCards counts from 1 and cells from 0, so a stage of 5 cards stands over cell
            // 4.
            PlaceMarker(marker, stage.RequiredCards - 1);
        }
    }

    // A marker stands over the right edge of the cell of the card that reaches its stage.
    private void PlaceMarker(HoEventSolitaireStageMarker marker, int cell)
    {
        if (cell < 0 || cell >= _imgProgressCells.Count)
            return;

        var edge = _imgProgressCells[cell].RectTransform.WorldBounds;
        var parent = marker.Transform.Parent!;
        var local = parent.PointToLocal(new Vector2(edge.Right, edge.Center.Y));
        var at = marker.Transform.LocalPosition;
        marker.Transform.LocalPosition = new Vector3(local.X, at.Y, at.Z);
    }

    private void InitFinalReward()
    {
        // The children are copied to an array first, so destroying them cannot disturb the loop.
        foreach (var child in _rewardsRoot.Children.ToArray())
            child.SceneObject.Destroy();

        foreach (var reward in _settings.Reward)
        {
            var entry = _finalRewardTemplate.SceneObject.Clone(_rewardsRoot).Get<PlayerProfile.PrizeView>()!;
            entry.SceneObject.SetActive(true);
            entry.Init(DB.Items[reward.ID]?.Icon, RewardCountText(reward), reward.ID, true);
        }
    }

    /// <summary>"x3"; unlimited energy counts whole hours.</summary>
    public static string RewardCountText(DropItem reward) => reward.ID == PredefinedItemNames.EnergyInfinity
        ? string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Count / SecondsInHour) + Strings.Get("text_formatter_h")
        : string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Count);

    private void UpdateSearchBtnView()
    {
        if (_cardsLayout is not { } layout || _settings.FoundCount >= layout.SlotsCount || _settings.IsFinalRewardClaimed)
        {
            _btnSearch.SceneObject.SetActive(false);
            return;
        }

        // Found cards fill the slots from 0, so the index FoundCount is the next empty one; the
        // check above keeps it below the slot count.
        var slot = layout.Slots[Math.Max(0, _settings.FoundCount)];
        _btnSearch.SceneObject.SetActive(true);
        var local = _btnSearch.Transform.Parent!.PointToLocal(slot.Position.XY);
        _btnSearch.Transform.LocalPosition = new Vector3(local.X, local.Y, _btnSearch.Transform.LocalPosition.Z);
    }
}
