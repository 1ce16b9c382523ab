namespace Vorn.Engine;

/// <summary>The states of an animator, in layers, and the parameters that move it between them.</summary>
public sealed class AnimatorGraph : Asset, IReadable<AnimatorGraph>
{
    internal AnimatorGraph(GraphParameter[] parameters, GraphLayer[] layers)
    {
        Parameters = parameters;
        Layers = layers;
    }

    public IEnumerable<AnimationClip> Clips =>
        Layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<AnimationClip>().Distinct();

    internal GraphParameter[] Parameters { get; }
    internal GraphLayer[] Layers { get; }

    public static AnimatorGraph Read(DataNode node, ContentReader reader) => GraphReader.Read(node.AsMap(), reader);
}

internal readonly record struct GraphParameter(string Name, int Hash, float Initial, bool IsTrigger);

/// <summary>States of which one plays at a time, beginning with the first.</summary>
internal sealed record GraphLayer(string Name, float Weight, GraphState[] States, Transition[] FromAnyState);

/// <summary>One state; its parameters are given by their index in the graph.</summary>
internal sealed class GraphState(string name)
{
    public string Name => name;
    public int Hash { get; } = Animator.Hash(name);
    public AnimationClip? Clip { get; init; }
    public bool Loops { get; init; }
    public bool IsReversed { get; init; }
    public float Speed { get; init; }
    public int? SpeedParameter { get; init; }
    public int? OffsetParameter { get; init; }
    public StateBehaviour[] Behaviours { get; init; } = [];
    public Transition[] Transitions { get; init; } = [];
}
