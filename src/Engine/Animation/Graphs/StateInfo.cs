namespace Vorn.Engine;

/// <summary>Where one layer of an animator stands.</summary>
/// <param name="NormalizedTime">0 at the start, 1 at the end of the first pass, and growing on from there.</param>
/// <param name="Speed">The state's own speed.</param>
/// <param name="SpeedMultiplier">The value of the parameter that the state's speed follows, or 1.</param>
/// <param name="Clip">Null for a state that plays nothing.</param>
public readonly record struct StateInfo(
    int Layer, string Name, int Hash, float NormalizedTime, float Length, bool Loops,
    float Speed, float SpeedMultiplier, AnimationClip? Clip);
