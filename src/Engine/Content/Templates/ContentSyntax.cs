namespace Vorn.Engine;

/// <summary>Finds the faults of a YAML file that show without knowing the game's classes.</summary>
public static class ContentSyntax
{
    /// <exception cref="ContentException">The first fault of the file or of one that it uses.</exception>
    public static void Verify(BundleEntry entry, ContentResolver resolver)
    {
        if (entry.IsData)
            DataBinder.BindAsset(entry.Data, resolver);
        else if (entry.IsTemplate || entry.IsScene)
            VerifyNodes(new TemplatePlanner(resolver).Plan(entry.Data.AsMap(), ContentPaths.NameOf(entry.Name)));
        else
            entry.Data.AsList();
    }

    private static void VerifyNodes(NodePlan root)
    {
        foreach (var node in root.SelfAndBelow())
        {
            _ = new Placement(node);

            // A map deeper down may be a template written in place, whose names only the loader can tell.
            var fields = node.Components.SelectMany(component => (component.Fields as DataMap)?.Entries ?? []);
            foreach (var value in fields.SelectMany(field => field.Value.AsOneOrMany()))
                NodeReference.Parse(value, node);
        }
    }
}
