/*
 * Builds the two faces of the train window and plays its reward animations. The active face
 * gathers the cells of the visible carts into _cartElements, and UpdateCartElements then fills
 * them by slot number; the cooldown face clones small cells into rows. Both end up building the
 * reward ladder, whose steps _rewardListElements keeps for AnimateRewardChange. The controller
 * supplies the slots, counts and reward index, so the lists here hold only views.
 */
using System.Collections;

namespace Vorn.Train;

public sealed partial class TrainWindow
{
    /// <summary>
    /// Trains of 7 slots or more use the three-cart layout; 6 or fewer use the two-cart one.
    /// </summary>
    private const int LongTrain = 7;
    private const float FlyWidth = 80;
    private const float FlySpeed = 15;
    private const int MaxFlyingIcons = 3;
    private const float FlyInterval = 0.1f;
    private const float StepWait = 1;
    private const float IconFlySeconds = 0.5f;
    private const float StepGap = 0.1f;

    private void BuildActiveFace()
    {
        // Both lists are refilled below; without clearing, a rebuild would leave old cells at the
        // front and shift the slot numbers.
        _cartElements.Clear();
        _slotRewardContents.Clear();
        _cooldownRoot.SetActive(false);
        var isLong = _controller.SlotCount >= LongTrain;
        _threeTrainCartsRoot.SetActive(isLong);
        _twoTrainCartsRoot.SetActive(!isLong);
        _headerText.Text = Strings.Get("train_window_header_active");
        _windowRoot.AnchoredPosition = _windowRoot.AnchoredPosition with { X = _windowRootActiveXPosition };
        // The order in which carts and their cells are found sets the numbering: the cell at
        // position k shows slot k.
        foreach (var cart in (isLong ? _threeTrainCartsRoot : _twoTrainCartsRoot).GetAllInChildren<TrainCart>(includeInactive: true))
        {
            _cartElements.AddRange(cart.TrainCartElements);
            _slotRewardContents.Add(cart.RewardContent);
            cart.SetWeekend(_controller.IsWeekendTrain);
        }

        UpdateCartElements();
        InitializeRewardsList();
        InitSlotRewards();
    }

    private void BuildCooldownFace()
    {
        _cooldownRoot.SetActive(true);
        _twoTrainCartsRoot.SetActive(false);
        _threeTrainCartsRoot.SetActive(false);
        _headerText.Text = Strings.Get("train_window_header_cooldown");
        _windowRoot.AnchoredPosition = _windowRoot.AnchoredPosition with { X = _windowRootCooldownXPosition };
        // Shows the rows up to the one holding the last slot. If a cart held 3 slots, 7 slots
        // would give (7 - 1) / 3 = 2, so rows 0 to 2.
        for (var i = 0; i < _cooldownLineRoots.Length; i++)
            _cooldownLineRoots[i].SceneObject.SetActive((_controller.SlotCount - 1) / TrainController.TrainCartSize >= i);

        var size = _controller.GetSlotSize();
        for (var slot = 0; slot < _controller.SlotCount; slot++)
        {
            var row = slot / TrainController.TrainCartSize;
            // Slots past the last row root get no cell, which keeps the index below within the
            // array.
            if (row >= _cooldownLineRoots.Length)
                break;

            var id = _controller.GetSlotContents(slot);
            var cell = _cooldownElementTemplate.SceneObject.Clone(_cooldownLineRoots[row]).Require<CooldownTrainElement>();
            cell.SceneObject.SetActive(true);
            cell.Init(_controller.IsSlotCollected(slot), id, _controller.GetItemCount(id), size, target => _controller.TryToFindCollection(target, id));
        }

        InitializeRewardsList();
    }

