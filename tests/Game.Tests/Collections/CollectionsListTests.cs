/*
 * Checks how rows of the collections list look, how a tap moves the highlight, and where the list
 * scrolls to when it focuses on a row. Parts are given before the list is shown, and rows are then
 * looked up by collection id and compared with the controller's answers or with fixed values.
 */
using Vorn.Collections;
using Vorn.Headless;

namespace Vorn.Game.Tests.Collections;

public sealed class CollectionsListTests : IDisposable
{
    private const string Whole = "collection_2", Unknown = "collection_4";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_row_names_only_a_collection_with_a_part_found_shows_its_picture_once_restored_and_marks_one_with_every_part()
    {
        _game.GiveCollectionParts(Whole);
        var list = _game.ShowCollectionsList();
        var controller = (ICollectionsControllerForCollectionsWindow)_game.Controller.Collections;

        var whole = list.RowOf(Whole)!;
        Assert.Equal(Strings.Get(Whole + "_collection_name"), whole.Title);
        Assert.True(whole.Button.Interactable);
        Assert.True(whole.IsExclamationShown);
        // The picture is compared with the controller's answer, since owning every part is not the
        // same as having unlocked the collection; the lock must be its opposite.
        Assert.Equal(controller.IsUnlocked(Whole), whole.IsIconShown);
        Assert.NotEqual(whole.IsIconShown, whole.IsLockShown);

        var unknown = list.RowOf(Unknown)!;
        Assert.False(controller.IsAnyPartUnlocked(Unknown));
        Assert.Equal(Strings.Get("collection_undiscovered"), unknown.Title);
        Assert.False(unknown.Button.Interactable);
        Assert.True(unknown.IsLockShown);
        Assert.False(unknown.IsExclamationShown);
        Assert.NotEqual(whole.BackgroundColor, unknown.BackgroundColor);
    }

    [Fact]
    public void A_tapped_row_lights_up_and_the_one_before_goes_dark()
    {
        _game.GiveCollectionParts("collection_1");
        _game.GiveCollectionParts(Whole);
        var list = _game.ShowCollectionsList();
        var (first, second) = (list.RowOf("collection_1")!, list.RowOf(Whole)!);

        _game.Player.Click(first.Button);
        // The highlight is read only after a pause, which leaves it time to change.
        _game.Player.Wait(0.6f);
        Assert.Equal("collection_1", list.Selected?.ID);
        Assert.True(first.IsHighlighted);
        _game.Player.TakePicture("collections-list.png");

        _game.Player.Click(second.Button);
        _game.Player.Wait(0.6f);
        Assert.True(second.IsHighlighted);
        Assert.False(first.IsHighlighted);
    }

    [Fact]
    public void Focusing_on_a_row_places_the_rows_root_by_its_index()
    {
        var list = _game.ShowCollectionsList();
        var count = list.List.DataCount;
        list.List.FocusOn(2);
        // Row 2 starts at 104 * 2 = 208; half the length of all rows is taken off and 300 added.
        // With 10 rows that gives 208 - 520 + 300 = -12, compared to three decimals.
        Assert.Equal((104 * 2) - (104 * (count * 0.5f)) + 300, ((RectTransform)list.List.Transform.Find("viewport/content")!).AnchoredPosition.Y, 3);
    }
}
