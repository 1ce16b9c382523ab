using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>
/// How the cloner copies the authored members of one class: the values that are copied as they stand (numbers, vectors, colours,
/// texts, enums, pictures and other shared assets) go from field to field in code made for the class, with no boxing and no
/// reflection, and a fresh record of the class is made by its own constructor. The members that point at other objects are
/// left to the cloner, which maps them into the copy one by one.
/// </summary>
/// <remarks>
/// Making a plan compiles code, so plans are made on the thread that compiles ahead: a template's classes when it is read, and
/// any class that a copy meets without one, for the copies after it. Until a class has its plan, it is copied as before.
/// </remarks>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan?> Made = new();
    private static readonly ConcurrentDictionary<Type, bool> Asked = new();

    private static readonly MethodInfo ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private CopyPlan(Action<object, object>? copyValues, Func<object>? create, AuthoredMember[] mapped)
    {
        CopyValues = copyValues;
        Create = create;
        Mapped = mapped;
    }

    /// <summary>Copies every member whose value the copy shares with the original; none when the class has no such member.</summary>
    public Action<object, object>? CopyValues { get; }

    /// <summary>A new record of the class made by its constructor without arguments, or none when it has none.</summary>
    public Func<object>? Create { get; }

    /// <summary>The members whose values the cloner copies or maps one by one.</summary>
    public AuthoredMember[] Mapped { get; }

    /// <summary>A blank copy of a record that has no constructor without arguments, field for field, before its members are copied.</summary>
    public static Func<object, object> Shallow { get; } = MakeShallow();

    /// <summary>The plan of a class once made; none before, and then one is made soon for the next copy.</summary>
    public static CopyPlan? Of(Type type)
    {
        if (Made.TryGetValue(type, out var plan))
            return plan;

        MakeSoon([type]);
        return null;
    }

    /// <summary>Has the plans of these classes, and of the records that their members hold, made on the thread that compiles ahead.</summary>
    /// <returns>Whether any of them had not been asked for before.</returns>
    public static bool MakeSoon(IEnumerable<Type> types)
    {
        var asked = types.Where(static type => Asked.TryAdd(type, true)).ToArray();
        if (asked.Length > 0)
            CodeAhead.RunSoon(() => MakeAll(asked));
        return asked.Length > 0;
    }

    /// <summary>Whether the plan of a class has been made, or found not to be had.</summary>
    public static bool IsMade(Type type) => Made.ContainsKey(type);

    /// <summary>Makes the plans of these classes and of the records that their members hold, here and now.</summary>
    public static void MakeAll(IEnumerable<Type> types)
    {
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            if (Made.ContainsKey(type))
                continue;

            var plan = Make(type);
            Made[type] = plan;
            foreach (var member in plan?.Mapped ?? [])
            {
                foreach (var held in RecordsIn(member.Type))
                {
                    Asked.TryAdd(held, true);
                    if (!Made.ContainsKey(held))
                        pending.Push(held);
                }
            }
        }
    }

    /// <summary>Whether a member's value is shared by the copy as it stands, whatever the value is.</summary>
    public static bool IsKeptAsItIs(Type type) =>
        type.IsEnum || type == typeof(string) || type == typeof(Type)
        || type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(IImmutable))
        || Nullable.GetUnderlyingType(type) is { } underlying && IsKeptAsItIs(underlying)
        || Cloner.IsPlainValue(type);

    private static CopyPlan? Make(Type type)
    {
        // A struct is copied in its box, and a class that is still open has no instances.
        if (type.IsValueType || type.ContainsGenericParameters || type.IsAbstract && !type.IsAssignableTo(typeof(EngineObject)))
            return null;

        try
        {
            var members = AuthoredMember.Of(type).Where(static member => !member.Type.IsAssignableTo(typeof(Delegate))).ToArray();
            var kept = members.Where(static member => IsKeptAsItIs(member.Type)).ToArray();
            var create = type.IsAbstract || type.IsAssignableTo(typeof(EngineObject)) ? null : MakeCreate(type);
            var copyValues = kept.Length > 0 ? MakeCopyValues(type, kept) : null;
            return new CopyPlan(copyValues, create, [.. members.Except(kept)]);
        }
        catch (Exception exception) when (exception is InvalidProgramException or NotSupportedException or ArgumentException or MemberAccessException)
        {
            // A class whose code cannot be made is copied by reflection, as without a plan.
            return null;
        }
    }

    private static Action<object, object> MakeCopyValues(Type type, AuthoredMember[] kept)
    {
        var method = new DynamicMethod($"CopyValues_{type.Name}", null, [typeof(object), typeof(object)], type.Module, skipVisibility: true);
        var code = method.GetILGenerator();
        var original = code.DeclareLocal(type);
        var copy = code.DeclareLocal(type);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, type);
        code.Emit(OpCodes.Stloc, original);
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Castclass, type);
        code.Emit(OpCodes.Stloc, copy);
        foreach (var member in kept)
        {
            code.Emit(OpCodes.Ldloc, copy);
            code.Emit(OpCodes.Ldloc, original);
            if (member.Info is FieldInfo field)
            {
                code.Emit(OpCodes.Ldfld, field);
                code.Emit(OpCodes.Stfld, field);
            }
            else
            {
                var property = (PropertyInfo)member.Info;
                code.Emit(OpCodes.Callvirt, property.GetMethod!);
                code.Emit(OpCodes.Callvirt, property.SetMethod!);
            }
        }

        code.Emit(OpCodes.Ret);
        var made = method.CreateDelegate<Action<object, object>>();
        RuntimeHelpers.PrepareDelegate(made);
        return made;
    }

    private static Func<object>? MakeCreate(Type type)
    {
        const BindingFlags anyAccess = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.GetConstructor(anyAccess, Type.EmptyTypes) is not { } constructor)
            return null;

        var method = new DynamicMethod($"Create_{type.Name}", typeof(object), Type.EmptyTypes, type.Module, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Newobj, constructor);
        code.Emit(OpCodes.Ret);
        var made = method.CreateDelegate<Func<object>>();
        RuntimeHelpers.PrepareDelegate(made);
        return made;
    }

    private static Func<object, object> MakeShallow()
    {
        var method = new DynamicMethod("ShallowCopy", typeof(object), [typeof(object)], typeof(CopyPlan).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Call, ShallowCopy);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object>>();
    }

    /// <summary>The classes of records that a member of this type may hold: itself, or what its arrays, lists and maps hold.</summary>
    private static IEnumerable<Type> RecordsIn(Type type)
    {
        if (type.IsArray)
            return RecordsIn(type.GetElementType()!);

        if (type.IsGenericType && type.IsAssignableTo(typeof(IEnumerable)))
            return type.GetGenericArguments().SelectMany(RecordsIn);

        var isRecord = type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && type != typeof(object)
            && !IsKeptAsItIs(type) && !type.IsAssignableTo(typeof(EngineObject)) && !type.IsAssignableTo(typeof(IEnumerable))
            && !type.IsAssignableTo(typeof(Delegate));
        return isRecord ? [type] : [];
    }
}
