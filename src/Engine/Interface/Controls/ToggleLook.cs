namespace Vorn.Engine;

/// <summary>Shows the value of the toggle on its object: slides a switch's knob, recolours a tab's caption.</summary>
public sealed class ToggleLook : Component
{
    private const float SlideSeconds = 0.12f;

    [Authored] private RectTransform? _knob = null;

    /// <summary>How far the knob stands from the middle: to the right when on, to the left when off.</summary>
    [Authored] private float _travel = 0;

    [Authored] private Graphic? _caption = null;
    [Authored] private Color _onColor = Color.White;
    [Authored] private Color _offColor = Color.White;

    private Toggle? _toggle;

    /// <summary>From 0 (off) to 1 (on); empty until first shown, so that a window does not open with its switches sliding.</summary>
    private float? _shown;

    protected override void OnEnabled() => (_toggle, _shown) = (Get<Toggle>(), null);

    // Watched rather than subscribed to, because code sets toggles silently.
    protected override void OnLateFrame()
    {
        var target = _toggle is { IsOn: true } ? 1f : 0f;
        if (_shown == target)
            return;

        var shown = Maths.MoveTowards(_shown ?? target, target, GameTime.UnscaledDelta / SlideSeconds);
        _shown = shown;
        _knob?.AnchoredPosition = _knob.AnchoredPosition with { X = Maths.Lerp(-_travel, _travel, shown) };
        _caption?.Color = Color.Lerp(_offColor, _onColor, shown);
    }
}
