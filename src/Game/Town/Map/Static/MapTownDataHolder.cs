namespace Vorn.Map;

/// <summary>The root of a town's template: its ground, its buildings and the slots that buildings from bundles go into.</summary>
public sealed class MapTownDataHolder : BaseMonoBehaviour
{
    /// <summary>A place in a town for a building that comes with a bundle.</summary>
    public sealed class MapSlotData
    {
        public Transform Root = null!;
    }

    [Authored] private MapSharedSpriteSetter? _sharedSpriteSetter;
    [Authored] private SpriteRenderer _backSpriteRenderer = null!;

    /// <summary>The ground's size in world units, for a town whose ground picture is not there yet.</summary>
    [Authored] private Vector2 _size = new(30, 16);

    [Authored] private List<MapCommonBuildingView> _buildings = [];
    [Authored] private List<MapSlotData> _slots = [];

    public MapSharedSpriteSetter? SharedSpriteSetter => _sharedSpriteSetter;

    public SpriteRenderer BackSpriteRenderer => _backSpriteRenderer;

    /// <summary>The buildings written in the template, else every building view under it.</summary>
    public IReadOnlyList<MapCommonBuildingView> Buildings =>
        _buildings.Count > 0 ? _buildings : GetAllInChildren<MapCommonBuildingView>(includeInactive: true);

    public IReadOnlyList<MapSlotData> Slots => _slots;

    /// <summary>The ground's world bounds.</summary>
    public Rect Bounds => _backSpriteRenderer.Sprite is not null
        ? _backSpriteRenderer.Bounds
        : Rect.FromCenter(Transform.Position.XY, _size);
}
