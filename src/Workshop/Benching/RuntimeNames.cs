using System.Reflection;

namespace Vorn.Workshop;

/// <summary>
/// Types by the names that the runtime's events give them ("System.Collections.Generic.List`1[Vorn.Engine.Color]", code shared
/// by reference types under "System.__Canon"), and back to the names that <see cref="Type.GetType(string)"/> reads.
/// </summary>
internal static class RuntimeNames
{
    private const string Shared = "System.__Canon";

    /// <summary>Every type of the loaded assemblies by its full name; a name that two assemblies give is left out.</summary>
    public static IReadOnlyDictionary<string, Type> LoadedTypes()
    {
        var types = new Dictionary<string, Type?>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(static assembly => !assembly.IsDynamic))
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.FullName is { } name)
                    types[name] = types.ContainsKey(name) ? null : type;
            }
        }

        return types.Where(static pair => pair.Value is not null).ToDictionary(static pair => pair.Key, static pair => pair.Value!);
    }

    /// <summary>
    /// The type that a runtime's name gives, among these; null for one not there, named twice, or whose arguments it cannot
    /// take. Code shared by reference types is found through the argument that its constraints allow: an object, or their class.
    /// </summary>
    public static Type? Resolve(string name, IReadOnlyDictionary<string, Type> types)
    {
        var at = 0;
        var type = Read(name, ref at, types);
        return at == name.Length ? type : null;
    }

    /// <summary>The name by which <see cref="Type.GetType(string)"/> finds the type, its assemblies named plainly; null for none.</summary>
    public static string? Qualified(Type type) => Plain(type) is { } name ? $"{name}, {type.Assembly.GetName().Name}" : null;

    private static string? Plain(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 && type.GetElementType() is { } element && Plain(element) is { } inner ? $"{inner}[]" : null;
        if (type.IsPointer || type.IsByRef || type.ContainsGenericParameters)
            return null;
        if (!type.IsGenericType)
            return type.FullName;

        var arguments = type.GetGenericArguments().Select(Qualified).ToList();
        return arguments.Any(static argument => argument is null)
            ? null
            : $"{type.GetGenericTypeDefinition().FullName}[{string.Join(',', arguments.Select(static argument => $"[{argument}]"))}]";
    }

    private static Type? Read(string name, ref int at, IReadOnlyDictionary<string, Type> types)
    {
        var start = at;
        while (at < name.Length && name[at] is not ('[' or ',' or ']'))
            at++;
        var definition = name[start..at];
        var arguments = new List<Type?>();
        var shared = new List<int>();
        if (at < name.Length && name[at] == '[' && at + 1 < name.Length && name[at + 1] != ']')
        {
            do
            {
                at++;
                if (string.CompareOrdinal(name, at, Shared, 0, Shared.Length) == 0 && (at + Shared.Length == name.Length || name[at + Shared.Length] is ',' or ']'))
                    shared.Add(arguments.Count);
                arguments.Add(Read(name, ref at, types));
            }
            while (at < name.Length && name[at] == ',');

            if (at >= name.Length || name[at] != ']')
                return null;
            at++;
        }

        var type = definition == Shared ? typeof(object) : types.GetValueOrDefault(definition);
        if (arguments.Count > 0)
            type = Instantiate(type, arguments, shared);

        // An array of it, as "System.Int32[]".
        while (type is not null && at + 1 < name.Length && name[at] == '[' && name[at + 1] == ']')
        {
            type = type.MakeArrayType();
            at += 2;
        }

        return type;
    }

    private static Type? Instantiate(Type? definition, List<Type?> arguments, List<int> shared)
    {
        if (definition is not { IsGenericTypeDefinition: true } || arguments.Any(static argument => argument is null))
            return null;

        var parameters = definition.GetGenericArguments();
        if (parameters.Length != arguments.Count)
            return null;

        var chosen = arguments.Select(static argument => argument!).ToArray();
        foreach (var index in shared)
        {
            if (parameters[index].GetGenericParameterConstraints().FirstOrDefault(static constraint => constraint.IsClass) is { } bound)
                chosen[index] = bound;
        }

        try
        {
            return definition.MakeGenericType(chosen);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
