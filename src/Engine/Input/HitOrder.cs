namespace Vorn.Engine;

/// <summary>Sorts hits as the picture is sorted, foremost first. A collider counts as whatever draws its object.</summary>
internal static class HitOrder
{
    /// <summary>An insertion sort, because the hits of one canvas are in order already and must stay so.</summary>
    public static void Sort(List<PointerHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            for (var j = i; j > 0 && IsInFront(hits[j], hits[j - 1]); j--)
                (hits[j - 1], hits[j]) = (hits[j], hits[j - 1]);
        }
    }

    public static bool IsInFront(in PointerHit hit, in PointerHit other)
    {
        if (hit.Source == other.Source)
            return false;

        var order = PlaceOf(hit).CompareTo(PlaceOf(other));
        return order != 0 ? order > 0 : ComesLater(hit.Source!.Transform, other.Source!.Transform);
    }

    private static (float Depth, long Rank, float Nearness, long InnerRank, float InnerNearness) PlaceOf(in PointerHit hit)
    {
        var source = hit.Source!.Transform;
        var own = (Rank: OwnRank(source), Nearness: -source.Position.Z);
        var outer = own;
        for (var node = source; node is not null; node = node.Parent)
        {
            if (node.Get<SortingGroup>() is { Enabled: true } group)
                outer = (SortingLayers.Rank(group.SortingLayer, group.SortingOrder), -node.Position.Z);
        }

        return (hit.Camera?.Depth ?? float.PositiveInfinity, outer.Rank, outer.Nearness, own.Rank, own.Nearness);
    }

    private static long OwnRank(Transform source)
    {
        for (var node = source; node is not null; node = node.Parent)
        {
            if (node.Get<IDrawable>() is { } drawable and not Canvas { DrawsItself: false })
                return SortingLayers.Rank(drawable.SortingLayer, drawable.SortingOrder);
        }

        return SortingLayers.Rank(SortingLayers.Default, 0);
    }

    /// <summary>Whether a walk of the tree reaches the node after the other.</summary>
    private static bool ComesLater(Transform node, Transform other)
    {
        if (node.IsWithin(other) || other.IsWithin(node))
            return !other.IsWithin(node);

        while (node.Parent is { } parent && !other.IsWithin(parent))
            node = parent;
        while (other.Parent != node.Parent)
            other = other.Parent!;

        return node.SiblingIndex > other.SiblingIndex;
    }
}
