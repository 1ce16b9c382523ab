namespace Vorn.Match3;

/// <summary>The flicker of a fireflies look. Each look starts its flip-books at a frame of its own, so that chips lit
/// together do not blink in step.</summary>
public sealed class FirefliesFire : BaseMonoBehaviour
{
    [Authored] private List<Particles> _fxFire = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        var startFrame = Rng.Range(0f, 1f);
        foreach (var fire in _fxFire)
            fire.StartFrame = startFrame;
    }
}
