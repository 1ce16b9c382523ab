/*
 * Merges a template, the templates it uses and its overrides into one tree of node plans. PlanNode
 * takes the root of a used template as the node itself, applies the overrides, then the node's own
 * body, so what is applied later wins. Use leads back through Instantiate to PlanNode for the used
 * template, and Apply does so for children. Each Instantiate makes its own scope, which gathers
 * the root, slot, own nodes and used scopes by which names are later found.
 */
namespace Vorn.Engine;

/// <summary>Lays a template together with all that it uses. It needs no classes, so the packer runs it too.</summary>
internal sealed class TemplatePlanner(ContentResolver resolver)
{
    private static readonly string[] SettingKeys = ["at", "scale", "angle", "size", "anchor", "pivot", "inset", "active", "layer"];
    /// <summary>
    /// Static fields are set in the order written, so each list must stay below the one it spreads.
    /// </summary>
    private static readonly string[] ChangeKeys = [.. SettingKeys, "name", "children", "components", "remove", "slot"];
    private static readonly string[] NodeKeys = [.. ChangeKeys, "use", "with", "override", "if", "unless"];

    /// <summary>
    /// How many uses are open inside one another; it falls again after each, so using a template
    /// many times side by side does not add up.
    /// </summary>
    private int _depth;

    public NodePlan Plan(DataMap document, string name) => Instantiate(document, name, null).Root;

    /// <summary>
    /// Nothing, "false", an empty word and an empty list count as no; anything else counts as yes,
    /// even "0".
    /// </summary>
    private static bool Holds(DataNode? condition) =>
        condition is not (null or DataWord { Text: "false" or "" } or DataList { Items: [] });

    /// <summary>
    /// Holds(null) is false, so a missing "if" has to be told apart or every node without one would
    /// be left out. A missing "unless" already gives the right answer.
    /// </summary>
    private static bool IsWanted(DataMap body) =>
        (body.Entries.All(entry => entry.Name != "if") || Holds(body["if"])) && !Holds(body["unless"]);

    private static void RefuseUnknownKeys(DataMap body, string[] known)
    {
        // Capitalised keys pass unchecked, as classes are not known here; TypeCatalog looks them
        // up when the components are gathered.
        foreach (var entry in body.Entries.Where(entry => !NodePlan.IsComponentKey(entry.Name) && !known.Contains(entry.Name)))
            throw entry.Key.Expected($"a component or one of {string.Join(", ", known)}");
    }

    private static void Remove(NodePlan node, DataNode what)
    {
        // Component names are tried first. Only when none matches is the text a path such as
        // "tabs/first", whose node is marked as dropped but stays in the tree.
        if (node.Components.RemoveAll(component => component.Type.Text == what.AsText()) == 0)
            node.Descend(what.AsText().Split('/'), what).Drop();
    }

    private TemplateScope Instantiate(DataMap document, string name, DataMap? arguments)
    {
        var scope = new TemplateScope();
        scope.Root = PlanNode(DataBinder.Bind(document, arguments, resolver, scope), name, scope, isRoot: true);
        return scope;
    }

    private NodePlan PlanNode(DataMap body, string? name, TemplateScope scope, bool isRoot = false)
    {
        // Comes before the condition, so a misspelt key is reported even on a node that is left
        // out.
        RefuseUnknownKeys(body, NodeKeys);
        if (!IsWanted(body))
        {
            var absent = new NodePlan(body["name"]?.AsText() ?? name ?? "", body.Place);
            absent.Drop();
            return absent;
        }

        var used = Use(body, scope);
        var node = used?.Root ?? new NodePlan("node", body.Place);
        // An unnamed child that uses a template keeps that template's name, and one that uses
        // nothing is called "node". A "name" key still overrides this in Apply.
        node.Name = name ?? node.Name;
        node.Place = body.Place;
        // A root built on another template passes on its slot, unless a "slot" key further down
        // sets a new one. Deeper nodes keep the slots of what they use to themselves.
        if (isRoot)
            scope.Slot = used?.Slot;

        // Every target is found first, so that what one override adds cannot be mistaken for the next one's target.
        var overrides = (body["override"]?.AsMap().Entries ?? [])
            .Select(entry => (Target: entry.Name == "." ? node : node.Descend(entry.Name.Split('/'), entry.Key), entry.Value))
            .ToList();
        foreach (var (target, change) in overrides)
        {
            RefuseUnknownKeys(change.AsMap(), ChangeKeys);
            Apply(change.AsMap(), target, target, scope);
        }

        // Settings and components go to the node, but children go into the slot of the used
        // template if it has one.
        Apply(body, node, used?.Slot ?? node, scope);
        return node;
    }

