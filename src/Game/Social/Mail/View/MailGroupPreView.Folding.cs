/*
 * Animates the group between its closed and open states. A click stops the sequence under way,
 * sets IsExpanded, tells the controller and starts Expanding or Collapsing as the new _sequence.
 * Both routines work on the rows in _usedViews and count on the first two being taken already, as
 * the closed state leaves them. They report to the controller when their last wait is over.
 */
using System.Collections;

namespace Vorn.Mail;

public sealed partial class MailGroupPreView
{
    /// <summary>
    /// As long as MailButtonSlide.Seconds, so the strip has had time to slide in before the
    /// controller hears that unfolding is done.
    /// </summary>
    private const float LastStepSeconds = 0.4f;

    /// <summary>Unfolds the mails one after another, a little faster each, then brings the group's buttons.</summary>
    public void ClickExpand()
    {
        if (_controller is null || _mailViews.Count < 2)
            return;

        StopSequence();
        IsExpanded = true;
        FadeBackground(_imageBackgroundAlpha);
        _controller.OnExpandAnimationStart(this);
        _sequence = StartRoutine(Expanding());
    }

    /// <summary>Folds the mails back from the last, a little faster each, until only the first and one strip are left.</summary>
    public void ClickCollapse()
    {
        if (_controller is null)
            return;

        StopSequence();
        FadeBackground(0);
        IsExpanded = false;
        _controller.OnCollapseAnimationStart(this);
        _sequence = StartRoutine(Collapsing());
    }

    private IEnumerator Expanding()
    {
        if (_mailViews.Count == 2)
        {
            _usedViews[0].Show(fast: false, null, null);
            _usedViews[1].Show(fast: false, null, ClickCollapse);
        }
        else
        {
            var step = FirstStepSeconds;
            _usedViews[0].Show(fast: false, null, ClickCollapse);
            _usedViews[1].Show(fast: false, null, null);
            yield return Wait.Seconds(step);
            // The last mail is left out because its row also gets ClickCollapse. With five mails,
            // rows 2 and 3 come here, after 0.1 and 0.09 seconds more, and the last 0.081 seconds
            // later.
            for (var i = 2; i < _mailViews.Count - 1; i++)
            {
                TakeRow(_mailViews[i]).Show(fast: false, null, null);
                step *= StepShrink;
                yield return Wait.Seconds(step);
            }

            TakeRow(_mailViews[^1]).Show(fast: false, null, ClickCollapse);
        }

        foreach (var row in _usedViews)
            row.SetReadButton(true);
        _buttonsController.Show(true, fast: false, () => _controller?.OnClickOkAll(this), () => _controller?.OnClickCancelAll(this));
        yield return Wait.Seconds(LastStepSeconds);
        // Cleared before the controller is told, so a Refresh made from that callback finds no
        // sequence to stop.
        _sequence = null;
        _controller?.OnExpandAnimationDone(this);
    }

    private IEnumerator Collapsing()
    {
        _buttonsController.Show(false, fast: false, null, null);
        _usedViews[0].Show(fast: false, null, null);
        var step = FirstStepSeconds;
        // Runs from the end because ReleaseRow rebuilds _usedViews while the loop goes on; the
        // lower indexes stay in range as rows leave.
        for (var i = _usedViews.Count - 1; i >= 2; i--)
        {
            // Held in a local so that the callback releases the row that was hidden, whatever the
            // list holds by then.
            var row = _usedViews[i];
            row.Hide(fast: false, () => ReleaseRow(row));
            row.SetReadButton(false);
            yield return Wait.Seconds(step);
            step *= StepShrink;
        }

        if (_usedViews.Count > 1)
            _usedViews[1].Hide(fast: false, null);
        yield return Wait.Seconds(step);
        for (var i = 0; i < _usedViews.Count - 1; i++)
            _usedViews[i].SetReadButton(false);
        _usedViews[0].SetReadButton(true);
        // The first row had no callbacks during the folding; it takes ClickExpand again only now.
        _usedViews[0].Show(fast: false, ClickExpand, null);
        yield return Wait.Seconds(LastStepSeconds);
        _sequence = null;
        _controller?.OnCollapseAnimationDone(this);
    }

    private void FadeBackground(float alpha)
    {
        if (_imageBackground is not { } background)
            return;

        background.KillTweens();
        background.TweenAlpha(alpha, FadeSeconds);
    }
}
