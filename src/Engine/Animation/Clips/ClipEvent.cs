using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>A call at a moment of a clip, to the components of the animated object or of a node inside it.</summary>
/// <param name="Arguments">The ways to read what stands in the brackets; a method takes the first that fits it.</param>
internal sealed partial record ClipEvent(
    float Time, DataWord Source, string Path, string Method, object?[] Arguments, bool IsOptional)
{
    public static ClipEvent Read(float time, DataNode node) =>
        node is DataWord word && Form().Match(word.Text) is { Success: true, Groups: var parts }
            ? new ClipEvent(time, word, parts[1].Value, parts[2].Value, [.. Readings(parts[3].Value)], parts[4].Success)
            : throw node.Expected("a call such as Done, Ring(bell) or child.Play");

    public bool IsAnswered(Component player) => Deliver(player, call: false);

    public void Raise(Component player)
    {
        if (!Deliver(player, call: true) && !IsOptional)
            EngineLog.Warning($"Nothing on {player.SceneObject.Path} answers the clip event {Source}.");
    }

    private static IEnumerable<object?> Readings(string text)
    {
        if (bool.TryParse(text, out var flag))
            yield return flag;
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var whole))
            yield return whole;
        if (float.TryParse(text, CultureInfo.InvariantCulture, out var number))
            yield return number;
        yield return text == "" ? null : text;
    }

    private bool Deliver(Component player, bool call)
    {
        if (SceneRig.Find(player.Transform, Path)?.SceneObject is not { } target)
            return false;

        // By index, because a handler may add or remove components.
        var isAnswered = false;
        for (var i = 0; i < target.Components.Length; i++)
        {
            var component = target.Components[i];
            if (component == player || component.IsDestroyed)
                continue;
            foreach (var argument in Arguments)
            {
                if (NamedMethod.Find(component.GetType(), Method, argument?.GetType()) is null)
                    continue;
                isAnswered = !call || NamedMethod.TryCall(component, Method, argument);
                break;
            }
        }

        return isAnswered;
    }

    [GeneratedRegex(@"^(?:([^.()]+)\.)?(\w+)(?:\((.*)\))?(\?)?$")]
    private static partial Regex Form();
}
