using System.Collections;
using Vorn.Achievements;
using CellState = Vorn.RoyalPass.RoyalPassTrackRewardElement.State;
using TrackType = Vorn.RoyalPass.RoyalPassTrackElement.Type;

namespace Vorn.RoyalPass;

// The track: its steps and cells, where the owl stands, and the walk from the shown progress to the pass's.
public sealed partial class RoyalPassWindow
{
    private const float TrackMoveSeconds = 1;
    private const float TrackPauseSeconds = 0.3f;
    private const float FirstStepsPauseSeconds = 0.5f;
    private const float FlareMoveSeconds = 0.5f;
    private const float FlareReach = 15;
    private const float UnlockAfterWalkSeconds = 2;
    private const float ChargeSoundDelay = 1;
    private const float ShortScroll = 400;
    private const float ShortScrollSeconds = 0.5f;
    private const float ScrollOvershoot = 800;
    private const float LineBackPlace = 158;

    /// <summary>The content's x that shows the start of the track; its negative shows the end.</summary>
    public float TrackHalfSlack => Math.Max((_content.SizeDelta.X - ((RectTransform)_content.Parent!).Rect.Width) / 2, 0);

    public float ContentX => _content.AnchoredPosition.X;

    /// <summary>The content's x that centres progress <paramref name="progress"/>, within the track's ends.</summary>
    public float CenterTarget(int progress)
    {
        var h = TrackHalfSlack;
        return Maths.Clamp((StepCount / 2 - progress) * TrackElementWidth, -h, h);
    }

    /// <summary>Over the last reached step: the owl's place for <paramref name="progress"/>.</summary>
    public Vector3 OwlPosition(int progress) =>
        progress < StepCount
            ? _trackElements[progress].Transform.PointToWorld(new Vector3(-TrackElementWidth, 0, 0))
            : _trackElements[^1].Transform.Position;

    private void BuildTrack()
    {
        var length = _settings.TrackLength;
        foreach (var back in (RectTransform[])[_commonTrackBack, _goldTrackBack])
        {
            back.SizeDelta = back.SizeDelta with { X = back.SizeDelta.X + (length / 3 - 1) * RewardSpacing };
            back.AnchoredPosition = back.AnchoredPosition with { X = LineBackPlace };
        }

        _trackElements.Clear();
        _royalPassTrackRoot.SizeDelta = _royalPassTrackRoot.SizeDelta with { X = length * TrackElementWidth };
        var progress = _controller.TrackProgress;
        var royalShown = _controller.IsRoyalPassBought && !_settings.AnimateRoyalUnlock;
        for (var t = 0; t < length; t++)
        {
            var step = _royalPassTrackElement.Clone(_royalPassTrackRoot);
            step.SceneObject.SetActive(true);
            var place = (RectTransform)step.Transform;
            place.AnchoredPosition = new((t + 0.5f) * TrackElementWidth, 0);
            _trackElements.Add(step);
            if (Array.IndexOf(_settings.RewardIndices, t) < 0)
            {
                step.Init(t, TrackType.Common);
                continue;
            }

            step.Init(t, t == 0 ? TrackType.Start : t == length - 1 ? TrackType.End : TrackType.Reward);
            var reward = _controller.GetTrackReward(t);
            var common = MakeCell(_commonRewardElement, _commonTrackContentRoot, t);
            var royal = MakeCell(_royalRewardElement, _goldTrackContentRoot, t);
            if (reward is not null)
            {
                var index = t;
                var commonState = RoyalPassRewardRules.CellState(_controller.IsCommonRewardCollected(t), t, progress);
                var royalState = royalShown ? RoyalPassRewardRules.CellState(_controller.IsRoyalRewardCollected(t), t, progress) : CellState.Locked;
                common.InitFrom(reward.CommonReward, _controller.GetPackReward(reward.CommonReward.Key), t, reward.IsGreatReward, commonState, () => OnCommonRewardClick(index));
                royal.InitFrom(reward.RoyalReward, _controller.GetPackReward(reward.RoyalReward.Key), t, reward.IsGreatReward, royalState, () => OnRoyalRewardClick(index));
            }

            _commonRewardElements.Add(common);
            _royalRewardElements.Add(royal);
        }

        Layout.RebuildNow(_content);
        _owl.Show(OwlPosition(progress), progress);
        _greatRewardPin.SetUp(_settings.RewardIndices, _commonRewardElements, _royalRewardElements);
        _updateRightPanel = true;
    }