    /// <summary>Redraws every cell; a cart whose slots are all loaded drops its reward panel.</summary>
    public void UpdateCartElements()
    {
        var size = _controller.GetSlotSize();
        for (var k = 0; k < _cartElements.Count; k++)
        {
            var cell = _cartElements[k];
            // A layout can have more cells than the train has slots; the spare ones are drawn
            // inactive and get no callbacks here.
            if (k >= _controller.SlotCount)
            {
                cell.InitInactive();
                continue;
            }

            // The callback needs its own copy: a for loop has a single k, so capturing it would
            // make each tap report the loop's final value.
            var slot = k;
            var id = _controller.GetSlotContents(slot);
            var collected = _controller.IsSlotCollected(slot);
            cell.Init(() => OnSlotCollectClicked(slot), target => _controller.TryToFindCollection(target, id), _controller.GetSlotReward());
            cell.UpdateData(id, _controller.GetItemCount(id), size, collected, _controller.CanCraftCollection(id));
        }

        RefreshRewardPanels();
    }

    // Every slot after the first cart pays as one, so a long train shows that reward once, on its last cart.
    private void RefreshRewardPanels()
    {
        // If a cart held 3 slots, a train of 7 would have last cart 2: cart 0 answers for slots 0
        // to 2, cart 1 shows no panel, and cart 2 answers for slots 3 to 6. A train that fits in
        // one cart leaves the later panels hidden.
        var lastCart = (_controller.SlotCount - 1) / TrainController.TrainCartSize;
        for (var cart = 0; cart < _slotRewardContents.Count; cart++)
        {
            var shown = cart == 0 ? _controller.SlotCount > 0 && !AreLoaded(0, Math.Min(TrainController.TrainCartSize, _controller.SlotCount))
                : cart == lastCart && !AreLoaded(TrainController.TrainCartSize, _controller.SlotCount);
            _slotRewardContents[cart].Parent?.SceneObject.SetActive(shown);
        }
    }

    /// <summary>
    /// Fills the content of each cart with the same reward, including carts whose panel is hidden.
    /// The elements are created as unpaid because a loaded cart hides its panel instead of greying
    /// its icons.
    /// </summary>
    private void InitSlotRewards()
    {
        var reward = _controller.GetSlotReward();
        for (var cart = 0; cart < _slotRewardContents.Count; cart++)
        {
            var content = _slotRewardContents[cart];
            foreach (var (item, count) in reward)
            {
                var element = _rewardElementTemplate.SceneObject.Clone(content).Require<TrainRewardElement>();
                element.SceneObject.SetActive(true);
                element.Init(item, count, false);
                element.SetHintRect(_hintMask);
            }
        }
    }

    /// <summary>
    /// The range excludes "to", and an empty range counts as loaded.
    /// </summary>
    private bool AreLoaded(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (!_controller.IsSlotCollected(i))
                return false;
        }

