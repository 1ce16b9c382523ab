using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>What one camera sees, back to front: by sorting layer, then order, then far before near, then place in the tree.</summary>
internal sealed class DrawList(Painter painter)
{
    private readonly List<Entry> _open = [];
    private readonly List<Entry> _grouped = [];
    private readonly MaskList _masks = new();
    private Camera? _camera;
    private int _sequence;
    private int _firstShown;
    private CanvasCover _hidden;
    private int _dimAt;
    private (Graphic Graphic, Color Colour) _dim;
    private int _wideUnder;

    /// <summary>Whether something collected covers the whole view, so that nothing laid down before it can show.</summary>
    public bool IsViewCovered { get; private set; }

    /// <summary>Whether what covers the view is of the interface, which hides the world under it only for a while.</summary>
    public bool IsCoveredByInterface => _hidden.Cover is not null;

    public void Collect(Camera? viewer)
    {
        (_camera, _sequence) = (viewer, 0);
        Clear();
        foreach (var root in Stage.Current.Roots)
            Visit(root.SceneObject, scope: null);
        CollectionsMarshal.AsSpan(_open).Sort();

        // What lies wholly under an opaque picture that fills the view, or under opaque pictures that fill it between them, would
        // be drawn only to be drawn over.
        // What lies under the opaque parts of pictures in front is left out of what is drawn before them.
        painter.View.ForgetTogether();
        painter.ForgetHiding();
        var open = CollectionsMarshal.AsSpan(_open);
        for (var i = open.Length - 1; i >= 0 && !IsViewCovered; i--)
        {
            open[i] = open[i] with { HiddenBy = painter.Hiding, FirstGraphic = painter.Opaque.Graphics };
            if (open[i].Drawable is SpriteRenderer renderer && (renderer.Hides(painter) || renderer.HidesTogether(painter)))
            {
                (_firstShown, IsViewCovered) = (i, true);
            }
            else if (open[i].Drawable is Canvas canvas)
            {
                if (CanvasPainter.FindCover(canvas, painter) is { Cover: not null } cover)
                    (_firstShown, IsViewCovered, _hidden) = (i, true, cover);
                CanvasPainter.Hide(canvas, painter);
            }
            else if (open[i].Drawable is SpriteRenderer front)
            {
                front.HideUnder(painter);
            }

            open[i] = open[i] with { EndGraphic = painter.Opaque.Graphics };
        }

        FindDim(open);
    }

    /// <summary>Draws what was collected, over the camera's background where it has one.</summary>
    public void Draw(Color? background)
    {
        var shown = CollectionsMarshal.AsSpan(_open)[_firstShown..];
        var laysDim = _dimAt > _firstShown && _hidden.Cover is null;
        if (!laysDim)
            FillBackground(background);

        if (_hidden.Cover is not null && shown.Length > 0)
        {
            // The covering canvas leaves out what it would draw under its cover.
            painter.Hidden = _hidden;
            Draw(shown[..1]);
            painter.Hidden = default;
            shown = shown[1..];
        }

        if (laysDim)
        {
            // What lies under the dim, the background first, is drawn with it laid in, but for the rectangles kept apart, where
            // it is drawn as before and the dim over it; the dim's canvas then leaves it out.
            var under = shown[..(_dimAt - _firstShown)];
            painter.Fold.BeginLaying(painter, _dim.Colour);
            FillBackground(background);
            Draw(under);
            painter.Fold.EndLaying(painter);
            var dimEntry = shown[under.Length];
            foreach (var kept in painter.Fold.Kept)
            {
                var visible = DimFold.BeginKept(painter, kept);
                FillBackground(background);
                Draw(under);
                painter.Opaque.BeginCanvas(dimEntry.FirstGraphic, dimEntry.EndGraphic);
                painter.Opaque.Drawing(_dim.Graphic);
                _dim.Graphic.Draw(painter, _dim.Colour);
                DimFold.EndKept(painter, visible);
            }

            painter.Fold.Dim = _dim.Graphic;
            shown = shown[under.Length..];
        }

        Draw(shown);
        painter.Fold.Dim = null;
        painter.ForgetHiding();
        Clear();
    }

    private void FillBackground(Color? background)
    {
        if (background is { } colour)
            painter.FillBackground(colour);
    }

    // A see-through colour over the whole view that a canvas draws first, such as a window's dim, is laid into the paint of
    // everything drawn before that canvas, so that what the dim lets show is drawn once, already dimmed: only on the card, as
    // the rest of what is left out, and only where all of it either takes the dim or is known by a rectangle to keep apart.
    private void FindDim(ReadOnlySpan<Entry> open)
    {
        painter.Fold.Forget();
        _wideUnder = 0;

        // What a camera drew before this list lies under the dim too, and cannot take it any more: only the first lays it.
        if (!painter.IsOnCard || !painter.System.LaysDims || _hidden.Cover is not null || painter.WorldsDrawn > 0)
            return;

        for (var i = open.Length - 1; i > _firstShown; i--)
        {
            if (open[i].Drawable is not Canvas canvas || CanvasPainter.FindDim(canvas, painter) is not { } dim)
                continue;

            painter.Fold.Behind(painter.Opaque.InFrontOf(dim.Graphic));

            for (var j = _firstShown; j < i; j++)
            {
                if (!TakesDim(open[j]))
                {
                    painter.Fold.Forget();
                    return;
                }
            }

            (_dimAt, _dim) = (i, dim);
            return;
        }
    }

