namespace Vorn.Portraits;

/// <summary>The template of a portrait, which carries a <see cref="BaseResPortraitView"/>.</summary>
public sealed class PortraitDataRes : BaseScriptableObject
{
    public SceneObject? Prefab;
}

/// <summary>A portrait's small square picture.</summary>
public sealed class PortraitIconRes : BaseScriptableObject
{
    public Sprite? Icon;
}
