namespace Vorn.Ho;

/// <summary>One placement as an artist writes it, in art pixels from the centre of the picture.</summary>
internal sealed class HoPlacementPlan
{
    private const float PixelsPerUnit = SpriteLayout.UsualPixelsPerUnit;

    public Vector2 At = default;
    public float Scale = 1;
    public float Angle = 0;
    public bool Flip = false;
    public int Order = 30;
    public Color Tint = Color.White;
    public bool Shadow = false;
    public bool Animated = false;
    public bool SquareTap = false;
    public string? On = null;
    public Clutter? Trash = null;
    public Clutter? SubTrash = null;

    /// <summary>The packer gathers these into the complexity table.</summary>
    public int Complexity = 0;

    public HoItemState ToState(string name, Sprite drawing, Sprite? shadow, SourcePlace source)
    {
        var sprite = Sized(drawing, Scale, name);
        var position = At / PixelsPerUnit;
        var foot = sprite.Bounds.Transformed(Matrix3x2.CreateRotation(float.DegreesToRadians(Angle)));
        return new()
        {
            Source = source,
            SpriteOverride = sprite,
            TemplateScale = Scale,
            Position = position.WithZ(0),
            Rotation = new(0, 0, Angle),
            Scale = new(Flip ? -1 : 1, 1, 1),
            SpriteColor = Tint,
            OrderInLayer = Order,
            isForceSquareCollider = SquareTap,
            Shadow = shadow is null ? null : Sized(shadow, foot.Width / shadow.Bounds.Width, name + HoObjHolder.ShadowSuffix),
            PositionOfShadow = position + new Vector2(0, sprite.Bounds.Bottom + sprite.Bounds.Height * 0.04f),
            OrderInLayerOfShadow = Order - 1,
            Trash = Trash?.Copy(name + HoObjHolder.TrashSuffix),
            PositionOfTrash = position + (Trash?.Offset ?? default) / PixelsPerUnit,
            OrderInLayerOfTrash = Order + 1,
            SubTrash = SubTrash?.Copy(name + HoObjHolder.SubTrashSuffix),
            PositionOfSubTrash = position + (SubTrash?.Offset ?? default) / PixelsPerUnit,
            OrderInLayerOfSubTrash = Order - 1,
        };
    }

    /// <summary>The same pixels under a name and at a size of their own, so that tap margins and pulses are not scaled with them.</summary>
    private static Sprite Sized(Sprite drawing, float scale, string name) =>
        new(drawing.Texture, drawing.Layout with { PixelsPerUnit = drawing.PixelsPerUnit / scale }) { Name = name };

    /// <summary>Something that is there only when the item is: a sprig before it, or a nail behind.</summary>
    public sealed class Clutter
    {
        public Sprite Sprite = null!;
        public Vector2 Offset = default;
        public float Scale = 1;

        public Sprite Copy(string name) => Sized(Sprite, Scale, name);
    }
}
