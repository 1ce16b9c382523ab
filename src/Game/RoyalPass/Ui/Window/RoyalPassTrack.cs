using CellState = Vorn.RoyalPass.RoyalPassTrackRewardElement.State;
using TrackType = Vorn.RoyalPass.RoyalPassTrackElement.Type;

namespace Vorn.RoyalPass;

/// <summary>
/// The track of the pass's window: a step for each point of progress and, at each reward's step, a cell on the common line
/// and one on the royal line, built afresh at every opening; it knows where a step stands, where the owl belongs and which
/// scroll of the track centres a progress.
/// </summary>
internal sealed class RoyalPassTrack(RoyalPassTrack.Parts parts)
{
    private const float StepWidth = RoyalPassWindow.TrackElementWidth;
    private const float RewardSpacing = 3 * StepWidth;
    private const float LineBackPlace = 158;

    /// <summary>The templates of a step and a cell, and where the window lays them.</summary>
    public sealed record Parts(
        RectTransform Root, RoyalPassTrackElement Step, RoyalPassTrackRewardElement CommonCell, RoyalPassTrackRewardElement RoyalCell,
        RectTransform CellHolder, RectTransform CommonBack, RectTransform GoldBack, RectTransform CommonLine, RectTransform GoldLine,
        RectTransform Content);

    public List<RoyalPassTrackElement> Steps { get; } = [];

    public List<RoyalPassTrackRewardElement> CommonCells { get; } = [];

    public List<RoyalPassTrackRewardElement> RoyalCells { get; } = [];

    public int StepCount => Steps.Count;

    /// <summary>The content's x that shows the start of the track; its negative shows the end.</summary>
    public float HalfSlack =>
        Math.Max((parts.Content.SizeDelta.X - ((RectTransform)parts.Content.Parent!).Rect.Width) / 2, 0);

    /// <summary>The content's x that centres progress <paramref name="progress"/>, within the track's ends.</summary>
    public float CenterTarget(int progress)
    {
        var h = HalfSlack;
        return Maths.Clamp((StepCount / 2 - progress) * StepWidth, -h, h);
    }

    /// <summary>Over the last reached step: the owl's place for <paramref name="progress"/>.</summary>
    public Vector3 OwlPosition(int progress) =>
        progress < StepCount
            ? Steps[progress].Transform.PointToWorld(new Vector3(-StepWidth, 0, 0))
            : Steps[^1].Transform.Position;

    public Vector3 StepPosition(int t) => Steps[Math.Clamp(t, 0, StepCount - 1)].Transform.Position;

    /// <summary>
    /// Lays the steps of a track that long, and the pass's rewards in cells at the reward steps; the royal line shows its
    /// rewards' states only when <paramref name="royalShown"/>, and stands locked otherwise.
    /// </summary>
    public void Build(
        IRoyalPassControllerForWindow controller, int length, int[] rewardIndices, bool royalShown, Action<int> onCommonClick,
        Action<int> onRoyalClick)
    {
        foreach (var back in (RectTransform[])[parts.CommonBack, parts.GoldBack])
        {
            back.SizeDelta = back.SizeDelta with { X = back.SizeDelta.X + (length / 3 - 1) * RewardSpacing };
            back.AnchoredPosition = back.AnchoredPosition with { X = LineBackPlace };
        }

        Steps.Clear();
        parts.Root.SizeDelta = parts.Root.SizeDelta with { X = length * StepWidth };
        var progress = controller.TrackProgress;
        for (var t = 0; t < length; t++)
        {
            var step = parts.Step.Clone(parts.Root);
            step.SceneObject.SetActive(true);
            var place = (RectTransform)step.Transform;
            place.AnchoredPosition = new((t + 0.5f) * StepWidth, 0);
            Steps.Add(step);
            if (Array.IndexOf(rewardIndices, t) < 0)
            {
                step.Init(t, TrackType.Common);
                continue;
            }

            step.Init(t, t == 0 ? TrackType.Start : t == length - 1 ? TrackType.End : TrackType.Reward);
            var reward = controller.GetTrackReward(t);
            var common = MakeCell(parts.CommonCell, parts.CommonLine, t);
            var royal = MakeCell(parts.RoyalCell, parts.GoldLine, t);
            if (reward is not null)
            {
                var index = t;
                var commonState = RoyalPassRewardRules.CellState(controller.IsCommonRewardCollected(t), t, progress);
                var royalState = royalShown ? RoyalPassRewardRules.CellState(controller.IsRoyalRewardCollected(t), t, progress) : CellState.Locked;
                common.InitFrom(reward.CommonReward, controller.GetPackReward(reward.CommonReward.Key), t, reward.IsGreatReward, commonState, () => onCommonClick(index));
                royal.InitFrom(reward.RoyalReward, controller.GetPackReward(reward.RoyalReward.Key), t, reward.IsGreatReward, royalState, () => onRoyalClick(index));
            }

            CommonCells.Add(common);
            RoyalCells.Add(royal);
        }
    }

    private RoyalPassTrackRewardElement MakeCell(RoyalPassTrackRewardElement template, RectTransform line, int t)
    {
        var holder = parts.CellHolder.Clone(line);
        holder.SceneObject.SetActive(true);
        holder.AnchoredPosition = holder.AnchoredPosition with { X = parts.Root.AnchoredPosition.X + (t + 0.5f) * StepWidth };
        var cell = template.Clone(holder);
        cell.SceneObject.SetActive(true);
        return cell;
    }
}