    private RoyalPassTrackRewardElement MakeCell(RoyalPassTrackRewardElement template, RectTransform line, int t)
    {
        var holder = _rewardElementWrapper.Clone(line);
        holder.SceneObject.SetActive(true);
        holder.AnchoredPosition = holder.AnchoredPosition with { X = _royalPassTrackRoot.AnchoredPosition.X + (t + 0.5f) * TrackElementWidth };
        var cell = template.Clone(holder);
        cell.SceneObject.SetActive(true);
        return cell;
    }

    private void OnTrackProgressChanged()
    {
        if (!_ignoreTrackPositionUpdates)
            UpdateTrack();
    }

    private void UpdateTrack()
    {
        var p = _controller.TrackProgress;
        var c = _oldProgress;
        var flash = Array.IndexOf(_settings.RewardIndices, p - 1) >= 0;
        var forward = _oldProgress < p;
        _lockController?.Lock(this);
        _owl.SetOverrideSorting(true);
        var flare = (RectTransform)_flareAnimator.Transform;
        var flareGoal = StepPosition(_oldProgress - 1);
        if (p >= 2)
            flare.Position = StepPosition(Math.Max(p - (int)FlareReach, 0));

        var sequence = Tween.Sequence(this)
            .Add(_content.TweenAnchoredX(CenterTarget(p), TrackMoveSeconds))
            .Wait(TrackPauseSeconds);
        if (p < 2)
            sequence.Wait(FirstStepsPauseSeconds);
        else
            sequence.Call(() => _flareAnimator.Play("Activate")).Add(flare.TweenPosition(flareGoal, FlareMoveSeconds).Eased(Ease.Linear));
        sequence.Call(() => WalkOwl(p, c, flash, forward));
        DoAfterDelay(ChargeSoundDelay, () => AudioManager.PlaySfx(RoyalPassSounds.OwlCharge));
        _oldProgress = p;
        foreach (var step in _trackElements)
            step.SetSkipMarkerActive(false);
    }

    private void WalkOwl(int p, int from, bool flash, bool forward)
    {
        var c = from;
        var stepsLeft = Math.Abs(p - from);
        if (stepsLeft == 0)
        {
            // Nothing to walk: the walk ends where the owl stands, and the input comes back as after a last step.
            _owl.AnimateTransition(OwlPosition(p), p, flash, null);
            EndWalk();
            return;
        }

        _owl.AnimateTransition(OwlPosition(p), p, flash, () =>
        {
            FillStep(c);
            if (forward)
                c++;
            if (--stepsLeft == 0)
                EndWalk();
        });
    }

    private void FillStep(int c)
    {
        if (c < 0 || c >= StepCount)
            return;

        var step = _trackElements[c];
        step.AnimateFill();
        if (!step.IsRewardElement)
            return;

        var cell = c / 3;
        _commonRewardElements[cell].AnimateRewardReady();
        if (cell == _commonRewardElements.Count - 1 && GameModel.Initialized)
            GameModel.Controller.AchievementsController.IncAchievementCount(AchievementDataType.GoldenOwlComplete, 1);
        if (_controller.IsRoyalPassBought)
            _royalRewardElements[cell].AnimateRewardReady();
    }

    private void EndWalk() => DoAfterDelay(UnlockAfterWalkSeconds, () =>
    {
        _lockController?.UnLock(this);
        _owl.SetOverrideSorting(false);
    });

    private Vector3 StepPosition(int t) => _trackElements[Math.Clamp(t, 0, StepCount - 1)].Transform.Position;

    /// <summary>The scroll after a quest is collected: a long way at the track's speed with a little swing, a short way in half a second.</summary>
    private IEnumerator ScrollToProgress(int progress)
    {
        var from = _content.AnchoredPosition.X;
        var to = CenterTarget(progress);
        var distance = MathF.Abs(to - from);
        var done = false;
        if (distance > ShortScroll)
        {
            var overshoot = ScrollOvershoot / distance;
            Tween.Between(0, 1, distance / _trackScrollSpeed, t => _content.AnchoredPosition = _content.AnchoredPosition with { X = float.Lerp(from, to, RoyalPassRewardRules.InOutBack(t, overshoot)) }, _content)
                .Eased(Ease.Linear)
                .Then(() => done = true);
        }
        else
        {
            _content.TweenAnchoredX(to, ShortScrollSeconds).Then(() => done = true);
        }

        while (!done)
            yield return null;

        yield return Wait.Seconds(_trackScrollDelay);
    }
}
