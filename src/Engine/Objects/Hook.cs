using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>The calls that the engine makes on a component.</summary>
internal enum Hook
{
    Start,
    Frame,
    LateFrame,
    FixedStep,
    Created,
    Enabled,
    Disabled,
    Destroyed,
    ChildrenChanged,
    ParentChanged,
    RectChanged,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}

/// <summary>Knows which of the recurring hooks a component type answers, so that the others cost nothing.</summary>
internal static class RecurringHooks
{
    public const int Count = (int)Hook.FixedStep + 1;

    private static readonly ConcurrentDictionary<Type, int> ByType = new();

    /// <summary>One bit for each overridden hook, by its <see cref="Hook"/> value.</summary>
    public static int Of(Type type) => ByType.GetOrAdd(type, Find);

    private static int Find(Type type)
    {
        var hooks = 0;
        for (var i = 0; i < Count; i++)
        {
            var method = type.GetMethod($"On{(Hook)i}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method?.DeclaringType != typeof(Component))
                hooks |= 1 << i;
        }

        return hooks;
    }
}
