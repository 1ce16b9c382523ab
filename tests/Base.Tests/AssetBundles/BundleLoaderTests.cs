/*
 * Tests the asset bundle loader on a simulated phone whose content server reads from a temporary
 * folder. Bundles reach the phone in two ways: Install writes the file straight to the device and
 * schedules it, while Download fetches it through the simulated network. Each bundle made here
 * holds one text whose content is the bundle's own id, so an assertion can tell which bundle an
 * asset came from. Downloads and asynchronous loads move forward as Phone runs its frames, so
 * tests run it before they look for results.
 */
namespace Vorn.Base.Tests;

public sealed class BundleLoaderTests : RigTest
{
    private const string Id = "ui/windows";

    private readonly string _hosted;
    private readonly AssetBundleLoader _loader;

    /// <summary>
    /// The folder must exist before the base constructor runs, and its path is needed again
    /// afterwards. Chaining to the private constructor lets one value serve both.
    /// </summary>
    public BundleLoaderTests() : this(Directory.CreateTempSubdirectory("vorn-hosted").FullName)
    {
    }

    private BundleLoaderTests(string hosted) : base(hosted)
    {
        _hosted = hosted;
        // The loader is taken from Core once the phone has booted. The tests keep this one
        // reference, even across a restart.
        Phone.Boot();
        _loader = Core.AssetBundleLoader;
        // Just these two ids can be downloaded; the shared bundles of the first test are never
        // hosted, only installed.
        Array.ForEach([Id, "ui/hub"], id => Device.Files.WriteBytes(Path.Combine(hosted, id), Bundle(id)));
    }

