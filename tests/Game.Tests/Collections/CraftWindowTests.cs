/*
 * Plays the craft window by pointer, from the hub button to the reward, with three collections
 * stocked differently by the constructor. Most tests call OpenFromHub and then Select, which
 * unfolds the chapter of a collection if its row is not there yet; they then press buttons and
 * read the state that the window exposes. Waits stand between an action and its check because the
 * window animates, and reading too early would see the state before. One test leaves the window
 * out and calls the controller itself.
 */
using Vorn.Collections;
using Vorn.Headless;

namespace Vorn.Game.Tests.Collections;

public sealed class CraftWindowTests : IDisposable
{
    // Every part and fixer of the first is owned; the second lacks its second part; the third lacks one of its first fixer.
    private const string Ready = "collection_1", ShortOfPart = "collection_2", ShortOfFixer = "collection_3";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    /// <summary>
    /// The index of the skipped part counts from zero, so skipPart 1 leaves out the second part,
    /// the one behind PartSlots[1].
    /// </summary>
    public CraftWindowTests()
    {
        _game.GiveCollectionParts(Ready);
        _game.GiveCollectionParts(ShortOfPart, skipPart: 1);
        _game.GiveCollectionParts(ShortOfFixer, fixersShort: 1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Waits for the window to settle and a little longer before handing it out, so that callers
    /// can click in it at once.
    /// </summary>
    private CollectionsWindow OpenFromHub()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonCollections);
        _game.WaitForWindow(PredefinedUiWindowIds.Craft, settled: true);
        _game.Player.Wait(0.6f);
        return _game.Player.Find<CollectionsWindow>();
    }

    /// <summary>
    /// A folded chapter has no rows, so RowOf gives null until its header is clicked. The header is
    /// clicked only in that case, because a click on an open chapter would fold it.
    /// </summary>
    private void Select(CollectionsWindow window, string collectionId)
    {
        if (window.Accordion.RowOf(collectionId) is not { } row)
        {
            var chapter = window.Accordion.Chapters[DB.Items[collectionId]!.CollectionData.ChaptersID[0]];
            _game.Player.Click(chapter.Header);
            _game.Player.Wait(0.3f);
            row = window.Accordion.RowOf(collectionId)!;
        }

        _game.Player.Click(row.Button);
        // Waits out the animation of the parts, so that callers read the slots of the collection
        // just chosen.
        _game.Player.Wait(CollectionsWindow.TimeOfPartsAnim + 0.3f);
    }

    [Fact]
    public void The_hub_button_opens_the_list_and_a_whole_collection_is_marked_crafted_with_its_animation_and_paid()
    {
        var window = OpenFromHub();
        Select(window, Ready);
        Assert.True(window.Accordion.RowOf(Ready)!.IsExclamationShown);
        Assert.True(window.IsCurrentItemCraftable);
        Assert.False(window.IsUnavailableShown);
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);

        _game.Player.Click(window.CraftButton);
        // Short enough to catch the animation under way: the game is locked and the crafted item
        // has not been counted yet.
        _game.Player.Wait(0.2f);
        Assert.True(window.IsCraftAnimRunning);
        Assert.True(GameController.Lock.Locked);
        Assert.Equal(0, _game.Items.GetItemCount(Ready));
        var collection = DB.Items[Ready]!;
        // One piece flies for each part and one for each kind of fixer, however many of that fixer
        // the craft needs.
        Assert.Equal(collection.ItemPartsIds.Count + collection.Fixers.Count, window.FlyingPartsCount);

