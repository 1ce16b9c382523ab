using Vorn.Chapters;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Monsters;

/// <summary>The first caller's amulet that a banish short of lures offers: it comes free, with its lesson, and only once.</summary>
public sealed class AmuletLessonTests : IDisposable
{
    private const string Troll = "swamptroll", Amulet = "amulet_2", Lesson = "amulet_2_item_request_buy", PutOn = "amulet_2_put_on";

    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-amulet-lesson");

    private readonly TestGame _game = TestGame.Start(Fixture);

    /// <summary>In the second chapter, with the troll out and one place to search for lures.</summary>
    internal static Profile Fixture => Profile.AfterFirstScenes
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["monster_first", "monster_second"]))
        .With<ChaptersState>("chapters_state", chapters =>
        {
            chapters.CurrentChapter = "chapter_2";
            chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
            chapters.AvailableChapters = ["chapter_1", "chapter_2"];
        })
        .With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" }))

        // The one place of a good rank, where a search for lures glides to, across the town from the funfair.
        .With<HOsState>("hos", state => state.HOs.Add(new() { ID = "guardhouse", IsUnlocked = true, WinCount = 12, Score = 400_000 }));

    private MonstersController Monsters => (MonstersController)_game.Controller.Monsters;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_amulet_beside_the_lures_is_taken_free_and_put_on_from_the_satchel_by_pointer_and_the_next_one_is_paid_for()
    {
        _game.WaitForArrival();
        _game.Give(PredefinedItemNames.Rubies, 100);
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        OfferAmulet();
        Assert.Equal(Lesson, Tutorial.ChainActiveId);
        Assert.True(_game.Player.Find("ItemsRequiredWindow/free").ActiveInHierarchy);

        Follow("amulet_2_buy");
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.ItemsRequired) && !_game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        Assert.Equal((1, rubies), (_game.Items.GetItemCount(Amulet), _game.Items.GetItemCount(PredefinedItemNames.Rubies)));

        Follow("amulet_2_satchel");
        Follow("amulet_2_tab");
        Follow("amulet_2_use");
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(PutOn) && Tutorial.ChainActiveId.IsNullOrEmpty());
        _game.Player.WaitUntil(() => _game.Items.ActiveAmulets.Exists(static amulet => amulet.ID == Amulet));

        // The lesson is behind the player: the amulet costs what its shop asks, and nothing points at it.
        _game.WaitForWindowGone(PredefinedUiWindowIds.Inventory, settled: true);
        OfferAmulet();
        Assert.False(_game.Player.TryFind("ItemsRequiredWindow/free") is { ActiveInHierarchy: true });
        Assert.True(Tutorial.ChainActiveId.IsNullOrEmpty());
        Assert.Empty(_game.Host.TakeErrors());
    }

    [Fact]
    public void A_window_closed_under_the_lesson_before_the_click_still_hands_the_free_amulet_over_and_goes_on_to_the_satchel()
    {
        _game.WaitForArrival();
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        OfferAmulet();
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial);
        _game.Windows.Hide(PredefinedUiWindowIds.ItemsRequired);

        _game.Player.WaitUntil(() => Tutorial.IsChainDone(Lesson) && Tutorial.ChainActiveId == PutOn);
        Assert.Equal((1, rubies), (_game.Items.GetItemCount(Amulet), _game.Items.GetItemCount(PredefinedItemNames.Rubies)));
        Assert.Empty(_game.Host.TakeErrors());
    }

    // A game quit after the free amulet was taken teaches the satchel again once the lures' window goes. Gone to look for
    // lures, the town glides to a place and opens it; with the lures bought, the banish closes its window as its level
    // loads. The lesson waits for the town to be free again.
    [Theory]
    [InlineData(true), InlineData(false)]
    public void Taught_again_the_satchel_lesson_waits_for_the_place_or_the_level_that_the_lures_window_leads_to(bool isSearched)
    {
        _game.WaitForArrival();
        var arrived = false;
        Assert.True(_game.Controller.Map.TryMoveToBuilding("desolatefunfair", _ => arrived = true));
        _game.Player.WaitUntil(() => arrived && !GameController.Lock.Locked);
        Tutorial.ChainDone(Lesson);
        _game.Give(Amulet, 1);
        _game.Give(PredefinedItemNames.Coins, 5000);
        OfferAmulet();
        var lures = Scenes.FindAll<ItemRequiredView>().First(static row => row.SceneObject.ActiveInHierarchy && !row.IsEnough);
        _game.Player.Click(isSearched ? lures.FindButton : lures.BuyButton);

        if (isSearched)
        {
            _game.WaitForWindow(HoController.StarterWindowId, settled: true, seconds: 15);
            _game.Player.Wait(2);
            Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
            _game.Player.PressBack();
            _game.WaitForWindowGone(HoController.StarterWindowId, settled: true);

            // The banish that the search was begun from comes back, and the satchel's lesson waits for it to close.
            _game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
            _game.Player.Wait(2.5f);
            Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
            _game.Player.Click("MonsterWindow/close");
        }
        else
        {
            var match3 = (Match3Controller)GameController.Match3;
            _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "amulet_2_wait");
            _game.Player.Click("MonsterWindow/banish");
            _game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game, 30);
            Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
            match3.Win();
            match3.PreExit();
            match3.Unload();
            _game.Player.WaitUntil(() => _game.IsInTown && !match3.IsMatch3Loaded, 30);
        }

        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "amulet_2_satchel" && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 20);
        Assert.True(_game.Hub.UiHubView!.IsIn && _game.Windows.OpenedRealWindows == 0, "the lesson points at the satchel with no bar or under a window");
        Follow("amulet_2_satchel");
        Follow("amulet_2_tab");
        Follow("amulet_2_use");
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(PutOn) && _game.Items.ActiveAmulets.Exists(static amulet => amulet.ID == Amulet));
    }

    private void OfferAmulet()
    {
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired);
        _game.Player.Wait(0.5f);
    }

    /// <summary>Waits for the lesson's pointer at a step, looks at it, and taps where it points.</summary>
    private void Follow(string step)
    {
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == step && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture(Path.Combine(Pictures, $"{step}.png"));
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
    }
}
