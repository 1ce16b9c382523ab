using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>A node of the scene tree: a transform and the components that give it looks and behaviour.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _isDying;

    /// <summary>Makes a live, empty object. Under a rectangle it is a rectangle too, unless <paramref name="rect"/> says otherwise.</summary>
    public SceneObject(string name, Transform? parent = null, bool? rect = null) : this(name, rect ?? parent is RectTransform)
    {
        Layer = parent?.SceneObject.Layer ?? Layers.Default;
        Enter(parent, position: null);
    }

    private SceneObject(string name, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        _components.Add(Transform);
    }

    public Transform Transform { get; private set; }

    /// <summary>The transform of an interface object; throws on any other.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{Path} has no rectangle.");

    /// <summary>The layer that cameras cull by and ray casts filter by; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A template stands in no scene, and none of its hooks ever run.</summary>
    public bool IsTemplate { get; private set; } = true;

    /// <summary>The components in the order they were added, the transform first. Do not hold it over an add or a destroy.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    internal bool OutlivesScene { get; private set; }

    /// <summary>Makes a node of a template.</summary>
    public static SceneObject CreateTemplate(string name, Transform? parent = null, bool rect = false)
    {
        var node = new SceneObject(name, rect);
        node.Transform.Link(parent);
        return node;
    }

    /// <summary>Makes a live copy with the same name and local placement. An active copy is created before this returns.</summary>
    public SceneObject Clone(Transform? parent = null) => (SceneObject)Cloner.Clone(this, parent, this, position: null);

    /// <summary>Makes a live copy at a world position, which its hooks already see.</summary>
    public SceneObject Clone(Transform? parent, Vector3 position) => (SceneObject)Cloner.Clone(this, parent, this, position);

    public T Add<T>() where T : Component, new() => (T)Attach(new T());

    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Turns a plain transform into a rectangle. References to the old transform are gone afterwards.</summary>
    public RectTransform UseRect()
    {
        if (Transform is RectTransform existing)
            return existing;

        var plain = Transform;
        var rect = new RectTransform { SceneObject = this };
        _components[0] = Transform = rect;
        rect.TakeOver(plain);
        plain.MarkDestroyed();
        return rect;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        RefreshActivity();
        Layout.ChildChanged(Transform);
    }

    /// <summary>Keeps the tree that this object stands in when another scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.OutlivesScene = true;

    public override void DestroyNow()
    {
        if (IsDestroyed || _isDying)
            return;

        _isDying = true;
        RefreshActivity();
        EndTree();
        var parent = Transform.Parent;
        Transform.Unlink();
        MarkTreeDestroyed();
        parent?.SceneObject.Notify(Hook.ChildrenChanged);
    }

    public override string ToString() => Path;

    /// <summary>Takes a dormant tree into the running scene.</summary>
    internal void Enter(Transform? parent, Vector3? position)
    {
        Place(parent);
        if (position is { } world)
            Transform.Position = world;

        RefreshActivity();
        parent?.SceneObject.Notify(Hook.ChildrenChanged);
    }

    /// <summary>Puts a dormant tree in the scene without waking it yet.</summary>
    internal void Place(Transform? parent)
    {
        Transform.Unlink();
        if (parent is not { SceneObject.IsTemplate: true })
            MarkLive();

        Transform.Link(parent);
    }

    internal void RefreshActivity()
    {
        if (MarkActivity())
            RefreshComponents();
    }

    /// <summary>Settles the flags of the whole tree before any hook runs, so that a hook sees its children as active.</summary>
    internal bool MarkActivity()
    {
        var active = ActiveSelf && !IsTemplate && !_isDying && Transform.Parent is not { SceneObject.ActiveInHierarchy: false };
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkActivity();

        return true;
    }

    internal void RefreshComponents()
    {
        using (var components = new Snapshot<Component>(Components))
        {
            foreach (var component in components.Items)
                component.Refresh();
        }

        using var children = new Snapshot<Transform>(Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.SceneObject.ActiveSelf)
                child.SceneObject.RefreshComponents();
        }
    }

    internal void Notify(Hook hook)
    {
        if (!ActiveInHierarchy || _components.Count == 1)
            return;

        using var components = new Snapshot<Component>(Components);
        foreach (var component in components.Items)
            component.Notify(hook);
    }

    internal void NotifyTree(Hook hook)
    {
        if (!ActiveInHierarchy)
            return;

        Notify(hook);
        using var children = new Snapshot<Transform>(Transform.Children);
        foreach (var child in children.Items)
            child.SceneObject.NotifyTree(hook);
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>An object that leaves a lasting tree for the top level lasts too.</summary>
    internal void InheritLifetime(SceneObject formerRoot) => OutlivesScene = formerRoot.OutlivesScene;

    private Component Attach(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, Name);
        if (component is Transform)
            throw new ArgumentException($"An object always has its one transform; call {nameof(UseRect)} for a rectangle.");

        component.SceneObject = this;
        _components.Add(component);
        component.Refresh();
        return component;
    }

    private void MarkLive()
    {
        IsTemplate = false;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkLive();
    }

    private void EndTree()
    {
        _isDying = true;
        using (var components = new Snapshot<Component>(Components))
        {
            foreach (var component in components.Items)
                component.End();
        }

        using var children = new Snapshot<Transform>(Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.Parent == Transform)
                child.SceneObject.EndTree();
        }
    }

    private void MarkTreeDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
            component.MarkDestroyed();

        foreach (var child in Transform.Children)
            child.SceneObject.MarkTreeDestroyed();
    }
}
