/*
 * Gathers the rectangles whose layout has changed and arranges their trees once a frame, or one
 * tree at once through Rebuild. Layout.Invalidate adds the roots; Run fits the canvases, then
 * takes the waiting roots in rounds and hands them to Rebuild, which walks a tree twice, widths
 * before heights. While a walk lasts, _rebuilding marks its root, so that Add can ignore changes
 * the walk itself causes.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The trees that wait to be arranged.</summary>
internal sealed class LayoutQueue() : StageSystem(FramePhase.Layout)
{
    // Arranging one tree can unsettle another, which can unsettle the first; what is left over waits for the next frame.
    private const int MostRounds = 4;

    private readonly List<RectTransform> _waiting = [];
    private RectTransform? _rebuilding;

    public void Add(RectTransform root)
    {
        // Resizing a child invalidates the layout again; queued, that would rebuild the same tree
        // round after round.
        if (_rebuilding is not null && root.IsWithin(_rebuilding) || _waiting.Contains(root))
            return;

        _waiting.Add(root);
    }

    public void Rebuild(RectTransform root)
    {
        // Rebuilds can nest, so the outer root is put back afterwards, even when arranging throws.
        var outer = _rebuilding;
        _rebuilding = root;
        try
        {
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    protected internal override void Run()
    {
        Stage.Use<Canvases>().FitAll();
        for (var round = 0; round < MostRounds && _waiting.Count > 0; round++)
        {
            using var roots = new Snapshot<RectTransform>(CollectionsMarshal.AsSpan(_waiting));
            // Emptied before arranging, so that roots added meanwhile are kept for the next round.
            _waiting.Clear();
            foreach (var root in roots.Items)
            {
                // A root inside another waiting one is reached by that one's walk.
                if (root.SceneObject.ActiveInHierarchy && !IsInsideAnother(root, roots.Items))
                    Rebuild(root);
            }
        }
    }

    private static bool IsInsideAnother(RectTransform root, ReadOnlySpan<RectTransform> roots)
    {
        foreach (var other in roots)
        {
            if (other != root && root.IsWithin(other))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Goes from parent to child, because a child's size may depend on its parent's.
    /// </summary>
    private static void Arrange(Transform node, Axis axis)
    {
        // A rectangle finds its own size before it shares that size out.
        foreach (var component in node.SceneObject.Components)
        {
            if (component.Enabled && component is Arranger fitter and not LayoutGroup)
                fitter.Arrange(axis);
        }

        foreach (var component in node.SceneObject.Components)
        {
            if (component.Enabled && component is LayoutGroup group)
                group.Arrange(axis);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveSelf: true } child)
                Arrange(child, axis);
        }
    }
}
