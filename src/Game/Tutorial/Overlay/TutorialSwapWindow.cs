/*
 * Plays a swipe in a loop and closes once a camera drag has ended far enough to the right. On
 * show, the base class calls Listen and then ShowHint, so drags are heard before the cursor first
 * moves; on hide, it runs the action Listen returned and then HideHint.
 */
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Slides a cursor across the screen beside the character until the player has dragged the view far enough.</summary>
public sealed class TutorialSwapWindow : TutorialHintWindow<TutorialSwapWS>
{
    /// <summary>
    /// Measured against the camera's own X position, not the length of one drag.
    /// </summary>
    private const float FarEnoughX = 2.4f;
    private const float StartDelay = 0.3f;
    private const float FadeSeconds = 0.3f;
    private const float SlideSeconds = 2;
    /// <summary>
    /// Seconds from a round's start to the cursor's switching off. The fades and slide already take
    /// 0.3 + 2 + 0.3 = 2.6, so the wait built from it is about zero; a longer slide needs a larger
    /// value here.
    /// </summary>
    private const float HideAt = 2.6f;

    [Authored] private CanvasGroup _cursorCanvas = null!;
    [Authored] private TutorialCharacterText _textCharacter = null!;

    private Tween? _sequence;

    public override string Id => PredefinedUiWindowIds.TutorialSwap;

    protected override Action Listen(CameraController camera)
    {
        camera.OnDragEnd += DragEnded;
        return () => camera.OnDragEnd -= DragEnded;
    }

    protected override void ShowHint(TutorialSwapWS settings)
    {
        _textCharacter.Show(settings.DataText);
        DoAfterDelay(StartDelay, Slide);
    }

    protected override void HideHint()
    {
        _sequence?.Kill();
        _textCharacter.Hide();
    }

    private void Slide()
    {
        // The start delay may end after the hint was hidden.
        if (!IsShowing && !IsShowed)
            return;

        var cursor = _cursorCanvas.SceneObject;
        var rect = cursor.Get<RectTransform>()!;
        _sequence = Tween.Sequence(this)
            .Call(() =>
            {
                rect.AnchoredPosition = _settings.StartLocalPos;
                _cursorCanvas.Alpha = 0;
                cursor.SetActive(true);
            })
            .Add(_cursorCanvas.TweenAlpha(1, FadeSeconds))
            .Add(rect.TweenAnchored(_settings.EndLocalPos, SlideSeconds).Eased(Ease.InOutSine))
            .Add(_cursorCanvas.TweenAlpha(0, FadeSeconds))
            .Wait(HideAt - FadeSeconds - SlideSeconds - FadeSeconds)
            .Call(() => cursor.SetActive(false))
            .Repeat();
    }

    private void DragEnded()
    {
        // A drag that ends at exactly 2.4 or less leaves the hint running.
        if (Camera is not { } camera || camera.CameraPosition.X <= FarEnoughX)
            return;

        _cursorCanvas.SceneObject.SetActive(false);
        _sequence?.Kill();
        Hide();
    }
}
