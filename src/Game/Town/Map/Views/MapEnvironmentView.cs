/*
 * Keeps the placed towns in a dictionary by id, which the lookups, slots, decorations and bounds
 * are all worked out from. Initialize has to run first: it stores the controller, loads the shared
 * data that InstantiateTown passes to a town's sprites, and connects ground clicks to the
 * controller. Placing a town recomputes the map bounds, which also resizes the click collider.
 * Messages, popups and item flights are cloned from prefabs and handed to the controller as HUD
 * views.
 */
namespace Vorn.Map;

/// <summary>
/// The towns placed on the map: places and removes them, keeps the bounds of what is placed and sizes the ground to
/// them, turns grid cells into world positions, and spawns the map's passing widgets.
/// </summary>
public sealed class MapEnvironmentView : BaseMonoBehaviour
{
    /// <summary>One town on the map.</summary>
    public sealed class TownOnMapData
    {
        public required SceneObject Instance;
        public SceneObject? Decoration;
        public MapTownDataHolder? DataHolder;
        /// <summary>
        /// Read from the holder once, at placement; an empty rectangle when the town has no holder.
        /// </summary>
        public Rect Bounds;
        /// <summary>
        /// The grid cell, not a world position; UpdateBoundsSize casts it back to whole numbers to
        /// tell columns and rows apart.
        /// </summary>
        public Vector2 CellPosition;
    }

    [Authored] private Transform _rootCanvas = null!;
    [Authored] private Transform _rootTowns = null!;
    [Authored] private Transform _rootEvents = null!;
    [Authored] private MapFloatingMessage _floatingMessagePrefab = null!;
    [Authored] private MapTextPopup _textPopupPrefab = null!;
    [Authored] private ItemFlyObject _itemFlyPrefab = null!;
    [Authored] private float _unitsPerGridCell = 30;
    [Authored] private MapGroundClickListener _mapClickListener = null!;
    [Authored] private Rect _mapBounds = new(-15, -8, 30, 16);

    private readonly Dictionary<string, TownOnMapData> _townsOnMap = [];
    private IMapControllerForViews? _mapController;
    private TownSharedData? _townSharedData;
    private MapFloatingMessage? _floatingMessage;
    private MapTextPopup? _textPopup;
    /// <summary>
    /// Flights still under way: StartItemsFly raises it and each flight's completion lowers it, so
    /// several may overlap.
    /// </summary>
    private int _flyingItems;

    public Rect MapBounds => _mapBounds;

    /// <summary>World units along each side of a town's grid cell.</summary>
    public float UnitsPetGridCell => _unitsPerGridCell;

    /// <summary>The mermaid, while the town she sits in is placed.</summary>
    public Mermaid.MermaidMapView? Mermaid =>
        _townsOnMap.Values.Select(town => town.Instance).Where(town => town.Exists())
            .Select(MermaidIn).FirstOrDefault(found => found is not null);

    public static Mermaid.MermaidMapView? MermaidIn(SceneObject town) => town.GetInChildren<Mermaid.MermaidMapView>(includeInactive: true);

    public bool IsItemsInFly => _flyingItems != 0;

    public void Initialize(IMapControllerForViews mapController)
    {
        _mapController = mapController;
        _townsOnMap.Clear();
        _townSharedData = DB.Load<TownSharedData>(DB.MapSharedBundle, TownSharedData.AssetName);
        // Removing the handler first means that a second call with the same controller still
        // leaves one subscription.
        _mapClickListener.OnGroundClick -= mapController.ProcessMapClick;
        _mapClickListener.OnGroundClick += mapController.ProcessMapClick;
        _mapClickListener.SetSize(_mapBounds);
    }

    /// <summary>
    /// Returns false and leaves the standing town untouched when the id is already placed.
    /// </summary>
    public bool InstantiateTown(string townId, Vector2Int cell, SceneObject template)
    {
        if (_townsOnMap.ContainsKey(townId))
            return false;

        var instance = template.Clone(_rootTowns);
        instance.Name = townId;
        instance.Transform.Position = GridCellToWorldPosition(cell);
        var holder = instance.Get<MapTownDataHolder>();
        holder?.SharedSpriteSetter?.Initialize(_townSharedData);
        _townsOnMap[townId] = new()
        {
            Instance = instance,
            DataHolder = holder,
            Bounds = holder?.Bounds ?? default,
            CellPosition = new(cell.X, cell.Y),
        };
        UpdateBoundsSize();
        return true;
    }

