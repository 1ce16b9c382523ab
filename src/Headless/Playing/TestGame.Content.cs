namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>Has the host offer a newer manifest in which those bundles have changed, so that the next start fetches them.</summary>
    public void PublishChanged(params string[] bundleIds) => _content.PublishChanged(bundleIds);

    /// <summary>The same, and the new manifest keeps the bundle back until that chapter.</summary>
    public void PublishForChapter(string bundleId, string chapterId) => _content.PublishForChapter(bundleId, chapterId);

    /// <summary>Slows the host so that the bundle takes about that long.</summary>
    public void SlowDown(string bundleId, int seconds) => _content.SlowDown(bundleId, seconds);

    /// <summary>A list that gains the id of every bundle that is asked of the host from now on.</summary>
    public List<string> WatchDownloads() => _content.WatchDownloads();
}
