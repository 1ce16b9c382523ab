namespace Vorn.Utils;

/// <summary>Plays a particle system for as long as a clip holds a flag.</summary>
public sealed class AnimationParticlesPlayer : Component
{
    [Authored, Shorthand] public Particles? emitter;
    [Authored] public bool isPlaying;

    private bool? _wasPlaying;

    protected override void OnLateFrame()
    {
        if (emitter.IsGone())
            return;

        if (isPlaying && (_wasPlaying != true || !emitter.IsAlive))
            emitter.Play();
        else if (!isPlaying && _wasPlaying != false)
            emitter.Stop();

        _wasPlaying = isPlaying;
    }

    protected override void OnDisabled() => _wasPlaying = null;
}
