/*
 * Turns the rays behind the sign and fades sign, rays and halo between lit and unlit. Switch flips
 * the state and starts the fades from wherever they stand.
 */
namespace Vorn.Startup;

/// <summary>The game's sign at dusk; a click lights it, and another puts it out.</summary>
public sealed class TitleScreen : Component
{
    private const float FadeSeconds = 0.7f;
    private const float RayDegreesPerSecond = 3;

    [Authored] private Image _sign = null!;
    [Authored] private Image _rays = null!;
    [Authored] private Image _halo = null!;
    private Color _unlit;
    private bool _isLit;

    /// <summary>
    /// Kept so that switching off returns to the authored colour.
    /// </summary>
    protected override void OnCreated() => _unlit = _sign.Color;

    /// <summary>
    /// Scaled by frame time, so a full turn takes 120 seconds at any frame rate.
    /// </summary>
    protected override void OnFrame() => _rays.Transform.LocalAngle += RayDegreesPerSecond * GameTime.Delta;

    private void Switch()
    {
        _isLit = !_isLit;
        // Stops an unfinished fade from pulling against the new one.
        _sign.KillTweens();
        _sign.TweenColor(_isLit ? Color.White : _unlit, FadeSeconds);
        foreach (var light in (ReadOnlySpan<Image>)[_rays, _halo])
        {
            light.KillTweens();
            light.TweenAlpha(_isLit ? 1 : 0, FadeSeconds);
        }
    }
}
