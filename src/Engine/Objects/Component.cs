using System.Collections;

namespace Vorn.Engine;

/// <summary>A behaviour or a piece of state attached to a scene object.</summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The transform of an interface object; throws on any other.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> until <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>
    /// Runs the routine's first step at once. It ends when this component is destroyed or its object is deactivated.
    /// Gives null when the routine ended in that first step, or could not start on an inactive object.
    /// </summary>
    public Routine? StartRoutine(IEnumerator steps)
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
            return Routine.Start(steps, this);

        EngineLog.Warning($"A routine cannot start on the inactive object {SceneObject.Path}.");
        return null;
    }

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T Require<T>() where T : class => SceneObject.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public T? GetInParents<T>(bool includeInactive = false) where T : class => SceneObject.GetInParents<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetAllInChildren<T>(includeInactive);

    public override void DestroyNow()
    {
        if (IsDestroyed || _isDying)
            return;

        End();
        MarkDestroyed();
        SceneObject.Detach(this);
    }

    public override string ToString() => $"{SceneObject.Path} ({GetType().Name})";
}
