/*
 * Stores a mechanic's settings; SetConfig must run before anything reads them, and returns the
 * mechanic so that creation can be chained.
 */
namespace Vorn.Match3;

/// <summary>A mechanic with its settings.</summary>
public abstract class GenericMechanic<T> : IMatch3Mechanic where T : AbstractMechanicConfig
{
    protected T Settings { get; private set; } = null!;

    public GenericMechanic<T> SetConfig(T settings)
    {
        Settings = settings;
        return this;
    }

    public abstract void Init(IMatch3MechanicManager manager);

    public abstract void Destroy();
}
