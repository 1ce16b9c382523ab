/*
 * Builds an AnimatorGraph from its map, with one reader for each layer. The static Read takes the
 * parameters first, because states and transitions refer to them by index, then has every layer
 * read itself through ReadLayer. Within a layer, clips are read before states, so that a state can
 * borrow the clip of one written further down. States, too, are referred to by their index, in
 * written order.
 */
namespace Vorn.Engine;

/// <summary>Reads one layer of a graph; the graph's own map is its first layer.</summary>
internal sealed class GraphReader
{
    private static readonly string[] LayerKeys = ["states", "any", "fade", "weight", "behaviours"];
    private static readonly string[] StateKeys = ["to", "clip", "reverse", "speed", "speedBy", "offsetBy", "behaviours"];

    private readonly DataMap _layer;
    private readonly GraphParameter[] _parameters;
    private readonly ContentReader _reader;
    private readonly IReadOnlyList<DataEntry> _states;
    /// <summary>
    /// Clips by state name; null marks a state that has no clip or borrows one.
    /// </summary>
    private readonly Dictionary<string, AnimationClip?> _ownClips = [];

    private GraphReader(DataMap layer, GraphParameter[] parameters, ContentReader reader)
    {
        (_layer, _parameters, _reader) = (layer, parameters, reader);
        // The order matters: a LayerPlayer begins with the first state, which is also why an empty
        // map is refused.
        _states = layer.Require("states").AsMap().Entries;
        if (_states.Count == 0)
            throw layer.Error("expected at least one state");
    }

    public static AnimatorGraph Read(DataMap graph, ContentReader reader)
    {
        graph.Allow([.. LayerKeys, "parameters", "layers"]);
        GraphParameter[] parameters = [.. graph["parameters"]?.AsMap().Entries.Select(ReadParameter) ?? []];
        var upper = graph["layers"]?.AsMap().Entries
            .Select(entry => new GraphReader(entry.Value.AsMap().Allow(LayerKeys), parameters, reader).ReadLayer(entry.Name))
                .ToArray();
        // The graph's own states become the layer Base at index 0, ahead of the named layers. They
        // may be left out only if there is at least one named layer; otherwise the constructor
        // demands them.
        return graph["states"] is null && upper is [_, ..]
            ? new AnimatorGraph(parameters, upper)
            : new AnimatorGraph(parameters, [new GraphReader(graph, parameters, reader).ReadLayer("Base"), .. upper ?? []]);
    }

    /// <summary>
    /// The index also fits the animator's array of values, which is made from the parameters in the
    /// same order.
    /// </summary>
    public static int ParameterIndex(string name, DataNode node, GraphParameter[] parameters) =>
        Array.FindIndex(parameters, parameter => parameter.Name == name) is >= 0 and var index
            ? index
            : throw node.Error($"'{name}' is not among the graph's parameters");

    private static GraphParameter ReadParameter(DataEntry entry)
    {
        var text = entry.Value.AsText();
        // Everything is held as a float, so a trigger starts at 0 and true is 1.
        var initial = text is "trigger" or "false" ? 0 : text == "true" ? 1 : entry.Value.AsFloat();
        return new GraphParameter(entry.Name, Animator.Hash(entry.Name), initial, text == "trigger");
    }

    private GraphLayer ReadLayer(string name)
    {
        foreach (var state in _states)
            _ownClips[state.Name] = ReadOwnClip(state);
        // The same instances go to every state of the layer. An Animator copies behaviours by
        // reference, so it has one copy of a shared behaviour for all these states, and what that
        // copy stores carries over from state to state.
        var shared = ReadBehaviours(_layer["behaviours"]);
        return new GraphLayer(
            name, _layer["weight"]?.AsFloat() ?? 1, [.. _states.Select(state => ReadState(state, shared))], ReadTransitions(_layer["any"]));
    }

    /// <summary>
    /// A bare word is short for a map with only a clip, so both forms take the same route from here
    /// on.
    /// </summary>
    private static DataMap MapOf(DataEntry state) => state.Value is DataWord { IsNull: false } path
        ? new DataMap(path.Place, [new DataEntry(path with { Text = "clip" }, path)])
        : state.Value.AsMap();

    private AnimationClip? ReadOwnClip(DataEntry state)
    {
        var map = MapOf(state);
        // Keys that do not belong to the state are taken as a clip written in place. That includes
        // loop, which is missing from StateKeys for this reason and has to be allowed separately
        // beside a clip key.
        var own = map.Without(StateKeys);
        if (map["clip"] is not { } clip)
            return own.Entries.Count == 0 ? null : ClipReader.ReadNamed(state.Name, own, _reader);
        map.Allow([.. StateKeys, "loop"]);
        // A name shared with another state means borrowing. A state run with the clip run does not
        // borrow from itself, so that name goes to ClipReader.
        return LenderOf(state) is null ? ClipReader.ReadNamed(state.Name, clip, _reader) : null;
    }

    /// <summary>The other state whose clip this one borrows.</summary>
    private string? LenderOf(DataEntry state) =>
        MapOf(state)["clip"] is DataWord { Text: var name } && name != state.Name && _states.Any(other => other.Name == name)
            ? name
            : null;

    private GraphState ReadState(DataEntry state, StateBehaviour[] shared)
    {
        var map = MapOf(state);
        // Borrowing goes one step only: if a borrows from b and b from c, reading a fails, since b
        // has null here.
        var clip = LenderOf(state) is { } lender
            ? _ownClips[lender] ?? throw map.Require("clip").Error($"the state '{lender}' has no clip of its own")
            : _ownClips[state.Name];
        // A borrower may override loop, reverse and speed without touching the lender; loop falls
        // back to the clip's own setting.
        return new GraphState(state.Name)
        {
            Clip = clip,
            Loops = map["loop"]?.AsBool() ?? clip?.Loops ?? false,
            IsReversed = map["reverse"]?.AsBool() ?? false,
            Speed = map["speed"]?.AsFloat() ?? 1,
            SpeedParameter = ParameterOf(map["speedBy"]),
            OffsetParameter = ParameterOf(map["offsetBy"]),
            Behaviours = [.. shared, .. ReadBehaviours(map["behaviours"])],
            Transitions = ReadTransitions(map["to"]),
        };
    }

    private int? ParameterOf(DataNode? node) => node is null ? null : ParameterIndex(node.AsText(), node, _parameters);

    private StateBehaviour[] ReadBehaviours(DataNode? node) =>
        [.. node?.AsOneOrMany().Select(item => _reader.Read<StateBehaviour>(item)) ?? []];

    private Transition[] ReadTransitions(DataNode? node)
    {
        var fade = _layer["fade"]?.AsFloat() ?? 0;
        // A bare word is short for a single way to that state with the condition end.
        IReadOnlyList<DataEntry> ways = node is DataWord next
            ? [new DataEntry(next, next with { Text = "end" })]
            : node?.AsMap().Entries ?? [];
        // Written order is priority, as LayerPlayer takes the first transition that is due. Ways
        // with a null value are dropped before their target is looked up.
        return [.. ways.Where(way => !way.Value.IsNull)
            .SelectMany(way => Transition.Read(StateIndex(way.Key), way.Value, _parameters, fade))];
    }

    /// <summary>
    /// The index is valid for GraphLayer.States because ReadLayer fills that array in the order of
    /// _states.
    /// </summary>
    private int StateIndex(DataWord name) => _states.Select(state => state.Name).ToList().IndexOf(name.Text) is >= 0 and var index
        ? index
        : throw name.Expected($"one of the states {string.Join(", ", _states.Select(state => state.Name))}");
}
