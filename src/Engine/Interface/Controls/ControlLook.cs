/*
 * Turns the state of the control on its object into a scale, a tint and a material. While enabled
 * it listens to StateChanged; each change repaints at once and replaces the running scale tween
 * with a new one. Disabling unsubscribes, stops the tween and restores the resting look.
 */
namespace Vorn.Engine;

/// <summary>Makes the control on its object answer the pointer: it swells under it, sinks when pressed and greys when disabled.</summary>
public sealed class ControlLook : Component
{
    private const float PressSeconds = 0.06f;
    private const float SpringSeconds = 0.22f;

    private static readonly Color PressedTint = new(0.84f, 0.82f, 0.86f);

    private readonly List<Graphic> _greyed = [];

    /// <summary>What moves. It should not catch the pointer, or a press near its edge would slip off as it shrinks.</summary>
    [Authored] private Transform _face = null!;

    /// <summary>Darkened while pressed.</summary>
    [Authored] private Graphic? _plate = null;

    [Authored] private Material? _disabledMaterial = null;
    [Authored] private float _hoveredScale = 1.05f;
    [Authored] private float _pressedScale = 0.93f;

    private Control? _control;
    private Tween? _motion;
    /// <summary>
    /// The plate's colour from before darkening, held only while it is dark; null means it is at
    /// rest.
    /// </summary>
    private Color? _restingTint;

    protected override void OnEnabled()
    {
        _control = Get<Control>();
        _control?.StateChanged += Show;
        Paint(_control?.State ?? ControlState.Normal);
    }

    protected override void OnDisabled()
    {
        _control?.StateChanged -= Show;
        _motion?.Kill();
        // The face can be destroyed before this runs, and then there is nothing left to restore.
        if (_face.IsGone())
            return;

        _face.LocalScale = Vector3.One;
        Paint(ControlState.Normal);
    }

    private void Show(ControlState state)
    {
        Paint(state);
        _motion?.Kill();
        _motion = state == ControlState.Pressed
            ? _face.TweenScale(_pressedScale, PressSeconds).Unscaled()
            : _face.TweenScale(state == ControlState.Hovered ? _hoveredScale : 1, SpringSeconds).Eased(Ease.OutBack).Unscaled();
    }

    private void Paint(ControlState state)
    {
        Darken(state == ControlState.Pressed);
        Grey(state == ControlState.Disabled);
    }

    private void Darken(bool isDark)
    {
        // Skips a repeated state, or a second darkening would store the dark colour as the resting
        // one.
        if (_plate.IsGone() || isDark == _restingTint.HasValue)
            return;

        (_restingTint, _plate.Color) = _restingTint is { } resting ? (null, resting) : ((Color?)_plate.Color, _plate.Color * PressedTint);
    }

    private void Grey(bool isGrey)
    {
        foreach (var graphic in _greyed)
        {
            // A material that other code set in the meantime is kept.
            if (graphic.Material == _disabledMaterial)
                graphic.Material = null;
        }

        _greyed.Clear();
        if (!isGrey)
            return;

        // Takes only graphics without a material, because undoing the grey sets null and would
        // lose their own.
        _greyed.AddRange(_face.GetAllInChildren<Graphic>(includeInactive: true).Where(graphic => graphic.Material is null));
        foreach (var graphic in _greyed)
            graphic.Material = _disabledMaterial;
    }
}
