using System.Reflection;
using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>
/// A controller uses the collaborators that it is handed; the game's static ways in are for views: <c>GameModel.Controller</c>,
/// the root's shortcuts to its collaborators (<c>GameController.State</c>, <c>Lock</c>, <c>UiWindowsController</c>, <c>HO</c>,
/// <c>Match3</c>, <c>Match3EventController</c>, <c>MonstersController</c>, <c>Pool</c>, <c>Notifications</c> and
/// <c>DeveloperNews</c>), and the loader's services that the root hands on (<c>ContentController.Instance</c>,
/// <c>GeoInfoController.Instance</c>). The root's own steps, such as <c>GameController.SceneLoad</c>, are no collaborators.
/// A controller is a feature's controller (an <see cref="AbstractController"/>), or any other class of the game named for one
/// that is no scene component, or a class that is handed a controller, or one of the interfaces that a controller shows of
/// itself, when it is made, as the parts that a controller is made of are (the win of a scene, the lessons of the express) and
/// the offers, or by its <c>Initialize</c> or <c>Hand</c>, as the classes that make a group of controllers are.
/// </summary>
public sealed partial class HandedCollaboratorsRule : ContentRule
{
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly SourcePlace ListPlace = new($"../src/Workshop/Rules/{nameof(HandedCollaboratorsRule)}.cs");

    /// <summary>
    /// Controllers that still reach the game the static way, by file: each leaves the list when it is handed what it needs.
    /// </summary>
    private static readonly HashSet<string> NotYetHanded = new(StringComparer.Ordinal);

    [GeneratedRegex("""\b(?:GameModel\.Controller|GameController\.(?:State|Lock|UiWindowsController|Match3|Match3EventController|MonstersController|HO|Pool|Notifications|DeveloperNews)|(?:ContentController|GeoInfoController)\.Instance)\b""")]
    private static partial Regex StaticWays { get; }

    [GeneratedRegex("""^\s*namespace\s+([\w.]+)\s*;""")]
    private static partial Regex Namespace { get; }

    [GeneratedRegex("""\b(?:class|record|struct|interface)\s+(\w+)""")]
    private static partial Regex Declared { get; }

    [GeneratedRegex("""^\s*(?://|///|\*)""")]
    private static partial Regex Comment { get; }

    public override void Check(ContentSurvey content)
    {
        var reaches = Reaches(GameSources.Lines(), typeof(AbstractController).Assembly).ToList();
        foreach (var (place, type) in reaches.Where(static reach => !NotYetHanded.Contains(FileName(reach.Place.File))))
            content.Report(place, $"expected {type} to use what it is handed: the game's static ways in are for views");
        var reaching = reaches.Select(static reach => FileName(reach.Place.File)).ToHashSet();
        foreach (var file in NotYetHanded.Where(file => !reaching.Contains(file)))
            content.Report(ListPlace, $"expected '{file}' off the list of controllers not yet handed their collaborators");
    }

    /// <summary>Each line of a controller that reaches the game the static way, with the controller's name.</summary>
    public static IEnumerable<(SourcePlace Place, string Controller)> Reaches(
        IEnumerable<(SourcePlace Place, string Line)> lines, Assembly game)
    {
        var types = game.GetTypes().Where(static type => !type.IsNested).ToLookup(static type => type.FullName ?? type.Name);
        var (file, space, declared) = ("", "", (string?)null);
        foreach (var (place, line) in lines)
        {
            if (place.File != file)
                (file, space, declared) = (place.File, "", null);
            if (Namespace.Match(line) is { Success: true } name)
                space = name.Groups[1].Value;
            if (Comment.IsMatch(line))
                continue;
            // The first type that a file declares is the one that it is about; nested ones are its own helpers.
            declared ??= Declared.Match(line) is { Success: true } type ? type.Groups[1].Value : null;
            if (declared is null || !StaticWays.IsMatch(line))
                continue;
            var full = space.Length > 0 ? $"{space}.{declared}" : declared;
            if (types[full].Any(static type => IsController(type) || IsPartOfController(type)))
                yield return (place, declared);
        }
    }

    private static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    // A part is handed its controllers as it is made; a class that makes controllers of its own, as the root's rooms do, is
    // handed them by its Initialize or Hand.
    private static bool IsPartOfController(Type type) =>
        type.IsClass && !typeof(Component).IsAssignableFrom(type)
        && type.GetConstructors(Members)
            .Concat<MethodBase>(type.GetMethods(Members).Where(static method => method.Name is "Initialize" or "Hand"))
            .Any(static made => made.GetParameters().Any(static parameter => IsHanded(parameter.ParameterType)));

    /// <summary>A controller, or what a controller shows of itself to those it hands itself to.</summary>
    private static bool IsHanded(Type type) =>
        IsController(type)
        || (type.IsInterface && type.Name.StartsWith('I') && type.Name.Contains("Controller", StringComparison.Ordinal));

    private static bool IsController(Type type) =>
        typeof(AbstractController).IsAssignableFrom(type)
        || (type.IsClass && type.Name.EndsWith("Controller", StringComparison.Ordinal)
            && !typeof(Component).IsAssignableFrom(type));
}
