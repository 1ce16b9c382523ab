namespace Vorn.Engine;

/// <summary>An event that a template can wire to methods and that code can listen to.</summary>
public sealed class Signal
{
    public event Action? Raised;

    [Authored]
    public List<Wire> Wires { get; private set; } = [];

    public void Raise()
    {
        foreach (var wire in Wires)
            wire.Call(null);

        Raised?.Invoke();
    }

    /// <summary>Drops the listeners that code added; the template's wires stay.</summary>
    public void ClearListeners() => Raised = null;
}

/// <summary>A <see cref="Signal"/> with a value, which a wire passes on unless it has an argument of its own.</summary>
public sealed class Signal<T>
{
    public event Action<T>? Raised;

    [Authored]
    public List<Wire> Wires { get; private set; } = [];

    public void Raise(T value)
    {
        foreach (var wire in Wires)
            wire.Call(value);

        Raised?.Invoke(value);
    }

    /// <inheritdoc cref="Signal.ClearListeners"/>
    public void ClearListeners() => Raised = null;
}
