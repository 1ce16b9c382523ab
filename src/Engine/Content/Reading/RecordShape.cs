using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vorn.Engine;

/// <summary>What the reader needs to know of a class to make and fill one.</summary>
public sealed class RecordShape
{
    private const BindingFlags AnyAccess = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, RecordShape> ByType = new();

    private readonly Dictionary<string, AuthoredMember> _byKey = new(StringComparer.OrdinalIgnoreCase);
    private readonly AuthoredMember? _shorthand;
    private readonly ConstructorInfo? _constructor;
    private readonly Func<object?[], object>? _make;
    private readonly Type _type;

    private RecordShape(Type type)
    {
        _type = type;
        var members = AuthoredMember.Of(type);
        foreach (var member in members)
            _byKey[member.Key] = member;

        var nullability = new NullabilityInfoContext();
        Required = [.. members.Where(member => !member.Type.IsValueType && IsNeverNull(member, nullability))];
        _shorthand = members.LastOrDefault(member => member.Info.IsDefined(typeof(ShorthandAttribute)));
        _constructor = type.GetConstructor(AnyAccess, Type.EmptyTypes)
            ?? type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length);
        Parameters = _constructor?.GetParameters() ?? [];
        _make = MakerOf(type, _constructor, Parameters.Length);
    }

    /// <summary>The references that are declared never to be null.</summary>
    public IReadOnlyList<AuthoredMember> Required { get; }

    /// <summary>Those of the constructor, for a record that has no plain one.</summary>
    internal ParameterInfo[] Parameters { get; }

    public static RecordShape Of(Type type) => ByType.GetOrAdd(type, static type => new RecordShape(type));

    internal AuthoredMember? Find(string key) => _byKey.GetValueOrDefault(key.TrimStart('_'));

    internal AuthoredMember Require(DataWord key) =>
        Find(key.Text) ?? throw key.Expected($"a field of {_type.Name} ({string.Join(", ", _byKey.Keys)})");

    internal object Create(object?[] arguments, DataNode asker)
    {
        if (_type.IsAbstract)
            throw asker.Error($"expected a !Tag that names a kind of {_type.Name}");
        return _make?.Invoke(arguments) ?? throw asker.Error($"expected the path of a {_type.Name}");
    }

    /// <summary>Spells out the short forms: a lone value for the shorthand member, a list for the members in order.</summary>
    internal DataMap ToFields(DataNode node)
    {
        if (node is DataMap || node.IsNull || node is DataWord { Tag: not null, Text: "" })
            return node as DataMap ?? new DataMap(node.Place, []);
        if (_shorthand != null && (node is DataWord || _type.IsAssignableTo(typeof(Component)) || _byKey.Count == 1))
            return new DataMap(node.Place, [new DataEntry(new DataWord(node.Place, _shorthand.Key), node with { Tag = null })]);

        string[] keys = Parameters.Length > 0 ? [.. Parameters.Select(parameter => parameter.Name!)] : [.. _byKey.Keys];
        var values = node is DataList list ? list.Items : keys.Length == 1 ? [node with { Tag = null }] : null;
        if (values == null || values.Count > keys.Length || _type.IsAssignableTo(typeof(Component)))
            throw node.Expected($"the fields of {_type.Name} ({string.Join(", ", keys)})");
        return new DataMap(node.Place, [.. values.Zip(keys, (item, key) => new DataEntry(new DataWord(item.Place, key), item))]);
    }

    /// <summary>
    /// How a record of the type is made, worked out once for the type: a content file makes hundreds of records, and calling a
    /// constructor through reflection for each has the runtime look it over and then compile a caller for it.
    /// </summary>
    private static Func<object?[], object>? MakerOf(Type type, ConstructorInfo? constructor, int parameters)
    {
        if (type.IsAbstract || constructor == null && !type.IsValueType)
            return null;
        if (constructor == null || parameters == 0)
            return _ => MakePlain(type);

        var invoker = ConstructorInvoker.Create(constructor);
        return arguments => invoker.Invoke(arguments.AsSpan());
    }

    /// <summary>Through the runtime's own maker of plain records, which it keeps for the type; what the constructor throws stays as it is.</summary>
    private static object MakePlain(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } thrown)
        {
            ExceptionDispatchInfo.Throw(thrown);
            throw;
        }
    }

    private static bool IsNeverNull(AuthoredMember member, NullabilityInfoContext context) =>
        (member.Info is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member.Info)).ReadState
        == NullabilityState.NotNull;
}
