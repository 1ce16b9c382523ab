namespace Vorn.RoyalPass;

// The panel at the right edge that holds the next great reward in view while the track has it scrolled away.
public sealed partial class RoyalPassWindow
{
    private const float GreatRewardGap = 280;
    private const float PanelFadeWidth = 40;
    private const float PanelTakesInputAbove = 0.2f;
    private const float WideBackShift = 175;
    private const float BackShift = 125;

    private readonly List<GreatReward> _greatRewards = [];
    private bool _updateRightPanel;

    private void SetUpRightPanel()
    {
        _greatRewards.Clear();
        for (var k = 0; k < _commonRewardElements.Count && k < _settings.RewardIndices.Length; k++)
        {
            var t = _settings.RewardIndices[k];
            if (_controller.GetTrackReward(t) is { IsGreatReward: true })
                _greatRewards.Add(new(_commonRewardElements[k], _royalRewardElements[k], t));
        }

        _updateRightPanel = true;
    }

    private void UpdateRightPanel()
    {
        if (!_updateRightPanel)
            return;

        var (prev, nearest, pinned, any) = (float.MaxValue, -float.MaxValue, false, false);
        var progress = _controller.TrackProgress;
        foreach (var great in _greatRewards)
        {
            if (progress >= great.TrackIndex)
            {
                great.Common.SetOverrideSorting(false);
                great.Royal.SetOverrideSorting(false);
                continue;
            }

            var holder = great.Common.Transform.Parent!;
            var x = _rightSideTarget.PointToLocal(holder.Position.XY).X;
            float value;
            if (x >= 0 && !pinned)
            {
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
            _rightSideGroup.Alpha = 0;
            _rightSideGroup.CatchesPointer = _rightSideGroup.Interactable = false;
            return;
        }

        _rightSideGroup.Alpha = prev > 0 ? Math.Min(MathF.Abs(nearest) / PanelFadeWidth, 1) : 0;
        _rightSideGroup.CatchesPointer = _rightSideGroup.Interactable = _rightSideGroup.Alpha > PanelTakesInputAbove;
        var w = _isTailScreen ? WideBackShift : BackShift;
        _rightSideBack.AnchoredPosition = nearest < 0 && MathF.Abs(nearest) < GreatRewardGap ? new(nearest + GreatRewardGap - w, 0) : new(-w, 0);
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
