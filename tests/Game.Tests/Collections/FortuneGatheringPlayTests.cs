/*
 * Plays a long stretch of the game in one test, with PlayUntil repeating Step until the last
 * lesson is over. Step takes one poll of the game: Watch notes what the rules do at that moment,
 * and then the first branch that fits the screen acts on it, with Look recording a lesson step
 * before it is answered. What Watch and Look find is kept in fields, because the moments it
 * belongs to are long past when the test asserts on it.
 */
using Vorn.Chapters;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Collections;

/// <summary>
/// Madame Zora's lessons played by pointer, from the turn of the story that opens her wagon to her first box, on a save that
/// has met none of them; her rules for the gathering of the feathers hold while it lasts and let go after it.
/// </summary>
public sealed class FortuneGatheringPlayTests(ITestOutputHelper output) : IDisposable
{
    private const string Chain = "chain_2", FeathersBlock = "fortuneteller_find_fo_feather";
    private const string Lesson = "fortune", FirstSearch = "fortune_first", Return = "fortune_second";

    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-fortune-lessons");

    /// <summary>The lesson steps in the order the player meets them.</summary>
    private static readonly string[] Expected =
    [
        "event_fortuneteller_tutorial_1/fortune_wagon", "fortune/fortune_catcher", "event_fortuneteller_tutorial_2/fortune_feather_drop",
        "fortune_first/fortune_first_play", "fortune_first/fortune_first_feather", "event_fortuneteller_tutorial_4/fortune_catcher_full",
        "fortune_second/fortune_second_catcher", "event_fortuneteller_tutorial_5/fortune_claim", "event_fortuneteller_tutorial_6/fortune_next_box",
    ];

    /// <summary>
    /// Filled by Look with each step once, in the order first seen, including steps of lessons that
    /// Expected does not list.
    /// </summary>
    private readonly List<string> _seen = [];
    /// <summary>
    /// Null until the test creates it, which is why Dispose asks first.
    /// </summary>
    private TestGame _game = null!;
    /// <summary>
    /// Stays at -1 if the scene of the first search is not seen; otherwise it holds the value from
    /// the last poll in that scene.
    /// </summary>
    private int _featherPlace = -1;
    /// <summary>
    /// Null means that the moment did not come; Assert.True fails on null as it does on false, so a
    /// check that was missed cannot pass.
    /// </summary>
    private bool? _featherWantedAtDrop, _heldBackInSecondSearch;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    private FortuneController Fortune => (FortuneController)_game.Controller.Fortune;

