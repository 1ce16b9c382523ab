using System.Collections;
using Vorn.Achievements;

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

    /// <summary>The content's x that shows the start of the track; its negative shows the end.</summary>
    public float TrackHalfSlack => _track.HalfSlack;

    public float ContentX => _content.AnchoredPosition.X;

    /// <summary>The content's x that centres progress <paramref name="progress"/>, within the track's ends.</summary>
    public float CenterTarget(int progress) => _track.CenterTarget(progress);

    /// <summary>Over the last reached step: the owl's place for <paramref name="progress"/>.</summary>
    public Vector3 OwlPosition(int progress) => _track.OwlPosition(progress);

    private void BuildTrack()
    {
        var progress = _controller.TrackProgress;
        var royalShown = _controller.IsRoyalPassBought && !_settings.AnimateRoyalUnlock;
        _track.Build(_controller, _settings.TrackLength, _settings.RewardIndices, royalShown, OnCommonRewardClick, OnRoyalRewardClick);
        Layout.RebuildNow(_content);
        _owl.Show(OwlPosition(progress), progress);
        _greatRewardPin.SetUp(_settings.RewardIndices, _track.CommonCells, _track.RoyalCells);
        _updateRightPanel = true;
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
        var lastRewardStep = (_track.CommonCells.Count - 1) * 3;
        _owesGoldenOwl |= forward && c <= lastRewardStep && lastRewardStep < p;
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
        foreach (var step in _track.Steps)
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

        var step = _track.Steps[c];
        step.AnimateFill();
        if (!step.IsRewardElement)
            return;

        var cell = c / 3;
        _track.CommonCells[cell].AnimateRewardReady();
        if (cell == _track.CommonCells.Count - 1)
            CountGoldenOwl();
        if (_controller.IsRoyalPassBought)
            _track.RoyalCells[cell].AnimateRewardReady();
    }

    private void EndWalk() => DoAfterDelay(UnlockAfterWalkSeconds, () =>
    {
        _lockController?.UnLock(this);
        _owl.SetOverrideSorting(false);
    });

    /// <summary>The golden owl is counted once, by the walk that reaches the last reward, or when the window closes before it does.</summary>
    private void CountGoldenOwl()
    {
        if (!_owesGoldenOwl)
            return;

        _owesGoldenOwl = false;
        if (GameModel.Initialized)
            GameModel.Controller.AchievementsController.IncAchievementCount(AchievementDataType.GoldenOwlComplete, 1);
    }

    // A walk cut short by the window's closing ends with it: what it was to reach is counted, and the input comes back.
    private void CutWalkShort()
    {
        CountGoldenOwl();
        _lockController?.UnLock(this);
    }

    private Vector3 StepPosition(int t) => _track.StepPosition(t);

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
