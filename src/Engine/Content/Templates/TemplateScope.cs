namespace Vorn.Engine;

/// <summary>One use of a template file: the nodes that its <c>$names</c> can mean.</summary>
internal sealed class TemplateScope
{
    public NodePlan Root { get; set; } = null!;

    /// <summary>Where the children of a node that uses this template go.</summary>
    public NodePlan? Slot { get; set; }

    public List<NodePlan> Own { get; } = [];

    public List<TemplateScope> Used { get; } = [];

    /// <summary>The node that a path such as "play/label" names; <paramref name="self"/> is the node that asks.</summary>
    public NodePlan Resolve(string path, NodePlan self, DataNode asker)
    {
        var steps = path.Split('/');
        var first = steps[0] switch
        {
            "root" => Root,
            "self" => self,
            var name => Find(name, asker) ?? throw asker.Error($"expected a node named '{name}'"),
        };
        return first.Descend(steps.Skip(1), asker);
    }

    public NodePlan? Find(string name, DataNode asker)
    {
        for (List<TemplateScope> level = [this]; level.Count > 0; level = [.. level.SelectMany(scope => scope.Used)])
        {
            if (NodePlan.Single(level.SelectMany(scope => scope.Own), name, asker) is { } found)
                return found;
        }

        return null;
    }
}