    /// <summary>The story has just reached her: the block that opens her wagon is behind it, her feathers' quest is next.</summary>
    private static Profile AtHerWagon => Profile.AfterFirstScenes.WithChainDoneNextGoingOn("chain_1")
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(
            ["quest_accept_first", "quest_accept_first_complete", "tutorial_express", "tutorial_express_craft", "tutorial_express_craft_2",
                "tutorial_express_craft_3"]))
        .With<PlayerState>("player", player => player.Level = 8)
        .With<HOsState>(HoModel.SaveKey, hos =>
        {
            foreach (var id in new[] { "blueroselane", "antiqueshop", "desolatefunfair", "oldemb" })
                hos.HOs.Add(new HoState { ID = id, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 3 });
        })
        .With<QuestsState>("quests", quests => quests.RunChains[Chain] = new QuestsState.RunChain
        {
            CurrentBlock = FeathersBlock,
            State = QuestState.Run,
            Tasks = new() { ["feather_fair"] = 1, ["feather_quay"] = 1, ["feather_lane"] = 1, ["raven_feathers"] = 3 },
        })
        .With<ChaptersState>("chapters_state", chapters =>
        {
            chapters.CurrentChapter = "chapter_2";
            chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
            chapters.AvailableChapters = ["chapter_1", "chapter_2"];
        });

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void Her_lessons_play_by_pointer_from_her_wagon_to_the_first_box_and_her_rules_hold_only_while_the_feathers_are_gathered()
    {
        _game = new TestGame(AtHerWagon).InstallContent();
        _game.Enter();
        Directory.CreateDirectory(Pictures);

        // Both conditions are needed: a chain can be marked as done while another is still active.
        // With at least 0.3 seconds a step, 400 steps allow 120 seconds or more of play.
        PlayUntil(() => Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_6) && Tutorial.ChainActiveId.IsNullOrEmpty(), 400);

        // Steps of other lessons are filtered out, then the order is compared, so a step that is
        // missing or out of turn fails.
        Assert.Equal(Expected, _seen.Where(Expected.Contains).Distinct());
        Assert.True(_featherWantedAtDrop, "her feather was not among the finds that the search is for");
        Assert.Equal(6, _featherPlace);
        Assert.True(_heldBackInSecondSearch, "a second search of the gathering let the charms go");
        Assert.All([Lesson, FirstSearch, Return, FortuneController.TUTORIAL_CHAIN_3], chain => Assert.True(Tutorial.IsChainDone(chain), chain));

        // The gathering is over: the feather is one find among others, and the charms go with the player again.
        Assert.False(IsFeatherWanted());
        // Both flags are read after the last lesson, when the rules of the gathering must have
        // ended.
        Assert.False(LocationBoosterButton.IsFortuneTellerTutor);
        Assert.False(Fortune.IsTutorialState);
        Assert.Empty(_game.Host.TakeErrors());
    }

    /// <summary>
    /// The goal is checked before every step and once more at the end, so reaching it with the last
    /// step still counts.
    /// </summary>
    private void PlayUntil(Func<bool> goal, int steps)
    {
        for (var step = 0; step < steps && !goal(); step++)
        {
            try
            {
                Step();
            }
            catch (PlayException)
            {
                // Shows the screen on which play got stuck; the bare throw below then passes the
                // exception on with its stack trace intact.
                _game.Player.TakePicture(Path.Combine(Pictures, "stuck.png"));
                throw;
            }
        }

        Assert.True(goal(), $"stopped at {Tutorial.ChainActiveId}/{Tutorial.ChainStepActiveId}, seen {string.Join(", ", _seen)}");
    }

    /// <summary>
    /// The order of the branches is their priority. Lessons come first, then rewards and notices
    /// that may lie over other windows, then the windows of the story and the search, and the quiet
    /// town last. A branch that cannot finish leaves the rest to the next step.
    /// </summary>
    private void Step()
    {
        var (windows, player) = (_game.Windows, _game.Player);
        player.Wait(0.3f);
        // Comes before any click, since the click may end the very state that is to be noted.
        Watch();
        if (IsLessonUp())
        {
            Look();
            // A lesson window with a button in view is answered through that button; other lesson
            // windows are moved on by a tap at a fixed point.
            if (windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.TryFind($"{PredefinedUiWindowIds.Tutorial}/press") is { ActiveInHierarchy: true })
                Press(PredefinedUiWindowIds.Tutorial, $"{PredefinedUiWindowIds.Tutorial}/press");
            else
                player.ClickAt(new(640, 400));
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            Press(PredefinedUiWindowIds.UniversalRewardWindow, "UniversalRewardWindow/collect");
        else if (windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
            Press(PredefinedUiWindowIds.PlayerLevelUp, "PlayerLevelUpWindow/collect");
        else if (windows.IsOpened("HouseAdvertWindow"))
            Press("HouseAdvertWindow", "HouseAdvertWindow/close");
        else if (windows.IsOpened("RateUsWindow"))
            Press("RateUsWindow", "RateUsWindow/later");
        else if (windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
            Press(PredefinedUiWindowIds.CharactersDialog, "CharactersDialogWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.Fortune))
        {
            // Her window may open on a lesson of its own: it is closed only once it has settled without one.
            player.Wait(1.5f);
            // The active chain is asked about as well, since a chain may be running while none of
            // its windows is up.
            if (!IsLessonUp() && Tutorial.ChainActiveId.IsNullOrEmpty())
                Press(PredefinedUiWindowIds.Fortune, "window_fortuneteller/close");
        }
        else if (windows.IsOpened(HoController.WinWindowId))
        {
            var town = $"{HoController.WinWindowId}/town";
            // Three things can follow a win: the way to town opens, a reward comes up or a lesson
            // starts. The town button is clicked only if neither of the other two is there; those
            // are handled by the next step.
            player.WaitUntil(() => player.CanClick(town) || windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) || IsLessonUp(), 20);
            if (!windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) && !IsLessonUp())
            {
                player.Click(town);
                // Without this wait the next step could act while the game is still on its way
                // back to town.
                _game.WaitForArrival();
            }
        }
        else if (_game.Ho.IsHoLoaded && _game.Ho.CurrentHoStatus == HoStatus.WaitingScreen && player.TryFind("hud/waiting") is { ActiveInHierarchy: true })
            player.Click("hud/waiting");
        else if (_game.IsInScene)
            Search();
        else if (windows.IsOpened(HoController.StarterWindowId))
        {
            player.Click($"{HoController.StarterWindowId}/play");
            // A lesson may come up before the scene has loaded, so either one ends the wait.
            player.WaitUntil(() => _game.Ho.IsHoLoaded || IsLessonUp(), 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.Quests))
            Press(PredefinedUiWindowIds.Quests, "QuestsWindow/main");
        else if (!GameController.Lock.Locked && _game.IsInTown && windows.OpenedRealWindows == 0)
        {
            // The town can look idle for a moment between two events. The same conditions are
            // checked again after a second, so that the click does not land on something that has
            // just come up.
            player.Wait(1);
            if (!GameController.Lock.Locked && _game.IsInTown && windows.OpenedRealWindows == 0)
                player.Click("HubView/quests");
        }
    }

    /// <summary>The feather first, as a player who has been shown it would, then the list.</summary>
    private void Search()
    {
        // The feather is clicked only if it is not yet found, is among the items findable now and
        // has a view in the scene; otherwise the search goes straight to the list.
        var items = _game.Ho.HoItemsController;
        if (!items.IsFoFeatherDone && items.ItemsFindableWithFeather.Find(static item => item.IsFoFeather) is { } feather
            && items.GetHoItemView(feather) is { } view)
            _game.Player.Click(view);
        // Finding the feather can start a lesson, which must be answered before the list goes on;
        // a later step comes back here for the rest.
        if (IsLessonUp())
            return;

        _game.FindAllItems();
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.WinWindowId) || IsLessonUp(), 20);
    }

    /// <summary>Notes what her rules do at the moments they are for.</summary>
    private void Watch()
    {
        // The first answer is kept. If the feather is not among the drops the result is null, so
        // the next poll tries again.
        if (Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_2 && _game.Ho.LocationStarterWs is { } starter)
            _featherWantedAtDrop ??= starter.PossibleDropItems.Find(static drop => drop.ID == FortuneController.FeatherId)?.IsQuestItem;
        if (Tutorial.ChainActiveId == FirstSearch && _game.Ho.IsHoLoaded && _game.Ho.HoView is not null)
            _featherPlace = _game.Ho.HoItemsController.FoFeatherUsedPlaceId;
        // Picks out the start of the second search: the first one is done, one feather is counted
        // and the starter window is open. Both rules must hold there, and the first reading
        // decides, even if it is false.
        if (Tutorial.IsChainDone(FirstSearch) && Fortune.GetCurrentCount() == 1 && _game.Windows.IsOpened(HoController.StarterWindowId))
            _heldBackInSecondSearch ??= LocationBoosterButton.IsFortuneTellerTutor && IsFeatherWanted();
    }

    /// <summary>A picture of each step of hers the first time it stands on the screen.</summary>
    private void Look()
    {
        var step = $"{Tutorial.ChainActiveId}/{Tutorial.ChainStepActiveId}";
        if (_seen.Contains(step))
            return;

        // Lets the lock go and the movement end, so that the picture shows the step at rest.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked, 10);
        _game.Player.Wait(2.5f);
        // Added before the picture is named, so the numbers start at 01. The slash between chain
        // and step becomes a dash, as it would otherwise name a folder.
        _seen.Add(step);
        output.WriteLine(step);
        _game.Player.TakePicture(Path.Combine(Pictures, $"{_seen.Count:00}-{step.Replace('/', '-')}.png"));
    }

    /// <summary>Whether a location's finds show the feather as what the search is for, whatever the quests want.</summary>
    private bool IsFeatherWanted() =>
        _game.Ho.GetPossibleDropItemsFromHo("antiqueshop").Find(static drop => drop.ID == FortuneController.FeatherId)?.IsQuestItem == true;

    /// <summary>
    /// Waits until the button can be clicked or the window has gone, and then clicks only in the
    /// first case; a window that closes by itself is no failure.
    /// </summary>
    private void Press(string windowId, string button)
    {
        bool Ready() => _game.Player.TryFind(button) is { ActiveInHierarchy: true } && _game.Player.CanClick(button);
        _game.Player.WaitUntil(() => Ready() || !_game.Windows.IsOpened(windowId), 15);
        if (Ready())
            _game.Player.Click(button);
    }

    /// <summary>
    /// Besides the branches of Step, several waits use this to end early when a lesson comes up, so
    /// all three kinds of lesson window have to be listed.
    /// </summary>
    private bool IsLessonUp() =>
        _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog)
        || _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup);
}