    private bool TakesDim(in Entry entry)
    {
        if (entry.Drawable is null)
        {
            foreach (ref readonly var member in CollectionsMarshal.AsSpan(_grouped).Slice(entry.FirstMember, entry.MemberCount))
            {
                if (!TakesDim(member))
                    return false;
            }

            return true;
        }

        switch (entry.Drawable)
        {
            case Canvas canvas:
                return CanvasPainter.TakesDim(canvas, painter);
            case Renderer { MaskInteraction: not MaskInteraction.None }:
                return false;
            case SpriteRenderer sprite when !DimFold.Takes(sprite.Material):
                // Light added to what lies under it stops at white before the dim would take its share: kept apart.
                if (sprite.WorldRect is { } world)
                    painter.Fold.Keep(painter, world, Matrix3x2.Identity);
                return sprite.WorldRect is not null;
            case SpriteRenderer sprite:
                // Each see-through picture under the dim has its colours rounded after the dim rather than before it, so where
                // several as wide as the view lie over one another, as a scene's layers do, a pixel could end more than two
                // steps from what the dim drawn over it leaves: there the dim is drawn as before.
                return !IsWideSeeThrough(sprite) || ++_wideUnder < 2;
            case LineRenderer line:
                return DimFold.Takes(line.Material);
            case MotionRenderer motion:
                return DimFold.Takes(motion.Material) && motion.Get<AnimatedPicture>() is not Particles { Blend: not Blend.Normal };
            default:
                return false;
        }
    }

    // A picture that is not wholly opaque and lies over a quarter of the view or more.
    private bool IsWideSeeThrough(SpriteRenderer sprite)
    {
        if (sprite.Sprite is not { Texture.IsHeldOpaque: false } || sprite.WorldRect is not { } world)
            return false;

        var visible = painter.Visible;
        var shown = SKRect.Intersect(PictureGeometry.PixelBounds(world, painter.ToPixels(Matrix3x2.Identity)), visible);
        return (double)shown.Width * shown.Height * 4 >= (double)visible.Width * visible.Height;
    }

    private void Clear()
    {
        (_firstShown, IsViewCovered, _hidden, _dimAt, _dim) = (0, false, default, 0, default);
        _open.Clear();
        _grouped.Clear();
        _masks.Clear();
    }

    private void Draw(ReadOnlySpan<Entry> entries, int? hiddenBy = null)
    {
        foreach (ref readonly var entry in entries)
        {
            painter.HiddenBy = hiddenBy ?? entry.HiddenBy;
            painter.Opaque.BeginCanvas(entry.FirstGraphic, entry.EndGraphic);
            if (entry.Drawable is null)
                Draw(CollectionsMarshal.AsSpan(_grouped).Slice(entry.FirstMember, entry.MemberCount), entry.HiddenBy);
            else if (entry.Drawable is Renderer { MaskInteraction: not MaskInteraction.None } renderer)
                _masks.Draw(renderer, painter);
            else
                painter.DrawGuarded(entry.Drawable);
        }
    }

    private void Visit(SceneObject node, SceneObject? scope)
    {
        if (!node.ActiveSelf)
            return;

        var first = _open.Count;
        SortingGroup? group = null;
        foreach (var component in node.Components)
        {
            if (component is SortingGroup { Enabled: true } found)
                (group, scope) = (found, node);
        }

        foreach (var component in node.Components)
        {
            if (component is IDrawable drawable && component.Enabled && drawable.ShowsIn(_camera))
                _open.Add(Place(node, drawable.SortingLayer, drawable.SortingOrder) with { Drawable = drawable });
            else if (component is SpriteMask { Enabled: true } mask)
                _masks.Add(mask, scope);
        }

        foreach (var child in node.Transform.Children)
            Visit(child.SceneObject, scope);

        if (group is not null && _open.Count > first)
            Close(node, group, first);
    }

    private void Close(SceneObject node, SortingGroup group, int first)
    {
        var members = CollectionsMarshal.AsSpan(_open)[first..];
        members.Sort();
        var entry = Place(node, group.SortingLayer, group.SortingOrder);
        _grouped.AddRange(members);
        _open.RemoveRange(first, members.Length);
        _open.Add(entry with { FirstMember = _grouped.Count - members.Length, MemberCount = members.Length });
    }

    private Entry Place(SceneObject node, string layer, int order) =>
        new(SortingLayers.Rank(layer, order), node.Transform.Position.Z, _sequence++);

    /// <summary>One thing to draw, or a sorting group with the range of its members.</summary>
    private readonly record struct Entry(long Rank, float Z, int Sequence) : IComparable<Entry>
    {
        public IDrawable? Drawable { get; init; }

        public int FirstMember { get; init; }

        public int MemberCount { get; init; }

        /// <summary>How many of the painter's opaque stretches lie in front of it.</summary>
        public int HiddenBy { get; init; }

        /// <summary>Where the graphics of a canvas begin and end among those that the painter was told of.</summary>
        public int FirstGraphic { get; init; }

        public int EndGraphic { get; init; }

        public int CompareTo(Entry other) =>
            Rank != other.Rank ? Rank.CompareTo(other.Rank) : Z != other.Z ? other.Z.CompareTo(Z) : Sequence - other.Sequence;
    }
}
