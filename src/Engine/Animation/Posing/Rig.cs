namespace Vorn.Engine;

/// <summary>The tree in which the tracks of a clip find their properties.</summary>
internal abstract class Rig
{
    private const int AlphaLane = 1 << 3;

    /// <summary>The property that a track drives, or what keeps it from driving one.</summary>
    public Binding Bind(ClipTrack track)
    {
        var address = track.Address;
        if (Find(address.Path) is not { } node)
            return new Binding(null, Problem: address.IsOptional ? null : $"there is no '{address.Path}'");

        var binding = address switch
        {
            { Component: null, Property: TrackAddress.Show } => BindChoice(node, track),
            _ => BindOwn(node, track) ?? BindMember(node, track),
        };
        return binding.Channel is null && address.IsOptional ? default : binding;
    }

    protected abstract object? Find(string path);

    /// <summary>The objects whose members count as a node's properties.</summary>
    protected abstract IEnumerable<object> OwnersOn(object node);

    protected abstract Option[] ChildrenOf(object node);

    /// <summary>Binds the properties that this kind of node has under names of its own; null for any other.</summary>
    protected abstract Binding? BindOwn(object node, ClipTrack track);

    protected static Binding Open(object owner, string member, ClipTrack track, int? lanes = null) =>
        AnimatedMember.Of(owner.GetType(), member)?.Open(owner, track, lanes ?? track.Lanes) is { } channel
            ? new Binding(channel, lanes ?? track.Lanes)
            : new Binding(null, Problem: $"the keys do not fit {owner.GetType().Name}.{member}");

    /// <summary>Follows a path, taking for each name a child or else the nearest such node further down.</summary>
    protected static T? Descend<T>(T root, string path, Func<T, IEnumerable<T>> children, Func<T, string> nameOf) where T : class
    {
        T? node = root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var waiting = new Queue<T>(children(node));
            while (waiting.TryDequeue(out node) && nameOf(node) != name)
            {
                foreach (var child in children(node))
                    waiting.Enqueue(child);
            }

            if (node is null)
                break;
        }

        return node;
    }

    private Binding BindMember(object node, ClipTrack track)
    {
        var (component, property) = (track.Address.Component, track.Address.Property);
        var owners = OwnersOn(node).Where(owner => component is null || IsNamed(owner.GetType(), component)).ToArray();
        var owner = owners.FirstOrDefault(owner => Has(owner, property) && (property != TrackAddress.Alpha || owner is not ITinted));
        if (owner is not null)
            return Open(owner, property, track);

        // The alpha of a colour is one of its four numbers, so that a colour track and an alpha track blend in one place.
        if (property == TrackAddress.Alpha && track.Lanes == 1 && owners.OfType<ITinted>().FirstOrDefault() is { } tinted)
            return Open(tinted, nameof(ITinted.Color), track, AlphaLane);
        return new Binding(null, Problem: $"nothing there has '{property}'");
    }

    private Binding BindChoice(object node, ClipTrack track)
    {
        var options = ChildrenOf(node);
        if (track.Keys.Any(key => key.Value is not "~" && !options.Any(option => option.Name.Equals(key.Value))))
            return new Binding(null, Problem: $"it can show only {string.Join(", ", options.Select(option => option.Name))} or ~");

        return new Binding(new SwitchChannel(node, TrackAddress.Show, _ => Shown(options), (_, name) =>
        {
            foreach (var option in options)
                option.Switch(option.Name.Equals(name));
        }));
    }

    /// <summary>The one option that is on; null while several are.</summary>
    private static string? Shown(Option[] options)
    {
        var shown = "~";
        foreach (var option in options)
        {
            if (option.IsOn())
                shown = shown == "~" ? option.Name : null;
        }

        return shown;
    }

    private static bool Has(object owner, string member) => AnimatedMember.Of(owner.GetType(), member) is not null;

    private static bool IsNamed(Type? type, string name) =>
        type is not null && (type.Name == name || IsNamed(type.BaseType, name));

    public readonly record struct Binding(Channel? Channel, int Lanes = 0, string? Problem = null);

    protected readonly record struct Option(string Name, Func<bool> IsOn, Action<bool> Switch);
}
