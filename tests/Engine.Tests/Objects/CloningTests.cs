/*
 * Checks what a cloned component holds: its own copies of authored data, references turned to its
 * own children, and unchanged references to objects outside the tree. The first class covers
 * cloning of templates and live objects. The second clones components whose copying was compiled
 * through CodeAhead and compares values, allocated memory and compiled methods. Private component
 * classes supply the kinds of field involved, and each test class keeps a host running for as long
 * as its objects are used.
 */
using System.Runtime;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class CloningTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_clone_points_at_its_own_children_and_still_at_outsiders(bool fromTemplate)
    {
        var outsider = new SceneObject("outsider");
        var root = fromTemplate ? SceneObject.CreateTemplate("shelf") : new SceneObject("shelf");
        var book = fromTemplate ? SceneObject.CreateTemplate("book", root.Transform) : new SceneObject("book", root.Transform);
        var shelf = root.Add<Shelf>();
        // The book is a child of the shelf and the outsider is not, so one reference must be
        // redirected in the copy and the other kept.
        shelf.Slots = [new() { Item = book }, new() { Item = outsider }];
        shelf.Places = new() { ["top"] = new(book.Transform) };
        // The wire calls Count on the shelf by name. In the copy its target must become the copy.
        shelf.Touched.Wires.Add(new() { Target = shelf, Method = "Count", Argument = 3 });
        shelf.Total = 10;

        var copy = shelf.Clone();
        copy.Touched.Raise();

        var copiedBook = copy.Transform.Find("book")!;
        Assert.Same(copiedBook.SceneObject, copy.Slots[0].Item);
        Assert.Same(copiedBook, copy.Places["top"].Where);
        Assert.Same(outsider, copy.Slots[1].Item);
        Assert.Same(book, shelf.Slots[0].Item);
        // Total is not authored, so the copy starts at 0 and its own wire adds 3, while the source
        // stays at 10. The 2 shows that the slots were filled in before OnCreated ran.
        Assert.Equal((10, 3, 2), (shelf.Total, copy.Total, copy.SlotsWhenCreated));
    }

    /// <summary>
    /// Holds references in a list, in a dictionary of records and in a signal's wire, so that
    /// cloning has to redirect them at different depths.
    /// </summary>
    private sealed class Shelf : Component
    {
        [Authored] public List<Slot> Slots = [];
        [Authored] public Dictionary<string, Place> Places = [];
        [Authored] public Signal Touched = new();

        public int Total { get; set; }

        public int SlotsWhenCreated { get; private set; }

        protected override void OnCreated() => SlotsWhenCreated = Slots.Count;

        /// <summary>
        /// Reached only through the wire that names it as a string, so a new name here has to be
        /// carried over to the test.
        /// </summary>
        private void Count(int amount) => Total += amount;
    }

    private sealed class Slot
    {
        public SceneObject? Item;
    }

    /// <summary>
    /// Has no setter beyond init, so a redirected Where has to come with a new record or be written
    /// past its property.
    /// </summary>
    private sealed record Place(Transform Where);
}

