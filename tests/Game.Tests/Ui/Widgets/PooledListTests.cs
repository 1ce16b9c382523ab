/*
 * Scrolls, pins and edits a pooled list of named rows in a headless host, with the player driver
 * as its hands. A row takes its data string as its object name, so the driver can find it by that
 * name and InSight can report what the viewport shows. The constructor builds the list afresh for
 * each test, and Dispose shuts the host down.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class PooledListTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly PlayerDriver _player;
    private readonly NameList _list;

    public PooledListTests()
    {
        _player = new(_host);
        Template.Parse("""
            Canvas: {}
            CanvasScaler: {}
            CanvasRaycaster: {}
            children:
              list:
                use: kit/PooledList
                size: [700, 512]
                NameList:
                  template: $row
                  elementWidth: 640
                  elementHeight: 100
                  rootOfViewMask: $viewport
                  scrollRectCanBeNull: $self
                  behaviour: { isDisableElementsOnPut: true }
                children:
                  row: { use: kit/Card, size: [640, 96], Button: {}, NameRow: {} }
            """).Clone();
        _list = _player.Find<NameList>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_hundred_rows_scroll_by_drag_wheel_and_bar_on_a_few_views()
    {
        _list.Show(Names(200));
        Assert.Equal(["row 0", "row 1", "row 2", "row 3", "row 4"], InSight());

        // With elements 100 high, a drag of 200 moves the content by two rows, enough to carry row
        // 0 out of sight.
        _player.Drag("row 4", new Vector2(0, 200));
        _player.Wait(3);
        Assert.DoesNotContain("row 0", InSight());

        for (var turn = 0; turn < 20; turn++)
        {
            _player.Wheel("list", -10);
            // A sixth row shows when the scroll stops between two rows and both edges cut one.
            Assert.InRange(InSight().Length, 5, 6);
        }

        _player.Wait(1);
        _player.Click("row 199");
        // Five rows fit at the end of the list, 195 to 199.
        Assert.Equal("row 195", InSight()[0]);

        _player.Drag("bar/handle", new Vector2(0, 600));
        _player.Click("row 0");
        // Inactive views count too: 200 names have been served by at most 16 row objects, so rows
        // are reused.
        Assert.InRange(_list.GetAllInChildren<NameRow>(includeInactive: true).Count, 6, 16);
    }

    [Fact]
    public void The_pinned_row_waits_at_the_edge_while_its_place_is_scrolled_away()
    {
        _list.Show(Names(50));
        _list.Pin(20);
        _host.Step();
        var (viewport, pinned) = (_player.Find("viewport").RectTransform, _list.GetElementAtIndex(20)!.RectTransform);
        // Row 20 lies below the first screen, so it is held at the bottom edge; once scrolled
        // past, it is held at the top.
        Assert.Equal(viewport.WorldBounds.Bottom, pinned.WorldBounds.Bottom, 3f);

        _player.Wheel("list", -40);
        _player.Wait(1);
        Assert.Equal(viewport.WorldBounds.Top, pinned.WorldBounds.Top, 3f);

        _list.Pin(-1);
        _host.Step();
        // Without the pin, an index outside the viewport has no view, so the lookup gives null.
        Assert.Null(_list.GetElementAtIndex(20));
    }

    [Fact]
    public void Removing_and_adding_rows_changes_the_callers_list_and_closes_the_gap()
    {
        var names = Names(4);
        _list.Show(names);

        _list.Clear("row 1");
        // Removing a value that is not there must change nothing and not throw.
        _list.Clear("no such row");
        _list.Add("late");
        _player.Wait(0.5f);

        // Show was given this very list, so the edits made through the view appear in it.
        Assert.Equal(["row 0", "row 2", "row 3", "late"], names);
        Assert.Equal(names, InSight());
    }

    private static List<string> Names(int count) => [.. Enumerable.Range(0, count).Select(index => $"row {index}")];

    private string[] InSight()
    {
        // Shrinking the viewport by one unit keeps a row that merely touches its edge from
        // counting as seen.
        var viewport = _player.Find("viewport").RectTransform.WorldBounds.Inflated(-1);
        return
        [
            .. _list.GetAllInChildren<NameRow>().Where(row => row.RectTransform.WorldBounds.Overlaps(viewport))
                .OrderByDescending(row => row.Transform.Position.Y).Select(row => row.Name),
        ];
    }
}

public sealed class NameList : PooledListView<string>
{
    [Authored] private NameRow _template = null!;

    protected override PooledListPartView<string> Template => _template;

    public void Pin(int index) => _behaviour.ElementIndexForAlwaysOnScreen = index;
}

public sealed class NameRow : PooledListPartView<string>
{
    /// <summary>
    /// A row given back to the pool loses its old name, so a search for that name can't find it.
    /// </summary>
    public override void Hide() => Name = "blank";

    public override void Show(string data) => Name = data;
}
