/*
 * Shapes how Newtonsoft.Json reads and writes records. For an object type, the base CreateContract
 * calls GetSerializableMembers to pick the members and then CreateProperty for each one, so both
 * overrides have run by the time CreateContract adjusts the finished contract.
 * OwnTypesBinder.HandlingFor decides, from the declared type of a property, list item or map
 * value, whether a "$type" may appear there.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vorn.Base;

/// <summary>Decides which members of a record are its data: computed properties and delegates never are.</summary>
internal sealed class RecordContracts : DefaultContractResolver
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        switch (contract)
        {
            case JsonObjectContract:
                // Classes take part in "$id" and "$ref"; a struct is boxed anew whenever it is
                // read, so it has no identity to refer to.
                contract.IsReference = !objectType.IsValueType;
                break;
            case JsonArrayContract array:
                array.ItemTypeNameHandling = OwnTypesBinder.HandlingFor(array.CollectionItemType);
                break;
            case JsonDictionaryContract map:
                map.ItemTypeNameHandling = OwnTypesBinder.HandlingFor(map.DictionaryValueType);
                break;
        }

        return contract;
    }

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        if (objectType == typeof(object) || objectType == typeof(ValueType))
            return [];

        // Parents come first. Each level is asked separately because reflection on a derived type
        // does not return its parents' private fields.
        var members = objectType.BaseType is { } parent ? GetSerializableMembers(parent) : [];
        members.AddRange(objectType.GetFields(Declared).Where(IsData));
        members.AddRange(objectType.GetProperties(Declared).Where(IsData));
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = member is not PropertyInfo { CanWrite: false };
        property.TypeNameHandling = OwnTypesBinder.HandlingFor(property.PropertyType);

        // A get-only auto-property such as Hp { get; } is read and filled through its field
        // <Hp>k__BackingField. Only a PropertyInfo can be unwritable here, so the cast holds.
        if (!property.Writable && BackingField((PropertyInfo)member) is { } field)
            (property.ValueProvider, property.Writable) = (new ReflectionValueProvider(field), true);
        if (member.DeclaringType!.Namespace == typeof(Vector2).Namespace)
            property.PropertyName = property.PropertyName!.ToLowerInvariant();
        return property;
    }

    private static bool IsData(FieldInfo field) =>
        (field.IsPublic || IsMarked(field)) && !field.IsDefined(typeof(NonSerializedAttribute)) && !IsDelegate(field.FieldType);

    private static bool IsData(PropertyInfo property)
    {
        if (property.GetMethod is not { } getter || property.GetIndexParameters().Length > 0 || IsDelegate(property.PropertyType))
            return false;

        // A property like Sum => a + b has neither a backing field nor a public setter, so it is
        // left out unless it carries JsonProperty. That mark also admits a non-public getter.
        var isStored = BackingField(property) is not null || property.SetMethod is { IsPublic: true };
        return IsMarked(property) || (getter.IsPublic && isStored);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(JsonPropertyAttribute));

    private static bool IsDelegate(Type type) => type.IsAssignableTo(typeof(Delegate));

    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Declared);
}