public sealed class CopiesCompiledTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_made_by_compiled_code_holds_what_a_copy_by_reflection_holds()
    {
        var outsider = new SceneObject("outsider");
        // This copy has to be made before CompileCopies is called for Beacon, since it stands for
        // copying by reflection. Compiling Beacon's copying elsewhere in the run would take that
        // away.
        var before = Clone(Beacon.Make(outsider));
        CodeAhead.CompileCopies([typeof(Beacon)]);
        var original = Beacon.Make(outsider);
        var after = Clone(original);

        foreach (var copy in new[] { before, after })
        {
            Assert.Equal((2.5f, new Vector3(1, 2, 3), new Color(0.1f, 0.2f, 0.3f, 0.4f), Shine.Warm, "amber", (int?)7, 3, "pinned"),
                (copy.Strength, copy.Offset, copy.Tint, copy.Shine, copy.Kind, copy.Limit, copy.Wicks, copy.Label));
            Assert.Equal([0.5f, 1.5f], copy.Steps);
            Assert.NotSame(original.BeaconFlame, copy.BeaconFlame);
            // Holder must point at the wick under the copied lamp, while Outside below stays the
            // same object.
            Assert.Same(copy.SceneObject.Transform.Find("wick")!.SceneObject, copy.BeaconFlame!.Holder);
            Assert.Same(outsider, copy.BeaconFlame.Outside);
            Assert.Equal(0.8f, copy.BeaconFlame.Height);
            Assert.Equal(("blue", 4), (copy.BeaconMark!.Colour, copy.BeaconMark.Size));
            Assert.NotSame(original.BeaconMark, copy.BeaconMark);
            // Burned was set to 9 on the source but is not authored, so the copy keeps the
            // default.
            Assert.Equal(0, copy.Burned);
        }
    }

    [Fact]
    public void A_compiled_copy_keeps_a_base_class_field_a_readonly_field_and_a_struct_with_a_reference()
    {
        // As with Beacon, the first copy has to precede the compiling of Lantern.
        var before = Clone(Lantern.Make());
        CodeAhead.CompileCopies([typeof(Lantern)]);
        var original = Lantern.Make();
        var after = Clone(original);

        foreach (var copy in new[] { before, after })
        {
            Assert.Equal((1.5f, "brass", 4), (copy.Glass, copy.Metal, copy.Panes));
            Assert.Equal(("oil", 3), (copy.LanternWick!.Fuel, copy.LanternWick.Turns));
            Assert.NotSame(original.LanternWick, copy.LanternWick);
            Assert.Equal(2.5f, copy.Hook.Reach);
            Assert.Equal([1, 2], copy.Hook.Links);
            // The struct is copied by value, but the list inside it must be a list of its own, not
            // shared with the source.
            Assert.NotSame(original.Hook.Links, copy.Hook.Links);
        }
    }

    [Fact]
    public void A_compiled_copy_boxes_none_of_its_plain_values()
    {
        // Gauge and Bare differ only in the vectors, so subtracting one clone's bytes from the
        // other's removes what any clone costs.
        CodeAhead.CompileCopies([typeof(Gauge), typeof(Bare)]);
        var dial = SceneObject.CreateTemplate("dial").Add<Gauge>();
        var blank = SceneObject.CreateTemplate("blank").Add<Bare>();
        long dialBytes = 0, blankBytes = 0;

        // A clone rents from the shared array pool, and makes its component through the runtime's cache of the class, which a
        // collection may let go: where the pool let arrays go or a collection came meanwhile, the pair is measured again.
        for (int tries = 0, trims = -1, collections = -1;
             tries < 20 && (trims != PoolTrims.Count || collections != GC.CollectionCount(0));
             tries++)
        {
            // Counted before the wait, so a trim that happens while finalizers run spoils this try
            // as well. Starting from -1 makes the first try certain, and after 20 the last figures
            // are used.
            trims = PoolTrims.Count;
            GC.WaitForPendingFinalizers();
            collections = GC.CollectionCount(0);
            // These two clones go unmeasured: they fill the pool and the caches again, so that the
            // measured ones below find them ready.
            dial.Clone();
            blank.Clone();

            var allocated = GC.GetAllocatedBytesForCurrentThread();
            dial.Clone();
            dialBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            blank.Clone();
            blankBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        // The dial's sixteen vectors take 256 bytes in the copy; by reflection each would be boxed too, another 512.
        Assert.InRange(dialBytes - blankBytes, 256, 511);
    }

    [Fact]
    public void A_class_whose_copying_was_compiled_ahead_is_copied_without_compiling_anything()
    {
        // The cloner's own code is compiled by copying another class of the same shape first, a value and a record: its way
        // through records is otherwise compiled here whenever no test before this one in the run has copied a record.
        CodeAhead.Compile([typeof(Cinder), typeof(CinderAsh), typeof(Ember), typeof(EmberCoal)]);
        CodeAhead.CompileCopies([typeof(Cinder), typeof(Ember)]);
        var cinder = SceneObject.CreateTemplate("cinder").Add<Cinder>();
        (cinder.Warmth, cinder.Ash) = (1.5f, new() { Weight = 2 });
        // Must come before the count is taken, so that whatever the cloner compiles on first use
        // is not charged to the ember.
        cinder.Clone();
        var ember = SceneObject.CreateTemplate("ember").Add<Ember>();
        (ember.Glow, ember.Coal) = (0.5f, new() { Heat = 3 });

        // The first live ember has the stage look up which hooks its class answers, and that table's growth compiles code
        // whenever this class is the one that fills it, as tests run side by side; the copy is not what makes it.
        new SceneObject("lit").Add<Ember>();

        // Only this thread is counted, so tests running beside it do not disturb the figure.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        var copy = ember.Clone();

        // The second count is taken as an argument, before Assert.Equal itself may have to be
        // compiled.
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - compiled);
        Assert.Equal((0.5f, 3), (copy.Glow, copy.Coal!.Heat));
        Assert.NotSame(ember.Coal, copy.Coal);
    }

    private sealed class Bare : Component;

    /// <summary>
    /// Has to keep the same shape as Cinder, a float and a reference to a class with one int. A new
    /// kind of field here needs its like there, or the cloner may compile code for it inside the
    /// measured copy.
    /// </summary>
    private sealed class Ember : Component
    {
        [Authored] public float Glow;
        [Authored] public EmberCoal? Coal;
    }

    private sealed class EmberCoal
    {
        public int Heat;
    }

    private sealed class Cinder : Component
    {
        [Authored] public float Warmth;
        [Authored] public CinderAsh? Ash;
    }

    private sealed class CinderAsh
    {
        public int Weight;
    }