    private TemplateScope? Use(DataMap body, TemplateScope scope)
    {
        if (body["use"] is not { } use)
            return body["with"] is { } stray ? throw stray.Error("expected 'use' beside 'with'") : null;
        if (use is not DataWord path || resolver.Find(path, entry => entry.IsTemplate) is not { } template)
            throw use.Expected("the path of a template");
        // A template that uses itself would recurse without end, so the depth is checked before
        // going in.
        if (++_depth > DataBinder.DeepestNesting)
            throw use.Error("expected a template that does not use itself");

        var used = Instantiate(template.Data.AsMap(), ContentPaths.NameOf(template.Name), body["with"]?.AsMap());
        _depth--;
        scope.Used.Add(used);
        return used;
    }

    private void Apply(DataMap body, NodePlan node, NodePlan holder, TemplateScope scope)
    {
        // Removal comes first, so a body can remove an inherited component and write a new one of
        // the same class.
        foreach (var what in body["remove"]?.AsOneOrMany() ?? [])
            Remove(node, what);

        node.Name = body["name"]?.AsText() ?? node.Name;
        if (Holds(body["slot"]))
            scope.Slot = holder;

        ApplySettings(body, node);
        AddComponents(body, node, scope);
        foreach (var (name, childBody) in ChildrenOf(body))
        {
            var child = PlanNode(childBody.AsMap(), name, scope);
            // Drop reached only the children present at that time, so one added later must be
            // dropped here.
            if (holder.IsDropped)
                child.Drop();
            holder.Children.Add(child);
            // The child belongs to the template that wrote it, even when it hangs in the slot of
            // another.
            scope.Own.Add(child);
        }
    }

    private static IEnumerable<(string? Name, DataNode Body)> ChildrenOf(DataMap body) => body["children"] switch
    {
        null => [],
        DataMap named => named.Entries.Select(entry => ((string?)entry.Name, entry.Value)),
        var list => list.AsList().Select(item => ((string?)null, item)),
    };

    private static void ApplySettings(DataMap body, NodePlan node)
    {
        // Margins belong to the anchor they were written for.
        if (body["anchor"] != null)
            node.Settings.Remove("inset");

        // An inset written beside the anchor is set again here. An empty value erases an inherited
        // setting, so that the default applies.
        foreach (var (key, value) in body.Entries.Where(entry => SettingKeys.Contains(entry.Name)))
        {
            if (value.IsNull)
                node.Settings.Remove(key.Text);
            else
                node.Settings[key.Text] = value;
        }
    }

    private static void AddComponents(DataMap body, NodePlan node, TemplateScope scope)
    {
        // The body serves as the layer: ComponentDraft refines a component only from a different
        // layer, so mentions within one body stay apart.
        foreach (var (type, fields) in body.Entries.Where(entry => NodePlan.IsComponentKey(entry.Name)))
            node.Components.Add(new ComponentPlan(type, fields, body, scope, IsExtra: false));

        foreach (var item in body["components"]?.AsList() ?? [])
        {
            // A lone word is a component without fields; otherwise the item must be a map with
            // exactly one entry.
            var (type, fields) = item switch
            {
                DataWord alone => new DataEntry(alone, new DataMap(alone.Place, [])),
                DataMap { Entries: [var only] } => only,
                _ => throw item.Expected("one component: 'Type: { fields }'"),
            };
            node.Components.Add(new ComponentPlan(type, fields, body, scope, IsExtra: true));
        }
    }
}