    /// <summary>
    /// An unknown id is ignored. The bounds stay as they were until UpdateBoundsSize runs again.
    /// </summary>
    public void RemoveTown(string townId)
    {
        if (_townsOnMap.Remove(townId, out var town))
            Destroy(town.Instance);
    }

    public TownOnMapData? GetTownData(string townId) => _townsOnMap.GetValueOrDefault(townId);

    /// <summary>The bounds of a town template's ground, without placing it.</summary>
    public static Rect GetTownBounds(SceneObject townObject) =>
        townObject.Get<MapTownDataHolder>() is { } holder ? holder.Bounds : default;

    /// <summary>
    /// A town counts as visible when the camera's own position lies within its bounds, not when
    /// just an edge of it shows. Without a camera the point (0, 0) is tested.
    /// </summary>
    public List<string> GetVisibleTowns()
    {
        var camera = CameraController.Instance?.CameraPosition.XY ?? Vector2.Zero;
        return [.. _townsOnMap.Where(town => town.Value.Bounds.Contains(camera)).Select(town => town.Key)];
    }

    /// <summary>
    /// The result is the middle of the cell, as WorldPositionToGridCell rounds to the nearest one.
    /// With 30 units per cell, cell (2, -1) stands at (60, -30), and an X of 44 gives 1.47 and so
    /// column 1.
    /// </summary>
    public Vector3 GridCellToWorldPosition(Vector2Int cell) => new(cell.X * _unitsPerGridCell, cell.Y * _unitsPerGridCell, 0);

    /// <summary>Rounds to the nearest cell, halves to the even one.</summary>
    public Vector2Int WorldPositionToGridCell(Vector2 position) => new(
        (int)Math.Round(position.X / _unitsPerGridCell, MidpointRounding.ToEven),
        (int)Math.Round(position.Y / _unitsPerGridCell, MidpointRounding.ToEven));

    /// <summary>
    /// The placed map is a rectangle from the top-left corner of its top-left town, one town wide per column and one
    /// high per row; the first town met in a column or row stands for it.
    /// </summary>
    public void UpdateBoundsSize()
    {
        // Two towns of 30 by 16 centred on (0, 0) and (30, 0), in cells (0, 0) and (1, 0), add up
        // to a width of 60 but a height of 16, because they share a row. The anchor is (15, 8),
        // the centre becomes (15, 0), and the map runs from -15 to 45 across and from -8 to 8
        // upwards.
        float width = 0, height = 0, minX = float.MaxValue, maxY = float.MinValue;
        var anchor = Vector2.Zero;
        var columns = new HashSet<int>();
        var rows = new HashSet<int>();
        foreach (var town in _townsOnMap.Values)
        {
            var center = town.Bounds.Center;
            var extents = town.Bounds.Size / 2;
            // A town takes over as the corner only when it is neither to the right of the current
            // one nor below it. The extreme starting values let the first town in.
            if (center.X <= minX && center.Y >= maxY)
                (minX, maxY, anchor) = (center.X, center.Y, extents);

            if (columns.Add((int)town.CellPosition.X))
                width += 2 * extents.X;

            if (rows.Add((int)town.CellPosition.Y))
                height += 2 * extents.Y;
        }

        // From the corner town's centre, step out to its top-left corner, then half the map to the
        // right and half down; Y grows upwards.
        var mapCenter = new Vector2(minX - anchor.X + width / 2, maxY + anchor.Y - height / 2);
        _mapBounds = Rect.FromCenter(mapCenter, new(width, height));
        // The collider has to follow the bounds, or taps on a newly placed town could miss it.
        _mapClickListener.SetSize(_mapBounds);
    }

