namespace Vorn.Engine;

/// <summary>One component of a node, with the fields that every layer of templates gave it.</summary>
internal sealed class ComponentDraft(Type type, ComponentPlan first)
{
    private ComponentPlan _latest = first;

    public Type Type { get; private set; } = type;

    public DataMap Fields { get; private set; } = FieldsOf(type, first);

    public SourcePlace Place => _latest.Type.Place;

    public TemplateScope Scope => _latest.Scope;

    /// <summary>An abstract class that nobody made concrete only offered its fields, and is left out.</summary>
    public static List<ComponentDraft> Gather(NodePlan node, ContentLibrary library)
    {
        var drafts = new List<ComponentDraft>();
        foreach (var plan in node.Components)
        {
            library.Guard(plan.Type.Place, () =>
            {
                var type = TypeCatalog.Find(plan.Type.Text, typeof(Component), plan.Type);
                var earlier = drafts.Where(draft => !plan.IsExtra && !ReferenceEquals(draft._latest.Layer, plan.Layer)).ToList();
                var refined = earlier.Find(draft => draft.Type == type)
                    ?? earlier.Find(draft => type.IsSubclassOf(draft.Type) || draft.Type.IsSubclassOf(type));
                if (refined != null)
                    refined.Refine(type, plan);
                else
                    drafts.Add(new ComponentDraft(type, plan));
            });
        }

        drafts.RemoveAll(draft => draft.Type.IsAbstract);
        return drafts;
    }

    /// <summary>The fields under their own keys, so that two spellings of one field merge.</summary>
    private static DataMap FieldsOf(Type type, ComponentPlan plan)
    {
        var shape = RecordShape.Of(type);
        var fields = shape.ToFields(plan.Fields);
        return fields with { Entries = [.. fields.Entries.Select(entry => entry with { Key = OwnKey(entry.Key) })] };

        DataWord OwnKey(DataWord key) => key with { Text = shape.Find(key.Text)?.Key ?? key.Text };
    }

    private void Refine(Type type, ComponentPlan plan)
    {
        Fields = DataBinder.Merge(Fields, FieldsOf(type, plan)).AsMap();
        Type = type.IsSubclassOf(Type) ? type : Type;
        _latest = plan;
    }
}
