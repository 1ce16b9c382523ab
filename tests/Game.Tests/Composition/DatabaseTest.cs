namespace Vorn.Game.Tests;

/// <summary>A booted framework whose bundle loader has the real packed bundles at hand.</summary>
public abstract class DatabaseTest : IDisposable
{
    protected DatabaseTest()
    {
        Phone = Rig.AddDevice();
        Boot();
    }

    protected GameRig Rig { get; } = new();

    protected RigDevice Phone { get; }

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Boot()
    {
        Phone.Boot();
        foreach (var id in new[] { "common/resources", "characters/irvin" })
            Core.AssetBundleLoader.ScheduleBundleLoad(id, Path.Combine(PackedContent.Locate().HostedFolder, id));
    }
}
