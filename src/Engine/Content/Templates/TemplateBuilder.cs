/*
 * Turns a tree of node plans into scene objects in separate passes. CreateNode walks the tree,
 * adds the components still unfilled, and records objects, placements and components in the three
 * collections. Build then fills fields, applies placements and completes the components, in that
 * order, so that a field can refer to a node anywhere in the template. The collections are never
 * cleared, so a builder serves a single Build.
 */
namespace Vorn.Engine;

/// <summary>Makes the dormant objects of a planned template: first every node and component, then their fields.</summary>
internal sealed class TemplateBuilder(ContentLibrary library)
{
    /// <summary>
    /// For a rectangle with neither a written size nor a component that offers one.
    /// </summary>
    private static readonly Vector2 DefaultSize = new(100);

    /// <summary>
    /// Keyed by the plan itself and not its name, so namesakes stay apart.
    /// </summary>
    private readonly Dictionary<NodePlan, SceneObject> _objects = [];
    private readonly List<(NodePlan Node, Placement Placement)> _placements = [];
    private readonly List<(NodePlan Node, ComponentDraft Draft, Component Component)> _components = [];

    /// <param name="plan">The root.</param>
    /// <param name="created">Told of the root before any field is read, so that templates can refer to each other.</param>
    public SceneObject Build(NodePlan plan, Action<SceneObject>? created)
    {
        var root = CreateNode(plan, null);
        created?.Invoke(root);
        // By-name filling follows the written fields and touches only members that are still null,
        // so a written reference wins.
        foreach (var (node, draft, component) in _components)
        {
            new ContentReader(library) { Within = (this, node) }.Fill(component, draft.Fields);
            library.Guard(draft.Place, () => FillByName(component, draft));
        }

        // Placed after filling, so that a NaturalSize which depends on a component's fields is
        // read once they are set.
        foreach (var (node, placement) in _placements)
            Place(_objects[node], placement);

        var reader = new ContentReader(library);
        foreach (var (_, draft, component) in _components)
            reader.Complete(component, draft.Place);
        return root;
    }

    /// <summary>Null for a node that was dropped.</summary>
    public SceneObject? ObjectOf(NodePlan node, DataNode asker) =>
        node.IsDropped ? null : _objects.GetValueOrDefault(node) ?? throw asker.Error("expected a node of this template");

    private static void Place(SceneObject node, Placement placement)
    {
        node.Transform.LocalPosition = placement.Position;
        node.Transform.LocalScale = placement.Scale;
        node.Transform.LocalAngle = placement.Angle;
        if (node.Transform is not RectTransform rect)
            return;

        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (placement.AnchorMin, placement.AnchorMax, placement.Pivot);
        // A written size wins over both of these, inside SizeBeyondAnchors.
        rect.SizeDelta = placement.SizeBeyondAnchors(node.Get<IHasNaturalSize>()?.NaturalSize ?? DefaultSize);
        // Only x and y go in here; z reaches the transform through LocalPosition above.
        rect.AnchoredPosition = placement.Position.XY;
    }

    /// <summary>
    /// A parent is made before its children, because a child takes over its layer and its being a
    /// rectangle.
    /// </summary>
    private SceneObject CreateNode(NodePlan plan, SceneObject? parent)
    {
        var placement = new Placement(plan);
        var drafts = ComponentDraft.Gather(plan, library);
        // Settled before the object exists, since CreateTemplate needs to know which transform to
        // give it. Drafts are therefore gathered first.
        var isRectangle = placement.IsRectangle || parent?.Transform is RectTransform
            || drafts.Any(draft => draft.Type.IsAssignableTo(typeof(INeedsRectangle)));
        var node = SceneObject.CreateTemplate(plan.Name, parent?.Transform, isRectangle);
        node.Layer = plan.Settings.GetValueOrDefault("layer") is { } layer
            ? Layers.Id(layer.AsText())
            : parent?.Layer ?? Layers.Default;
        node.SetActive(placement.IsActive);
        _objects[plan] = node;
        _placements.Add((plan, placement));

        foreach (var draft in drafts)
            library.Guard(draft.Place, () => _components.Add((plan, draft, node.Add(draft.Type))));
        // Dropping a plan drops all below it, so skipping the child skips its whole branch.
        foreach (var child in plan.Children.Where(child => !child.IsDropped))
            CreateNode(child, node);
        return node;
    }

    private void FillByName(Component component, ComponentDraft draft)
    {
        // A required member with the key "title" looks for a node named "title" in the scope that
        // last wrote the component, and takes that object or its first component of the member's
        // type. If no such node is found the member stays null.
        foreach (var member in RecordShape.Of(draft.Type).Required.Where(member => member.GetValue(component) == null))
        {
            // A made-up word that gives errors the component's place, as no such word stands in
            // the content.
            var asker = new DataWord(draft.Place, member.Key);
            if (draft.Scope.Find(member.Key, asker) is { } named && ObjectOf(named, asker) is { } node)
                member.SetValue(component, Template.PartOf(node, member.Type));
        }
    }
}
