using System.Reflection;

namespace Vorn.Engine;

/// <summary>The classes that content can name: those of the engine and of every assembly built on it.</summary>
internal static class TypeCatalog
{
    public static IReadOnlyList<Type> All { get; } = [.. Assemblies().SelectMany(assembly => assembly.GetTypes())];

    private static ILookup<string, Type> ByName { get; } = All.ToLookup(type => type.Name);

    /// <summary>The class of that name below a base; an outer class or a namespace before the name tells namesakes apart.</summary>
    public static Type Find(string name, Type baseType, DataNode asker) => Matches(name, baseType) switch
    {
        [var only] => only,
        [] => throw asker.Error($"expected a kind of {baseType.Name}, found '{name}'"),
        var many => throw asker.Error($"expected a name that fits one class: {string.Join(" or ", many.Select(DottedName))}"),
    };

    public static List<Type> Matches(string name, Type baseType) =>
    [
        .. ByName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => type.IsAssignableTo(baseType) && $".{DottedName(type)}".EndsWith($".{name}", StringComparison.Ordinal)),
    ];

    private static string DottedName(Type type) => type.FullName!.Replace('+', '.');

    // The game's assemblies are loaded on first use, which may be later than the first template that names their classes.
    private static IEnumerable<Assembly> Assemblies()
    {
        var engine = typeof(TypeCatalog).Assembly;
        return Directory.EnumerateFiles(AppContext.BaseDirectory, "Vorn.*.dll")
            .Select(file => Assembly.Load(Path.GetFileNameWithoutExtension(file)))
            .Where(assembly => assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name))
            .Prepend(engine);
    }
}
