using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class AssetBundleTests : IDisposable
{
    private static readonly byte[] Letters =
        BundleFile.Write("post/letters", ("Old/First.txt", "Dear Vorn"), ("Old/First.yaml", "size: 5"));

    private readonly HeadlessHost _host = HeadlessHost.Start();

    public static TheoryData<byte[]> DamagedFiles =>
        [[], "<html>Not found</html>"u8.ToArray(), Letters[..^1], [.. Letters[..^1], 0], WithFirstLength(int.MaxValue), WithFirstLength(-1)];

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_bundle_lists_loads_and_unloads_its_assets(bool destroyAssets)
    {
        var bundle = AssetBundle.Open(Save("post/letters", Letters))!;
        var letter = bundle.Load<TextFile>("resources/old/first.txt")!;

        Assert.Equal(["resources/old/first.txt", "resources/old/first.yaml"], bundle.AssetNames);
        Assert.Equal("Dear Vorn", letter.Text);
        Assert.Null(bundle.Load<TextFile>("resources/old/first.yaml"));
        Assert.Equal("post/letters", Assert.Single(AssetBundle.Loaded).Name);

        bundle.Unload(destroyAssets);

        Assert.Equal((true, destroyAssets), (bundle.IsGone(), letter.IsGone()));
        Assert.Empty(AssetBundle.Loaded);
        Assert.Null(bundle.Load<TextFile>("Old/First"));
    }

    [Theory]
    [InlineData(false, false), InlineData(false, true), InlineData(true, false)]
    public void A_picture_still_shown_after_its_bundle_let_it_go_is_the_same_picture_when_read_again(bool destroyAssets, bool borrowed)
    {
        var folder = Directory.CreateTempSubdirectory("vorn-packed-");
        try
        {
            var packed = new PackedContent(folder.FullName);
            var art = Path.Combine(packed.HostedFolder, "town/art");
            Directory.CreateDirectory(Path.GetDirectoryName(art)!);
            File.WriteAllBytes(art, GroundBundle("town/art"));
            File.WriteAllBytes(Path.Combine(packed.HostedFolder, "town/box"),
                BundleFile.Write("town/box", ("Box.yaml", "!PictureBox\npicture: town/art/Ground")));
            ContentLibrary.Current.Mount(packed);

            // The town shows its ground, and its bundle is closed, or the library lets go of what it read only for another.
            Sprite? Read() => borrowed ? AssetBundle.Open(Path.Combine(packed.HostedFolder, "town/box"))!.Load<PictureBox>("Box")!.Picture
                : AssetBundle.Open(art)!.Load<Sprite>("Ground");
            var shown = Read()!;
            if (borrowed)
                ContentLibrary.Current.ReleaseUnused();
            foreach (var bundle in AssetBundle.Loaded.ToList())
                bundle.Unload(destroyAssets);

            var again = Read()!;
            Assert.Equal((!destroyAssets, destroyAssets), (ReferenceEquals(shown, again), shown.IsGone()));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_picture_given_back_is_not_destroyed_by_a_later_closing_of_its_bundle()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-packed-");
        try
        {
            var packed = new PackedContent(folder.FullName);
            var art = Path.Combine(packed.HostedFolder, "town/art");
            Directory.CreateDirectory(Path.GetDirectoryName(art)!);
            File.WriteAllBytes(art, GroundBundle("town/art"));
            ContentLibrary.Current.Mount(packed);

            // The town keeps its ground as its bundle closes; a film opens the bundle, is given the same ground, and closes it
            // with what it read.
            var bundle = AssetBundle.Open(art)!;
            var shown = bundle.Load<Sprite>("Ground")!;
            bundle.Unload(destroyAssets: false);
            var film = AssetBundle.Open(art)!;
            var filmed = film.Load<Sprite>("Ground");
            film.Unload(destroyAssets: true);

            Assert.Same(shown, filmed);
            Assert.False(shown.IsGone() || shown.Texture.IsGone());
            Assert.Same(shown, AssetBundle.Open(art)!.Load<Sprite>("Ground"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_bundle_closed_with_its_pictures_is_not_held_by_them()
    {
        var art = Save("town/art", GroundBundle("town/art"));
        OpenLoadAndClose(art);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(MappingsOf(art));
    }

    [Fact]
    public void Asynchronous_loads_end_on_a_later_frame()
    {
        TextFile? letter = null;
        var opening = AssetBundle.OpenAsync(Save("post/letters", Letters));
        opening.Then(bundle => bundle!.LoadAsync<TextFile>("Old/First").Then(loaded => letter = loaded));
        Assert.False(opening.IsDone);

        _host.Step();
        Assert.Equal((true, null), (opening.IsDone, letter));

        _host.Step();
        Assert.Equal("Dear Vorn", letter?.Text);
    }

    [Fact]
    public void A_watched_window_reads_a_used_template_only_into_the_one_that_uses_it()
    {
        var frames = BundleFile.Write("post/frames",
            ("Frame.yaml", "Lamp: { wick: post/frames/Wick }"),
            ("Window.yaml", "use: post/frames/Frame\nchildren: { inner: { use: post/frames/Frame } }"),
            ("Wick.txt", "cotton"));
        var bundle = AssetBundle.Open(Save("post/frames", frames))!;
        var lamps = new LampsRead();
        ContentLibrary.Current.Observer = lamps;
        DrawSystem.Current.IsShown = true;

        SceneObject? window = null;
        bundle.LoadAsync<SceneObject>("Window").Then(loaded => window = loaded);
        for (var frame = 0; frame < 20 && window is null; frame++)
            _host.Step();

        // Two lamps in the window, each read once; a lone tree of the frame would be a third.
        Assert.Equal(2, window!.GetAllInChildren<Lamp>(includeInactive: true).Count);
        Assert.Equal(2, lamps.Read.Count);
        Assert.All(window.GetAllInChildren<Lamp>(includeInactive: true), lamp => Assert.Equal("cotton", lamp.Wick?.Text));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_refused(byte[] bytes) => Assert.Null(AssetBundle.Open(Save("post/letters", bytes)));

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_reference_into_another_bundle_holds_whether_or_not_that_one_is_open(bool isOpen)
    {
        var letters = Save("post/letters", Letters);
        var opened = isOpen ? AssetBundle.Open(letters) : null;
        var box = BundleFile.Write("post/box", ("Box.yaml", "!PostBox\nletter: post/letters/Old/First"));

        var letter = AssetBundle.Open(Save("post/box", box))!.Load<PostBox>("Box")!.Letter;
        opened?.Unload(destroyAssets: true);

        Assert.True(letter.Exists());
        Assert.Single(AssetBundle.Loaded);
    }

    [Fact]
    public async Task A_bundle_opened_ahead_is_what_its_opening_finds_unless_its_file_has_changed_since()
    {
        var (letters, notes) = (Save("post/letters", Letters), Save("post/notes", BundleFile.Write("post/notes", ("Note.txt", "Before"))));
        await ContentLibrary.Current.OpenBundlesAhead([letters, notes, Path.Combine(Path.GetDirectoryName(notes)!, "none")])
            .WaitAsync(Waits.Hang);

        // Written anew after it was opened ahead, as a download replaces a bundle: the opening reads what the file holds now.
        Save("post/notes", BundleFile.Write("post/notes", ("Note.txt", "After the download")));

        Assert.Equal("Dear Vorn", AssetBundle.Open(letters)!.Load<TextFile>("Old/First")!.Text);
        Assert.Equal("After the download", AssetBundle.Open(notes)!.Load<TextFile>("Note")!.Text);

        // What was opened of the file before the download is let go of, not kept mapped beside what it holds now.
        if (OperatingSystem.IsLinux())
            Assert.Single(MappingsOf(notes));
    }

    [Fact]
    public async Task A_fault_that_opening_a_bundle_ahead_does_not_expect_is_logged_and_the_rest_of_its_list_is_opened_ahead()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // A pipe's length cannot be asked, which no file of a bundle's gives: a fault that only a stranger file in its place
        // would bring.
        var letters = Save("post/letters", Letters);
        var odd = Path.Combine(Path.GetDirectoryName(letters)!, "odd");
        Assert.Equal(0, MakePipe(odd, 0b110_000_000));
        // What the writer throws fails this test, where left to end its thread it would end every test of the run.
        var writing = Task.Factory.StartNew(() =>
        {
            using (new FileStream(odd, FileMode.Open, FileAccess.Write))
            {
            }
        }, TaskCreationOptions.LongRunning);

        await ContentLibrary.Current.OpenBundlesAhead([odd, letters]).WaitAsync(Waits.Hang);
        _host.Step();

        Assert.Single(MappingsOf(letters));
        var written = Assert.Single(_host.Log, entry => entry.Message.Contains("ahead failed on its thread", StringComparison.Ordinal));
        Assert.Equal((LogSeverity.Warning, true), (written.Severity, written.Message.StartsWith("Opening odd ahead", StringComparison.Ordinal)));
        Assert.IsType<NotSupportedException>(written.Exception);
        Assert.Equal("Dear Vorn", AssetBundle.Open(letters)!.Load<TextFile>("Old/First")!.Text);

        // The opening ahead opened the pipe to ask its length, which let the writer's opening through.
        await writing.WaitAsync(Waits.Hang);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_opened_ahead_is_taken_without_waiting_for_the_rest_of_its_list(bool isSlowFirst)
    {
        if (OperatingSystem.IsWindows())
            return;

        // A pipe's opening waits for something to write into it, as a slow disk keeps the rest of a long list back.
        var letters = Save("post/letters", Letters);
        var slow = Path.Combine(Path.GetDirectoryName(letters)!, "slow");
        Assert.Equal(0, MakePipe(slow, 0b110_000_000));
        var (taken, released, failure) = (new ManualResetEventSlim(), false, (Exception?)null);
        var writer = new Thread(() =>
        {
            // Let go a minute on, so that a run that waits for the whole list ends, and fails. What the writer throws fails
            // this test, where left to end its thread it would end every test of the run.
            try
            {
                taken.Wait(TimeSpan.FromMinutes(1));
                Volatile.Write(ref released, true);
                using (new FileStream(slow, FileMode.Open, FileAccess.Write))
                {
                }
            }
            catch (Exception fault)
            {
                failure = fault;
            }
        });
        writer.Start();
        try
        {
            // Asked for before the list reaches it, it is opened where it is asked for, as it would be with nothing opened ahead.
            _ = ContentLibrary.Current.OpenBundlesAhead(isSlowFirst ? [slow, letters] : [letters, slow]);
            Assert.Equal("Dear Vorn", AssetBundle.Open(letters)!.Load<TextFile>("Old/First")!.Text);
            Assert.False(Volatile.Read(ref released), "The bundle was taken only once the rest of its list was open.");
        }
        finally
        {
            taken.Set();
            writer.Join();
            taken.Dispose();
        }

        Assert.Null(failure);
    }

    /// <summary>The letters with a whole checksum, but the first file's length changed.</summary>
    private static byte[] WithFirstLength(int length)
    {
        var bytes = Letters.ToArray();
        var at = 8 + 32 + 1 + "post/letters".Length + 4 + 1 + "Old/First.txt".Length;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), length);
        SHA256.HashData(bytes.AsSpan(40), bytes.AsSpan(8, 32));
        return bytes;
    }

    private static byte[] GroundBundle(string id)
    {
        using var pixels = new SkiaSharp.SKBitmap(8, 8);
        using var png = pixels.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return new BundleFile(id, [new(id, "Ground.sprite", SpriteFile.Write(new(new(8)), png.Span))]).ToBytes();
    }

    // Apart, so that nothing of the bundle outlives the call on this method's own frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void OpenLoadAndClose(string path)
    {
        var bundle = AssetBundle.Open(path)!;
        Assert.NotNull(bundle.Load<Sprite>("Ground"));
        Assert.Single(MappingsOf(path));
        bundle.Unload(destroyAssets: true);
    }

    private static string Save(string id, byte[] bytes)
    {
        var file = Path.Combine(Device.Facts.PersistentFolder, "Content", id);
        Device.Files.WriteBytes(file, bytes);
        return file;
    }

    /// <summary>The process's mappings of this file, or of what was at its path before it was replaced.</summary>
    private static List<string> MappingsOf(string file) =>
        [.. File.ReadLines("/proc/self/maps").Where(line => line.EndsWith($" {file}", StringComparison.Ordinal) || line.EndsWith($" {file} (deleted)", StringComparison.Ordinal))];

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private sealed class Lamp : Component
    {
        [Authored] public TextFile? Wick { get; private set; }
    }

    /// <summary>Each lamp that content was read into, once.</summary>
    private sealed class LampsRead : IContentObserver
    {
        public HashSet<Lamp> Read { get; } = [];

        public void OnFault(ContentException fault) => EngineLog.Error(fault.Message);

        public void OnMemberRead(object owner, AuthoredMember member, SourcePlace place)
        {
            if (owner is Lamp lamp)
                Read.Add(lamp);
        }

        public void OnObjectRead(object value, SourcePlace place)
        {
        }
    }

    private sealed class PostBox : DataAsset
    {
        public TextFile? Letter { get; set; }
    }

    private sealed class PictureBox : DataAsset
    {
        public Sprite? Picture { get; set; }
    }
}
