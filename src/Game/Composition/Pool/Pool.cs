namespace Vorn.Game.Pool;

/// <summary>Keeps story characters and slideshows for reuse, and lets idle ones go when memory runs low.</summary>
public sealed class Pool : IPool
{
    public Pool() => Device.LowMemory += LowMemory;

    public CharactersPool Characters { get; } = new();

    public DeploysPool Deploys { get; } = new();

    public void Destroy()
    {
        Device.LowMemory -= LowMemory;
        Characters.DestroyPool();
        Deploys.DestroyPool();
    }

    /// <summary>Drops the idle characters, or the idle slideshows if there were none.</summary>
    public void CleanUnused()
    {
        if (!Characters.CleanAllUnused())
            Deploys.CleanAllUnused();
    }

    private void LowMemory()
    {
        EngineLog.Warning($"[LowMemory] {this}");
        CleanUnused();
        DB.AskUnloadNotImportantResources(force: true);
    }
}
