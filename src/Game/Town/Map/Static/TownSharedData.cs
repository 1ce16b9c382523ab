namespace Vorn.Map;

/// <summary>Pictures and materials that several towns show, named by id so that one copy serves them all.</summary>
public sealed class TownSharedData : BaseScriptableObject
{
    public const string AssetName = "map_shared_town_data";

    /// <summary>A shared picture.</summary>
    public sealed class SpriteItem
    {
        public string ID = "";
        public Sprite? Data;
    }

    /// <summary>A shared material.</summary>
    public sealed class MaterialItem
    {
        public string ID = "";
        public Material? Data;
    }

    [Authored] private List<SpriteItem> _sprites = [];
    [Authored] private List<MaterialItem> _materials = [];

    public Sprite? GetSprite(string id) => _sprites.Find(item => item.ID == id)?.Data;

    public Material? GetMaterial(string id) => _materials.Find(item => item.ID == id)?.Data;
}
