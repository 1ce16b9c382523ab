using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Gives the values of one file their types. A faulty field is reported and skipped; the rest still loads.</summary>
public sealed partial class ContentReader
{
    private static readonly ConcurrentDictionary<Type, MethodInfo?> OwnForms = new();

    private readonly ContentLibrary _library;

    internal ContentReader(ContentLibrary library) => _library = library;

    /// <summary>Reads a value of any type that content can hold; for an asset, a path or one written in place.</summary>
    /// <exception cref="ContentException">The value does not fit the type.</exception>
    public T Read<T>(DataNode node) => Read(typeof(T), node) is T value ? value : default!;

    /// <inheritdoc cref="Read{T}"/>
    public object? Read(Type type, DataNode node)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (node.IsNull)
            return null;
        if (type == typeof(Signal) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Signal<>))
            return ReadSignal(type, node);
        if (TryReadCollection(type, node) is { } collection)
            return collection;
        if (node.Tag != null)
            return ReadObject(TypeCatalog.Find(node.Tag, type, node), node);
        if (type.IsAssignableTo(typeof(EngineObject)) || type.IsInterface)
            return ReadReference(type, node);
        return OwnFormOf(type) != null ? ReadObject(type, node) : PlainValues.TryRead(type, node) ?? ReadObject(type, node);
    }

    /// <summary>Fills the authored members of an existing object, for an own form that is partly a plain map.</summary>
    public void Fill(object target, DataMap fields)
    {
        var shape = RecordShape.Of(target.GetType());
        foreach (var (key, value) in fields.Entries)
        {
            _library.Guard(key.Place, () =>
            {
                var member = shape.Require(key);
                var read = Read(member.Type, value);
                if (read != null || !shape.Required.Contains(member))
                    member.SetValue(target, read);
                _library.Observer?.OnMemberRead(target, member, key.Place);
            });
        }
    }

    /// <param name="type">The exact class to make.</param>
    /// <param name="node">Its written form.</param>
    /// <param name="created">Told of the object before it is filled, so that what it refers to can refer back.</param>
    internal object ReadObject(Type type, DataNode node, Action<object>? created = null)
    {
        if (OwnFormOf(type) is { } ownForm)
        {
            var read = ownForm.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node with { Tag = null }, this], null)!;
            created?.Invoke(read);
            return Complete(read, node.Place);
        }

        var shape = RecordShape.Of(type);
        var fields = shape.ToFields(node);
        var given = shape.Parameters.Select(parameter => fields.Entries.FirstOrDefault(entry => Names(entry, parameter))).ToList();
        var record = shape.Create([.. shape.Parameters.Zip(given, (parameter, entry) => ReadArgument(parameter, entry.Value))], node);
        created?.Invoke(record);
        foreach (var entry in given)
        {
            if (entry.Key != null && shape.Find(entry.Name) is { } member)
                _library.Observer?.OnMemberRead(record, member, entry.Key.Place);
        }

        Fill(record, given.Count == 0 ? fields : fields with { Entries = [.. fields.Entries.Except(given)] });
        return Complete(record, node.Place);
    }

    internal object Complete(object value, SourcePlace place)
    {
        _library.Observer?.OnObjectRead(value, place);
        if (value is DataAsset asset)
            _library.Guard(place, asset.OnLoaded);
        if (value is IAfterLoad record)
            _library.Guard(place, record.AfterLoad);
        return value;
    }

    private static bool Names(DataEntry entry, ParameterInfo parameter) =>
        entry.Name.Equals(parameter.Name, StringComparison.OrdinalIgnoreCase);

    private static MethodInfo? OwnFormOf(Type type) => OwnForms.GetOrAdd(type, static type =>
        type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IReadable<>)
            && face.GenericTypeArguments[0] == type) is { } readable
            ? type.GetInterfaceMap(readable).TargetMethods[0]
            : null);

    private object? ReadArgument(ParameterInfo parameter, DataNode? node) =>
        node != null ? Read(parameter.ParameterType, node) : parameter.HasDefaultValue ? parameter.DefaultValue : null;
}
