using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Finds and calls the methods that content names: wired signals and clip events.</summary>
public static class NamedMethod
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Owner, string Name, Type? Argument), MethodInfo?> Known = new();

    /// <summary>The method or property setter of that name that takes the argument, whatever its access.</summary>
    public static MethodInfo? Find(Type owner, string name, Type? argument) => Known.GetOrAdd((owner, name, argument), Search);

    /// <summary>Calls the method if the target has it; what it throws is logged.</summary>
    public static bool TryCall(object target, string name, object? argument)
    {
        if (Find(target.GetType(), name, argument?.GetType()) is not { } method)
            return false;

        try
        {
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, argument is null ? null : [argument], null);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, target);
        }

        return true;
    }

    private static MethodInfo? Search((Type Owner, string Name, Type? Argument) key)
    {
        Type[] parameters = key.Argument is null ? [] : [key.Argument];
        for (var type = key.Owner; type != null; type = type.BaseType)
        {
            if ((type.GetMethod(key.Name, Declared, parameters) ?? type.GetMethod($"set_{key.Name}", Declared, parameters)) is { } method)
                return method;
        }

        return null;
    }
}
