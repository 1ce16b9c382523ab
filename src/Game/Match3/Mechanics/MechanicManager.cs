/*
 * Builds a field's mechanics from their configs and keeps them in config order until Deinit
 * destroys them. Field is set before the first mechanic is initialised, because mechanics take it
 * from the manager in their own Init.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <inheritdoc cref="IMatch3MechanicManager"/>
public sealed class MechanicManager : IMatch3MechanicManager
{
    private readonly List<IMatch3Mechanic> _mechanics = [];

    public bool Active { get; private set; }
    public IField Field { get; private set; } = null!;

    public void Init(IField field, MechanicManagerConfig cfg)
    {
        Field = field;
        foreach (var config in cfg.MechanicConfigs)
        {
            var mechanic = config.GetMechanic();
            mechanic.Init(this);
            // Added only after its Init, so a lookup made during Init finds just the mechanics
            // before it.
            _mechanics.Add(mechanic);
        }

        Active = true;
    }

    public void Deinit()
    {
        Active = false;
        foreach (var mechanic in _mechanics)
            EngineLog.Guard(mechanic.Destroy);
        _mechanics.Clear();
    }

    public bool TryGetMechanic<T>([NotNullWhen(true)] out T? mechanic) where T : class
    {
        // When several fit, the first in config order is returned.
        mechanic = _mechanics.Find(candidate => candidate is T) as T;
        return mechanic is not null;
    }

    public T[] GetMechanics<T>() where T : class => [.. _mechanics.OfType<T>()];
}
