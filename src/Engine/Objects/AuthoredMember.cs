/*
 * Finds by reflection the fields and properties of a type that content fills and cloning copies,
 * and reads or writes them on a given instance. Of looks the type up in a process-wide cache and
 * runs Collect on a miss; Collect asks Of for the base type first, so each class along the chain
 * gets a cached list of its own. Callers receive the cached array itself, so changing it would
 * change what later callers see.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>A field or property that content can fill: the marked ones, and on plain records and designer data the public ones too.</summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = new();

    private AuthoredMember(MemberInfo info, Type type)
    {
        Info = info;
        Type = type;
        // At least one other character must follow the underscores, since name[0] is read:
        // _maxHealth and MaxHealth both give maxHealth.
        var name = info.Name.TrimStart('_');
        Key = char.ToLowerInvariant(name[0]) + name[1..];
    }

    public MemberInfo Info { get; }

    public Type Type { get; }

    /// <summary>The name in content files: camel case, without the leading underscore.</summary>
    public string Key { get; }

    /// <summary>The members of a type, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type type) => ByType.GetOrAdd(type, Collect);

    public object? GetValue(object target) =>
        Info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)Info).GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (Info is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Info).SetValue(target, value);
    }

    private static AuthoredMember[] Collect(Type type)
    {
        if (type == typeof(object) || type == typeof(ValueType) || type == typeof(EngineObject))
            return [];

        // Engine objects other than DataAsset offer only marked members. Each class in the chain
        // decides this for itself, as inherited members come ready from Of.
        var takesPublic = !type.IsAssignableTo(typeof(EngineObject)) || type.IsAssignableTo(typeof(DataAsset));
        var members = new List<AuthoredMember>(type.BaseType is { } parent ? Of(parent) : []);
        foreach (var field in type.GetFields(Declared))
        {
            if (IsMarked(field) || takesPublic && field.IsPublic && !field.IsDefined(typeof(NonSerializedAttribute)))
                members.Add(new(field, field.FieldType));
        }

        foreach (var property in type.GetProperties(Declared))
        {
            // An override's getter has a base definition other than itself, so it is passed over
            // here and the property is not listed twice.
            if (property is not { GetMethod: { } getter, SetMethod: { } setter } || getter.GetBaseDefinition() != getter)
                continue;

            if (IsMarked(property) || takesPublic && setter.IsPublic && property.GetIndexParameters().Length == 0)
                members.Add(new(property, property.PropertyType));
        }

        return [.. members];
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
