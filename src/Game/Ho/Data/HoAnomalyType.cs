namespace Vorn.Ho;

/// <summary>The styles that now and then take the place of a plain scene.</summary>
public enum HoAnomalyType
{
    None,
    TextMirror,
    TextShuffle,
    Fog,
    Ice,
    GoldClock,
    Mix,
    Morph,
}
