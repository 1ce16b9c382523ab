/*
 * Turns parsed content into the form that one use of it needs. Bind makes a binder for one
 * document, fills its table of arguments first and then walks the body node by node, where a null
 * result means that the node drops out of its parent. BindAsset does this for an asset, then binds
 * the asset named by its 'use' with the arguments under 'with', and merges its own keys over the
 * result. Table, scope and include count belong to one binder, so a used asset begins with fresh
 * ones.
 */
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>Makes one use of a file's data: parameters put in, includes spliced, references tied to their template.</summary>
internal sealed partial class DataBinder
{
    /// <summary>
    /// Bounds chains of 'use' and of includes, counted separately, so that a cycle ends as a
    /// content fault and not as a stack overflow.
    /// </summary>
    public const int DeepestNesting = 32;

    private const string IncludeTag = "include";

    private readonly Dictionary<string, DataNode> _arguments = [];
    private readonly ContentResolver _resolver;
    private readonly object? _scope;
    private int _includeDepth;

    private DataBinder(ContentResolver resolver, object? scope)
    {
        _resolver = resolver;
        _scope = scope;
    }

    [GeneratedRegex(@"<(\w+)>")]
    private static partial Regex Parameter { get; }

    /// <summary>The document without its <c>params</c>, which take the given arguments or their defaults.</summary>
    public static DataMap Bind(DataMap document, DataMap? arguments, ContentResolver resolver, object? scope)
    {
        var binder = new DataBinder(resolver, scope);
        // Defaults are bound in order, before any argument is laid over them: if width defaults to
        // the parameter size, whose default is 10, passing only size 20 leaves width at 10. An
        // empty default is kept as "~", because a key in this table is what marks a parameter as
        // declared.
        foreach (var (name, fallback) in document["params"]?.AsMap().Entries ?? [])
            binder._arguments[name.Text] = binder.Bind(fallback) ?? Nothing(fallback);

        foreach (var (name, value) in arguments?.Entries ?? [])
        {
            if (!binder._arguments.ContainsKey(name.Text))
                throw name.Expected($"a parameter of {document.Place.File} ({string.Join(", ", binder._arguments.Keys)})");
            // Stored as given, not bound here, so a '$' word in an argument keeps the scope it
            // came with.
            binder._arguments[name.Text] = value;
        }

        return binder.BindMap(document.Without("params"));
    }

    /// <summary>A data asset's whole content: laid over the asset it uses, if any.</summary>
    public static DataNode BindAsset(DataNode document, ContentResolver resolver, DataMap? arguments = null, int depth = 0)
    {
        if (document is not DataMap map)
            return new DataBinder(resolver, null).Bind(document) ?? document;

        var own = Bind(map, arguments, resolver, null);
        if (own["use"] is not DataWord path)
            return own;
        if (depth > DeepestNesting)
            throw path.Error("expected an asset that does not use itself");

        var used = resolver.Find(path, entry => entry.IsData && entry.Data is DataMap) ?? throw path.Expected("the path of an asset");
        var below = BindAsset(used.Data, resolver, own["with"]?.AsMap(), depth + 1);
        // The lower map takes this asset's tag first, as Merge would otherwise discard it whole
        // where the classes differ. A key written as "~" overrides the used asset's value, but one
        // emptied by a parameter is already gone and lets that value through.
        return Merge(below with { Tag = own.Tag }, own.Without("use", "with"));
    }

    /// <summary>Maps of one class merge key by key; anything else is replaced.</summary>
    public static DataNode Merge(DataNode below, DataNode above)
    {
        if (below is not DataMap under || above is not DataMap over || (over.Tag != null && over.Tag != under.Tag))
            return above;

        var entries = under.Entries.ToList();
        foreach (var entry in over.Entries)
        {
            // Keys keep the lower map's order and new ones follow: a 1, b 2 under b 3, c 4 gives a
            // 1, b 3, c 4.
            var index = entries.FindIndex(other => other.Name == entry.Name);
            if (index < 0)
                entries.Add(entry);
            else
                entries[index] = entry with { Value = Merge(entries[index].Value, entry.Value) };
        }

        return new DataMap(over.Place, entries) { Tag = under.Tag };
    }

    private static DataWord Nothing(DataNode at) => new(at.Place, "~");

    /// <summary>Null where the value rests on a parameter that holds nothing.</summary>
    private DataNode? Bind(DataNode node) => node switch
    {
        DataWord { Tag: IncludeTag } path => Include(path),
        DataWord word => BindWord(word),
        DataList list => list with { Items = [.. list.Items.SelectMany(BindItem)] },
        _ => BindMap((DataMap)node),
    };

    /// <summary>
    /// Only an item that is itself an include is spliced; a list written in place, or given by a
    /// parameter, stays one item.
    /// </summary>
    private IEnumerable<DataNode> BindItem(DataNode item) => Bind(item) switch
    {
        null => [],
        DataList rows when item.Tag == IncludeTag => rows.Items,
        var bound => [bound],
    };

    private DataMap BindMap(DataMap map)
    {
        var entries = new List<DataEntry>(map.Entries.Count);
        foreach (var (key, value) in map.Entries)
        {
            if (BindWord(key) is not DataWord boundKey)
                continue;

            // A condition and a component say something even when they are empty.
            var staysEmpty = boundKey.Text is "if" or "unless" || NodePlan.IsComponentKey(boundKey.Text);
            if ((Bind(value) ?? (staysEmpty ? Nothing(value) : null)) is { } bound)
                entries.Add(new DataEntry(boundKey, bound));
        }

        return map with { Entries = entries };
    }

    private DataNode? BindWord(DataWord word)
    {
        if (word.Text.StartsWith('$') && !word.IsQuoted)
            word = word with { Scope = _scope };
        if (!word.Text.Contains('<'))
            return word;

        var mentions = Parameter.Matches(word.Text);
        // A word that is just one parameter takes the argument's node itself, so a map or list can
        // be passed; within longer text only its text is put in.
        if (mentions is [var whole] && whole.Length == word.Text.Length)
        {
            if (_arguments.TryGetValue(whole.Groups[1].Value, out var argument))
                return argument.IsNull ? null : argument;
            return word.IsQuoted ? word : throw word.Expected("a parameter that 'params' declares");
        }

        // One empty parameter empties the whole text, while an undeclared name in longer text
        // stays as written.
        if (mentions.Any(mention => ArgumentOf(mention) is { IsNull: true }))
            return null;
        return word with { Text = Parameter.Replace(word.Text, mention => ArgumentOf(mention)?.AsText() ?? mention.Value) };
    }

    private DataNode? ArgumentOf(Match mention) => _arguments.GetValueOrDefault(mention.Groups[1].Value);

    private DataList Include(DataWord path)
    {
        if (++_includeDepth > DeepestNesting)
            throw path.Error("expected a file that does not include itself");

        static bool HoldsRows(BundleEntry entry) => entry is { IsYaml: true, Data: DataList { Tag: null } };
        // A folder's files that are not plain lists are skipped, but a folder without files is a
        // fault.
        IEnumerable<BundleEntry> files = path.Text.EndsWith('/')
            ? _resolver.FilesIn(path) is [_, ..] all ? all.Where(HoldsRows) : throw path.Expected("the path of a folder")
            : [_resolver.Find(path, HoldsRows) ?? throw path.Expected("the path of a file that is a list")];
        // Rows are bound with this binder's arguments, and gathered at once so that nested
        // includes run before the depth is counted down.
        var rows = new DataList(path.Place, [.. files.SelectMany(file => file.Data.AsList()).SelectMany(BindItem)]);
        _includeDepth--;
        return rows;
    }
}
