namespace Vorn.Characters;

/// <summary>A character's art, named after them in their own bundle.</summary>
public sealed class CharacterRes : BaseScriptableObject
{
    public SceneObject? prefabArmature;
}
