using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Vorn.Engine;

/// <summary>Turns YAML text into data nodes that remember their file and line.</summary>
public sealed class Yaml
{
    private const string MergeKey = "<<";

    // The content names the same keys, classes and ids tens of thousands of times over its files, and a parse is held as long
    // as its bundle: each short word is kept once, whichever file or core read it. A longer text, a line that the player reads,
    // is the file's own, and goes with its parse.
    private const int LongestSharedWord = 32;

    private static readonly ConcurrentDictionary<string, string> SharedWords = new(StringComparer.Ordinal);

    private readonly Dictionary<AnchorName, DataNode> _anchors = [];
    private readonly Parser _parser;
    private readonly string _file;

    private Yaml(string text, string file)
    {
        _parser = new Parser(new StringReader(text));
        _file = file;
    }

    public static DataNode Parse(string text, string file)
    {
        var yaml = new Yaml(text, file);
        try
        {
            return yaml.ReadDocument();
        }
        catch (YamlException fault)
        {
            throw new ContentException(new SourcePlace(file, (int)fault.Start.Line), fault.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on a bracket that is never closed.
            throw new ContentException(yaml.PlaceOf(yaml._parser.Current), "expected a closing bracket");
        }
    }

    private DataNode ReadDocument()
    {
        _parser.Consume<StreamStart>();
        if (!_parser.TryConsume<DocumentStart>(out _))
            return new DataMap(new SourcePlace(_file, 1), []);

        var root = ReadNode();
        _parser.Consume<DocumentEnd>();
        _parser.Consume<StreamEnd>();
        return root;
    }

    private DataNode ReadNode()
    {
        if (_parser.TryConsume<AnchorAlias>(out var alias))
        {
            return _anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(PlaceOf(alias), $"expected an earlier anchor &{alias.Value}");
        }

        var start = _parser.Consume<NodeEvent>();
        var place = PlaceOf(start);
        DataNode node = start switch
        {
            Scalar scalar => new DataWord(place, Shared(scalar.Value), scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(place),
            _ => ReadMap(place),
        };
        if (!start.Tag.IsEmpty)
            node = node with { Tag = Shared(start.Tag.Value.TrimStart('!')) };
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    private DataList ReadList(SourcePlace place)
    {
        var items = new List<DataNode>();
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return new DataList(place, items);
    }

    private DataMap ReadMap(SourcePlace place)
    {
        var entries = new List<DataEntry>();
        var merged = new List<DataEntry>();
        var keys = new HashSet<string>();
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var keyNode = ReadNode();
            var key = keyNode as DataWord ?? throw keyNode.Expected("a key");
            var value = ReadNode();
            if (key.Text == MergeKey)
                merged.AddRange(value.AsOneOrMany().SelectMany(map => map.AsMap().Entries));
            else if (keys.Add(key.Text))
                entries.Add(new DataEntry(key, value));
            else
                throw key.Error($"expected the key '{key.Text}' only once");
        }

        entries.InsertRange(0, merged.Where(entry => keys.Add(entry.Name)).ToList());
        return new DataMap(place, entries);
    }

    private static string Shared(string word) => word.Length > LongestSharedWord ? word : SharedWords.GetOrAdd(word, word);

    private SourcePlace PlaceOf(ParsingEvent? parsed) => new(_file, (int)(parsed?.Start.Line ?? 0));
}
