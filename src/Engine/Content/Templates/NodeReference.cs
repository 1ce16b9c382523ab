using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>A word such as <c>$tabs/first.Toggle.Select(2)</c>, taken apart.</summary>
/// <param name="Node">The node it names.</param>
/// <param name="Members">What follows the node: a component's class, a method, or both.</param>
/// <param name="Argument">The text between the brackets, if any.</param>
internal sealed partial record NodeReference(NodePlan Node, string[] Members, string? Argument)
{
    [GeneratedRegex(@"^\$(?<path>[^.(]+)(?<members>(\.\w+)*)(\((?<argument>.*)\))?$")]
    private static partial Regex Form { get; }

    /// <summary>Null when the value is not a reference.</summary>
    public static NodeReference? Parse(DataNode value, NodePlan self)
    {
        if (value is not DataWord { Scope: TemplateScope scope } word)
            return null;
        if (Form.Match(word.Text) is not { Success: true } match)
            throw word.Expected("$node, $node.Component or $node.Method(argument)");

        return new NodeReference(
            scope.Resolve(match.Groups["path"].Value, self, word),
            match.Groups["members"].Value.Split('.', StringSplitOptions.RemoveEmptyEntries),
            match.Groups["argument"] is { Length: > 0 } argument ? argument.Value : null);
    }
}
