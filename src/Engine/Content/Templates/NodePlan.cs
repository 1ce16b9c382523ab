namespace Vorn.Engine;

/// <summary>A node of a template after everything it uses has been laid together, before any object is made.</summary>
internal sealed class NodePlan(string name, SourcePlace place)
{
    public string Name { get; set; } = name;

    public SourcePlace Place { get; set; } = place;

    /// <summary>Placement and switches, by key.</summary>
    public Dictionary<string, DataNode> Settings { get; } = [];

    /// <summary>In the order written, those of used templates first.</summary>
    public List<ComponentPlan> Components { get; } = [];

    public List<NodePlan> Children { get; } = [];

    /// <summary>Left out by a condition or removed; it keeps its name so that references to it read as null.</summary>
    public bool IsDropped { get; private set; }

    public static bool IsComponentKey(string key) => key.Length > 0 && char.IsUpper(key[0]);

    /// <summary>The one among equally near namesakes that is meant; null when there are none.</summary>
    public static NodePlan? Single(IEnumerable<NodePlan> nodes, string name, DataNode asker)
    {
        var named = nodes.Where(node => node.Name == name).Distinct().ToList();
        return named.Where(node => !node.IsDropped).ToList() switch
        {
            [] => named.FirstOrDefault(),
            [var only] => only,
            var many => throw asker.Error($"expected a name that fits one node, but '{name}' fits {many.Count}; give a path"),
        };
    }

    public void Drop()
    {
        IsDropped = true;
        Children.ForEach(child => child.Drop());
    }

    /// <summary>Follows names downwards; each step may skip levels.</summary>
    public NodePlan Descend(IEnumerable<string> steps, DataNode asker) => steps.Aggregate(this, (node, step) =>
        node.IsDropped ? node : node.Nearest(step, asker) ?? throw asker.Error($"expected a node '{step}' inside '{node.Name}'"));

    public IEnumerable<NodePlan> SelfAndBelow() =>
        IsDropped ? [] : Children.SelectMany(child => child.SelfAndBelow()).Prepend(this);

    private NodePlan? Nearest(string name, DataNode asker)
    {
        for (var level = Children; level.Count > 0; level = [.. level.SelectMany(node => node.Children)])
        {
            if (Single(level, name, asker) is { } found)
                return found;
        }

        return null;
    }
}

/// <summary>One mention of a component on a node.</summary>
/// <param name="Type">The name of its class.</param>
/// <param name="Fields">The values written for it.</param>
/// <param name="Layer">The map that mentions it; a later layer refines the components of an earlier one.</param>
/// <param name="Scope">The template that wrote it.</param>
/// <param name="IsExtra">Always a component of its own, even beside one of its class.</param>
internal sealed record ComponentPlan(DataWord Type, DataNode Fields, DataMap Layer, TemplateScope Scope, bool IsExtra);
