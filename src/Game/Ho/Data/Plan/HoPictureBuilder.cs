/*
 * Builds one template for the picture, with a node for each layer and an HoObjHolder on the root
 * that lists what to hide and which anchors belong to which placement. AddLayer must run for a
 * layer before TryAnchor can name it. Anchors are children of the layer's node, so they follow it
 * when it moves.
 */
namespace Vorn.Ho;

/// <summary>Puts the template of a location's picture together: its layers, and the anchors of the items that ride on them.</summary>
internal sealed class HoPictureBuilder
{
    private const float PixelsPerUnit = SpriteLayout.UsualPixelsPerUnit;

    private readonly Dictionary<string, Transform> _layers = [];
    private readonly HoObjHolder _holder;

    public HoPictureBuilder() => _holder = Root.Add<HoObjHolder>();

    public SceneObject Root { get; } = SceneObject.CreateTemplate("picture");

    public void AddLayer(HoLayerPlan plan)
    {
        var layer = Node((plan.Sprite ?? (EngineObject?)plan.Template)?.Name ?? "layer", Root.Transform, plan.At / PixelsPerUnit);
        // If two layers share a name, both are drawn but anchors go to the first.
        _layers.TryAdd(layer.Name, layer.Transform);

        // The drawing has a node of its own so that its scale does not reach the anchors, which
        // are children of the layer.
        var art = Node("art", layer.Transform, Vector2.Zero);
        art.Transform.LocalScale = new(plan.Scale, plan.Scale, 1);
        var renderer = art.Add<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingLayer, renderer.SortingOrder) = (plan.Sprite, HoView.Layer, plan.Order);

        var view = layer.Add<HoLayerView>();
        (view.Art, view.Template, view.Seconds) = (renderer, plan.Template, plan.Seconds);
        (view.Swing, view.Spin, view.Drift, view.Flicker) = (plan.Swing, plan.Spin, plan.Drift / PixelsPerUnit, plan.Flicker);

        _holder.ObjsHideByStyles.AddRange(plan.HiddenIn.Select(style => new HoObjHolder.ObjHideByHoStyle { Style = style, Objs = [layer] }));
        if (plan.HiddenDuring.Count > 0)
            _holder.ObjSwitchByQuests.Add(new() { Target = layer, QuestsWhenHide = plan.HiddenDuring });
    }

    /// <summary>Makes a placement, with its shadow and clutter, move with a layer. False if there is none of that name.</summary>
    public bool TryAnchor(HoItemState state, string layerName)
    {
        if (!_layers.TryGetValue(layerName, out var layer))
            return false;

        // The placement must already have its SpriteOverride, since that name links it to the
        // anchor.
        var id = state.SpriteOverride!.Name;
        _holder.objs.Add(new() { root = Mark(id, state.Position.XY), ids = [id] });
        Mark(id + HoObjHolder.ShadowSuffix, state.PositionOfShadow);
        Mark(id + HoObjHolder.TrashSuffix, state.PositionOfTrash);
        Mark(id + HoObjHolder.SubTrashSuffix, state.PositionOfSubTrash);
        return true;

        // Places are measured from the picture's centre and layers hang directly from the root, so
        // subtracting is enough: a place at (5, 3) on a layer at (2, 1) becomes (3, 2).
        Transform Mark(string name, Vector2 place) => Node(name, layer, place - layer.LocalPosition.XY).Transform;
    }

    private static SceneObject Node(string name, Transform parent, Vector2 place)
    {
        var node = SceneObject.CreateTemplate(name, parent);
        node.Transform.LocalPosition = place.WithZ(0);
        return node;
    }
}
