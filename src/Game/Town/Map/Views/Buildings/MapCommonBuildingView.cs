namespace Vorn.Map;

/// <summary>
/// A building of a town: its picture, the place of its name panel and its tap area. Whether it is open is the owning
/// feature's answer, which the buildings view passes to <see cref="SetState"/>.
/// </summary>
public abstract class MapCommonBuildingView : MapObjectView
{
    private const float RestoreSeconds = 0.6f;

    [Authored] public SceneObject? ObjArrowTarget;
    [Authored] private SpriteRenderer? _buildingRenderer;

    /// <summary>The picture shown while the building is still locked; the restored one replaces it when it opens.</summary>
    [Authored] private SpriteRenderer? _ruinedRenderer;

    /// <summary>What shows only once the building is open, such as a lamp's light.</summary>
    [Authored] private SceneObject[] _restoredOnly = [];

    [Authored] private Transform _buildingNameRoot = null!;
    [Authored] private Transform _effectsRoot = null!;
    [Authored, NotAnId] protected string _buildingId = "";

    protected MapBuildingNameView? buildingNameView;

    private Vector2 _cachedAreaPosition;
    private bool _isInitialized;

    public override string ID
    {
        get => _buildingId;
        set => _buildingId = value;
    }

    public override Vector2 AreaPosition => _isInitialized ? _cachedAreaPosition : base.AreaPosition;

    /// <summary>The building's name, as its panel shows it.</summary>
    public abstract string? BuildingName { get; }

    public bool IsUnlocked => buildingNameView is { IsUnlocked: true };

    public MapBuildingNameView? NameView => buildingNameView;

    public Transform EffectsRoot => _effectsRoot;

    public Vector3 NamePosition => _buildingNameRoot.Position;

    /// <summary>Where the name plate stands now, slid clear of the hub's buttons; what a tap on a shut building says floats there.</summary>
    public Vector3 PlatePosition => buildingNameView.OrNull()?.Transform.Position ?? NamePosition;

    public SpriteRenderer? BuildingRenderer => _buildingRenderer;

    /// <summary>The building's body in the world, as a tap finds it; its picture where it takes no taps.</summary>
    public Rect? BodyBounds => targetRadiusData.OrNull() is { Radius: > 0 } area ? area.Bounds : _buildingRenderer.OrNull()?.Bounds;

    public virtual void Init(MapBuildingNameView nameView)
    {
        buildingNameView = nameView;
        _cachedAreaPosition = targetRadiusData.Position;
        _isInitialized = true;
    }

    public virtual void SetState(bool isUnlocked, bool needFade)
    {
        buildingNameView?.SetNameVisible(isUnlocked, needFade);
        if (isUnlocked)
            buildingNameView?.UpdateSize();

        ShowRestored(isUnlocked, needFade);
    }

    public void SetLocationMaterial(Material material)
    {
        if (_buildingRenderer is not null)
            _buildingRenderer.Material = material;
    }

    private void ShowRestored(bool isRestored, bool needFade)
    {
        foreach (var part in _restoredOnly)
            part.SetActive(isRestored);

        if (_ruinedRenderer is null || _buildingRenderer is null)
            return;

        _buildingRenderer.KillTweens();
        _ruinedRenderer.KillTweens();
        var restoredAlpha = isRestored ? 1f : 0f;
        if (!needFade)
        {
            _buildingRenderer.Color = _buildingRenderer.Color.WithAlpha(restoredAlpha);
            _ruinedRenderer.Color = _ruinedRenderer.Color.WithAlpha(1 - restoredAlpha);
            return;
        }

        _buildingRenderer.TweenAlpha(restoredAlpha, RestoreSeconds);
        _ruinedRenderer.TweenAlpha(1 - restoredAlpha, RestoreSeconds);
    }
}