        // The reward window comes after the animation, so from here on the final state can be
        // checked: item added, parts spent, coins paid and the row's mark gone.
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        Assert.False(window.IsCraftAnimRunning);
        Assert.Equal(0, window.FlyingPartsCount);
        Assert.Equal(1, _game.Items.GetItemCount(Ready));
        Assert.True(_game.Items.GetItemCount(PredefinedItemNames.Coins) > coins);
        Assert.All(DB.Items[Ready]!.ItemPartsIds, part => Assert.Equal(0, _game.Items.GetItemCount(part)));
        Assert.Equal("x1", window.CounterText);
        Assert.True(window.IsPreviewNormal);
        Assert.False(window.Accordion.RowOf(Ready)!.IsExclamationShown);
        Assert.Equal(1, _game.Controller.AchievementsController.GetAchievementCount("CraftCollection"));
    }

    [Fact]
    public void A_tap_after_the_first_moments_skips_the_animation_but_the_craft_still_ends_once()
    {
        var window = OpenFromHub();
        Select(window, Ready);
        _game.Player.Click(window.CraftButton);
        _game.Player.Wait(0.4f);
        _game.Player.ClickAt(_game.Player.MiddleOf(window.PreviewButton));
        // The release of the lock marks the end of the craft. A count of 1 then shows that the
        // skip and the animation's own end did not both hand out the item.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        Assert.Equal(1, _game.Items.GetItemCount(Ready));
    }

    [Fact]
    public void Short_of_a_part_the_craft_shows_why_and_short_of_a_fixer_it_offers_the_fixers_which_can_be_bought()
    {
        var window = OpenFromHub();
        Select(window, ShortOfPart);
        Assert.True(window.IsUnavailableShown);
        // The slot of a missing part may show either its find button or a lock; both tell the
        // player that the part is lacking.
        Assert.True(window.PartSlots[1].FindButton.SceneObject.ActiveInHierarchy || window.PartSlots[1].IsLockShown);
        _game.Player.Click(window.CraftButton);
        _game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.Equal(0, _game.Items.GetItemCount(ShortOfPart));

        Select(window, ShortOfFixer);
        var fixer = DB.Items[ShortOfFixer]!.Fixers[0];
        Assert.False(window.FixerSlots[0].IsEnough);
        // Coins and the unlocked state come before the click, so that the fixer can be bought in
        // the window it opens.
        _game.Give(PredefinedItemNames.Coins, 5000);
        _game.Items.SetUnlockState(fixer.ID, true);
        _game.Player.Click(window.CraftButton);
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired, settled: true);
        var required = _game.Player.Find<ItemsRequiredWindow>();
        _game.Player.Click(required.Rows[0].BuyButton);
        _game.WaitForWindowGone(PredefinedUiWindowIds.ItemsRequired);
        // One fixer was short, so buying the shortfall must bring the count to exactly what is
        // required. The craft window behind must then show it as enough without the collection
        // being selected again.
        Assert.Equal(fixer.RequiredCount, _game.Items.GetItemCount(fixer.ID));
        Assert.True(window.FixerSlots[0].IsEnough);
        Assert.True(window.IsCurrentItemCraftable);
    }

    [Fact]
    public void Going_to_find_a_missing_fixer_closes_both_windows()
    {
        var window = OpenFromHub();
        Select(window, ShortOfFixer);
        _game.Player.Click(window.FixerSlots[0].Button);
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired, settled: true);
        _game.Player.Click(_game.Player.Find<ItemsRequiredWindow>().Rows[0].FindButton);
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.ItemsRequired) && !_game.Windows.IsOpened(PredefinedUiWindowIds.Craft));
    }

    [Fact]
    public void The_ready_filter_and_the_search_narrow_the_list_and_clearing_them_brings_it_back()
    {
        var window = OpenFromHub();
        _game.Player.Click(window.FilterByReady);
        _game.Player.Wait(0.5f);
        Assert.NotNull(window.Accordion.RowOf(Ready));
        Assert.Null(window.Accordion.RowOf(ShortOfPart));
        // Nothing has been tapped in the list, so the selection must have come from the filter.
        Assert.Equal(Ready, window.SelectedItem?.ID);

        // The second click turns the filter off; left on, it would hide ShortOfPart, which is
        // searched for below.
        _game.Player.Click(window.FilterByReady);
        window.Search.Field.Text = "zzzz";
        // The search is given time to take effect before the list is read.
        _game.Player.Wait(1.5f);
        Assert.True(window.Accordion.IsNoResultShown);
        Assert.False(window.IsPanelShown);

        window.Search.Field.Text = Strings.Get(ShortOfPart + "_collection_name");
        _game.Player.Wait(1.5f);
        // A search that finds something must also select it and bring back the panel which the
        // empty result had hidden.
        Assert.Equal(ShortOfPart, window.SelectedItem?.ID);
        Assert.True(window.IsPanelShown);
        _game.Player.TakePicture("craft-search.png");
    }

    [Fact]
    public void A_failed_craft_shows_no_reward_of_an_earlier_one()
    {
        var collections = (CollectionsController)_game.Controller.Collections;
        // The reward of this craft is still waiting, as no end of its animation is reported. The
        // failed craft of another collection must drop it, or the call below would show it.
        Assert.True(collections.TryCraft(Ready));
        Assert.False(collections.TryCraft(ShortOfPart));
        collections.NotifyCraftAnimComplete(ShortOfPart);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
    }

    [Fact]
    public void The_chapters_are_counted_as_the_story_counts_them_from_the_prologue()
    {
        var window = OpenFromHub();
        // Gathers the text of every label under the chapter, so the checks do not depend on which
        // label holds which text.
        string[] Titles(string chapterId) => [.. window.Accordion.Chapters[chapterId].GetAllInChildren<Label>().Select(static label => label.Text)];

        Assert.Contains(Strings.Get("craft_chapter_prologue"), Titles("chapter_0"));
        Assert.Contains(Strings.Get("chapter_0_name"), Titles("chapter_0"));
        // The prologue is chapter_0 and takes no number, so chapter_1 is the one shown as number
        // 1.
        Assert.Contains(Strings.Get("craft_chapter_number", "1"), Titles("chapter_1"));
        Assert.Contains(Strings.Get("chapter_1_name"), Titles("chapter_1"));
    }

    [Fact]
    public void A_chapter_takes_its_headers_height_folded_and_room_for_its_rows_open()
    {
        var window = OpenFromHub();
        Select(window, ShortOfFixer);
        var chapter = window.Accordion.Chapters[DB.Items[ShortOfFixer]!.CollectionData.ChaptersID[0]];
        Assert.True(chapter.IsExpanded);
        // Open, the chapter must measure at least 104 + 72 + 20 = 196, which is 92 more than the
        // 104 it has when folded, as checked below.
        Assert.True(chapter.Height >= 104 + 72 + 20, $"open at {chapter.Height}");

        _game.Player.Click(chapter.Header);
        _game.Player.Wait(0.3f);
        Assert.Equal(104, chapter.Height);
        Assert.Null(window.Accordion.RowOf(ShortOfFixer));
    }

    [Fact]
    public void A_collections_three_rewards_stand_whole_in_their_row_without_its_arrows()
    {
        var window = OpenFromHub();
        Select(window, ShortOfFixer);
        // Confirms the premise first: with a pack of another size the three cells below would
        // prove nothing about the row.
        Assert.Equal(3, DB.Packs.GetCommonPack(DB.Items[ShortOfFixer]!.CollectionData.FirstCraftRewardPack)!.Content.Count);

        var row = _game.Player.Find("CraftWindow/panel/reward/items");
        var viewport = row.Require<ScrollView>().Viewport.ScreenBounds();
        var cells = row.GetAllInChildren<UiItemView>().Where(cell => cell.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, cells.Count);
        // The whole rectangle of a cell must lie inside the viewport on the screen; a cell cut at
        // an edge fails and is named by its path.
        Assert.All(cells, cell => Assert.True(viewport.Contains(((RectTransform)cell.Transform).ScreenBounds()), $"{cell.SceneObject.Path} is cut by the row"));
        Assert.Null(_game.Player.TryFind("CraftWindow/panel/reward/items/after"));
    }
}
