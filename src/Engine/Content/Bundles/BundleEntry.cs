using System.Text;

namespace Vorn.Engine;

/// <summary>One file inside a bundle.</summary>
public sealed class BundleEntry(string bundle, string name, ReadOnlyMemory<byte> bytes)
{
    public const string SceneTag = "Scene";

    // Tags are read without their '!', so neither of these can be one.
    private const string UntaggedMap = "!map";
    private const string UntaggedOther = "!other";

    private readonly Lock _parsing = new();
    private DataNode? _data;

    // What the file's root is, kept past its parse: asking whether a file is a template, a scene or an asset must not parse
    // again, and hold again, what its load let go. The root's tag, or one of the two marks of an untagged root.
    private string? _kind;

    public BundleEntry(string bundle, string name, string text) : this(bundle, name, Encoding.UTF8.GetBytes(text))
    {
    }

    public string Bundle { get; } = bundle;

    /// <summary>Its place in the bundle with its extensions: "UiWindows/Shop.yaml".</summary>
    public string Name { get; } = name;

    /// <summary>The path it is asked for by: "UiWindows/Shop".</summary>
    public string Path { get; } = ContentPaths.WithoutExtensions(name);

    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    /// <summary>Its place below the content folder.</summary>
    public string File => $"{Bundle}/{Name}";

    public string Text => Encoding.UTF8.GetString(Bytes.Span).TrimStart('\uFEFF');

    public bool IsYaml => Name.EndsWith(".yaml", StringComparison.Ordinal);

    /// <summary>The parsed YAML, parsed once: a read that another core has begun is waited for rather than done again.</summary>
    public DataNode Data => Volatile.Read(ref _data) ?? Parse();

    public bool IsTemplate => IsYaml && Kind == UntaggedMap;

    public bool IsScene => IsYaml && Kind == SceneTag;

    /// <summary>Whether it is an asset written as YAML under the tag of its class.</summary>
    public bool IsData => IsYaml && Kind is not (UntaggedMap or SceneTag or UntaggedOther);

    public override string ToString() => File;

    /// <summary>Whether its parse is held now.</summary>
    public bool IsParsed => Volatile.Read(ref _data) != null;

    /// <summary>Lets the parsed YAML go: a load that asks for it later parses it again.</summary>
    internal void ForgetData() => Volatile.Write(ref _data, null);

    // What this parse gives is handed back from inside the lock: a parse let go by another reader as soon as it was made must
    // not leave this one with nothing.
    private DataNode Parse()
    {
        lock (_parsing)
        {
            if (_data is { } parsed)
                return parsed;

            parsed = Yaml.Parse(Text, File);
            Volatile.Write(ref _kind, KindOf(parsed));
            return _data = parsed;
        }
    }

    private string Kind
    {
        get
        {
            if (Volatile.Read(ref _kind) is { } kind)
                return kind;

            Parse();
            return _kind!;
        }
    }

    private static string KindOf(DataNode root) => root switch
    {
        DataMap { Tag: null } => UntaggedMap,
        DataMap { Tag: { } tag } => tag,
        { Tag: null or SceneTag } => UntaggedOther,
        _ => root.Tag!,
    };
}
