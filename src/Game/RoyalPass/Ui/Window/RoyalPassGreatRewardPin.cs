/*
 * Holds the next unreached great reward in view by shifting its two cells away from their holders,
 * and fades the panel behind them. SetUp must fill the list first; Update then works from the
 * current scroll position and progress, so it has to run again whenever either changes.
 * IsVisibleForHint relies on the input state that the last Update left.
 */
namespace Vorn.RoyalPass;

/// <summary>The panel at the track's right edge that holds the next great reward in view while the track has it scrolled away.</summary>
internal sealed class RoyalPassGreatRewardPin(
    IRoyalPassControllerForWindow controller, CanvasGroup group, RectTransform back, RectTransform target, bool isTailScreen)
{
    private const float GreatRewardGap = 280;
    private const float PanelFadeWidth = 40;
    private const float PanelTakesInputAbove = 0.2f;
    private const float WideBackShift = 175;
    private const float BackShift = 125;

    private readonly List<GreatReward> _greatRewards = [];

    /// <summary>Whether the panel takes taps, which hides the rewards under it from hints.</summary>
    public bool TakesInput => group.CatchesPointer;

    /// <summary>Whether enough of a cell shows between the hint markers for a hint to point at it; the panel hides what is under it.</summary>
    public bool IsVisibleForHint(RectTransform hintPoint, RectTransform left, RectTransform right, RectTransform rightCut)
    {
        var (a, b) = RoyalPassRewardRules.WorldSpan(hintPoint);
        var c = RoyalPassRewardRules.WorldSpan(left).Left;
        var d = RoyalPassRewardRules.WorldSpan(TakesInput ? rightCut : right).Left;
        return RoyalPassRewardRules.IsVisible(a, b, c, d);
    }

    public void SetUp(IReadOnlyList<int> rewardIndices, IReadOnlyList<RoyalPassTrackRewardElement> common, IReadOnlyList<RoyalPassTrackRewardElement> royal)
    {
        _greatRewards.Clear();
        // The lists run in parallel: position k in each is the same reward, and royal must reach
        // as far as the part walked. Track order matters, as Update pins the first one that
        // qualifies.
        for (var k = 0; k < common.Count && k < rewardIndices.Count; k++)
        {
            var t = rewardIndices[k];
            if (controller.GetTrackReward(t) is { IsGreatReward: true })
                _greatRewards.Add(new(common[k], royal[k], t));
        }
    }

    public void Update()
    {
        var (prev, nearest, pinned, any) = (float.MaxValue, -float.MaxValue, false, false);
        var progress = controller.TrackProgress;
        foreach (var great in _greatRewards)
        {
            if (progress >= great.TrackIndex)
            {
                great.Common.SetOverrideSorting(false);
                great.Royal.SetOverrideSorting(false);
                continue;
            }

            var holder = great.Common.Transform.Parent!;
            // Measured from the holder, which stays put when its cell is moved, so a pinned cell
            // does not disturb the next reading.
            var x = target.PointToLocal(holder.Position.XY).X;
            float value;
            if (x >= 0 && !pinned)
            {
                // A previous reward near the target pushes the pinned one along. With prev -100
                // and x 500 the offset is 500 - 180 = 320, which leaves the cell at 180, a full
                // 280 after the previous one.
                var hasPrevious = MathF.Abs(prev - float.MaxValue) > 0.01f;
                var offset = hasPrevious && MathF.Abs(prev) < GreatRewardGap ? x - (prev + GreatRewardGap) : x;
                great.Place(-offset);
                great.SetOverrideSorting(true);
                value = offset;
                pinned = true;
            }
            else
            {
                great.Place(0);
                great.SetOverrideSorting(MathF.Abs(x) <= GreatRewardGap);
                value = x;
            }

            if (MathF.Abs(value) < MathF.Abs(nearest))
                nearest = value;
            prev = value;
            any = true;
        }

        if (!any)
        {
            group.Alpha = 0;
            group.CatchesPointer = group.Interactable = false;
            return;
        }

        // Here prev holds the last unreached reward's value; once that is not positive the panel
        // vanishes. Otherwise it fades near the target: a nearest of 30 gives 0.75, while 6 gives
        // 0.15, too little to take input.
        group.Alpha = prev > 0 ? Math.Min(MathF.Abs(nearest) / PanelFadeWidth, 1) : 0;
        group.CatchesPointer = group.Interactable = group.Alpha > PanelTakesInputAbove;
        var w = isTailScreen ? WideBackShift : BackShift;
        // The back slides with the pushed cell: a nearest of -100 moves it 180 to the right of its
        // resting shift.
        back.AnchoredPosition = nearest < 0 && MathF.Abs(nearest) < GreatRewardGap ? new(nearest + GreatRewardGap - w, 0) : new(-w, 0);
    }

    /// <summary>A great reward's two cells, which may stand away from their holders while pinned.</summary>
    private sealed record GreatReward(RoyalPassTrackRewardElement Common, RoyalPassTrackRewardElement Royal, int TrackIndex)
    {
        public void Place(float x)
        {
            Common.Transform.LocalPosition = Common.Transform.LocalPosition with { X = x };
            Royal.Transform.LocalPosition = Royal.Transform.LocalPosition with { X = x };
        }

        public void SetOverrideSorting(bool enabled)
        {
            Common.SetOverrideSorting(enabled);
            Royal.SetOverrideSorting(enabled);
        }
    }
}
