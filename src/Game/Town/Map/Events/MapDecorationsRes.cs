namespace Vorn.Map;

/// <summary>A set of decorations: for each town it names, what stands over that town while the set is in force.</summary>
public sealed class MapDecorationsRes : BaseScriptableObject
{
    public List<TownDecor> Prefabs = [];

    public sealed class TownDecor
    {
        public string ID = "";
        public SceneObject? Prefab;
    }
}
