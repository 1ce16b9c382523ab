using Vorn.ItemsHint;

namespace Vorn.RoyalPass;

// Taps on the reward cells: take what is reached, and otherwise say what the reward is or what it still needs.
public sealed partial class RoyalPassWindow
{
    public const string StickerCompensationKey = "puzzle_sticker";
    public const string PortraitCompensationKey = "puzzle_avatar";
    public const int StickerCompensationCoins = 100;
    public const int PortraitCompensationCoins = 250;

    private const float NeedProgressSeconds = 3;
    private const float VisibleShare = 0.6f;

    private void OnCommonRewardClick(int t)
    {
        if (_controller.IsCommonRewardCollected(t) || _controller.GetTrackReward(t) is not { } reward)
            return;

        var cell = _commonRewardElements[t / 3];
        if (t < _controller.TrackProgress)
            Collect(cell, reward.CommonReward, () => _controller.TryCollectCommonReward(t));
        else if (IsVisibleForHint(cell))
            ShowHint(cell, reward.CommonReward);
    }

    private void OnRoyalRewardClick(int t)
    {
        if (_controller.IsRoyalRewardCollected(t) || _controller.GetTrackReward(t) is not { } reward)
            return;

        var cell = _royalRewardElements[t / 3];
        if (_controller.IsRoyalPassBought && t < _controller.TrackProgress)
            Collect(cell, reward.RoyalReward, () => _controller.TryCollectRoyalReward(t));
        else if (!IsVisibleForHint(cell))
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

        var additional = Compensate(duplicates);
        if (!tryCollect())
            return;

        cell.AnimateCollection();
        if (reward.IsPostmanGift)
            _controller.ShowPostmanGiftWindow(items, AfterRewardWindow);
        else
            _controller.ShowUniversalRewardWindow(items, AfterRewardWindow, duplicates, additional);
    }

    /// <summary>A portrait or sticker that the player has already pays in coins instead, shown beside the reward.</summary>
    private static Dictionary<string, int> Compensate(Dictionary<string, bool> duplicates)
    {
        var additional = new Dictionary<string, int>();
        var coins = 0;
        foreach (var (key, isDuplicate) in duplicates)
        {
            if (!isDuplicate || DB.Items[key] is not { } item)
                continue;

            if (item.IsSticker)
            {
                additional[StickerCompensationKey] = additional.GetValueOrDefault(StickerCompensationKey) + 1;
                coins += StickerCompensationCoins;
            }
            else if (item.IsPortrait)
            {
                additional[PortraitCompensationKey] = additional.GetValueOrDefault(PortraitCompensationKey) + 1;
                coins += PortraitCompensationCoins;
            }
        }

        if (coins > 0 && GameModel.Initialized)
        {
            GameModel.Controller.Items.ChangeItemCount(PredefinedItemNames.Coins, coins, null, afterFlying: false);
            additional[PredefinedItemNames.Coins] = coins;
        }

        return additional;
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

    /// <summary>Whether enough of the cell shows between the hint markers for a hint to point at it.</summary>
    private bool IsVisibleForHint(RoyalPassTrackRewardElement cell)
    {
        var (a, b) = WorldSpan(cell.HintPoint);
        var c = WorldSpan(_hintMarkerLeft).Left;
        var d = WorldSpan(_rightSideGroup.CatchesPointer ? _hintMarkerRightCut : _hintMarkerRight).Left;
        return IsVisible(a, b, c, d);
    }

    /// <summary>The test on a cell spanning <paramref name="a"/> to <paramref name="b"/> between the markers' left edges.</summary>
    public static bool IsVisible(float a, float b, float c, float d)
    {
        if (b < c || a > d)
            return false;
        if (a < d && d < b && (d - a) / (b - a) < VisibleShare)
            return false;
        return !(a < c && c < b && (b - c) / (b - a) < VisibleShare);
    }

    private static (float Left, float Right) WorldSpan(RectTransform rect)
    {
        var r = rect.Rect;
        var left = rect.PointToWorld(new Vector2(r.X, r.Y)).X;
        var right = rect.PointToWorld(new Vector2(r.X + r.Width, r.Y)).X;
        return (Math.Min(left, right), Math.Max(left, right));
    }
}
