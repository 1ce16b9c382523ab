/*
 * Keeps enabled components in a list and each one's index in its HookSlots, so that removal needs
 * no search. A removal leaves a null, which keeps the other indexes valid during a loop; Run
 * closes the gaps afterwards, whereas StartAll empties the list.
 */
namespace Vorn.Engine;

/// <summary>The enabled components that answer one recurring hook, in the order they were enabled.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component?> _components = [];
    private bool _hasGaps;

    public void Add(Component component)
    {
        component.HookSlots[(int)hook] = _components.Count;
        _components.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.HookSlots[(int)hook];
        // The slot may be stale, as after StartAll has cleared the list, so it counts only if this
        // component still stands there.
        if (slot >= _components.Count || _components[slot] != component)
            return;

        _components[slot] = null;
        _hasGaps = true;
    }

    /// <summary>Calls the hook on everything listed when the run begins.</summary>
    public void Run()
    {
        // Components that a hook adds lie past this count and wait for the next run.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (_components[i] is { HasStarted: true } component)
                component.Call(hook);
        }

        if (_hasGaps)
            CloseGaps();
    }

    /// <summary>Starts everything listed, and whatever that enables in turn.</summary>
    public void StartAll()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not { } component)
                continue;

            component.HasStarted = true;
            component.Call(hook);
        }

        _components.Clear();
        _hasGaps = false;
    }

    /// <summary>
    /// With A, null, C, C moves to slot 1 and the last entry is cut.
    /// </summary>
    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not { } component)
                continue;

            component.HookSlots[(int)hook] = kept;
            _components[kept++] = component;
        }

        _components.RemoveRange(kept, _components.Count - kept);
        _hasGaps = false;
    }
}
