namespace Vorn.RoyalPass;

/// <summary>The rules of the track's rewards that need no window: what a duplicate pays, when a cell shows enough for a hint, and the scroll's swing.</summary>
public static class RoyalPassRewardRules
{
    public const string StickerCompensationKey = "puzzle_sticker";
    public const string PortraitCompensationKey = "puzzle_avatar";
    public const int StickerCompensationCoins = 100;
    public const int PortraitCompensationCoins = 250;

    private const float VisibleShare = 0.6f;
    private const int VisibleSteps = 18;

    public static RoyalPassTrackRewardElement.State CellState(bool collected, int t, int progress) =>
        collected ? RoyalPassTrackRewardElement.State.Collected
        : t < progress ? RoyalPassTrackRewardElement.State.RewardReady
        : RoyalPassTrackRewardElement.State.Unlocked;

    /// <summary>The royal cells among the steps in view from <paramref name="firstStep"/> whose reward the owl has reached.</summary>
    public static List<int> ReachedInView(int cellCount, int firstStep, int progress)
    {
        var found = new List<int>();
        for (var i = 0; i < cellCount; i++)
        {
            var step = 3 * i + 1;
            if (firstStep < step && step < firstStep + VisibleSteps && step <= progress)
                found.Add(i);
        }

        return found;
    }

    /// <summary>A portrait or sticker that the player already has pays in coins instead, shown beside the reward.</summary>
    public static Dictionary<string, int> Compensate(Dictionary<string, bool> duplicates)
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

    /// <summary>The test on a cell spanning <paramref name="a"/> to <paramref name="b"/> between the markers' left edges.</summary>
    public static bool IsVisible(float a, float b, float c, float d)
    {
        if (b < c || a > d)
            return false;
        if (a < d && d < b && (d - a) / (b - a) < VisibleShare)
            return false;
        return !(a < c && c < b && (b - c) / (b - a) < VisibleShare);
    }

    public static (float Left, float Right) WorldSpan(RectTransform rect)
    {
        var r = rect.Rect;
        var left = rect.PointToWorld(new Vector2(r.X, r.Y)).X;
        var right = rect.PointToWorld(new Vector2(r.X + r.Width, r.Y)).X;
        return (Math.Min(left, right), Math.Max(left, right));
    }

    /// <summary>In-out-back easing with an overshoot of its own.</summary>
    public static float InOutBack(float t, float overshoot)
    {
        var s = overshoot * 1.525f;
        return t < 0.5f
            ? 2 * t * 2 * t * ((s + 1) * 2 * t - s) / 2
            : ((2 * t - 2) * (2 * t - 2) * ((s + 1) * (2 * t - 2) + s) + 2) / 2;
    }
}