#pragma warning disable CS0649 // The vectors are copied, never set.
    private sealed class Gauge : Component
    {
        [Authored] public Vector4 A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P;
    }
#pragma warning restore CS0649

    private static Beacon Clone(Beacon lamp) => lamp.Clone();

    private static Lantern Clone(Lantern lantern) => lantern.Clone();

    private enum Shine
    {
        Cold,
        Warm,
    }

    private class LanternBase : Component
    {
        /// <summary>
        /// Private in a base class, so reflection on Lantern's own type does not list it; the
        /// copying has to walk up to the base to find it.
        /// </summary>
        [Authored] private float _glass;

        public float Glass { get => _glass; set => _glass = value; }
    }

    private sealed class Lantern : LanternBase
    {
        [Authored] public string Metal = "";
        [Authored] public int Panes { get; set; }
        [Authored] public LanternWick? LanternWick;
        [Authored] public LanternHook Hook;

        public static Lantern Make()
        {
            var lantern = SceneObject.CreateTemplate("lantern").Add<Lantern>();
            (lantern.Glass, lantern.Metal, lantern.Panes) = (1.5f, "brass", 4);
            lantern.LanternWick = new LanternWick("oil", 3);
            lantern.Hook = new LanternHook { Reach = 2.5f, Links = [1, 2] };
            return lantern;
        }
    }

    /// <summary>
    /// Has readonly fields and no constructor without parameters, so it cannot be copied by
    /// creating an empty one and assigning to it in plain code.
    /// </summary>
    private sealed class LanternWick(string fuel, int turns)
    {
        public readonly string Fuel = fuel;
        public readonly int Turns = turns;
    }

    /// <summary>
    /// A value that carries a reference: copying its bits alone would leave both lanterns with the
    /// same Links.
    /// </summary>
    private struct LanternHook
    {
        public float Reach;
        public List<int> Links;
    }

    /// <summary>
    /// Gathers many kinds of authored member in one component: numbers, structs, an enum, a string,
    /// a nullable, a list, a class, a record and properties.
    /// </summary>
    private sealed class Beacon : Component
    {
        [Authored] public float Strength;
        [Authored] public Vector3 Offset;
        [Authored] public Color Tint;
        [Authored] public Shine Shine;
        [Authored] public string Kind = "";
        [Authored] public int? Limit;
        [Authored] public List<float> Steps = [];
        [Authored] public BeaconFlame? BeaconFlame;
        [Authored] public BeaconMark? BeaconMark;
        /// <summary>
        /// The setter is private, and the value must still reach the copy.
        /// </summary>
        [Authored] public int Wicks { get; private set; }
        [Authored] public string Label { get; set; } = "";

        /// <summary>
        /// The one member without the attribute; it shows that unmarked state is left behind.
        /// </summary>
        public int Burned { get; set; }

        /// <summary>
        /// Builds a new template on each call, with the wick as a child of the lamp and the given
        /// outsider beyond its tree, so one flame refers both inward and outward.
        /// </summary>
        public static Beacon Make(SceneObject outsider)
        {
            var root = SceneObject.CreateTemplate("lamp");
            var wick = SceneObject.CreateTemplate("wick", root.Transform);
            var lamp = root.Add<Beacon>();
            (lamp.Strength, lamp.Offset, lamp.Tint, lamp.Shine, lamp.Kind, lamp.Limit) =
                (2.5f, new Vector3(1, 2, 3), new Color(0.1f, 0.2f, 0.3f, 0.4f), Shine.Warm, "amber", 7);
            (lamp.Steps, lamp.Wicks, lamp.Label, lamp.Burned) = ([0.5f, 1.5f], 3, "pinned", 9);
            lamp.BeaconFlame = new() { Holder = wick, Outside = outsider, Height = 0.8f };
            lamp.BeaconMark = new("blue", 4);
            return lamp;
        }
    }

    private sealed class BeaconFlame
    {
        public SceneObject? Holder;
        public SceneObject? Outside;
        public float Height;
    }

    private sealed record BeaconMark(string Colour, int Size);
}
