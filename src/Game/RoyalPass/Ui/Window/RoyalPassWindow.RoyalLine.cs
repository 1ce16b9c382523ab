using System.Collections;

namespace Vorn.RoyalPass;

// The royal line: its panel and button, its unlock once bought, and the reminder of what it would already pay.
public sealed partial class RoyalPassWindow
{
    private const float PanelDrop = 200;
    private const float PanelMoveSeconds = 0.5f;
    private const float ToStartSeconds = 1;
    private const float HoldAtEndSeconds = 1;
    private const float BackToStartSeconds = 2;
    private const int ReminderOdds = 20;

    private void UpdateRoyalPanel()
    {
        var bought = _controller.IsRoyalPassBought;
        _getRoyalPassButton.SceneObject.SetActive(!bought);
        _royalPassPanelText.Text = Strings.Get(bought ? "royal_pass_window_royal_pass_bought" : "royal_pass_window_get_pass");
    }

    private void OnGetRoyalPassClick()
    {
        _getRoyalPassButton.Get<Animator>()?.SetTrigger("Pressed");
        _controller.ShowBuyRoyalPassWindow(null);
    }

    private void AnimateRoyalUnlock()
    {
        _lockController?.Lock(this);
        if (!_settings.AnimateRoyalUnlock)
        {
            var home = _royalPassPanelRoot.AnchoredPosition.Y;
            Tween.Sequence(this)
                .Add(_royalPassPanelRoot.TweenAnchoredY(home - PanelDrop, PanelMoveSeconds))
                .Call(UpdateRoyalPanel)
                .Add(_royalPassPanelRoot.TweenAnchoredY(home, PanelMoveSeconds));
        }

        var h = TrackHalfSlack;
        _content.KillTweens();
        _content.TweenAnchoredX(h, ToStartSeconds);
        DoAfterDelay(ToStartSeconds, () =>
        {
            Tween.Sequence(this)
                .Wait(2 * _delayForRoyalUnlock)
                .Add(_content.TweenAnchoredX(-h, _delayForRoyalUnlock * _track.RoyalCells.Count).Eased(Ease.Linear))
                .Wait(HoldAtEndSeconds)
                .Add(_content.TweenAnchoredX(h, BackToStartSeconds))
                .Call(() => _lockController?.UnLock(this));
            StartRoutine(UnlockRoyalCells());
        });
    }

    private IEnumerator UnlockRoyalCells()
    {
        for (var i = 0; i < _track.RoyalCells.Count; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(_delayForRoyalUnlock);
            _track.RoyalCells[i].AnimateUnlock(3 * i < _controller.TrackProgress);
        }

        yield return Wait.Seconds(1);
    }

    private IEnumerator Reminder()
    {
        while (true)
        {
            if (!_controller.IsTutorialActive && !_controller.IsRoyalPassBought && Rng.Range(0, ReminderOdds) != 0)
                RemindOfRoyalLine();
            yield return Wait.Seconds(ReminderPeriod);
        }
    }

    private void RemindOfRoyalLine()
    {
        _buttonBuyAnimator.Play("Flare");
        var first = (int)MathF.Round((TrackHalfSlack - _content.AnchoredPosition.X) / TrackElementWidth, MidpointRounding.ToEven);
        var candidates = RoyalPassRewardRules.ReachedInView(_track.RoyalCells.Count, first, _controller.TrackProgress);
        if (candidates.Count > 0)
            _track.RoyalCells[candidates.GetRandomItem()].AnimateLockedRewardReady();
    }
}
