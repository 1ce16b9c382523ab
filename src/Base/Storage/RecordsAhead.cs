using System.Reflection;

namespace Base;

/// <summary>
/// Works out, on a thread of its own, how records are read and written before the first of them is: the saved records of an
/// assembly's models while the loader waits for the server, which the frame that makes the game's controllers would otherwise
/// work out, or the records of a call and its answer. No save is read or written: only blank records of those types are made,
/// and dropped.
/// </summary>
public sealed class RecordsAhead(Func<IEnumerable<Type>> records) : ThreadedJob
{
    /// <summary>The saved records of the models in the assembly.</summary>
    public RecordsAhead(Assembly assembly)
        : this(() => RecordTypes(assembly))
    {
    }

    /// <summary>How many types were looked at, once done.</summary>
    public int Prepared { get; private set; }

    /// <summary>The record that each model in the assembly keeps under its key, as its store holds it.</summary>
    public static IEnumerable<Type> RecordTypes(Assembly assembly)
    {
        foreach (var type in RecordKinds.Loadable(assembly))
        {
            if (type.IsAbstract || type.ContainsGenericParameters || StateOf(type) is not { } state)
                continue;

            yield return typeof(CloudStateHolder<>).MakeGenericType(state);
        }
    }

    protected override void ThreadFunction()
    {
        try
        {
            Prepared = JSONSerializer.Prepare(records());
        }
        catch (Exception exception) when (exception is TypeLoadException or ArgumentException or NotSupportedException)
        {
            // A type that cannot be looked at ahead is looked at when it is first read, as without this.
        }
    }

    private static Type? StateOf(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(CloudStateController<>))
                return at.GetGenericArguments()[0];
        }

        return null;
    }
}
