/*
 * Builds the array, list, set or dictionary a member declares from a list or map node. Read tries
 * this before tags, references and plain values, and each item or value goes back through Read, so
 * collections can nest. Elements are added one by one inside the library's guard, so one whose
 * reading throws is never added.
 */
using System.Collections;

namespace Vorn.Engine;

public sealed partial class ContentReader
{
    /// <summary>Null when the type is no array, list, set or dictionary.</summary>
    private object? TryReadCollection(Type type, DataNode node)
    {
        if (type.IsSZArray)
        {
            var items = ReadList(type.GetElementType()!, node);
            var array = Array.CreateInstanceFromArrayType(type, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (!type.IsGenericType || !type.IsAssignableTo(typeof(IEnumerable)) || type.Namespace != typeof(List<>).Namespace)
            return null;
        if (type.GenericTypeArguments is [var key, var value])
            return ReadDictionary(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(key, value) : type, node.AsMap());

        var list = ReadList(type.GenericTypeArguments[0], node);
        // A List already satisfies interfaces such as IReadOnlyList; a set interface does not and
        // gets a HashSet, while a concrete type such as Queue is constructed from the list.
        return type.IsInstanceOfType(list)
            ? list
            : Activator.CreateInstance(type.IsInterface ? typeof(HashSet<>).MakeGenericType(type.GenericTypeArguments) : type, list);
    }

    private IList ReadList(Type itemType, DataNode node)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        foreach (var item in node.AsOneOrMany())
            _library.Guard(item.Place, () => list.Add(ReadOrDefault(itemType, item)));
        return list;
    }

    private IDictionary ReadDictionary(Type type, DataMap map)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        foreach (var (key, value) in map.Entries)
            _library.Guard(key.Place, () => dictionary.Add(ReadKey(key), ReadOrDefault(valueType, value)));
        return dictionary;

        object ReadKey(DataWord key) => Read(keyType, key) ?? throw key.Expected("a key");
    }

    /// <summary>
    /// An empty item keeps its position: it becomes 0 in a List of int, which could not take null,
    /// and stays null for int? or a class.
    /// </summary>
    private object? ReadOrDefault(Type type, DataNode node) =>
        Read(type, node) ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
}
