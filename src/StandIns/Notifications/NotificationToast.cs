/*
 * Shows queued texts one at a time on a single card that slides and fades in and out. Make clones
 * the template and keeps the clone across scenes, and Show adds a text and starts the ShowAll
 * routine if none is marked as running. That routine drains the queue, so a text added during a
 * showing waits its turn.
 */
using System.Collections;

namespace Vorn.StandIns;

/// <summary>Shows the calls that came due, one after another, over whatever the game is showing.</summary>
public sealed class NotificationToast : BaseMonoBehaviour
{
    public const string TemplateName = "standins/NotificationToast";
    private const float FadeSeconds = 0.3f;
    private const float ShowSeconds = 5f;

    [Authored] private RectTransform _card = null!;
    [Authored] private CanvasGroup _group = null!;
    [Authored] private Label _text = null!;

    private readonly Queue<string> _waiting = new();
    private bool _isShowing;

    /// <summary>The text on screen, or null between calls.</summary>
    public string? Shown { get; private set; }

    public static NotificationToast? Make()
    {
        var template = BuiltIn.Load<SceneObject>(TemplateName);
        if (template is null)
        {
            Log.Error("No notification toast: " + TemplateName);
            return null;
        }

        var toast = template.Clone().Require<NotificationToast>();
        toast.SceneObject.KeepAcrossScenes();
        return toast;
    }

    public void Show(string text)
    {
        _waiting.Enqueue(text);
        if (!_isShowing)
            StartRoutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        _isShowing = true;
        // The queue is read afresh after each text, so one routine also serves those that arrive
        // while it waits.
        while (_waiting.TryDequeue(out var text))
        {
            Shown = _text.Text = text;
            _card.AnchoredPosition = new(0, 40);
            _card.TweenAnchored(new(0, -24), FadeSeconds).Eased(Ease.OutBack);
            _group.TweenAlpha(1, FadeSeconds);
            // The tweens are not waited for, so these 5 seconds include the 0.3 second entrance;
            // with the exit, each text takes about 5.3 seconds.
            yield return Wait.RealSeconds(ShowSeconds);
            _card.TweenAnchored(new(0, 40), FadeSeconds);
            _group.TweenAlpha(0, FadeSeconds);
            yield return Wait.RealSeconds(FadeSeconds);
            Shown = null;
        }

        _isShowing = false;
    }
}
