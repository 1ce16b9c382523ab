/*
 * Checks that content files are not parsed again when another thread or an earlier load has
 * already done the work. Pack writes a bundle file into a temporary folder, a test mounts it, and
 * the bundle's entries then show through Data and IsParsed what was parsed. Dispose ends the host
 * before it deletes the folder that the host's content came from.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class ParseAheadTests : IDisposable
{
    private const int Rows = 300;

    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vorn-packed-");

    public void Dispose()
    {
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task Files_parsed_on_another_core_are_whole_and_the_same_for_the_loads_that_ask_for_them_meanwhile()
    {
        var files = Enumerable.Range(0, Rows).Select(static row => ($"Rows/Row{row}.yaml", $"size: {row}\nnames: [a, b, c, d]"))
            .Append(("Rows/Broken.yaml", "size: [5")).Append(("Other/Elsewhere.yaml", "size: 9")).ToArray();
        var packed = Pack("common/rows", files);
        ContentLibrary.Current.Mount(packed);
        var entries = packed.Read("common/rows")!.Entries;
        var rows = entries.Where(static entry => entry.Path.StartsWith("Rows/Row", StringComparison.Ordinal)).ToList();

        // Not awaited yet, so that the reads below can overlap with the parsing.
        var parsing = ContentLibrary.Current.ParseAhead("common/rows/Rows");
        // The frame thread asks for them from the other end while the other core parses them from the start.
        var asked = Enumerable.Reverse(rows).Select(static entry => (entry, entry.Data)).ToList();
        await parsing;

        Assert.All(asked, seen =>
        {
            // Whichever thread parsed the file first, a later reader must get that same object.
            Assert.Same(seen.Data, seen.entry.Data);
            var map = Assert.IsType<DataMap>(seen.Data);
            // Entry paths carry no extension, so Rows/Row12 leaves 12, which is the size written
            // in that file. Files mixed up between threads would show here.
            Assert.Equal(seen.entry.Path["Rows/Row".Length..], Assert.IsType<DataWord>(map["size"]).Text);
            Assert.Equal(4, Assert.IsType<DataList>(map["names"]).Items.Count);
        });
        // The unclosed list does not fail the awaited task. Its fault comes out when Data is asked
        // for.
        var broken = entries.Single(static entry => entry.Path == "Rows/Broken");
        Assert.Throws<ContentException>(() => broken.Data);
    }

    [Fact]
    public void A_watched_window_that_names_an_asset_already_made_reads_it_without_parsing_its_file_again()
    {
        var packed = Pack("post/cards", [
            ("Card.yaml", "!Postcard\nwords: post/cards/Words"), ("Words.txt", "Greetings from Vorn"),
            ("Window.yaml", "CardReader: { card: post/cards/Card }")]);
        ContentLibrary.Current.Mount(packed);
        var card = packed.Read("post/cards")!.Entries.Single(static entry => entry.Path == "Card");
        var bundle = AssetBundle.Open(Path.Combine(packed.HostedFolder, "post/cards"))!;
        var made = bundle.Load<Postcard>("Card")!;
        DrawSystem.Current.IsShown = true;

        SceneObject? window = null;
        bundle.LoadAsync<SceneObject>("Window").Then(loaded => window = loaded);
        // The load finishes over several frames, so the host is stepped until the callback sets
        // window. The limit of 20 makes a load that never ends fail the test instead of hanging
        // it.
        for (var frame = 0; frame < 20 && window is null; frame++)
            _host.Step();

        Assert.Same(made, window!.Get<CardReader>()!.Card);
        Assert.Equal("Greetings from Vorn", made.Words?.Text);
        Assert.False(card.IsParsed);
    }

    private PackedContent Pack(string id, (string Name, string Text)[] files)
    {
        var packed = new PackedContent(_folder.FullName);
        var file = Path.Combine(packed.HostedFolder, id);
        // An id such as post/cards holds a slash, so its parent folder must exist before the file
        // is written.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, BundleFile.Write(id, files));
        return packed;
    }

    private sealed class Postcard : DataAsset
    {
        public TextFile? Words { get; set; }
    }

    private sealed class CardReader : Component
    {
        [Authored] public Postcard? Card { get; private set; }
    }
}
