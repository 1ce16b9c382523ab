using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>The base of the game's scene components: it listens to events while enabled, and runs delayed actions on itself.</summary>
public class BaseMonoBehaviour : Component
{
    private bool _isSubscribeToEvents;

    public Transform CachedTransform => Transform;

    public static Transform InstantiateContainer(Transform? parent, string name) =>
        new SceneObject(name, parent, rect: false).Transform;

    /// <summary>An empty rectangle that fills its parent.</summary>
    public static RectTransform InstantiateUIContainer(Transform? parent, string name)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform;
        rect.FillParent();
        return rect;
    }

    [return: NotNullIfNotNull(nameof(template))]
    public static SceneObject? InstantiateGameObject(SceneObject? template, Transform? parent = null, string? name = null)
    {
        if (template is null)
        {
            Log.Warning("GameObject you want to instantiate is null");
            return null;
        }

        return Named(template.Clone(parent), name);
    }

    public static T Instantiate<T>(T template, string? name = null) where T : Component => Named(template.Clone(), name);

    public static T Instantiate<T>(SceneObject template, Transform? parent, string? name = null) where T : class =>
        Named(template.Clone(parent), name).Require<T>();

    /// <summary>The first component of the type in the tree or, given a name, the last one on an object of that name.</summary>
    public static Component? GetComponentInChildren(SceneObject root, Type type, string? name, bool includeInactive = false)
    {
        var matches = root.GetAllInChildren<Component>(includeInactive).Where(type.IsInstanceOfType);
        return string.IsNullOrEmpty(name) ? matches.FirstOrDefault() : matches.LastOrDefault(match => match.Name == name);
    }

    public static void Destroy(EngineObject? target) => target?.Destroy();

    public static IEnumerator DoSomethingAfterDelay(float timeOut, Action? action) => Delay.Steps(timeOut, action);

    public static IEnumerator DoSomethingOnBool(Func<bool> getter, Action? action, bool targetValue = true)
    {
        yield return new WaitForBoolValue(getter, targetValue);
        action?.Invoke();
    }

    /// <summary>Waits scaled seconds. Without a delay the action runs before this returns.</summary>
    public Routine? DoAfterDelay(float timeOut, Action? action) => IsDestroyed ? null : Delay.Call(timeOut, action, this);

    public Routine? DoOnBool(Func<bool> getter, Action? action, bool targetValue = true) =>
        StartRoutine(DoSomethingOnBool(getter, action, targetValue));

    public Component? GetComponentInChildren(Type type, string? componentName, bool includeInactive = false) =>
        GetComponentInChildren(SceneObject, type, componentName, includeInactive);

    public T? GetComponentInChildren<T>(string? componentName, bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), componentName, includeInactive) as T;

    /// <summary>Called when the component is enabled. Overrides call the base.</summary>
    protected virtual void SubscribeToEvents() => _isSubscribeToEvents = true;

    /// <summary>Called when the component is disabled. Overrides call the base.</summary>
    protected virtual void UnsubscribeFromEvents() => _isSubscribeToEvents = false;

    protected override void OnEnabled()
    {
        if (!_isSubscribeToEvents)
            SubscribeToEvents();
    }

    protected override void OnDisabled()
    {
        if (_isSubscribeToEvents)
            UnsubscribeFromEvents();
    }

    private static T Named<T>(T clone, string? name) where T : EngineObject
    {
        if (!string.IsNullOrEmpty(name))
            clone.Name = name;
        return clone;
    }
}
