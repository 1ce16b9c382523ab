namespace Vorn.Engine;

/// <summary>The bones of one figure, for one skeleton to pose and draw.</summary>
internal sealed class Puppet : Rig
{
    private readonly Bone _root = new("");
    private readonly Bone[] _backToFront;
    private Rect? _bounds;

    /// <summary>The bones of the figure; dressed in an atlas, each takes the picture and place of its namesake there.</summary>
    public Puppet(Figure? figure, FigureAtlas? atlas = null)
    {
        var parts = figure?.Parts ?? [];
        var looks = Array.ConvertAll(parts, part => atlas is null ? part : atlas.Find(part.Name));
        _backToFront = Array.ConvertAll(parts, part => new Bone(part.Name) { Active = !part.IsHidden });
        for (var i = 0; i < parts.Length; i++)
        {
            var parent = Array.FindIndex(parts, other => other.Name == parts[i].Parent);
            var offset = (looks[i] ?? parts[i]).Offset;
            var parentOffset = parent < 0 ? Vector2.Zero : (looks[parent] ?? parts[parent]).Offset;
            _backToFront[i].Sprite = looks[i]?.Sprite;
            _backToFront[i].At = offset - parentOffset;
            (parent < 0 ? _root : _backToFront[parent]).Children.Add(_backToFront[i]);
        }

        Pose = new Pose(this);
    }

    public Pose Pose { get; }

    /// <summary>Around the parts that show. Asking is what places the bones, so a figure that nobody looks at costs less.</summary>
    public Rect Bounds => _bounds ??= Place();

    public void WritePose()
    {
        Pose.Write(restore: true);
        _bounds = null;
    }

    public void Draw(Painter painter, in Matrix3x2 pixelsToWorld, Color tint)
    {
        var bounds = Bounds;
        if (tint.A <= 0)
            return;

        // Faded part by part, a figure would show its joints and whatever its clothes cover.
        var isFaded = tint.A < 1 && painter.Blend == Blend.Normal;
        if (isFaded)
        {
            painter.Place(pixelsToWorld);
            painter.BeginFaded(bounds, tint.A);
            tint = tint.WithAlpha(1);
        }

        foreach (var bone in _backToFront)
        {
            if (bone is not { Sprite: { } sprite, Tint.A: > 0 })
                continue;
            painter.Place(bone.ToFigure * pixelsToWorld);
            painter.DrawSprite(sprite, AreaOf(sprite), bone.Tint * tint);
        }

        if (isFaded)
            painter.EndLayer();
    }

    protected override object? Find(string path) => Descend(_root, path, bone => bone.Children, bone => bone.Name);

    protected override IEnumerable<object> OwnersOn(object node) => [node];

    protected override Option[] ChildrenOf(object node) =>
        [.. ((Bone)node).Children.Select(child => new Option(child.Name, () => child.Active, isOn => child.Active = isOn))];

    protected override Binding? BindOwn(object node, ClipTrack track) => null;

    private static Rect AreaOf(Sprite sprite) => new(-sprite.Pivot * sprite.Size, sprite.Size);

    private Rect Place()
    {
        _root.Place(Matrix3x2.Identity, Color.White);
        Rect? bounds = null;
        foreach (var bone in _backToFront)
        {
            if (bone is not { Sprite: { } sprite, Tint.A: > 0 })
                continue;
            var area = AreaOf(sprite).Transformed(bone.ToFigure);
            bounds = bounds?.Union(area) ?? area;
        }

        return bounds ?? default;
    }
}
