/*
 * Plays the closing claims and fades the final prize in and out as the row scrolls. In final mode
 * Show calls PlayFinalClaims, which puts the smashes, a scroll and the closing callback on one
 * sequence; its last step releases the lock that BeforeShow took. OnFrame calls
 * UpdateFinalPrizeOverlay, which fades the overlay together with the last pumpkin's skeleton.
 */
namespace Vorn.Halloween;

// At the event's end the window smashes, one after another, every pumpkin that can still be claimed; while the row's end
// is out of sight, the final prize stands over it.
public sealed partial class HalloweenMainWindow
{
    private const float SmashInterval = 0.5f;
    private const float OverlayFadeSeconds = 0.2f;
    private const float RowEndPosition = 0.99f;

    private Tween? _finalSequence;

    private void PlayFinalClaims()
    {
        // Both stay -1 when nothing can be claimed; the sequence then holds just the unlock and
        // the callback.
        var (first, last) = (-1, -1);
        for (var i = 0; i < _pumpkinViews.Length - 1; i++)
        {
            var view = _pumpkinViews[i];
            if (view.IsCollectedState || !view.SceneObject.ActiveSelf)
                continue;
            if (!_settings.CanClaimPumpkin(view.StageIndex))
                break;

            if (first < 0)
                first = i;
            last = i;
        }

        var sequence = Tween.Sequence(this);
        if (first >= 0)
        {
            for (var i = first; i <= last; i++)
            {
                var view = _pumpkinViews[i];
                // The range may hold pumpkins already collected: they are not smashed but still
                // take their half second, which keeps the scroll in step.
                sequence.Call(() =>
                {
                    if (!view.IsCollectedState)
                        view.PlaySmashAnim();
                }).Wait(SmashInterval);
            }

            _scrollRect.HorizontalPosition = CentringPositionOf(first);
            // The scroll starts with the second smash: for first 1 and last 3 it begins at 0.5 s
            // and lasts 2 * 0.5 + 0.5 = 1.5 s.
            sequence.At(SmashInterval, _scrollRect.TweenHorizontalPosition(CentringPositionOf(last), ((last - first) * SmashInterval) + SmashInterval).Eased(Ease.Linear));
        }

        sequence.Call(() =>
        {
            GameController.Lock.UnLock(this);
            _settings.OnFinalRewardClaimCallback?.Invoke();
        });
        _finalSequence = sequence;
    }

    private void UpdateFinalPrizeOverlay()
    {
        if (_pumpkinViews.Length == 0 || IsFinalPrizeCollected)
            return;

        var position = _scrollRect.HorizontalPosition;
        var finalPumpkin = _pumpkinViews[^1];
        // The flag lets a fade start once per crossing of the row's end, not on each frame.
        if (_finalPrizeObjVisible && position >= RowEndPosition)
        {
            _finalPrizeObjVisible = false;
            _finalPrizeObj.KillTweens();
            _finalPrizeObj.TweenAlpha(0, OverlayFadeSeconds).Then(() => _finalPrizeObj.SceneObject.SetActive(false));
            finalPumpkin.Hide(OverlayFadeSeconds);
        }
        else if (!_finalPrizeObjVisible && position < RowEndPosition)
        {
            _finalPrizeObjVisible = true;
            _finalPrizeObj.KillTweens();
            _finalPrizeObj.SceneObject.SetActive(true);
            _finalPrizeObj.TweenAlpha(1, OverlayFadeSeconds);
            finalPumpkin.Show(OverlayFadeSeconds);
        }
    }

    protected override void OnDestroyed()
    {
        _finalSequence?.Kill();
        base.OnDestroyed();
    }
}
