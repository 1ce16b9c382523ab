/*
 * Pins down the text that JSONSerializer writes and what it takes back: which members are stored,
 * how shared records and derived kinds are marked, in what order maps come, and which text is
 * refused. Two tests also have types worked out ahead by RecordsAhead, on another thread, and
 * check that reading and writing still give the same results. The private nested classes are the
 * data. Their names, member order and starting values appear in the expected text, so a change to
 * them changes the results.
 */
using Newtonsoft.Json;

namespace Vorn.Base.Tests;

public sealed class JsonTests
{
    /// <summary>
    /// The values are separate bits, so that Left | Right is written as both names, "Left,Right".
    /// </summary>
    [Flags]
    private enum Sides
    {
        Left = 1,
        Right = 2,
    }

    [Fact]
    public void A_record_is_its_stored_members_in_plain_ascii()
    {
        // Whole floats keep their ".0", the Cyrillic letter is escaped, and null is written out.
        // Scratch and Computed are absent. The line breaks serve reading only and are taken out
        // before comparing.
        const string text = """
            {"Speed":3.0,"Name":"\u0451\"\n","Missing":null,"Sides":"Left,Right","Start":[1],"At":{"x":1.0,"y":2.5},
            "Range":{"min":1,"max":6},"_marked":4,"Kept":5,"Fixed":6,"Date":"2026-03-11T10:00:00Z"}
            """;
        var compact = text.ReplaceLineEndings("");
        // Changes a private field, a property with a private setter and one with no setter at all.
        // The round trip below gives the changed text only if all three are filled from it.
        var changed = compact.Replace(":4,", ":7,").Replace(":5,", ":8,").Replace("\"Fixed\":6", "\"Fixed\":9");

        Assert.Equal(compact, JSONSerializer.Serialize(new Sample()));
        // Start already holds 1 when a Sample is made, so a reader that added to the list instead
        // of replacing it would write [1,1] here.
        Assert.Equal(changed, JSONSerializer.Serialize(JSONSerializer.Deserialize<Sample>(changed)));
        // A member that the class lacks is passed over, and those that the text lacks keep the
        // values the class starts them with.
        Assert.Equal(compact, JSONSerializer.Serialize(JSONSerializer.Deserialize<Sample>("""{"unknown":1}""")));
    }

    [Fact]
    public void Only_a_record_that_occurs_twice_gets_an_id_and_it_comes_back_shared()
    {
        var (shared, single) = (new Chore { Name = "feed" }, new Chore { Name = "walk" });
        var text = JSONSerializer.Serialize(new Board { All = [single, shared], Running = new() { ["cat"] = shared } });

        var board = JSONSerializer.Deserialize<Board>(text)!;

        // "walk" occurs once and carries no id. "feed" is written in full where it first occurs
        // and by reference after that.
        Assert.Equal("""{"All":[{"Name":"walk"},{"$id":"2","Name":"feed"}],"Running":{"cat":{"$ref":"2"}},"Anything":null}""", text);
        Assert.Same(board.All[1], board.Running["cat"]);
    }

    [Fact]
    public void Maps_keep_the_order_of_insertion()
    {
        var map = new OrderedDictionary<string, int> { ["z"] = 1, ["a"] = 2, ["m"] = 3 };
        // Removing and adding again moves "z" from the front to the end; setting it in place would
        // have kept it first.
        map.Remove("z");
        map["z"] = 4;

        var text = JSONSerializer.Serialize(map);

        Assert.Equal(["a", "m", "z"], JSONSerializer.Deserialize<OrderedDictionary<string, int>>(text)!.Keys);
        Assert.Equal(["a", "m", "z"], JSONSerializer.Deserialize<Dictionary<string, int>>(text)!.Keys);
    }

    [Fact]
    public void A_kind_is_named_by_its_class_and_believed_only_where_its_base_is_expected()
    {
        // The list promises only Chore, so the element has to name its own class to come back as
        // an Errand.
        var text = JSONSerializer.Serialize(new List<Chore> { new Errand() });
        // Anything is declared as object, which gives no base to hold the name against, so the
        // same name is not followed here.
        var board = JSONSerializer.Deserialize<Board>("""{"Anything":{"$type":"Vorn.Base.Tests.JsonTests+Errand"}}""")!;

        Assert.StartsWith("""[{"$type":"Vorn.Base.Tests.JsonTests+Errand",""", text);
        Assert.IsType<Errand>(JSONSerializer.Deserialize<Chore[]>(text)![0]);
        Assert.IsNotType<Errand>(board.Anything);
    }

