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
        shelf.Slots = [new() { Item = book }, new() { Item = outsider }];
        shelf.Places = new() { ["top"] = new(book.Transform) };
        shelf.Touched.Wires.Add(new() { Target = shelf, Method = "Count", Argument = 3 });
        shelf.Total = 10;

        var copy = shelf.Clone();
        copy.Touched.Raise();

        var copiedBook = copy.Transform.Find("book")!;
        Assert.Same(copiedBook.SceneObject, copy.Slots[0].Item);
        Assert.Same(copiedBook, copy.Places["top"].Where);
        Assert.Same(outsider, copy.Slots[1].Item);
        Assert.Same(book, shelf.Slots[0].Item);
        Assert.Equal((10, 3, 2), (shelf.Total, copy.Total, copy.SlotsWhenCreated));
    }

    private sealed class Shelf : Component
    {
        [Authored] public List<Slot> Slots = [];
        [Authored] public Dictionary<string, Place> Places = [];
        [Authored] public Signal Touched = new();

        public int Total { get; set; }

        public int SlotsWhenCreated { get; private set; }

        protected override void OnCreated() => SlotsWhenCreated = Slots.Count;

        private void Count(int amount) => Total += amount;
    }

    private sealed class Slot
    {
        public SceneObject? Item;
    }

    private sealed record Place(Transform Where);
}
