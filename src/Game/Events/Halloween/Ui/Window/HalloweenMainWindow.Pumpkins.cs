/*
 * Builds the row's views and handles what the player does with them. Initialize calls
 * BuildPumpkinViews once; each BeforeShow then calls InitializePumpkins, which binds the views to
 * stage data and finds the active stage. A tap comes back through OnPumpkinClicked, which either
 * smashes and claims or toggles a reward panel. Panels move between the views and the
 * _freeRewardPanels stack, and the scroll geometry rests on ViewportInContent, which measures in
 * the content's units.
 */
namespace Vorn.Halloween;

// The row of pumpkins: each one's stars, the reward panels that a tap opens, the smash that claims one, and the
// skeletons switched off while they are scrolled out of sight.
public sealed partial class HalloweenMainWindow
{
    private const float PanelFadeSeconds = 0.3f;
    private const float RefreshFadeSeconds = 0.5f;

    private void BuildPumpkinViews()
    {
        var views = new HalloweenPumpkinPanelView[_pumpkinSlots.Count];
        for (var i = 0; i < _pumpkinSlots.Count; i++)
        {
            var slot = _pumpkinSlots[i];
            // The last slot takes the authored final prize instead of a clone, so a view's index
            // equals its slot's index.
            var view = i < _pumpkinSlots.Count - 1 ? ClonePanelAt(slot) : _finalPrizePumpkin;
            view.SetSlotData(slot.PumpkinType, slot.Skeleton);
            views[i] = view;
        }

        _pumpkinViews = views;
    }

    private HalloweenPumpkinPanelView ClonePanelAt(HalloweenPumpkinSlotView slot)
    {
        var view = _panelViewPrefab.SceneObject.Clone(_rootUIPanels).Require<HalloweenPumpkinPanelView>();
        view.SceneObject.SetActive(true);
        // The clone lives under another parent than the slot, so the world position is copied, not
        // the local one.
        view.Transform.Position = slot.Transform.Position;
        return view;
    }

    private void InitializePumpkins()
    {
        _activeStageIndex = 0;
        var data = _settings.PumpkinStagesData;
        var count = _pumpkinViews.Length;
        for (var i = 0; i < count; i++)
        {
            // The final prize has no data of its own and borrows the last stage's: with 6 slots,
            // views 4 and 5 both read data[4]. With a single slot d is -1 and the view is hidden.
            var d = i == count - 1 ? count - 2 : i;
            var view = _pumpkinViews[i];
            var isShown = d >= 0 && d < data.Length;
            view.SceneObject.SetActive(isShown);
            if (!isShown)
                continue;

            view.Init(i, d, data[d], OnPumpkinClicked);
            // Ends one past the last reached or collected view. With 6 slots and all 5 stages
            // reached, the final prize counts too and the index becomes 6, which Show takes as the
            // row's end.
            if (data[d].IsReached || data[d].IsCollected)
                _activeStageIndex = i + 1;
            // This test must follow the update above: with stages 0 and 1 reached, the index is 2
            // when i is 2, so the next stage to reach shows its rewards. The last two views, the
            // last stage and the final prize, get no panel here.
            if (!IsFinalMode && i < count - 2 && (i == _activeStageIndex || (data[d].IsReached && !data[d].IsCollected)))
                OpenRewardPanel(view, data[d]);
        }
    }

    private void OnPumpkinClicked(int index)
    {
        // With 5 stages the final prize's view has index 5, so a tap on it ends here.
        if (index > StageCount - 1)
            return;

        var view = _pumpkinViews[index];
        if (_settings.CanClaimPumpkin(index))
        {
            GameController.Lock.Lock(this);
            var duration = view.PlaySmashAnim();
            HideRewardPanel(view);
            // The claim waits for the smash to play out, and the lock is held meanwhile. Without a
            // skeleton the duration is 0.
            DoAfterDelay(duration, () =>
            {
                GameController.Lock.UnLock(this);
                _settings.TryClaimPumpkin?.Invoke(index);
            });
            return;
        }

        // The active stage's panel stays open; a tap does not toggle it.
        if (index == _activeStageIndex)
            return;

        // Panels beyond the active stage give way to the tapped one, while those up to the active
        // stage are left alone.
        for (var i = _activeStageIndex + 1; i < _pumpkinViews.Length; i++)
        {
            if (i != index)
                HideRewardPanel(_pumpkinViews[i]);
        }

        var opening = view.RewardView is null;
        _settings.OnRewardShow?.Invoke(index, opening);
        if (opening && index < StageCount - 1)
            OpenRewardPanel(view, _settings.PumpkinStagesData[index]);
        else
            HideRewardPanel(view);
    }

    private void OpenRewardPanel(HalloweenPumpkinPanelView view, PumpkinData data)
    {
        if (view.RewardView is not null)
            return;

        HalloweenPumpkinRewardView panel;
        if (_freeRewardPanels.TryPop(out var idle))
        {
            panel = idle;
            // The local position is kept across the change of parent, so a reused panel sits at
            // the same offset over its new pumpkin.
            var local = panel.Transform.LocalPosition;
            panel.Transform.SetParent(view.Transform);
            panel.Transform.LocalPosition = local;
            panel.SceneObject.SetActive(true);
        }
        else
        {
            panel = _rewardPanelPrefab.SceneObject.Clone(view.Transform).Require<HalloweenPumpkinRewardView>();
            panel.SceneObject.SetActive(true);
        }

        view.RewardView = panel;
        panel.ItemsView.Show(data.Rewards ?? [], needAnim: false);
        panel.CanvasGroup.KillTweens();
        panel.CanvasGroup.Alpha = 0;
        panel.CanvasGroup.TweenAlpha(1, PanelFadeSeconds);
    }