    /// <summary>
    /// Returns null when the bundle has no such object, or when the town is not placed or has no
    /// holder. A slot index outside the holder's list is also logged as an error.
    /// </summary>
    public MapCommonBuildingView? LoadBundledBuildingView(BundledBuildingData data)
    {
        var template = DB.Load<SceneObject>(data.BundleData);
        if (template is null || GetTownData(data.TownId)?.DataHolder is not { } holder)
            return null;

        if (data.SlotIndex < 0 || data.SlotIndex >= holder.Slots.Count)
        {
            Log.Error("[Map] Town " + data.TownId + " has no slot " + data.SlotIndex);
            return null;
        }

        return template.Clone(holder.Slots[data.SlotIndex].Root).Get<MapCommonBuildingView>();
    }

    /// <summary>Stands a copy of the template over the town, in place of the decoration it had.</summary>
    public void LoadTownDecoration(string townId, SceneObject template)
    {
        if (GetTownData(townId) is not { } town)
            return;

        // The old decoration goes first: overwriting the field would leave it standing beside the
        // new one, with no reference left to remove it by.
        UnloadTownDecoration(townId);
        town.Decoration = template.Clone(town.Instance.Transform);
    }

    public void UnloadTownDecoration(string townId)
    {
        if (GetTownData(townId) is not { Decoration: { } decoration } town)
            return;

        Destroy(decoration);
        town.Decoration = null;
    }

    /// <summary>
    /// Clones the template's whole scene object, not just the component, and puts it on the map
    /// plane at Z 0 whatever Z was given.
    /// </summary>
    public T InstantiateEventObject<T>(T template, Vector3 position) where T : Component
    {
        var instance = template.SceneObject.Clone(_rootEvents).Require<T>();
        instance.Transform.Position = new(position.X, position.Y, 0);
        return instance;
    }

    public void ShowItemChangedMessage(string itemId, int count, Vector3 position)
    {
        if (DB.Items[itemId] is not { } item)
            return;

        // The text carries the sign and the order of the amount and the name, which differ between languages.
        ShowFloatingMessage(Strings.Get("map_item_changed", count, Strings.Get(item.ID + "_name")), new(position.X, position.Y, 0), item.Icon);
    }

    public void ShowFloatingMessage(string text, Vector3 position, Sprite? icon)
    {
        // One message at a time: while the last one still exists, a new one is dropped rather than
        // queued. The field is not cleared here, so the next message can show once that object is
        // gone.
        if (_floatingMessage.Exists())
            return;

        _floatingMessage = Instantiate<MapFloatingMessage>(_floatingMessagePrefab.SceneObject, _rootCanvas);
        _floatingMessage.Transform.Position = position + new Vector3(0, 1, 0);
        _floatingMessage.Show(text, icon);
        _mapController?.AddHUDView(_floatingMessage, false);
    }

    public void ShowTextPopup(string text, Vector3 position, float hideTime)
    {
        if (_textPopup.Exists())
            return;

        _textPopup = Instantiate<MapTextPopup>(_textPopupPrefab.SceneObject, _rootCanvas);
        _textPopup.Transform.Position = position;
        _textPopup.Show(position, text, MapTextPopup.Direction.Right, hideTime);
        _mapController?.AddHUDView(_textPopup, true);
    }

    public void StartItemsFly(Vector2 start, Vector2 end, Sprite? icon, Action? onComplete)
    {
        // Counted before Init, so that a flight completing at once cannot take the count below
        // zero.
        _flyingItems++;
        var flight = Instantiate<ItemFlyObject>(_itemFlyPrefab.SceneObject, null);
        _mapController?.AddHUDView(flight, true);
        // Set after the flight is registered, because MapHUDHandler.AddView reparents with
        // worldPositionStays false, which would shift a world position set earlier.
        flight.Transform.Position = new(start, 0);
        flight.Init(icon, end, () =>
        {
            // Lowered before onComplete runs, so after the last flight the callback already finds
            // IsItemsInFly false.
            _flyingItems--;
            _mapController?.RemoveHUDView(flight);
            onComplete?.Invoke();
        });
    }

    public void HideTextPopup()
    {
        if (!_textPopup.Exists())
            return;

        _textPopup.Hide();
        // Dropping the reference lets ShowTextPopup open a new popup even if the old one is still
        // on its way out.
        _textPopup = null;
    }
}
