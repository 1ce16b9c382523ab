/*
 * Finds a field or property by name and opens channels that read and write it on a given owner. Of
 * asks the cache, Search walks the type and its bases, Describe chooses number or switch handling
 * by the member's type, and Compile emits the two accessors. Open then checks the track's lanes or
 * keys against the member, and returns null where they do not fit. Reflection is thus spent on
 * finding a member, while blending only calls delegates.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Vorn.Engine;

/// <summary>A field or property that tracks can drive, private or not, reached without boxing.</summary>
internal abstract class AnimatedMember(string name)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Shared by all owners of a type. Misses are stored as null too, so a name that leads nowhere
    /// is not searched for again. The key keeps the name as written, so two spellings of one member
    /// take two entries.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), AnimatedMember?> Found = new();
    /// <summary>
    /// Boxed once, so that reading a flag through an object-typed delegate allocates nothing.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    protected string Name => name;

    /// <summary>Finds a member as content names it: in any case and without a leading underscore.</summary>
    public static AnimatedMember? Of(Type type, string name) =>
        Found.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2));

    /// <summary>Null if the track's keys do not fit the member's type.</summary>
    public abstract Channel? Open(object owner, ClipTrack track, int lanes);

    private static AnimatedMember? Search(Type? type, string name)
    {
        // Each type is searched for its own members only, from the most derived upwards. That lets
        // a derived member hide its base's namesake, and also reaches private fields of base
        // classes, which reflection does not list on a derived type.
        for (; type is not null; type = type.BaseType)
        {
            // Properties come before fields because MaxBy keeps the first of equals. Read-only
            // members are left out, since a channel must be able to write.
            var members = type.GetProperties(Declared).Where(property => property is { CanRead: true, CanWrite: true })
                .Concat<MemberInfo>(type.GetFields(Declared).Where(field => !field.IsInitOnly))
                .Where(member => member.Name.TrimStart('_').Equals(name.TrimStart('_'), StringComparison.OrdinalIgnoreCase));

            // Of PsActive and _psActive, the one that content may fill is the one that is meant.
            if (members.MaxBy(member => member is PropertyInfo || member.IsDefined(typeof(AuthoredAttribute))) is { } best)
                return Describe(best);
        }

        return null;
    }

    private static AnimatedMember? Describe(MemberInfo member)
    {
        var type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        // The count is how many lanes of the Vector4 the type fills. A blended int is rounded
        // rather than cut off, so 2.7 is written as 3. Flags and reference types are switched, and
        // other value types cannot be animated.
        return type switch
        {
            _ when type == typeof(float) => Numbers<float>(member, 1, v => new Vector4(v), v => v.X),
            _ when type == typeof(int) => Numbers<int>(member, 1, v => new Vector4(v), v => (int)MathF.Round(v.X)),
            _ when type == typeof(Vector2) => Numbers<Vector2>(member, 2, v => v.AsVector4(), v => v.AsVector2()),
            _ when type == typeof(Vector3) => Numbers<Vector3>(member, 3, v => v.AsVector4(), v => v.AsVector3()),
            _ when type == typeof(Vector4) => Numbers<Vector4>(member, 4, v => v, v => v),
            _ when type == typeof(Color) => Numbers<Color>(member, 4, v => v.ToVector4(), Color.FromVector4),
            _ when type == typeof(bool) => Switched<bool>(member, type, Box),
            _ when !type.IsValueType => Switched<object?>(member, type, value => value),
            _ => null,
        };
    }

    public static object Box(bool flag) => flag ? True : False;

    private static NumberMember Numbers<T>(MemberInfo member, int count, Func<T, Vector4> widen, Func<Vector4, T> narrow)
    {
        var (read, write) = Compile<T>(member);
        return new NumberMember(member.Name, count, owner => widen(read(owner)), (owner, value) => write(owner, narrow(value)));
    }

    /// <summary>
    /// For reference types T is object, whatever the member's own type, which is passed along so
    /// that Open can check the keys against it.
    /// </summary>
    private static SwitchMember Switched<T>(MemberInfo member, Type type, Func<T, object?> box)
    {
        var (read, write) = Compile<T>(member);
        return new SwitchMember(member.Name, type, owner => box(read(owner)), (owner, value) => write(owner, (T)value!));
    }

    private static (Func<object, T> Read, Action<object, T> Write) Compile<T>(MemberInfo member)
    {
        // Skipping the visibility checks is what lets the emitted code reach private members.
        var read = new DynamicMethod(member.Name, typeof(T), [typeof(object)], restrictedSkipVisibility: true);
        var write = new DynamicMethod(member.Name, null, [typeof(object), typeof(T)], restrictedSkipVisibility: true);
        var (reading, writing) = (read.GetILGenerator(), write.GetILGenerator());
        foreach (var code in new[] { reading, writing })
        {
            // Both methods begin by casting the owner to the declaring type, which may be a base
            // of the owner's type. The cast leaves the owner on the stack for the call or field
            // access that follows.
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Castclass, member.DeclaringType!);
        }

        // The writer's stack must hold the owner first and the value above it, as both the setter
        // call and Stfld expect.
        writing.Emit(OpCodes.Ldarg_1);
        if (member is PropertyInfo property)
        {
            reading.Emit(OpCodes.Callvirt, property.GetMethod!);
            writing.Emit(OpCodes.Callvirt, property.SetMethod!);
        }
        else
        {
            reading.Emit(OpCodes.Ldfld, (FieldInfo)member);
            writing.Emit(OpCodes.Stfld, (FieldInfo)member);
        }

        reading.Emit(OpCodes.Ret);
        writing.Emit(OpCodes.Ret);
        return (read.CreateDelegate<Func<object, T>>(), write.CreateDelegate<Action<object, T>>());
    }

    private sealed class NumberMember(string name, int count, Func<object, Vector4> read, Action<object, Vector4> write)
        : AnimatedMember(name)
    {
        /// <summary>
        /// Lanes are a bit mask, one bit for each number. A Vector2 has a count of 2 and accepts
        /// masks 1 to 3; mask 4, which is Z alone, gives null, and so does a track without number
        /// lanes.
        /// </summary>
        public override Channel? Open(object owner, ClipTrack track, int lanes) =>
            lanes > 0 && lanes < 1 << count ? new NumberChannel(owner, Name, read, write) : null;
    }

    private sealed class SwitchMember(string name, Type type, Func<object, object?> read, Action<object, object?> write)
        : AnimatedMember(name)
    {
        /// <summary>
        /// Every key must suit the member, for the emitted writer does not cast the value to the
        /// member's type. A null key suits only reference types.
        /// </summary>
        public override Channel? Open(object owner, ClipTrack track, int lanes) =>
            lanes == 0 && track.Keys.All(key => key.Value is null ? !type.IsValueType : type.IsInstanceOfType(key.Value))
                ? new SwitchChannel(owner, Name, read, write)
                : null;
    }
}
