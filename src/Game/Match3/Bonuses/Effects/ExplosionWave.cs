/*
 * Runs a distortion for a set number of seconds along two curves. An animation clip or caller
 * starts it through AddExplosion, which copies the wave template, hands it a duration and grows it
 * until the scale tween destroys it. On each frame the wave turns its elapsed time into progress
 * and writes the results to a Match3FieldFX, a SpriteRenderer or both, whichever its object
 * carries. Enabling the object again restarts the clock.
 */
namespace Vorn.Match3;

/// <summary>The wave of an explosion that bends the board as it runs out, and fades: a ring sprite, or the board's whole picture.</summary>
public sealed class ExplosionWave : BaseMonoBehaviour
{
    private const string PowerProperty = "_DisplacementPower";

    private float _elapsedTime;
    private SpriteRenderer? _renderer;
    private Match3FieldFX? _screenEffect;

    [Authored] public float Duration { get; set; } = 0.5f;
    [Authored] public Curve PropertyProgress { get; set; } = Curve.Linear;
    [Authored] public float PropertyPower { get; set; } = 0.1f;
    [Authored] public Curve AlphaProgress { get; set; } = Curve.Linear;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _elapsedTime = 0;
    }

    protected override void OnFrame()
    {
        // A Duration of zero stops here too, so the division below never sees it, and progress
        // runs from 0 to just under 1.
        if (_elapsedTime >= Duration)
            return;

        _renderer ??= SceneObject.Get<SpriteRenderer>();
        _screenEffect ??= SceneObject.Get<Match3FieldFX>();
        var progress = _elapsedTime / Duration;
        _screenEffect?.Intensity = PropertyProgress.Evaluate(progress) * PropertyPower;
        if (_renderer is not null)
        {
            var scale = SceneObject.Transform.LocalScale.X;
            // The power shrinks as the sprite grows: a curve value of 1 with power 0.1 gives 0.025
            // at scale 4. A scale of 0 counts as 1 to avoid dividing by zero.
            _renderer.Values.Set(PowerProperty, PropertyProgress.Evaluate(progress) * PropertyPower / (scale == 0 ? 1 : scale));
            _renderer.Alpha = AlphaProgress.Evaluate(progress);
        }
        _elapsedTime += GameTime.Delta;
    }
}

/// <summary>An effect whose clip sets off a distortion ring where it stands.</summary>
public sealed class ExplodingFX : BaseMonoBehaviour
{
    [Authored] private SceneObject? _explosionWaveTemplate;
    [Authored] private float _duration = 0.5f;
    [Authored] private float _scale = 4;

    public float Duration => _duration;
    public float Scale => _scale;

    public void Animate(string state) => SceneObject.Get<ClipPlayer>()?.Play(state);

    public void AddExplosion()
    {
        var at = SceneObject.Transform.Position;
        if (InstantiateGameObject(_explosionWaveTemplate, SceneObject.Transform.Root, "[Explosion]") is not { } wave)
            return;

        wave.Transform.Position = at;
        // The wave gets the same duration as the tween below, so its curves run out as the tween
        // ends and destroys it.
        wave.Get<ExplosionWave>()?.Duration = _duration;
        wave.Transform.TweenScale(_scale, _duration).Finally(wave.Destroy);
    }
}