    public override void Dispose()
    {
        // The constructor made this folder, so it is removed here, together with the ui folder
        // inside it.
        Directory.Delete(_hosted, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void A_scheduled_bundle_loads_on_first_use_with_its_shared_bundles_and_again_after_an_unload()
    {
        Array.ForEach(["shared", "ui/shared", "map/shared", Id], Install);
        // Scheduling alone opens nothing; the first request for an asset does.
        Assert.Empty(_loader.LoadedBundlesKeys);

        // The asset was stored as "Notes/Name.txt", so this also shows that the lookup ignores
        // case and needs no extension.
        var note = _loader.LoadFromResources<TextFile>(Id, "Notes/NAME");
        Assert.Equal(Id, note?.Text);
        // The shared bundles come before the one that needs them: first the common one, then that
        // of the bundle's own folder. map/shared was scheduled too but belongs to another folder,
        // so it stays closed.
        Assert.Equal(["shared", "ui/shared", Id], _loader.LoadedBundlesKeys);
        Assert.Null(_loader.LoadFromResources<TextFile>(Id, "missing"));

        // Asking to unload a shared bundle has no effect, as the keys below show, while the
        // ordinary one goes.
        _loader.UnLoadBundle("ui/shared", true);
        _loader.UnLoadBundle(Id, true);
        Assert.Equal(["shared", "ui/shared"], _loader.LoadedBundlesKeys);
        // The unload destroys the asset already handed out but keeps the bundle prepared, which is
        // why the next load works without a new Install.
        Assert.True(note.IsGone() && _loader.IsBundlePrepared(Id));
        Assert.NotNull(_loader.LoadFromResources<TextFile>(Id, "notes/name"));
    }

    [Fact]
    public void A_persistent_bundle_stays_and_is_opened_only_once_across_a_reset()
    {
        Install(Id);
        _loader.AddPersistentBundle(Id);
        _loader.UnLoadBundle(Id, true);
        Assert.True(_loader.IsBundleInMemory(Id));

        _loader.ClearAndReset();
        _loader.AddPersistentBundle(Id);

        // Counts the bundles open in the engine rather than in the loader's own list, so a second
        // opening after the reset would show up here.
        Assert.Single(AssetBundle.Loaded);
        Assert.NotNull(_loader.LoadFromResources<TextFile>(Id, "notes/name"));
    }

    [Fact]
    public void Overlapping_requests_all_get_their_asset_and_an_unknown_bundle_falls_back_to_the_built_in_one()
    {
        var texts = new List<string?>();
        Install(Id);
        BuiltIn.Add("Notes/Name.txt", "built in");

        // Two requests overlap on the same bundle, and a third names one that was never scheduled,
        // which must end with the built-in text.
        foreach (var id in (string[])[Id, Id, "no/such"])
            _loader.LoadFromResourcesAsync<TextFile>(id, "Notes/Name", note => texts.Add(note?.Text));
        // A synchronous load cuts in while the requests are pending. It gets its asset at once,
        // yet their callbacks wait until frames run.
        var held = _loader.LoadFromResources<TextFile>(Id, "Notes/Name");
        Assert.Empty(texts);
        Phone.Run(0.2f);

        // Sorting puts "built in" before "ui/windows", so the order in which the callbacks came is
        // not tested.
        Assert.Equal(["built in", Id, Id], texts.Order());
        Assert.Same(held, _loader.LoadFromResources<TextFile>(Id, "Notes/Name"));
        Assert.Single(AssetBundle.Loaded);
    }

    [Fact]
    public void Downloads_can_overlap_and_each_ends_loaded()
    {
        var (results, progress) = (new List<bool>(), new List<float>());
        // The speed follows from the bundle's size, so the transfer stays slow enough to report
        // progress near the half whatever the bundle's length.
        Rig.Switches.ContentSpeed = Bundle(Id).Length / 30;

        foreach (var id in (string[])[Id, Id, "ui/hub"])
            _loader.DownloadAssetBundle(id, results.Add, id == Id ? progress.Add : null, AssetBundleLoader.BundlePath(id));
        Phone.RunUntil(() => results.Count == 3);

        // Results stand in the order they were reported. The false is first: a second request for
        // an id already downloading is refused without waiting for the running one, which still
        // succeeds.
        Assert.Equal([false, true, true], results);
        Assert.Contains(progress, share => share is > 0.4f and < 0.6f);
        Assert.True(_loader.IsBundleInMemory(Id) && _loader.IsBundleInMemory("ui/hub") && !_loader.IsBundleDownloadingNow(Id));
    }

    [Theory]
    [InlineData(ContentFault.Missing, null), InlineData(ContentFault.CutShort, null), InlineData(ContentFault.Stalled, null)]
    [InlineData(ContentFault.None, "<html>Sign in to this network</html>"), InlineData(ContentFault.None, "")]
    public void A_bad_download_reports_failure_and_leaves_no_file(ContentFault fault, string? body)
    {
        Rig.Switches.ContentFault = fault;
        // Replaces just the GET replies, and just in the cases that give a body; other requests
        // still reach the rig's server. An empty string is a body too, unlike null.
        Phone.Network.Interceptor = request => body is not null && request.Method == "GET" ? Reply(body) : Rig.Server.Handle(request);

        Assert.False(Download(Id));
        Assert.False(File.Exists(AssetBundleLoader.BundlePath(Id)));

        (Rig.Switches.ContentFault, Phone.Network.Interceptor) = (ContentFault.None, null);
        // The same id downloads once the fault is gone, so a failure must not leave it marked as
        // busy or broken.
        Assert.True(Download(Id));
    }

    [Theory]
    [InlineData(ContentFault.Stalled), InlineData(ContentFault.CutShort)]
    public void A_download_of_a_bundle_already_on_disk_leaves_its_file_whole_until_the_new_one_is(ContentFault fault)
    {
        Assert.True(Download(Id));
        var path = AssetBundleLoader.BundlePath(Id);
        var before = File.ReadAllBytes(path);
        _loader.ClearAndReset();

        // An open bundle reads its file through a mapping: the file must never be emptied and written again under it.
        var results = new List<bool>();
        Rig.Switches.ContentFault = fault;
        _loader.DownloadAssetBundle(Id, results.Add, null, path);
        // Looks at the file in the middle of the failing download, then again after it has failed.
        Phone.Run(1);
        Assert.Equal(before, File.ReadAllBytes(path));
        Phone.RunUntil(() => results.Count == 1, maxSeconds: 21);

        Assert.Equal([false], results);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".part"));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_reset_cancels_the_running_download_and_no_later_one(bool afterRestart)
    {
        var results = new List<bool>();
        Rig.Switches.ContentFault = ContentFault.Stalled;
        _loader.DownloadAssetBundle(Id, results.Add, null, AssetBundleLoader.BundlePath(Id));
        Phone.Run(1);
        if (afterRestart)
            Restart();

        _loader.ClearAndReset();
        Assert.False(File.Exists(AssetBundleLoader.BundlePath(Id)));
        Rig.Switches.ContentFault = ContentFault.None;

        Assert.True(Download(Id));
        Assert.True(File.Exists(AssetBundleLoader.BundlePath(Id)));
        // Checked after the second download, so a late callback would be caught as well. A plain
        // reset reports false to the cancelled request; after a restart its callback is never
        // called.
        Assert.Equal(afterRestart ? [] : [false], results);
    }

    [Theory]
    [InlineData("../local.storage"), InlineData("ui/../../gdpr"), InlineData("/etc/passwd"), InlineData(@"..\gdpr")]
    [InlineData("c:/windows"), InlineData("ui/x?y"), InlineData("")]
    public void An_id_that_leaves_the_content_folder_is_refused(string id)
    {
        bool? result = null;
        Phone.Network.Interceptor = _ => throw new InvalidOperationException("Nothing may be asked for.");

        // The path is joined by hand because BundlePath throws for these ids. No frame runs before
        // the check, so the refusal has to come within the call, and a callback that never came
        // would leave null and fail the assertion.
        _loader.DownloadAssetBundle(id, success => result = success, null, Path.Combine(AssetBundleLoader.ContentFolder, id));

        Assert.False(result);
        Assert.Throws<CheckingException>(() => AssetBundleLoader.BundlePath(id));
    }

    private static byte[] Bundle(string id) => BundleFile.Write(id, ("Notes/Name.txt", id));

    private void Install(string id)
    {
        Device.Files.WriteBytes(AssetBundleLoader.BundlePath(id), Bundle(id));
        _loader.ScheduleBundleLoad(id, AssetBundleLoader.BundlePath(id));
    }

    /// <summary>
    /// Runs the phone until the callback reports, with 21 simulated seconds as the limit, and
    /// returns what it reported.
    /// </summary>
    private bool Download(string id)
    {
        bool? result = null;
        _loader.DownloadAssetBundle(id, success => result = success, null, AssetBundleLoader.BundlePath(id));
        Phone.RunUntil(() => result is not null, maxSeconds: 21);
        return result!.Value;
    }
}
