using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>Compiles code before it first runs, without running it.</summary>
public static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly BlockingCollection<Action> Queue = Start();

    /// <summary>Has these types compiled on a thread of their own, one list after another, while this one goes on.</summary>
    public static void CompileSoon(IReadOnlyList<Type> types) => Queue.Add(() => Compile(types));

    /// <summary>Has the way that copies of these components and of the records they hold are made compiled, before their code.</summary>
    public static void CopiesSoon(IEnumerable<Type> types) => CopyPlan.MakeSoon(types);

    /// <summary>Compiles the way that copies of these components and of the records they hold are made, on this thread.</summary>
    public static void CompileCopies(IEnumerable<Type> types) => CopyPlan.MakeAll(types);

    /// <summary>Runs work that makes code, such as a class's way of being copied, on the same thread, after what was asked before.</summary>
    public static void RunSoon(Action work) => Queue.Add(work);

    /// <summary>Compiles the methods of these types and of the types nested in them, such as their lambdas' closures.</summary>
    /// <returns>How many methods were compiled.</returns>
    public static int Compile(IEnumerable<Type> types)
    {
        var compiled = 0;
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            if (type.ContainsGenericParameters && !type.IsGenericTypeDefinition)
                continue;

            foreach (var nested in type.GetNestedTypes(Declared))
            {
                if (!nested.IsGenericTypeDefinition)
                    pending.Push(nested);
            }

            if (type.IsGenericTypeDefinition || type.IsInterface)
                continue;

            var instantiation = type.IsGenericType ? type.GetGenericArguments().Select(static t => t.TypeHandle).ToArray() : null;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                    continue;

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                    compiled++;
                }
                catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException)
                {
                    // Code that cannot be compiled alone is compiled when it first runs, as without this.
                }
            }
        }

        return compiled;
    }

    private static BlockingCollection<Action> Start()
    {
        var queue = new BlockingCollection<Action>();
        var thread = new Thread(() =>
        {
            foreach (var work in queue.GetConsumingEnumerable())
                work();
        })
        {
            IsBackground = true,
            Name = "Code ahead",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return queue;
    }
}
