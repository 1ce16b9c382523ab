/*
 * Resolves the values that point at other objects: references to nodes, components and assets, and
 * the calls wired to a signal. Inside a template, a node reference is looked up through the
 * builder in Within; otherwise a word is loaded as a path and a map is built in place. ReadSignal
 * turns each written call into a Wire through ReadWire, which picks the candidate objects and
 * leaves matching the method to FindWire.
 */
namespace Vorn.Engine;

public sealed partial class ContentReader
{
    /// <summary>The template being built, and the node whose component is being filled; null outside templates.</summary>
    internal (TemplateBuilder Builder, NodePlan Node)? Within { get; init; }

    /// <summary>
    /// The first target with a fitting method wins, so the order of targets matters. Without a
    /// written argument, the method may take the signal's type or nothing; with one, the first
    /// meaning of the text that the method accepts is stored in the wire.
    /// </summary>
    private static Wire? FindWire(IEnumerable<EngineObject> targets, string method, string? written, Type? signalled)
    {
        foreach (var target in targets)
        {
            bool Takes(Type? argument) => NamedMethod.Find(target.GetType(), method, argument) != null;

            if (written == null && (Takes(signalled) || Takes(null)))
                return new Wire { Target = target, Method = method };
            if (written != null && PlainValues.Meanings(written).FirstOrDefault(meaning => Takes(meaning.GetType())) is { } argument)
                return new Wire { Target = target, Method = method, Argument = argument };
        }

        return null;
    }

    private object? ReadReference(Type type, DataNode node)
    {
        if (Within is var (builder, self) && NodeReference.Parse(node, self) is { } reference)
        {
            if (builder.ObjectOf(reference.Node, node) is not { } target)
                return null;

            // Members after the node name the wanted class; a bare node reference looks for the
            // member's own type.
            var wanted = reference.Members is [] ? type : TypeCatalog.Find(string.Join('.', reference.Members), type, node);
            return Template.PartOf(target, wanted) ?? throw node.Error($"expected a {wanted.Name} on the node '{target.Name}'");
        }

        if (node is DataWord path)
            return _library.LoadReferenced(type, path) ?? throw node.Expected($"the path of a {type.Name}");
        if (type.IsAssignableTo(typeof(Asset)) || type.IsInterface)
            return ReadObject(type, node);

        var template = _library.BuildTemplate(node.AsMap(), type.Name);
        return Template.PartOf(template, type) ?? throw node.Error($"expected a {type.Name} on this template's root");
    }

    private object ReadSignal(Type type, DataNode node)
    {
        var signal = Activator.CreateInstance(type)!;
        // The wires go into the signal's own list. No guard surrounds single calls here, so one
        // that throws fails the whole signal.
        var wires = (List<Wire>)type.GetProperty(nameof(Signal.Wires))!.GetValue(signal)!;
        wires.AddRange(node.AsOneOrMany().Select(call => ReadWire(call, type.GenericTypeArguments.FirstOrDefault())).OfType<Wire>());
        return signal;
    }

    private Wire? ReadWire(DataNode call, Type? signalled)
    {
        if (Within is not var (builder, self)
            || NodeReference.Parse(call, self) is not { Members: [.. var owner, var method] } reference)
        {
            throw call.Expected("a call such as $root.Close");
        }

        if (builder.ObjectOf(reference.Node, call) is not { } node)
            return null;

        // In $root.Close the owner is empty, so every component and the node qualify; a name
        // before the method narrows them to that class. Components come before the node and so win
        // a shared method name.
        var ownerType = owner is [] ? typeof(EngineObject) : TypeCatalog.Find(string.Join('.', owner), typeof(EngineObject), call);
        EngineObject[] targets = [.. node.Components, node];
        return FindWire(targets.Where(ownerType.IsInstanceOfType), method, reference.Argument, signalled)
            ?? throw call.Error($"expected a method {method}({reference.Argument}) on the node '{node.Name}'");
    }
}
