namespace Vorn.Engine;

/// <summary>
/// The arrows at the ends of a sideways row that say there is more beyond the edge; each shows only while the row goes on
/// that way, and a press on it turns the row by most of a page. While the row holds more than it can show, its viewport
/// draws in from both ends by the gutter, so that the arrows stand beside the cards cut at the edges and never over them.
/// </summary>
public sealed class ScrollCues : Component
{
    private const float PageShare = 0.8f;
    private const float TurnSeconds = 0.35f;

    // Less than this many pixels hidden at an end is a card's shadow, not more to see.
    private const float HiddenPixels = 4;

    [Authored] private ScrollView _scroll = null!;
    [Authored] private Button? _before = null;
    [Authored] private Button? _after = null;

    /// <summary>The room kept at each end for an arrow while the row scrolls; none where the arrows stand off the row.</summary>
    [Authored] private float _gutter = 0;

    private (Vector2 Min, Vector2 Max)? _viewportOffsets;
    private bool _isDrawnIn;

    protected override void OnEnabled()
    {
        _before?.Clicked.Raised += TurnBack;
        _after?.Clicked.Raised += TurnOn;
    }

    protected override void OnDisabled()
    {
        _before?.Clicked.Raised -= TurnBack;
        _after?.Clicked.Raised -= TurnOn;
    }

    // Watched rather than subscribed to: the row's length changes with what is put in it as well as with scrolling.
    protected override void OnLateFrame()
    {
        KeepGutters();
        var slack = _scroll.Slack.X;
        var position = _scroll.HorizontalPosition;
        Show(_before, slack * position > HiddenPixels);
        Show(_after, slack * (1 - position) > HiddenPixels);
    }

    // Measured against the whole row, not the viewport, so that drawing in never makes the row seem to fit.
    private void KeepGutters()
    {
        var viewport = _scroll.Viewport;
        if (_gutter <= 0 || viewport == _scroll.RectTransform || _scroll.Content.IsGone())
            return;

        var isFull = _scroll.Content.Size.X * _scroll.Content.LocalScale.X > _scroll.RectTransform.Size.X + HiddenPixels;
        if (isFull == _isDrawnIn)
            return;

        var (min, max) = _viewportOffsets ??= (viewport.OffsetMin, viewport.OffsetMax);
        var inset = isFull ? new Vector2(_gutter, 0) : Vector2.Zero;
        viewport.SetOffsets(min + inset, max - inset);
        _isDrawnIn = isFull;
    }

    private void TurnBack() => Turn(-1);

    private void TurnOn() => Turn(1);

    private void Turn(int direction)
    {
        var slack = _scroll.Slack.X;
        if (slack <= 0)
            return;

        var step = _scroll.Viewport.Size.X * PageShare / slack;
        _scroll.Stop();
        _scroll.KillTweens();
        _scroll.TweenHorizontalPosition(Math.Clamp(_scroll.HorizontalPosition + direction * step, 0, 1), TurnSeconds).Eased(Ease.OutSine);
    }

    private static void Show(Button? cue, bool shown)
    {
        if (cue is not null && cue.SceneObject.ActiveSelf != shown)
            cue.SceneObject.SetActive(shown);
    }
}
