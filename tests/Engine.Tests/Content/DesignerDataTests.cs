/*
 * Proves how YAML text becomes typed C# objects, from the reading of single values to the moment a
 * loaded asset is shared, dropped and read again. A test puts text into the built-in assets or a
 * BundleEntry, loads it through BuiltIn or ContentLibrary, and compares the result using the
 * private types declared at the end. Almanac notes its step ids in OnLoaded, so the tests can also
 * tell what had been filled by then. The headless host starts with the instance, before content is
 * added, and ends in Dispose.
 */
using System.Runtime.CompilerServices;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class DesignerDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case runs on a freshly started host.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// Files write these names in lower case with hyphens, so late-autumn is LateAutumn, and a list
    /// of them is combined: 1 | 2 = 3. None also serves as a key of its own in the stock maps.
    /// </summary>
    [Flags]
    private enum Season { None = 0, Spring = 1, LateAutumn = 2 }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_form_of_value_is_read()
    {
        // The Greeting tag makes its row the derived type within a list of Step. The last row
        // merges the anchored map, so it takes the id wait from there and adds its own span.
        BuiltIn.Add("Almanac.yaml", """
            !Almanac
            seasons: [spring, late-autumn]
            tint: "#ff000080"
            rise: { 0: 0, 2: [10, in-quad] }
            stock: { spring: 9000000000 }
            gifts: [[Coins, 10], { item: Rubies }]
            steps:
              - !Greeting { id: hello, words: [good, evening] }
              - &plain { id: wait }
              - { <<: *plain, span: [1, 2] }
            """);

        var almanac = BuiltIn.Load<Almanac>("Almanac")!;

        Assert.Equal(Season.Spring | Season.LateAutumn, almanac.Seasons);
        // The last hex pair is alpha: 80 is 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), almanac.Tint);
        // Halfway between the keys 0 and 2 the progress is 0.5, in-quad squares it to 0.25, and
        // 0.25 of 10 is 2.5. A straight line would give 5.
        Assert.Equal(2.5f, almanac.Rise!.Evaluate(1));
        // Nine billion does not fit an int, so this fails if the number passes through 32 bits on
        // its way.
        Assert.Equal(9_000_000_000, almanac.Stock[Season.Spring]);
        // A list fills the constructor's parameters by position and a map by name. Rubies gives no
        // count and gets the parameter's default, 1.
        Assert.Equal([new Gift("Coins", 10), new Gift("Rubies", 1)], almanac.Gifts);
        Assert.Equal(["hello", "wait", "wait"], almanac.IdsWhenLoaded);
        Assert.Equal(["good", "evening"], Assert.IsType<Greeting>(almanac.Steps[0]).Words);
        Assert.Equal(new Vector2(1, 2), almanac.Steps[2].Span);
    }

    [Fact]
    public void A_variant_gives_only_what_differs_and_rows_come_from_other_files()
    {
        // Added with b before a, so that the order of the ids below shows the folder's rows come
        // by name and not by when they were added.
        BuiltIn.Add("rows/b.yaml", "- id: third");
        BuiltIn.Add("rows/a.yaml", "- id: second");
        BuiltIn.Add("Almanac.yaml", "!Almanac\nstock: { spring: 1, none: 2 }\nsteps: [{ id: first }, !include rows/]");
        BuiltIn.Add("2/Almanac.yaml", "!Almanac\nuse: Almanac\nstock: { spring: 5 }");

        var variant = BuiltIn.Load<Almanac>("2/Almanac")!;

        Assert.Equal(["first", "second", "third"], variant.IdsWhenLoaded);
        // Maps merge by key: spring becomes 5, none keeps the 2 of the asset used, and the keys
        // keep their order.
        Assert.Equal([5, 2], variant.Stock.Values);
        // Had the merge written into the values of the asset used, spring would be 5 here.
        Assert.Equal(1, BuiltIn.Load<Almanac>("Almanac")!.Stock[Season.Spring]);
    }

    [Fact]
    public void An_asset_is_read_once_until_it_is_destroyed_and_only_as_its_own_type()
    {
        BuiltIn.Add("Almanac.yaml", "!Almanac {}");
        var first = BuiltIn.Load<Almanac>("Almanac")!;

        // The path is matched without regard to case, and asking by a base type gives the same
        // instance.
        Assert.Same(first, BuiltIn.Load<DataAsset>("almanac"));
        Assert.Null(BuiltIn.Load<Sprite>("Almanac"));
        Assert.Null(BuiltIn.Load<Almanac>("Absent"));
        first.DestroyNow();
        // The destroyed asset must not be handed out again, so this load has to make a new one.
        Assert.True(BuiltIn.Load<Almanac>("Almanac").Exists());
    }

    [Fact]
    public void An_asset_read_lets_its_files_parse_go_and_is_read_alike_when_asked_for_again()
    {
        const string Text = "!Almanac\nstock: { spring: 3 }\nsteps: [{ id: first }, { id: second }]";
        var entry = new BundleEntry(ContentPaths.BuiltInBundle, "Almanac.yaml", Text);
        // Only a weak reference comes back. A local holding entry.Data here could keep the parse
        // alive and fail the IsAlive check below.
        var parse = ParseOf(entry);

        var first = Assert.IsType<Almanac>(ContentLibrary.Current.Load(entry));
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(parse.IsAlive);
        // The asset must still be shared though its parse is gone. After Release, the next load
        // has to read the entry's text afresh.
        Assert.Same(first, ContentLibrary.Current.Load(entry));
        ContentLibrary.Current.Release(first);
        var again = Assert.IsType<Almanac>(ContentLibrary.Current.Load(entry));
        Assert.NotSame(first, again);
        Assert.Equal(3, again.Stock[Season.Spring]);
        Assert.Equal(["first", "second"], again.IdsWhenLoaded);

        // A variant read after the asset it uses still finds all of that one's values.
        BuiltIn.Add("Almanac.yaml", Text);
        BuiltIn.Add("2/Almanac.yaml", "!Almanac\nuse: Almanac\nstock: { none: 4 }");
        // Loaded before the variant, so that the parse of this file may already be gone when the
        // variant needs its values.
        Assert.Equal(3, BuiltIn.Load<Almanac>("Almanac")!.Stock[Season.Spring]);
        var variant = BuiltIn.Load<Almanac>("2/Almanac")!;
        Assert.Equal([3L, 4L], variant.Stock.Values);
        Assert.Equal(["first", "second"], variant.IdsWhenLoaded);
    }

    /// <summary>
    /// The tag and shape of the top node decide: a map tagged with a data type is data, an untagged
    /// map is a template, and the Scene tag counts on a map but not on a list. The last two rows
    /// are none of the three.
    /// </summary>
    [Theory]
    [InlineData("!Almanac\nstock: { spring: 3 }", true, false, false)]
    [InlineData("root: { }", false, true, false)]
    [InlineData("!Scene\nroots: []", false, false, true)]
    [InlineData("!Scene [lamp]", false, false, false)]
    [InlineData("- lamp", false, false, false)]
    public void What_a_file_is_is_known_without_its_parse_once_read(string text, bool isData, bool isTemplate, bool isScene)
    {
        var entry = new BundleEntry(ContentPaths.BuiltInBundle, "Almanac.yaml", text);

        Assert.Equal((isData, isTemplate, isScene), (entry.IsData, entry.IsTemplate, entry.IsScene));
        if (isData)
        {
            ContentLibrary.Current.Load(entry);

            // A loading ahead or a template's use asks this of every file that a word may name.
            Assert.Equal((isData, isTemplate, isScene), (entry.IsData, entry.IsTemplate, entry.IsScene));
            // The answers just checked must come from what the entry remembers, since finding them
            // by a new parse would show here.
            Assert.False(entry.IsParsed);
        }
    }

    [Fact]
    public void A_record_is_made_by_its_own_constructor_and_what_that_throws_is_the_fault_reported()
    {
        BuiltIn.Add("Ledger.yaml", """
            !Ledger
            plain: {}
            shelf: { weight: 3 }
            sagging: { weight: -1 }
            broken: {}
            """);

        var ledger = BuiltIn.Load<Ledger>("Ledger")!;

        Assert.Equal("made", ledger.Plain?.MadeBy);
        Assert.Equal(new Shelf(3), ledger.Shelf);
        Assert.Equal((null, null), (ledger.Sagging, ledger.Broken));
        // The errors come in the file's order and carry the thrown message itself, not that of a
        // wrapper around it.
        Assert.Equal([Shelf.Sags.Message, Broken.Fault.Message], _host.TakeErrors().Select(error => error.Message));
    }

    private sealed record Gift(string Item, int Count = 1);

    private sealed class Plain
    {
        /// <summary>
        /// MadeBy has no setter, so the text can come from nowhere but this private constructor.
        /// </summary>
        private Plain() => MadeBy = "made";

        public string MadeBy { get; }
    }

    private sealed record Shelf
    {
        /// <summary>
        /// One shared instance, so that the test can compare the reported message with the one
        /// thrown.
        /// </summary>
        public static readonly ContentException Sags = new(new("Shelf.yaml", 1), "a shelf holds no less than nothing");

        public Shelf(int weight) => Weight = weight >= 0 ? weight : throw Sags;

        public int Weight { get; }
    }

    private sealed class Broken
    {
        public static readonly ContentException Fault = new(new("Broken.yaml", 1), "never made");

        private Broken() => throw Fault;
    }

    private sealed class Ledger : DataAsset
    {
        public Plain? Plain { get; set; }

        public Shelf? Shelf { get; set; }

        public Shelf? Sagging { get; set; }

        public Broken? Broken { get; set; }
    }

    private class Step
    {
        public string ID { get; set; } = "";

        public Vector2 Span { get; set; }
    }

    // Made apart so that nothing of the test itself keeps the parse alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ParseOf(BundleEntry entry) => new(entry.Data);

    private sealed class Greeting : Step
    {
        public HashSet<string> Words { get; set; } = [];
    }

    private sealed class Almanac : DataAsset
    {
        /// <summary>
        /// The attribute lets the key steps fill this private list, though Steps has no setter.
        /// </summary>
        [Authored] private readonly List<Step> _steps = [];

        public Season Seasons { get; set; }

        public Color Tint { get; set; }

        public Curve? Rise { get; set; }

        public Dictionary<Season, long> Stock { get; set; } = [];

        public Gift[] Gifts { get; set; } = [];

        public IReadOnlyList<Step> Steps => _steps;

        public List<string> IdsWhenLoaded { get; } = [];

        /// <summary>
        /// Appends rather than replaces, so a second call on the same asset would show as doubled
        /// ids.
        /// </summary>
        protected override void OnLoaded() => IdsWhenLoaded.AddRange(_steps.Select(step => step.ID));
    }
}