        return true;
    }

    private void InitializeRewardsList()
    {
        _rewardListElements.Clear();
        var rewards = _settings.Rewards;
        var r = _controller.RewardIndex;
        var isNew = _settings.IsNewTrain;
        for (var i = 0; i < rewards.Count; i++)
        {
            var map = rewards[i].ToDictionary();
            TrainSagaElement template = map.Keys.Any(IsPortrait) ? _sagaAvatarTemplate : _sagaCommonTemplate;
            var step = template.SceneObject.Clone(_rewardListRoot).Require<TrainSagaElement>();
            step.SceneObject.SetActive(true);
            // On a new train the marker stands on the step before RewardIndex, otherwise on
            // RewardIndex itself. A new train at index 0 therefore has no marked step.
            var selected = isNew ? i == r - 1 : i == r;
            step.Init(StepState(i, r, isNew), map, rewards[i].IsGreatReward, selected, i, i == rewards.Count - 1, _hintMask);
            _rewardListElements.Add(step);
        }
    }

    /// <summary>
    /// With r = 2 and four steps, an active train gives Collected, Collected, Active, Inactive; a
    /// new one gives Collected, Active, Inactive, Inactive. Outside the active face no step is
    /// Active, and those from r onwards are Inactive.
    /// </summary>
    private TrainSagaElement.State StepState(int i, int r, bool isNew)
    {
        if (!_active)
            return i < r ? TrainSagaElement.State.Collected : TrainSagaElement.State.Inactive;

        if (i < r)
            return isNew && i == r - 1 ? TrainSagaElement.State.Active : TrainSagaElement.State.Collected;

        if (i == r)
            return isNew ? TrainSagaElement.State.Inactive : TrainSagaElement.State.Active;

        return TrainSagaElement.State.Inactive;
    }

    private void PlaceRewardList(float offset) =>
        _rewardListRoot.AnchoredPosition = _rewardListRoot.AnchoredPosition with { Y = offset };

    /// <summary>The little train moves up the ladder from the step just paid to the one now played for.</summary>
    private void AnimateRewardChange(int i)
    {
        // At index 0 no step has been paid, so the first one just lights up and the window is not
        // locked.
        if (i < 1)
        {
            if (_rewardListElements.Count > 0)
                _rewardListElements[0].AnimateActive();
            return;
        }

        if (i - 1 >= _rewardListElements.Count)
            return;

        var previous = _rewardListElements[i - 1];
        // The step just paid was the last, so there is nowhere for the marker to go; the window
        // stays locked only for the one-second wait.
        if (i >= _rewardListElements.Count)
        {
            previous.AnimateCollection();
            _lockController?.Lock(this);
            Core.DoAfterDelay(StepWait, () => _lockController?.UnLock(this), this);
            return;
        }

        var next = _rewardListElements[i];
        PlaceRewardList(GetRewardsOffset(i, _rewardListElements.Count));
        // Held until the sequence ends: collection at 1 s, marker slide at 2 s, the next step lit
        // at 2.6 s, unlock at 3.6 s. A step added to the sequence has to come before the unlock to
        // be covered.
        _lockController?.Lock(this);
        Tween.Sequence(this)
            .Wait(StepWait)
            .Call(previous.AnimateCollection)
            .Wait(StepWait)
            .Call(() =>
            {
                // Each step has its own marker, so hiding one and sliding the other from the same
                // point looks like a single train moving.
                var from = previous.TrainIcon;
                previous.HideTrainIcon();
                next.AnimateTrainIcon(from, IconFlySeconds);
            })
            .Wait(IconFlySeconds + StepGap)
            .Call(next.AnimateActive)
            .Wait(StepWait)
            .Then(() =>
            {
                _lockController?.UnLock(this);
                if (!_controller.IsTutorialActive)
                    ShowCharacterDialogOnShow();
            });
    }

    /// <summary>
    /// Runs as a coroutine, sending out an icon every 0.1 s. The cap applies per item: a count of 5
    /// sends three icons, a count of 2 sends two.
    /// </summary>
    private IEnumerator FlyCartReward(TrainCartElement cell)
    {
        AudioManager.PlaySfx(new AudioLoadData("audio/ui", "aud_complete_flying_points", single: false));
        var from = cell.Transform.Position;
        var target = _flyTarget.Position;
        foreach (var (item, count) in _controller.GetSlotReward())
        {
            for (var n = 0; n < Math.Min(count, MaxFlyingIcons); n++)
            {
                var icon = _flyingRewardTemplate.SceneObject.Clone(RectTransform).Require<UniversalFlyingReward>();
                icon.SceneObject.SetActive(true);
                icon.Init(item, FlyWidth);
                // A sideways push of 1.7 to 2.4 units, tilted by up to 15 degrees either way, so
                // that icons leaving the same cell spread out.
                var offset = Rotate(new Vector3(Rng.Range(2f, 2.5f) - Rng.Range(0.1f, 0.3f), 0, 0), Rng.Range(-15f, 15f));
                // The path ends at the target's height but keeps the cell's X, so the icon
                // finishes directly above or below its cell.
                icon.FlyGlobal([from, from + offset * RewardItemHeight / 4, new Vector3(from.X, target.Y, target.Z)], FlySpeed,
                    () => icon.SceneObject.Destroy());
                yield return Wait.Seconds(FlyInterval);
            }
        }
    }

    /// <summary>
    /// Turns the vector about the Z axis, counter-clockwise for positive degrees when Y points up:
    /// (2, 0, 0) by 90 becomes about (0, 2, 0).
    /// </summary>
    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
