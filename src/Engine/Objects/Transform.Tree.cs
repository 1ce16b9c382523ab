/*
 * Holds the tree side of a transform: its parent and an ordered list of children. Siblings derives
 * the list a transform belongs in from its Parent, so the two have to change together. SetParent
 * checks a move, relinks through Unlink and Link, and only then refreshes activity and sends the
 * hooks, so that listeners meet a finished tree.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

public partial class Transform
{
    private List<Transform>? _children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in drawing order. Copy it with <c>ToArray</c> before a loop that re-parents or destroys at once.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (IsDestroyed || Siblings is not { } siblings)
                return;

            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;

            // The index is the place after the move: in A, B, C, sending A to 2 first leaves B, C,
            // and the insert at 2 gives B, C, A.
            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent?.SceneObject.Notify(Hook.ChildrenChanged);
        }
    }

    /// <summary>
    /// Null only for the root of a template, which is in no list.
    /// </summary>
    private List<Transform>? Siblings =>
        Parent is { } parent ? parent._children ??= [] : SceneObject.IsTemplate ? null : Stage.Current.Roots;

    public Transform GetChild(int index) => Children[index];

    public void MakeFirstSibling() => SiblingIndex = 0;

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>The descendant at a path of names such as "panel/title", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            // A matching child whose own search fails does not end the loop: for "panel/title", a
            // second "panel" is tried when the first has no "title".
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent is { } parent && parent.IsWithin(ancestor);

    /// <summary>Makes this the last child of <paramref name="parent"/>, keeping either its world or its local placement.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;

        // IsWithin counts the transform itself, so this refuses a self-parent as well as a cycle,
        // on which Root would recurse without end.
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this) || parent.SceneObject.IsTemplate != SceneObject.IsTemplate))
            throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of {parent.SceneObject.Path}.");

        var former = Parent;
        // Root still leads through the former parent here; after the relink it would give the new
        // tree's.
        SceneObject.InheritLifetime(Root.SceneObject);
        if (keepWorld)
            MoveKeepingWorld(parent);
        else
            Relink(parent);

        SceneObject.RefreshActivity();
        SceneObject.NotifyTree(Hook.ParentChanged);
        former?.SceneObject.Notify(Hook.ChildrenChanged);
        parent?.SceneObject.Notify(Hook.ChildrenChanged);
    }

    internal void Link(Transform? parent)
    {
        Parent = parent;
        Siblings?.Add(this);
        MarkStale();
        FollowParent();
    }

    internal void Unlink()
    {
        // Siblings is found through Parent, so the removal comes before Parent is cleared; Link
        // sets Parent first for the same reason.
        Siblings?.Remove(this);
        Parent = null;
    }

    /// <summary>Steps into the place of the object's former transform.</summary>
    internal void TakeOver(Transform former)
    {
        Parent = former.Parent;
        if (Siblings is { } siblings)
            siblings[siblings.IndexOf(former)] = this;

        (_children, former._children) = (former._children, null);
        foreach (var child in Children)
        {
            child.Parent = this;
            // Marked one by one, since this transform may be stale already, and its own MarkStale
            // would then return before reaching them.
            child.MarkStale();
        }

        CopyPlacement(former);
    }

    /// <summary>Lets a transform that is placed relative to its parent's size catch up.</summary>
    internal virtual void FollowParent()
    {
    }

    private protected virtual void MoveKeepingWorld(Transform? parent)
    {
        var (position, angle, scale) = (Position, Angle, WorldScale);
        Relink(parent);
        var outer = parent?.WorldScale ?? Vector3.One;
        // A world scale of 3 under a parent of 2 becomes a local 1.5; under a zero scale the world
        // value is taken as it is.
        LocalScale = new(Divide(scale.X, outer.X), Divide(scale.Y, outer.Y), Divide(scale.Z, outer.Z));
        Angle = angle;
        Position = position;

        static float Divide(float value, float by) => by == 0 ? value : value / by;
    }

    private void Relink(Transform? parent)
    {
        Unlink();
        Link(parent);
    }
}
