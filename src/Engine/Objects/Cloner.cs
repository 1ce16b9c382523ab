/*
 * Copies a scene tree in two passes. CopyTree first builds the objects and components and records
 * each original with its twin in _copies; only then does CopyMembers fill the components, so a
 * reference to a component later in the tree still finds its twin. Copy decides for each value
 * whether to share, map or duplicate it, and is called again for what arrays, lists, maps and
 * records hold. CopyOf starts from an empty table, so scene objects that a record refers to stay
 * the originals.
 */
using System.Collections;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Copies a tree of scene objects, pointing every reference within the tree at the copy.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// Keyed by identity, so two records that compare equal still get a copy each, while one record
    /// object reached twice gets a single copy.
    /// </summary>
    private Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private List<(Component Original, Component Copy)> _components = [];

    /// <summary>Makes a live copy of <paramref name="root"/> and gives what <paramref name="wanted"/> became in it.</summary>
    public static EngineObject Clone(SceneObject root, Transform? parent, EngineObject wanted, Vector3? position)
    {
        ObjectDisposedException.ThrowIf(root.IsDestroyed, root.Name);
        var cloner = new Cloner();
        var copy = cloner.CopyDormant(root);
        copy.Enter(parent, position);
        // The wanted object must be the root or part of its tree; anything without an entry in the
        // table makes this throw.
        return (EngineObject)cloner._copies[wanted];
    }

    /// <summary>A plain record with the same authored values and none of the run-time state.</summary>
    public static T CopyOf<T>(T record) where T : class => (T)new Cloner().CopyRecord(record);

    public SceneObject CopyDormant(SceneObject root)
    {
        // Sized for the tree at once, so that a large window's copy does not grow its tables again and again as it goes.
        var (objects, components) = Count(root);
        // The tree takes two entries per object (itself and its transform) and one per component;
        // the rest is room for records. Three objects with four components give 14 places, of
        // which the tree fills 10.
        _copies = new(2 * (objects + components), ReferenceEqualityComparer.Instance);
        _components = new(components);
        var copy = CopyTree(root, null);
        foreach (var (original, component) in _components)
            CopyMembers(original, component);

        return copy;
    }

    private static (int Objects, int Components) Count(SceneObject root)
    {
        // Components includes the transform, which CopyTree maps along with its object, so it is
        // taken off.
        var (objects, components) = (1, root.Components.Length - 1);
        foreach (var child in root.Transform.Children)
        {
            var (childObjects, childComponents) = Count(child.SceneObject);
            (objects, components) = (objects + childObjects, components + childComponents);
        }

        return (objects, components);
    }

    private SceneObject CopyTree(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.CreateTemplate(original.Name, parent, original.Transform is RectTransform);
        copy.Layer = original.Layer;
        copy.SetActive(original.ActiveSelf);
        copy.Transform.CopyPlacement(original.Transform);
        _copies[original] = copy;
        _copies[original.Transform] = copy.Transform;

        foreach (var component in original.Components)
        {
            if (component is Transform)
                continue;

            var twin = copy.Add(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in original.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform);

        return copy;
    }

    private void CopyMembers(object original, object copy) => CopyMembers(original, copy, CopyPlan.Of(original.GetType()));

    private void CopyMembers(object original, object copy, CopyPlan? plan)
    {
        if (plan is null)
        {
            foreach (var member in AuthoredMember.Of(original.GetType()))
            {
                // Delegates are skipped, so handlers tied to the original are not carried into a
                // freshly constructed copy.
                if (!member.Type.IsAssignableTo(typeof(Delegate)))
                    member.SetValue(copy, Copy(member.GetValue(original)));
            }

            return;
        }

        plan.CopyValues?.Invoke(original, copy);
        foreach (var member in plan.Mapped)
            member.SetValue(copy, Copy(member.GetValue(original)));
    }

    private object? Copy(object? value)
    {
        if (value is null or string or Asset or IImmutable or Enum or Type || IsPlainValue(value.GetType()))
            return value;

        // Has to come before the switch: a component inside the tree is swapped for its twin here,
        // while one outside it goes on to the EngineObject case and stays shared.
        if (_copies.TryGetValue(value, out var known))
            return known;

        return value switch
        {
            EngineObject => value,
            Array array => CopyArray(array),
            IList list => CopyList(list),
            IDictionary map => CopyMap(map),
            IEnumerable => value,
            _ => CopyRecord(value),
        };
    }

    /// <summary>
    /// Guid and Vector3 pass; a generic struct such as a value tuple does not, since it may hold
    /// references that need mapping.
    /// </summary>
    internal static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsValueType && type.Namespace is "System" or "System.Numerics" && !type.IsGenericType
        || type == typeof(Color) || type == typeof(Rect) || type == typeof(Insets);

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        if (original.Rank > 1 || IsPlainValue(original.GetType().GetElementType()!))
            return copy;

        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(Copy(original.GetValue(i)), i);

        return copy;
    }

    private IList CopyList(IList original)
    {
        // A read-only list is the default of a field that content left alone.
        if (original.IsReadOnly)
            return original;

        var copy = (IList)Activator.CreateInstance(original.GetType())!;
        foreach (var item in original)
            copy.Add(Copy(item));

        return copy;
    }

    private IDictionary CopyMap(IDictionary original)
    {
        // Keys go through Copy as well, so a map keyed by components of the tree ends up keyed by
        // their twins.
        var copy = (IDictionary)Activator.CreateInstance(original.GetType())!;
        foreach (DictionaryEntry entry in original)
            copy[Copy(entry.Key)!] = Copy(entry.Value);

        return copy;
    }

    private object CopyRecord(object original)
    {
        // A fresh record leaves the original's run-time state behind; one without a plain constructor has none.
        var type = original.GetType();
        var plan = CopyPlan.Of(type);
        var copy = plan is null
            ? type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(null)
                ?? CopyPlan.Shallow(original)
            : plan.Create?.Invoke() ?? CopyPlan.Shallow(original);
        // Recorded before its members are copied, so that a cycle ends: if A holds B and B holds
        // A, copying B finds A's copy in the table instead of starting over.
        _copies[original] = copy;
        CopyMembers(original, copy, plan);
        return copy;
    }
}
