/*
 * Follows the lesson that starts when a late collection lacks only a fixer. Each test enters the
 * game, gives collection parts with one fixer short and opens the collections window from the hub,
 * after which the lesson starts by itself or once the late collection is selected. Two theories
 * measure the overlay on several screens, to see that the words and the portrait leave the needed
 * things in sight. The last test presses through the whole chain, from the fixer's button by way
 * of the required items window to the monster.
 */
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Monsters;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Collections;

/// <summary>A late collection that lacks only its fixer: Irvin leads from the fixer's button to the monster that pays it.</summary>
public sealed class NoFixersLessonTests : IDisposable
{
    /// <summary>
    /// Late is the collection that sets off the lesson, Early one that must not.
    /// </summary>
    private const string Late = "collection_3", Early = "collection_2", Troll = "swamptroll";

    /// <summary>
    /// The save has the earlier lessons done and the troll unlocked, so the lesson has a monster to
    /// lead to.
    /// </summary>
    private readonly TestGame _game = new TestGame(Profile.New
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"]))
        .With<MonstersState>("monsters", state => state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })))
        .InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes through the hub button as a player would, so Enter must have been called first.
    /// </summary>
    private CollectionsWindow Open()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonCollections);
        _game.WaitForWindow(PredefinedUiWindowIds.Craft, settled: true);
        _game.Player.Wait(0.6f);
        return _game.Player.Find<CollectionsWindow>();
    }

    private void Select(CollectionsWindow window, string collectionId)
    {
        // A collection has no row while its chapter is folded. In that case the header of its
        // first chapter is clicked and the row is looked up again; an unfolded chapter must not be
        // clicked, or it could fold.
        if (window.Accordion.RowOf(collectionId) is not { } row)
        {
            _game.Player.Click(window.Accordion.Chapters[DB.Items[collectionId]!.CollectionData.ChaptersID[0]].Header);
            _game.Player.Wait(0.3f);
            row = window.Accordion.RowOf(collectionId)!;
        }

        _game.Player.Click(row.Button);
    }

    private void ClickOverlay(string picture)
    {
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-tutorial", picture));
        // Read before the press, so that the wait below can tell when the chain has moved on. The
        // last step may have no successor, so a closed overlay ends the wait too.
        var step = Tutorial.ChainStepActiveId;
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId != step || !_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    // Where the collections window fills the screen's width the words go above or below it; where the screen leaves room at
    // its sides, there. Never over its list or its buttons.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void The_first_words_leave_the_window_s_list_buttons_and_title_in_sight_on_any_screen(int width, int height)
    {
        // Set before Enter, so the game is laid out for this screen from the start.
        _game.Host.ScreenSize = (width, height);
        _game.Enter();
        _game.GiveCollectionParts(Late, fixersShort: 1);
        var window = Open();
        // The chain can be active before its overlay is open or while input is still locked, so
        // all three are awaited before measuring.
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == CollectionsController.NoFixersChain
            && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(2.5f);

        var words = _game.Player.Find("window_tutorial/speech/panel").RectTransform.ScreenBounds();
        var screen = new Rect(0, 0, width, height);
        Assert.True(screen.Contains(words), $"the words {words} leave the screen");
        var overlay = _game.Player.Find<TutorialWindow>();
        // The names serve only the failure message. The fixer's button is taken from the overlay's
        // target, so it is whatever the lesson points at.
        var kept = new[]
        {
            ("list", (RectTransform)window.Accordion.Transform),
            ("assemble", window.CraftButton.RectTransform),
            ("fixer", (RectTransform)overlay.Target!.Transform),
            ("title", (RectTransform)window.Transform.Find("frame/ribbon")!),
        };
        foreach (var (name, rect) in kept)
            Assert.False(words.Overlaps(rect.ScreenBounds()), $"the words {words} hide the {name} {rect.ScreenBounds()}");
    }

    // Irvin holds his lantern out towards his words: at every step, on any screen, it hangs beside the balloon, not behind it.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void Irvins_lantern_and_the_hand_that_holds_it_stay_out_from_behind_his_words(int width, int height)
    {
        _game.Host.ScreenSize = (width, height);
        _game.Enter();
        _game.GiveCollectionParts(Late, fixersShort: 1);
        // Opening the window is enough to start the lesson here; no row has to be selected.
        Open();
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == CollectionsController.NoFixersChain);
        // The chain has three steps, the same three that the last test presses through.
        for (var step = 0; step < 3; step++)
        {
            _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
            _game.Player.Wait(2.5f);
            var overlay = _game.Player.Find<TutorialWindow>();
            // World bounds, because the parts of the figure are brought into world space below and
            // the two must share one space to be compared.
            var balloon = ((RectTransform)overlay.Transform.Find("speech/panel/balloon")!).WorldBounds;
            var portrait = overlay.Transform.Find("speech/panel/portrait")!;
            var drawn = portrait.SceneObject.GetAllInChildren<Skeleton>().Single();
            var held = (drawn.Figure ?? drawn.Data!.Figure!).Parts.Where(static part => part.Name is "hand" or "lantern").ToList();
            // If a part were renamed or missing, the loop would check less and still pass, so both
            // must be found first.
            Assert.Equal(2, held.Count);
            foreach (var part in held)
            {
                // Where the part hangs at rest, in the world; it sways by a few degrees about it.
                var area = new Rect(part.Offset - (part.Sprite!.Pivot * part.Sprite.Size), part.Sprite.Size);
                // The rectangle before this is local: with offset (10, 20), a pivot of (0.5, 0.5)
                // and size (40, 60) it runs from (-10, -10) to (30, 50). Two opposite corners are
                // enough as long as the transform moves and scales without turning.
                var at = Rect.FromCorners(Vector2.Transform(area.Min, drawn.Transform.LocalToWorld), Vector2.Transform(area.Max, drawn.Transform.LocalToWorld));
                // The lantern's picture holds its glow round it: the lantern itself is at its middle.
                var hidden = part.Name == "hand" ? at.Overlaps(balloon) : balloon.Contains(at.Center);
                // A step that hides the portrait passes, since there is then nothing for the words
                // to cover.
                Assert.False(portrait.SceneObject.ActiveInHierarchy && hidden, $"step {step}: Irvin's {part.Name} {at} behind the words {balloon}");
            }

            var current = Tutorial.ChainStepActiveId;
            _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
            _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId != current || !_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        }
    }

    [Fact]
    public void The_lesson_goes_from_the_fixers_button_through_the_fixers_window_to_the_troll_and_comes_once()
    {
        _game.Enter();
        _game.GiveCollectionParts(Late, fixersShort: 1);
        // No fixer is held back here, so this collection is complete and gives the lesson no
        // cause.
        _game.GiveCollectionParts(Early);

        // An early collection teaches nothing.
        var window = Open();
        Select(window, Early);
        // Allows time for a lesson to start wrongly before its absence is checked.
        _game.Player.Wait(1);
        Assert.Null(Tutorial.ChainActiveId);

        Select(window, Late);
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == CollectionsController.NoFixersChain);
        ClickOverlay("no_fixers_start.png");
        // The first press opens this window, and the next two steps are shown over it.
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired);
        ClickOverlay("no_fixers_buy_or_find.png");
        ClickOverlay("no_fixers_button_find.png");

        _game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true, seconds: 20);
        Assert.True(Tutorial.IsChainDone(CollectionsController.NoFixersChain));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Craft));
        // The lesson leads away to the monster without assembling the collection.
        Assert.Equal(0, _game.Items.GetItemCount(Late));
    }
}
