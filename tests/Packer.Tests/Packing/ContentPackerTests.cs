/*
 * Runs the whole packer over small content trees in a temporary folder and inspects the bundles,
 * manifest and faults it leaves. Write puts a source under content, Pack builds into an output
 * folder with a cache beside it, and Packed, Manifest and Listed read the result back from disk.
 * Repeated calls to Pack within a test share the content, the cache and the one ShoutBaker, whose
 * count shows how often baking really ran. The order of Write and Pack calls therefore matters.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Vorn.Packer.Tests;

public sealed class ContentPackerTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case and deleted by Dispose. The content, cache and output folders
    /// all lie beneath it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("vorn-packer").FullName;
    private readonly ShoutBaker _baker = new();

    /// <summary>
    /// Builds a new reader on each use, so a test that packs again doesn't go on with an old one.
    /// </summary>
    private PackedContent Packed => new(Path.Combine(_root, "out"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_manifest_tells_each_bundles_size_chapter_and_dependencies()
    {
        Write("items/all/icons/coin.shout", "coin");
        // The icon is the path of a packed file, so it makes items/all a dependency. The title
        // only looks like a path, and must not add one.
        Write("locations/pier/Pier.yaml", "Thing: { icon: items/all/icons/coin, title: and/or }");
        Write("locations/pier/_bundle.yaml", "chapter: 2");
        Write("shared/_bundle.yaml", "");

        Assert.Empty(Pack().Faults);

        // The resources bundle is listed though no source was written for it, and shared is listed
        // with nothing but its settings file.
        Assert.Equal(["common/resources", "items/all", "locations/pier", "shared"], Listed().Keys);
        var pier = Listed()["locations/pier"];
        Assert.Equal("chapter_2", (string?)pier["GameProgressId"]);
        Assert.Equal(["items/all"], pier["Dependencies"]!.AsArray().GetValues<string>());
        Assert.Equal(new FileInfo(Path.Combine(Packed.HostedFolder, "locations/pier")).Length, (long)pier["FileSize"]!);
        var packed = Packed;
        // The bundle with a chapter is hosted but not shipped. Shipped bundles are still found in
        // the hosted folder, and the shipped folder itself holds just the list and the manifest.
        Assert.Equal(["common/resources", "items/all", "shared"], packed.Shipped.Order(StringComparer.Ordinal));
        Assert.Equal(Path.Combine(Packed.HostedFolder, "items/all"), packed.ShippedFile("items/all"));
        Assert.False(File.Exists(packed.ShippedFile("locations/pier")));
        Assert.Equal(["bundles.txt", "manifest.json"], Directory.GetFiles(Packed.ShippedFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
        Assert.Equal("COIN", Packed.Read("items/all")!.At("icons/coin").Single().Text);
    }

    [Fact]
    public void Only_what_changed_is_baked_again_and_only_then_does_the_version_rise()
    {
        Write("_ending.txt", "!");
        Write("a/one/plain.shout", "plain");
        Write("a/two/ended.shout", "ended+");
        Pack();
        var (first, before) = (ManifestVersion(), Listed());

        // Writes the same text again, which touches the file without changing its content. Nothing
        // may be written and the version must stand still.
        Write("a/one/plain.shout", "plain");
        Assert.Equal((0, first), (Pack().FilesWritten, ManifestVersion()));

        // Changes a file that only ended.shout opens while baking. One bake shows that the
        // dependency was recorded for that source and not for plain.shout, and the hashes show
        // that only its bundle changed.
        Write("_ending.txt", "?!");
        Assert.Equal(1, Pack().Baked);
        Assert.Equal("ENDED?!", Packed.Read("a/two")!.Entries.Single().Text);
        Assert.True(ManifestVersion() > first);
        Assert.Equal(["a/two"], before.Keys.Where(id => (string?)before[id]["Hash"] != (string?)Listed()[id]["Hash"]));

        File.Delete(Path.Combine(_root, "content/a/one/plain.shout"));
        Pack();
        Assert.Null(Packed.Read("a/one"));
    }

    [Fact]
    public void Packers_that_share_a_cache_bake_each_source_once_and_survive_a_damaged_entry()
    {
        for (var i = 0; i < 20; i++)
            Write($"builtin/word{i}.shout", $"word {i}");

        // Four packers write to separate outputs but share the cache and the baker. Twenty bakes
        // in total, not eighty, means that each word was baked by one packer and taken from the
        // cache by the others.
        Parallel.For(0, 4, packer => Assert.Empty(Pack($"out{packer}").Faults));
        Assert.Equal(20, _baker.Bakes);

        File.WriteAllText(Directory.GetFiles(Path.Combine(_root, "cache"), "*.baked", SearchOption.AllDirectories)[0], "torn");
        // This output folder is new, so all twenty results must come from the cache. Only the torn
        // entry is baked again, and the bundle must match the one packed before the damage.
        Assert.Equal(1, Pack().Baked);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_root, "out0/builtin")), File.ReadAllBytes(Packed.BuiltInFile));
    }

    [Fact]
    public void The_features_texts_become_one_table()
    {
        // The first line is a comment and the lines end in CRLF. The key comes out in lower case,
        // while the comma and quotes in the text are kept as they are.
        Write("texts/shop.csv", "# key | English | Russian\r\nShop_Buy | Buy, \"now\": {0} | Купить\r\n");
        Write("texts/town.csv", "town_name | Vorn");

        Pack();

        var table = Packed.Read("common/resources")!.At("strings").Single().Text;
        // A row without a Russian text gets an empty cell there.
        Assert.Equal(
            [["key", "en", "ru"], ["shop_buy", "Buy, \"now\": {0}", "Купить"], ["town_name", "Vorn", ""]],
            table.TrimEnd().Split('\n').Select(line => line.Split('\t')[..3]));
        Assert.Equal(table, Packed.Read("builtin")!.At("strings").Single().Text);
    }

    [Theory]
    [InlineData("builtin/A.yaml", "size: 1\nat: [1, 2\nscale: 3", 2, "")]
    [InlineData("builtin/A.yaml", "size: 1\nsize: 2", 2, "only once")]
    [InlineData("builtin/A.yaml", "size: 1\nsise: 2", 2, "expected a component or one of at,")]
    [InlineData("builtin/A.yaml", "size: 1\nanchor: middle", 2, "expected one of center,")]
    [InlineData("builtin/A.yaml", "size: 1\nat: [1]", 2, "expected 2 or 3 numbers")]
    [InlineData("builtin/A.yaml", "size: 1\nuse: kit/Door", 2, "expected the path of a template")]
    [InlineData("builtin/A.yaml", "use: Frame\nwith: { tilte: x }", 2, "expected a parameter of builtin/Frame.yaml (title)")]
    [InlineData("builtin/A.yaml", "use: Frame\noverride: { door: {} }", 2, "expected a node 'door'")]
    [InlineData("builtin/A.yaml", "size: 1\nThing: { knob: $knob }", 2, "expected a node named 'knob'")]
    [InlineData("builtin/A.yaml", "size: 1\nThing: <what>", 2, "expected a parameter")]
    [InlineData("builtin/A.yaml", "size: 1\nThing: late/things/Lamp", 2, "comes with chapter 3")]
    [InlineData("builtin/A.yaml", "!Db\nrows: [!include absent]", 2, "expected the path of a file that is a list")]
    [InlineData("builtin/a.shout", "", 1, "expected a word")]
    [InlineData("builtin/a.png", "", 0, "expected one of .shout, .yaml")]
    [InlineData("items/loose.yaml", "", 0, "expected a file inside")]
    [InlineData("texts/a.csv", "one | One | Раз\nONE | Again | Снова", 2, "already at content/texts/a.csv(1)")]
    [InlineData("texts/a.csv", "one, One, Раз", 1, "expected 'key | English | Russian'")]
    public void A_malformed_file_fails_with_its_line_and_packs_nothing(string file, string text, int line, string problem)
    {
        Write("builtin/Frame.yaml", "params: { title: ~ }");
        Write("late/things/Lamp.yaml", "size: 1");
        Write("late/things/_bundle.yaml", "chapter: 3");
        // Packs the sound content first, so that there is a built-in file which the failed packs
        // must leave untouched.
        Pack();
        var before = File.ReadAllBytes(Packed.BuiltInFile);
        Write(file, text);

        // Packs twice on purpose: a fault must be reported again when nothing has changed since,
        // and not be lost to the cache.
        Pack();
        var fault = Assert.Single(Pack().Faults);

        Assert.Equal(new SourcePlace(file, line), fault.Place);
        Assert.Contains(problem, fault.Problem);
        Assert.Equal(before, File.ReadAllBytes(Packed.BuiltInFile));
    }

    [Fact]
    public void Templates_that_use_each_other_are_refused()
    {
        // The circle runs through a child: A uses B, and B has a child that uses A.
        Write("builtin/A.yaml", "use: B");
        Write("builtin/B.yaml", "children: [{ use: A }]");

        Assert.Contains(Pack().Faults, fault => fault.Problem.Contains("does not use itself"));
    }

    private PackReport Pack(string output = "out") => ContentPacker.Pack(
        new PackSettings(Path.Combine(_root, "content"), Path.Combine(_root, output), Path.Combine(_root, "cache")),
        [_baker],
        TextWriter.Null);

    private void Write(string path, string text)
    {
        var file = Path.Combine(_root, "content", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private JsonNode Manifest() => JsonNode.Parse(File.ReadAllText(Path.Combine(Packed.ShippedFolder, "manifest.json")))!;

    private Version ManifestVersion() => Version.Parse((string)Manifest()["Version"]!);

    /// <summary>
    /// Keyed by bundle ID in the order of the manifest. A repeated ID would throw here.
    /// </summary>
    private Dictionary<string, JsonNode> Listed() =>
        Manifest()["Bundles"]!.AsArray().OfType<JsonNode>().ToDictionary(bundle => (string)bundle["ID"]!);

    /// <summary>Bakes a word to capitals; a plus stands for the text of another file.</summary>
    private sealed class ShoutBaker : Baker
    {
        private int _bakes;

        public int Bakes => _bakes;

        public override string Extension => ".shout";

        public override int Version => 1;

        public override IEnumerable<BakedFile> Bake(SourceFile source)
        {
            // Packers call this from several threads at once, so a plain increment could lose
            // counts.
            Interlocked.Increment(ref _bakes);
            var text = source.Text == "" ? throw source.Error(1, "expected a word") : source.Text.ToUpperInvariant();
            // Opens the other file only if the word has a plus, so that words without one don't
            // come to depend on it.
            text = text.Contains('+') ? text.Replace("+", source.Open("/_ending.txt")!.Text) : text;
            return [new BakedFile(".txt", Encoding.UTF8.GetBytes(text))];
        }
    }
}