    /// <summary>
    /// In turn: no text, broken text, a second value after the first, an array where a record
    /// belongs, and a number where a list belongs. The last two name classes that are not kinds of
    /// Chore, the element type of All.
    /// </summary>
    [Theory]
    [InlineData(""), InlineData("{oops"), InlineData("{} {}"), InlineData("[]"), InlineData("""{"All":7}""")]
    [InlineData("""{"All":[{"$type":"System.IO.FileInfo, System.Private.CoreLib"}]}""")]
    [InlineData("""{"All":[{"$type":"Vorn.Base.CNetLite"}]}""")]
    public void Text_that_does_not_fit_is_an_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => JSONSerializer.Deserialize<Board>(text));

    [Fact]
    public void Records_worked_out_ahead_on_another_thread_read_and_write_as_before()
    {
        var board = new Board { All = [new Errand { Name = "walk" }], Running = new() { ["cat"] = new Chore { Name = "feed" } } };
        // Both texts are taken before the types are worked out ahead, to be the measure for what
        // is written afterwards.
        var text = JSONSerializer.Serialize(board);
        var sample = JSONSerializer.Serialize(new Sample());

        Assert.Contains(typeof(CloudStateHolder<Board>), RecordsAhead.RecordTypes(typeof(JsonTests).Assembly));
        var ahead = new RecordsAhead(typeof(JsonTests).Assembly);
        ahead.Start();
        // The wait is bounded, so that a worker that never finishes fails the test instead of
        // hanging it.
        Assert.True(SpinWait.SpinUntil(() => ahead.IsDone, Waits.Hang));
        // The holder, the board, its list, chore, map and object.
        Assert.True(ahead.Prepared >= 6, $"Only {ahead.Prepared} types were worked out.");
        // A record that cannot be made blank is passed over, and what it holds is still worked out: its chore, and the errand
        // that the chore may be read back as.
        Assert.Equal(3, JSONSerializer.Prepare([typeof(Unmakeable)]));

        Assert.Equal(text, JSONSerializer.Serialize(JSONSerializer.Deserialize<Board>(text)));
        Assert.IsType<Errand>(JSONSerializer.Deserialize<Board>(text)!.All[0]);
        Assert.Equal(sample, JSONSerializer.Serialize(new Sample()));
    }

    [Fact]
    public void A_state_saved_as_its_base_has_the_kinds_it_is_read_back_as_worked_out_ahead()
    {
        // The counters are static and outlive a test, so only their growth from here is compared.
        var (read, written) = (Easter.EggsRead, Easter.EggsWritten);
        var ahead = new RecordsAhead(static () => [typeof(CloudStateHolder<Season>)]);
        ahead.Start();
        Assert.True(SpinWait.SpinUntil(() => ahead.IsDone, Waits.Hang));

        // The holder, the season, and the one kind of it that can be made; the season's members are numbers.
        Assert.Equal(3, ahead.Prepared);
        // The kind's own members are read and written on a blank of it there, which is what makes their code before the first save.
        Assert.Equal((read + 1, written + 1), (Easter.EggsRead, Easter.EggsWritten));

        // The initializer and the serializer both go through Eggs and move the counters, so the
        // counts have to be compared before this line.
        var text = JSONSerializer.Serialize(new CloudStateHolder<Season> { state = new Easter { Stars = 4, Eggs = 2 } });
        var back = Assert.IsType<Easter>(JSONSerializer.Deserialize<CloudStateHolder<Season>>(text)!.state);
        Assert.Equal((4, 2), (back.Stars, back.Eggs));
    }

    /// <summary>
    /// Being abstract, it cannot be made itself: a value of this type is always of a derived kind,
    /// which the text must name.
    /// </summary>
    private abstract class Season
    {
        public int Stars;
    }

    private sealed class Easter : Season
    {
        /// <summary>
        /// Raised on the worker's thread and read on the test's, hence Interlocked and Volatile.
        /// </summary>
        private static int _eggsRead;
        private static int _eggsWritten;
        private int _eggs;

        public static int EggsRead => Volatile.Read(ref _eggsRead);

        public static int EggsWritten => Volatile.Read(ref _eggsWritten);

        public int Eggs
        {
            get
            {
                Interlocked.Increment(ref _eggsRead);
                return _eggs;
            }
            set
            {
                Interlocked.Increment(ref _eggsWritten);
                _eggs = value;
            }
        }
    }

    /// <summary>
    /// Nothing here creates one. It is declared so that the scan of this assembly finds a
    /// controller of Board, and with it CloudStateHolder&lt;Board&gt;.
    /// </summary>
    private sealed class Tally : CloudStateController<Board>
    {
        protected override string CloudStateKey => "tally";

        protected override Board CreateDefaultState() => new();
    }

    private sealed class Unmakeable
    {
        public Chore Chore = new();

        public Unmakeable() => throw new InvalidOperationException("Only the game's thread makes this.");
    }

    /// <summary>
    /// Left open for Errand to derive from; that pair is what the tests of named kinds rest on.
    /// </summary>
    private class Chore
    {
        public string Name = "";
    }

    private sealed class Errand : Chore;

    /// <summary>
    /// Holds chores in a list and in a map, so that one chore can occur in both places, and a plain
    /// object for the case where no base is known.
    /// </summary>
    private sealed class Board
    {
        public List<Chore> All = [];
        public Dictionary<string, Chore> Running = [];
        public object? Anything = null;
    }

    /// <summary>
    /// Each member stands for one storage rule, and the fields are written before the properties.
    /// Date is a string that only looks like a date and must come back letter for letter.
    /// </summary>
    private sealed class Sample
    {
        public float Speed = 3;
        public string Name = "ё\"\n";
        public string? Missing = null;
        public Sides Sides = Sides.Left | Sides.Right;
        public readonly List<int> Start = [1];
        public Vector2 At = new(1, 2.5f);
        public IntRange Range = new(1, 6);
        /// <summary>
        /// Public, yet kept out of the text by its attribute; _marked below is the reverse, private
        /// and yet stored.
        /// </summary>
        [NonSerialized] public int Scratch = 1;
        [JsonProperty] private int _marked = 4;

        public int Kept { get; private set; } = 5;
        public int Fixed { get; } = 6;
        /// <summary>
        /// Has no stored value of its own, so it is not written.
        /// </summary>
        public int Computed => _marked * 2;
        public string Date { get; set; } = "2026-03-11T10:00:00Z";
    }
}