    private void HideRewardPanel(HalloweenPumpkinPanelView view)
    {
        // A view with no panel has nothing to fade, but for the last stage the portraits fade out
        // instead.
        if (view.RewardView is not { } panel)
        {
            if (view.StageIndex == StageCount - 1)
                _avatarsCG.TweenAlpha(0, PanelFadeSeconds).Then(() => _avatarsCG.SceneObject.SetActive(false));
            return;
        }

        // Cleared before the fade, so a tap during it counts as opening and takes another panel.
        // This one joins the free stack when its fade has ended, so it is not reused while still
        // visible.
        view.RewardView = null;
        panel.CanvasGroup.KillTweens();
        panel.CanvasGroup.TweenAlpha(0, PanelFadeSeconds).Then(() =>
        {
            panel.ItemsView.Hide();
            panel.SceneObject.SetActive(false);
            _freeRewardPanels.Push(panel);
        });
    }

    private void NeedUpdatePumpkin(int index)
    {
        if (index < 0 || index >= _pumpkinViews.Length || index >= StageCount)
            return;

        var view = _pumpkinViews[index];
        view.CanvasGroup.KillTweens();
        view.CanvasGroup.TweenAlpha(0, RefreshFadeSeconds).Then(() =>
        {
            // The data is read when the fade-out ends, and the swap happens while the panel is
            // invisible. The skeleton is not replayed, so a smashed pumpkin keeps its pieces.
            view.UpdateData(_settings.PumpkinStagesData[index]);
            view.CanvasGroup.TweenAlpha(1, RefreshFadeSeconds);
        });
    }

    /// <summary>The row's normalised position that puts the middle of a slot in the middle of the viewport.</summary>
    private float CentringPositionOf(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= _pumpkinSlots.Count)
            return 0;

        var content = _scrollRect.Content;
        var slot = _pumpkinSlots[slotIndex].RectTransform;
        var centre = content.PointToLocal(slot.PointToWorld(slot.Rect.Center)).X;
        var viewRect = ViewportInContent();
        var slack = content.Rect.Width - viewRect.Width;
        // The viewport's centre already includes the current scroll, so that scroll is added back.
        // With slack 3000, position 0.5, view centre 2000 and slot centre 2600, the result is (600
        // + 1500) / 3000 = 0.7. Clamping keeps slots near the ends from scrolling past them, and a
        // row that fits the viewport stays at 0.
        return slack <= 0 ? 0 : Math.Clamp((centre - (viewRect.X + viewRect.Width / 2) + (_scrollRect.HorizontalPosition * slack)) / slack, 0, 1);
    }

    // The viewport's rectangle in the content's own units, where the slots and the skeletons stand.
    private Rect ViewportInContent()
    {
        var content = _scrollRect.Content;
        var viewport = _scrollRect.Viewport;
        // Going through world space takes in the content's scale and scroll: at half the
        // viewport's scale, a viewport 1000 wide covers 2000 content units.
        var min = content.PointToLocal(viewport.PointToWorld(viewport.Rect.Min));
        var max = content.PointToLocal(viewport.PointToWorld(viewport.Rect.Max));
        return new Rect(Math.Min(min.X, max.X), Math.Min(min.Y, max.Y), Math.Abs(max.X - min.X), Math.Abs(max.Y - min.Y));
    }

    private void CullSkeletons()
    {
        var view = ViewportInContent();
        foreach (var skeleton in _backAnimSkeletons)
            Cull(skeleton, view);
        foreach (var slot in _pumpkinSlots)
        {
            if (slot.Skeleton is { } skeleton)
                Cull(skeleton, view);
        }
    }

    // The final prize's pumpkin stands over the row, not in it, and is never culled.
    private void Cull(Skeleton skeleton, Rect view)
    {
        if (skeleton.Transform is not RectTransform rect || !IsInRow(rect))
            return;

        var content = _scrollRect.Content;
        var a = content.PointToLocal(rect.PointToWorld(rect.Rect.Min)).X;
        var b = content.PointToLocal(rect.PointToWorld(rect.Rect.Max)).X;
        // Horizontal overlap alone decides: for a view from 1500 to 2500, a skeleton from 2400 to
        // 2700 is seen, while one starting at exactly 2500 is not.
        var isSeen = Math.Min(a, b) < view.X + view.Width && view.X < Math.Max(a, b);
        skeleton.Enabled = isSeen;
        skeleton.Graphic?.Enabled = isSeen;
    }

    /// <summary>
    /// Climbs the parents until it meets the scroll content; reaching the root without it means the
    /// object is outside the row.
    /// </summary>
    private bool IsInRow(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t == _scrollRect.Content)
                return true;
        }

        return false;
    }
}
