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

    // The game's assemblies are loaded on first use, which may be later than the first template that names their classes. They
    // are found through what the running code refers to, never by listing the program's folder: how a folder is listed, how its
    // files are named and which of them are loaded yet all differ between systems and hosts.
    private static IEnumerable<Assembly> Assemblies()
    {
        var engine = typeof(TypeCatalog).Assembly;
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var judged = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Append(Assembly.GetEntryAssembly()).OfType<Assembly>()
            .Where(assembly => !assembly.IsDynamic && (assembly == engine || BuildsOn(engine, assembly))));
        while (pending.TryPop(out var assembly))
        {
            if (!found.TryAdd(assembly.GetName().Name!, assembly))
                continue;
            foreach (var name in assembly.GetReferencedAssemblies())
                if (judged.Add(name.Name!) && Load(name) is { } referenced && BuildsOn(engine, referenced))
                    pending.Push(referenced);
        }

        // In one order wherever the game runs, so that a list of namesakes reads the same everywhere.
        return found.Values.OrderBy(assembly => assembly != engine).ThenBy(assembly => assembly.GetName().Name, StringComparer.Ordinal);
    }

    private static bool BuildsOn(Assembly engine, Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name);

    // A reference that the program was published without cannot hold a class that content names.
    private static Assembly? Load(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }
}
