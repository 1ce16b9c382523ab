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
    public static void CompileSoon(IReadOnlyList<Type> types)
    {
        var faults = new Faults(Stage.Running, "compiling a list of types");
        Queue.Add(() =>
        {
            Compile(types, faults);
            faults.Write();
        });
    }

    /// <summary>Has the way that copies of these components and of the records they hold are made compiled, before their code.</summary>
    public static void CopiesSoon(IEnumerable<Type> types) => CopyPlan.MakeSoon(types);

    /// <summary>
    /// Has the way that copies of the engine's own components are made compiled, as the game starts: nearly every template holds
    /// them, and one copied before its scene or window has asked for them goes by reflection on the thread that copies.
    /// </summary>
    public static void EngineCopiesSoon() => RunSoon(static () => CopyPlan.MakeSoon(typeof(Component).Assembly.GetTypes()
        .Where(static type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters)));

    /// <summary>Compiles the way that copies of these components and of the records they hold are made, on this thread.</summary>
    public static void CompileCopies(IEnumerable<Type> types) => CopyPlan.MakeAll(types);

    /// <summary>Runs work that makes code, such as a class's way of being copied, on the same thread, after what was asked before.</summary>
    public static void RunSoon(Action work)
    {
        var faults = new Faults(Stage.Running, "making code");
        Queue.Add(() =>
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                faults.Add(exception);
            }

            faults.Write();
        });
    }

    /// <summary>
    /// Has the methods of a list compiled, from its first line to its last, on threads of their own below the game's, each taking
    /// the next line that none has taken: a line is a type's name, as <see cref="Type.GetType(string)"/> reads it, then "|" and
    /// the names of its methods that are wanted, split by spaces (".ctor" and ".cctor" for its constructors). A line whose type or
    /// method is no longer there is passed over, and so is a generic method, whose instantiation the list does not tell.
    /// </summary>
    /// <returns>A task that ends with the count of methods compiled once every line has been taken.</returns>
    public static Task<int> CompileListedSoon(IReadOnlyList<string> lines, int threads)
    {
        var next = -1;
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var (running, compiled) = (threads, 0);
        var faults = new Faults(Stage.Running, "compiling a list of methods");
        for (var index = 0; index < threads; index++)
        {
            new Thread(() =>
            {
                var mine = 0;
                for (var line = Interlocked.Increment(ref next); line < lines.Count; line = Interlocked.Increment(ref next))
                {
                    try
                    {
                        mine += Prepare(Listed(lines[line]), faults);
                    }
                    catch (Exception exception)
                    {
                        faults.Add(exception);
                    }
                }

                Interlocked.Add(ref compiled, mine);
                if (Interlocked.Decrement(ref running) != 0)
                    return;

                faults.Write();
                done.SetResult(compiled);
            })
            {
                IsBackground = true,
                Name = "Code ahead, listed",
                Priority = ThreadPriority.BelowNormal,
            }.Start();
        }

        return done.Task;
    }

    /// <summary>The methods that a line of such a list names and that can be compiled alone; none where its type has gone.</summary>
    public static IEnumerable<MethodBase> Listed(string line)
    {
        var bar = line.IndexOf('|', StringComparison.Ordinal);
        if (bar <= 0 || Named(line[..bar]) is not { } type || type.ContainsGenericParameters)
            yield break;

        foreach (var name in line[(bar + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == ".cctor")
            {
                if (type.TypeInitializer is { } initializer)
                    yield return initializer;
                continue;
            }

            foreach (var member in type.GetMember(name, MemberTypes.Method | MemberTypes.Constructor, Declared))
            {
                if (member is MethodBase { IsAbstract: false, ContainsGenericParameters: false } method && method.GetMethodBody() is not null)
                    yield return method;
            }
        }
    }

    /// <summary>Compiles the methods of these types and of the types nested in them, such as their lambdas' closures.</summary>
    /// <returns>How many methods were compiled.</returns>
    public static int Compile(IEnumerable<Type> types)
    {
        var faults = new Faults(Stage.Running, "compiling a list of types");
        var compiled = Compile(types, faults);
        faults.Write();
        return compiled;
    }

    private static int Compile(IEnumerable<Type> types, Faults faults)
    {
        var compiled = 0;
        Stack<Type> pending;
        try
        {
            pending = new(types);
        }
        catch (Exception exception)
        {
            faults.Add(exception);
            return 0;
        }

        while (pending.TryPop(out var type))
        {
            try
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

                compiled += Prepare(type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
                    .Where(static method => !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null), faults);
            }
            catch (Exception exception) when (exception is BadImageFormatException or TypeLoadException or IOException)
            {
                // A type whose members cannot be looked at has its code compiled when it first runs.
            }
            catch (Exception exception)
            {
                faults.Add(exception);
            }
        }

        return compiled;
    }

    private static int Prepare(IEnumerable<MethodBase> methods, Faults faults)
    {
        var compiled = 0;
        try
        {
            foreach (var method in methods)
            {
                var type = method.DeclaringType;
                var instantiation = type is { IsGenericType: true } ? type.GetGenericArguments().Select(static t => t.TypeHandle).ToArray() : null;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                    compiled++;
                }
                catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException)
                {
                    // Code that cannot be compiled alone is compiled when it first runs, as without this.
                }
                catch (Exception exception)
                {
                    faults.Add(exception);
                }
            }
        }
        catch (Exception exception) when (exception is BadImageFormatException or TypeLoadException or IOException)
        {
            // A type whose members cannot be looked at has its code compiled when it first runs.
        }
        catch (Exception exception)
        {
            faults.Add(exception);
        }

        return compiled;
    }

    private static Type? Named(string name)
    {
        try
        {
            return Type.GetType(name, throwOnError: false);
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            // Of an assembly that this program does not have, as a tool's.
            return null;
        }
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

    /// <summary>
    /// The faults of one piece of work that the kinds above do not explain. Left to end a compiling thread, any of them would
    /// end the whole program; each is passed over, and what it left is compiled when first used, as without this. The work
    /// logs them once as it ends, on the stage that asked for it, or else on the one running by then.
    /// </summary>
    private sealed class Faults(Stage? stage, string work)
    {
        private Exception? _first;
        private int _count;

        public void Add(Exception exception)
        {
            Interlocked.CompareExchange(ref _first, exception, null);
            Interlocked.Increment(ref _count);
        }

        public void Write()
        {
            if (Volatile.Read(ref _first) is not { } first)
                return;

            var count = Volatile.Read(ref _count);
            var more = count > 1 ? $" (and {count - 1} more)" : "";
            EngineLog.WriteSoon(stage ?? Stage.Running, new(LogSeverity.Warning,
                $"Code ahead failed {work}{more}; it is compiled when first used: {first.Message}", first));
        }
    }
}
