using Vorn.ItemsHint;

namespace Vorn.RoyalPass;

// Taps on the reward cells: take what is reached, and otherwise say what the reward is or what it still needs.
public sealed partial class RoyalPassWindow
{
    private const float NeedProgressSeconds = 3;

    private void OnCommonRewardClick(int t)
    {
        if (_controller.IsCommonRewardCollected(t) || _controller.GetTrackReward(t) is not { } reward)
            return;

        var cell = _track.CommonCells[t / 3];
        if (t < _controller.TrackProgress)
            Collect(cell, reward.CommonReward, () => _controller.TryCollectCommonReward(t));
        else if (_greatRewardPin.IsVisibleForHint(cell.HintPoint, _hintMarkerLeft, _hintMarkerRight, _hintMarkerRightCut))
            ShowHint(cell, reward.CommonReward);
    }

    private void OnRoyalRewardClick(int t)
    {
        if (_controller.IsRoyalRewardCollected(t) || _controller.GetTrackReward(t) is not { } reward)
            return;

        var cell = _track.RoyalCells[t / 3];
        if (_controller.IsRoyalPassBought && t < _controller.TrackProgress)
            Collect(cell, reward.RoyalReward, () => _controller.TryCollectRoyalReward(t));
        else if (!_greatRewardPin.IsVisibleForHint(cell.HintPoint, _hintMarkerLeft, _hintMarkerRight, _hintMarkerRightCut))
            return;
        else if (_controller.IsRoyalPassBought)
            ShowHint(cell, reward.RoyalReward);
        else
            _controller.ShowBuyRoyalPassWindow(null);
    }

    private void Collect(RoyalPassTrackRewardElement cell, RewardItem reward, Func<bool> tryCollect)
    {
        var items = _controller.GetPackReward(reward.Key) ?? [reward];

        // Read before anything is taken: taking a portrait or a sticker is what makes it owned.
        var duplicates = new Dictionary<string, bool>();
        var player = GameModel.Initialized ? GameModel.Controller.Player : null;
        foreach (var item in items)
            duplicates[item.Key] = player?.IsDuplicate(item.Key) == true;

        var additional = RoyalPassRewardRules.Compensate(duplicates);
        AudioManager.PlaySfx(RoyalPassSounds.RewardTaken);
        if (!tryCollect())
            return;

        cell.AnimateCollection();
        if (reward.IsPostmanGift)
            _controller.ShowPostmanGiftWindow(items, AfterRewardWindow);
        else
            _controller.ShowUniversalRewardWindow(items, AfterRewardWindow, duplicates, additional);
    }

    private void AfterRewardWindow()
    {
        if (_controller.HasNotCollectedReward || _controller.IsUniversalRewardWindowShown)
            return;

        _hiddenByCollectingAll = true;
        Hide();
    }

    private void ShowHint(RoyalPassTrackRewardElement cell, RewardItem reward)
    {
        if (_controller.GetPackReward(reward.Key) is { Count: > 1 })
            _popup.ShowNeedProgress(cell.Transform, NeedProgressSeconds);
        else
            ItemsHintController.Show(reward.Key, cell.HintPoint, Vector2.Zero, "");
    }
}
