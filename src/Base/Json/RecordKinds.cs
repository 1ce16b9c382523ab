using System.Reflection;

namespace Base;

/// <summary>The kinds that a record's base can be read back as: those of its own assembly that can be made.</summary>
internal sealed class RecordKinds
{
    private readonly Dictionary<Assembly, Type[]> _types = [];

    public IEnumerable<Type> Of(Type baseType)
    {
        foreach (var kind in TypesOf(baseType.Assembly))
        {
            if (kind != baseType && !kind.IsAbstract && !kind.IsInterface && !kind.ContainsGenericParameters && baseType.IsAssignableFrom(kind))
                yield return kind;
        }
    }

    private Type[] TypesOf(Assembly assembly) =>
        _types.TryGetValue(assembly, out var types) ? types : _types[assembly] = Loadable(assembly);

    /// <summary>The types of an assembly that can be looked at, passing over those that cannot be loaded.</summary>
    public static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return [.. partial.Types.OfType<Type>()];
        }
    }
}
