namespace Vorn.Ho;

/// <summary>Burns a picture or a text away from the edges in, and back. The graphic's material must dissolve.</summary>
public sealed class UiDissolve : Component
{
    private const string Amount = "_Amount";

    [Authored] private Graphic _graphic = null!;

    [Authored] public float Duration { get; set; } = 0.4f;

    /// <summary>0 shows it whole, 1 has burnt it away.</summary>
    public float EffectFactor
    {
        get => _graphic.Values.GetNumber(Amount) ?? 0;
        set => _graphic.Values.Set(Amount, value);
    }

    public Tween Play() => Tween.To(() => EffectFactor, value => EffectFactor = value, 1, Duration, this);

    public Tween PlayBack(float seconds) => Tween.To(() => EffectFactor, value => EffectFactor = value, 0, seconds, this);

    public void Stop()
    {
        this.KillTweens();
        EffectFactor = 0;
    }
}
