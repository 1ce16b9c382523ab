/*
 * Gathers sprite masks through Add until Clear, and for each renderer that Draw is given picks
 * those touching it into the shared _touching list, so a mask must be added before the renderers
 * it is to affect.
 */
namespace Vorn.Engine;

/// <summary>The sprite masks of one picture, and the drawing of the renderers that heed them.</summary>
internal sealed class MaskList
{
    private readonly List<(SpriteMask Mask, SceneObject? Group)> _masks = [];
    private readonly List<SpriteMask> _touching = [];

    public void Add(SpriteMask mask, SceneObject? group) => _masks.Add((mask, group));

    public void Clear()
    {
        _masks.Clear();
        _touching.Clear();
    }

    public void Draw(Renderer renderer, Painter painter)
    {
        FindTouching(renderer);
        var isOutside = renderer.MaskInteraction == MaskInteraction.VisibleOutside;
        if (_touching.Count == 0)
        {
            // With no mask in reach everything lies outside, so a VisibleOutside renderer is drawn
            // whole and others not at all.
            if (isOutside)
                painter.DrawGuarded(renderer);
            return;
        }

        painter.Place(renderer.Transform.LocalToWorld);
        painter.BeginMasked(renderer.LocalBounds, renderer.Material?.Blend ?? Blend.Normal);
        painter.DrawGuarded(renderer);
        painter.BeginMask(invert: isOutside);
        foreach (var mask in _touching)
            mask.Draw(painter);
        painter.EndMasked();
    }

    private void FindTouching(Renderer renderer)
    {
        _touching.Clear();
        var area = renderer.WorldRect;
        foreach (var (mask, group) in _masks)
        {
            // A mask with a group reaches only renderers within that group; one without a group is
            // not limited this way.
            if (mask.Covers(renderer.SortingOrder, area) && (group is null || renderer.Transform.IsWithin(group.Transform)))
                _touching.Add(mask);
        }
    }
}
