/*
 * Derives a scale from the screen's aspect ratio, on enabling and on resizes while enabled.
 */
namespace Vorn.Widgets;

/// <summary>Scales its object by the shape of the screen, along the line through two rules.</summary>
public sealed class RectTransformScaler : Component
{
    [Authored] private RTScalerRule _ruleMin = new() { widthRatio = 4, heightRatio = 3 };
    [Authored] private RTScalerRule _ruleMax = new();

    private Vector2? _lastScreen;

    public void UpdateScale()
    {
        if (_lastScreen == Display.Size)
            return;

        _lastScreen = Display.Size;
        // Not clamped: with ratios 4:3 and 16:9, an aspect of 20:9 gives a share of 2, beyond the
        // second rule. The two ratios must differ, or this divides by zero.
        var share = (Display.Aspect - _ruleMin.WH) / (_ruleMax.WH - _ruleMin.WH);
        Transform.LocalScale = new(_ruleMin.scale + share * (_ruleMax.scale - _ruleMin.scale));
    }

    protected override void OnEnabled()
    {
        Display.Resized += UpdateScale;
        UpdateScale();
    }

    protected override void OnDisabled() => Display.Resized -= UpdateScale;
}
