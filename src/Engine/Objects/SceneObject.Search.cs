/*
 * Finds components by their runtime type on one object, down through its descendants or up through
 * its ancestors. The tree searches build on the single-object ones and take an object's own
 * matches before moving on. Downward searches skip inactive branches by ActiveSelf, while upward
 * ones test ActiveInHierarchy on each node, the start included.
 */
namespace Vorn.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    /// <summary>
    /// A miss throws with the object's path instead of giving null.
    /// </summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>Appends the object's own matches to <paramref name="into"/>, or to a new list.</summary>
    public List<T> GetAll<T>(List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var component in Components)
        {
            if (component is T match)
                into.Add(match);
        }

        return into;
    }

    /// <summary>Searches this object, active or not, and then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            // An inactive child hides its whole branch. Testing ActiveSelf rather than
            // ActiveInHierarchy lets a search from an inactive object or a template still reach
            // its active children.
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.SceneObject.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        // From here the list is never null, so the whole recursion appends to this one list.
        into = GetAll(into);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetAllInChildren(includeInactive, into);
        }

        return into;
    }

    /// <summary>Searches this object and then upwards.</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class
    {
        for (var node = Transform; node != null; node = node.Parent)
        {
            // An inactive node is passed over but the climb goes on, so an active ancestor can
            // still match.
            if ((includeInactive || node.SceneObject.ActiveInHierarchy) && node.Get<T>() is { } match)
                return match;
        }

        return null;
    }

    /// <inheritdoc cref="GetInParents"/>
    public List<T> GetAllInParents<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        for (var node = Transform; node != null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.ActiveInHierarchy)
                node.SceneObject.GetAll(into);
        }

        return into;
    }
}
