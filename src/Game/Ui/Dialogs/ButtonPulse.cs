/*
 * Tick adds up frame time and starts a swell whenever the period is reached.
 */
namespace Vorn.Windows;

/// <summary>Swells a button twice every few seconds, to draw the eye.</summary>
internal sealed class ButtonPulse(Transform button, float period)
{
    private const float Swell = 0.05f;
    private const float SwellSeconds = 0.3f;
    private const int ThereAndBackTwice = 4;

    private float _waited;

    public void Tick()
    {
        _waited += GameTime.Delta;
        if (_waited < period)
            return;

        _waited = 0;
        // Finished first, so the new target is not measured from a half-swollen scale.
        button.CompleteTweens();
        button.TweenScale(button.LocalScale + new Vector3(Swell, Swell, 0), SwellSeconds).Yoyo(ThereAndBackTwice);
    }
}
