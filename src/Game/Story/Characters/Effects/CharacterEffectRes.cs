namespace Vorn.Characters;

/// <summary>An effect that a figure can wear, shipped with the game rather than with any one character.</summary>
public sealed class CharacterEffectRes : BaseScriptableObject
{
    public SceneObject? Prefab;
}
