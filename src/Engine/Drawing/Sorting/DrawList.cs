using System.Runtime.InteropServices;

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

    /// <summary>Whether something collected covers the whole view, so that nothing laid down before it can show.</summary>
    public bool IsViewCovered { get; private set; }

    /// <summary>Whether what covers the view is of the interface, which hides the world under it only for a while.</summary>
    public bool IsCoveredByInterface => _hidden.Cover is not null;

    /// <summary>The picture of the interface that covers the view, when one does.</summary>
    public Graphic? InterfaceCover => _hidden.Cover;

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
    }

    public void Draw()
    {
        var shown = CollectionsMarshal.AsSpan(_open)[_firstShown..];
        if (_hidden.Cover is not null && shown.Length > 0)
        {
            // The covering canvas leaves out what it would draw under its cover.
            painter.Hidden = _hidden;
            Draw(shown[..1]);
            painter.Hidden = default;
            shown = shown[1..];
        }

        Draw(shown);
        painter.ForgetHiding();
        Clear();
    }

    private void Clear()
    {
        (_firstShown, IsViewCovered, _hidden) = (0, false, default);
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
