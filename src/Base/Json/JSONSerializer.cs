using System.Buffers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Base;

/// <summary>The one way the game writes and reads JSON: saves, server calls, manifests and log parameters.</summary>
public static class JSONSerializer
{
    private static readonly SearchValues<char> Blanks = SearchValues.Create("\0 \t\r\n");

    private static readonly RecordContracts Contracts = new();
    private static readonly OwnTypesBinder Binder = new();

    /// <summary>The converters that every serializer is given.</summary>
    public static IReadOnlyList<Type> ConverterTypes { get; } = [typeof(EnumNameConverter)];

    /// <summary>A record that occurs twice is written once with "$id" and afterwards as "$ref".</summary>
    public static string Serialize<T>(T value, bool pretty = false)
    {
        // Which records are shared is only known at the end, and most values share none.
        var sharedIds = new HashSet<string>();
        var text = Write(value, pretty, sharedIds);
        return sharedIds.Count == 0 ? text : Write(value, pretty, sharedIds);
    }

    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static T? Deserialize<T>(string text)
    {
        // The reader passes over zero characters as it does over blanks: a zero-filled file would read as nothing at all.
        if (text.AsSpan().IndexOfAnyExcept(Blanks) < 0)
            throw new JsonReaderException("The text is empty.");

        using var reader = new JsonTextReader(new StringReader(text));
        try
        {
            return Create(typeof(T)).Deserialize<T>(reader);
        }
        catch (Exception e) when (e is not JsonException)
        {
            throw new JsonSerializationException(e.Message, e);
        }
    }

    /// <summary>
    /// Works out how these types and every type that they hold are read and written, as the first read and write of each would,
    /// so that they need not: each record's members are read from and written back into a blank record of its type, made here
    /// and dropped. Safe beside reads and writes on other threads, as each type's way is worked out once, whoever asks first.
    /// </summary>
    /// <returns>How many types were looked at.</returns>
    public static int Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        var kinds = new RecordKinds();
        while (pending.TryPop(out var type))
        {
            if (type.IsPrimitive || type == typeof(string) || type.ContainsGenericParameters || !seen.Add(type))
                continue;

            // A record kept as its base is read as the kind that was written beside it, and written as the kind it is.
            if (OwnTypesBinder.HandlingFor(type) == TypeNameHandling.Auto)
            {
                foreach (var kind in kinds.Of(type))
                    pending.Push(kind);
            }

            var contract = Contracts.ResolveContract(type);
            if (contract is JsonObjectContract record)
                Exercise(record);
            foreach (var held in contract switch
            {
                JsonObjectContract members => members.Properties.Select(static property => property.PropertyType),
                JsonArrayContract list => [list.CollectionItemType],
                JsonDictionaryContract map => [map.DictionaryKeyType, map.DictionaryValueType],
                _ => [],
            })
            {
                if (held is not null)
                    pending.Push(held);
            }
        }

        return seen.Count;
    }

    // Reading and writing a member the first time compiles the code that does it; a blank record lets that happen here.
    private static void Exercise(JsonObjectContract record)
    {
        if (record.DefaultCreator is not { } create || record.CreatedType.IsValueType)
            return;

        try
        {
            var blank = create();
            foreach (var property in record.Properties)
            {
                if (property.ValueProvider is not { } member || property.Ignored)
                    continue;

                var value = member.GetValue(blank);
                if (property.Writable)
                    member.SetValue(blank, value);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A record that cannot be made away from the game's thread is left to its first read, as it was.
        }
    }

    /// <summary>Writes shared records out in full each time, for readers that know nothing of "$ref".</summary>
    internal static string SerializePlain(object? value) => Write(value, false, null);

    /// <summary>Reads what fits the type and leaves the other members at their defaults.</summary>
    internal static object? ReadLeniently(JToken? tree, Type type)
    {
        var serializer = Create(type);
        serializer.Error += (_, failure) => failure.ErrorContext.Handled = true;
        serializer.NullValueHandling = NullValueHandling.Ignore;
        serializer.CheckAdditionalContent = false;
        return tree is null or { Type: JTokenType.Null } ? null : tree.ToObject(type, serializer);
    }

    private static string Write<T>(T value, bool pretty, HashSet<string>? sharedIds)
    {
        var text = new StringWriter { NewLine = "\n" };
        using var writer = new SharingWriter(text, sharedIds);
        var serializer = Create(typeof(T));
        serializer.Formatting = pretty ? Formatting.Indented : Formatting.None;
        serializer.ReferenceResolver = writer;
        serializer.Serialize(writer, value, typeof(T));
        return text.ToString();
    }

    private static JsonSerializer Create(Type rootType)
    {
        var serializer = new JsonSerializer
        {
            ContractResolver = Contracts,
            SerializationBinder = Binder,
            TypeNameHandling = OwnTypesBinder.HandlingFor(rootType),
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
            DateParseHandling = DateParseHandling.None,
            CheckAdditionalContent = true,
        };
        foreach (var type in ConverterTypes)
            serializer.Converters.Add((JsonConverter)Activator.CreateInstance(type)!);
        return serializer;
    }
}
