namespace Vorn.Ho;

/// <summary>One place where an item may lie, and how it looks there. Places are in scene units.</summary>
public sealed class HoItemState
{
    public const int ComplexityMin = 0;
    public const int ComplexityMax = 60;

    public SceneObject? TemplateOverride;

    /// <summary>The size of the template beside the size at which it was drawn.</summary>
    public float TemplateScale = 1;

    /// <summary>Its name stands for this placement: in the complexity table, among the anchors and in the scene.</summary>
    public Sprite? SpriteOverride;

    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public Color SpriteColor = Color.White;
    public int OrderInLayer;

    public Sprite? Trash;
    public Vector2 PositionOfTrash;
    public int OrderInLayerOfTrash;

    public Sprite? SubTrash;
    public Vector2 PositionOfSubTrash;
    public int OrderInLayerOfSubTrash;

    public Sprite? Shadow;
    public Vector2 PositionOfShadow;
    public float ShadowAlpha = 1;
    public int OrderInLayerOfShadow;

    public MaskInteraction SpriteMaskInteraction;
    public bool isBoundsException;
    public bool isForceSquareCollider;
    public Sprite? SpriteInv;

    public int OrderInState { get; set; }

    /// <summary>Where the artist wrote it.</summary>
    public SourcePlace Source { get; init; }
}
