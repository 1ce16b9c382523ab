/*
 * Exercises content delivery through a test server holding a manifest and one bundle. xUnit builds
 * a new instance for each case, so switches set in one never reach another. The tests then read
 * transfer progress, status or text.
 */
namespace Vorn.Server.Tests;

public sealed class ContentHostTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public ContentHostTests()
    {
        _host.AddContent("manifest.json",
            """{"Bundles":[{"ID":"ui/guild","Hash":"a"},{"ID":"shared","Hash":"b"}],"Version":"1.0.0.4"}""");
        // Ten bytes long, which the expected byte counts below rely on.
        _host.AddContent("ui/guild", "0123456789");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Speed 2 over two seconds gives 4 of 10 bytes; speed 0 sets no limit. Both faults stop at 5,
    /// differing only in state.
    /// </summary>
    [Theory]
    [InlineData(ContentFault.None, 0, 10, TransferState.Complete), InlineData(ContentFault.None, 2, 4, TransferState.Running)]
    [InlineData(ContentFault.Stalled, 0, 5, TransferState.Running), InlineData(ContentFault.CutShort, 0, 5, TransferState.Broken)]
    public void Only_bundles_arrive_as_the_switches_say(ContentFault fault, int speed, int bytes, TransferState state)
    {
        (_host.Switches.ContentFault, _host.Switches.ContentSpeed) = (fault, speed);

        Assert.Equal((bytes, state), _host.Get("http://vorn/content/ui/guild").ProgressAfter(TimeSpan.FromSeconds(2)));
        // The manifest completes at zero elapsed time with the same switches still set.
        Assert.Equal(TransferState.Complete, _host.Get("/content/manifest.json").ProgressAfter(TimeSpan.Zero).State);
    }

    [Theory]
    [InlineData("../server.db"), InlineData("ui/%2e%2e/%2e%2e/server.db"), InlineData("..%5Cserver.db"), InlineData("/etc/passwd")]
    [InlineData("ui"), InlineData("")]
    public void Nothing_but_the_files_of_the_content_folder_is_served(string id)
    {
        _host.Launch("a");
        Assert.Equal(404, _host.Get($"/content/{id}").Status);
    }

    [Fact]
    public void A_newer_manifest_changes_only_the_named_bundles()
    {
        Assert.True(_host.Switches.TrySet("manifestBump", "1") && _host.Switches.TrySet("changedBundles", "shared"));

        Assert.Equal(
            """{"Bundles":[{"ID":"ui/guild","Hash":"a"},{"ID":"shared","Hash":"b-1"}],"Version":"1.0.0.5"}""",
            _host.Get("/content/manifest.json").Text);
    }
}
