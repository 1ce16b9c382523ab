/*
 * Plays the second quest chain by simulated clicks, from saves built for each test. A test assigns
 * _game, enters the game and then calls PlayUntil with a goal and a budget of steps. PlayUntil
 * repeats Step, which looks at what is on the screen and makes the one move that fits it, so the
 * tests name the blocks they expect and not the clicks between them. The properties all read
 * through _game or the running game, so they are of use only once a test has built it.
 */
using Vorn.Chapters;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.Player;
using Vorn.Quests;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Story.Chains;

/// <summary>The second chain played by pointer from a save that has just finished the first.</summary>
public sealed class SecondChainPlayTests(ITestOutputHelper output) : IDisposable
{
    private const string Chain = "chain_2";

    private TestGame _game = null!;

    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private QuestsController Quests => _game.Quests;

    /// <summary>
    /// Null while the chain has no run entry, so comparing it with a block's id is then just false.
    /// </summary>
    private string? Block => Quests.RunChains.GetValueOrDefault(Chain)?.CurrentBlock;

    private FortuneController Fortune => (FortuneController)_game.Controller.Fortune;

    /// <summary>A player at the end of the first chain: its towns open, the level it reaches, and a little of what it paid.</summary>
    private static Profile EndOfFirstChain => Profile.AfterTutorial.WithChainDoneNextGoingOn("chain_1")
        .With<PlayerState>("player", player => player.Level = 8)
        .With<HOsState>(HoModel.SaveKey, hos =>
        {
            foreach (var id in new[] { "blueroselane", "antiqueshop", "desolatefunfair", "oldemb" })
                hos.HOs.Add(new HoState { ID = id, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 3 });
        });

    /// <summary>
    /// The null check covers a test that fails while its game is still being built, before _game is
    /// assigned.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    [Fact]
    public void The_chapter_opens_where_the_first_ends_and_its_first_quests_play_by_pointer()
    {
        _game = new TestGame(EndOfFirstChain).InstallContent();
        _game.Enter();
        // The goal is read only between steps, and one step may carry the chain past the dialog,
        // so the block after it counts too.
        PlayUntil(() => Block == "chain_2_dialog_marissa_1" || Block == "chain_2_open_library", 20);
        Assert.Equal("chapter_2", _game.Controller.Chapters.CurrentChapterId);

        // Marissa sends the heir to the library, which the player opens, searches, and lights.
        PlayUntil(() => Block == "chain_2_find_collection_4_part_1", 150);
        Assert.True(_game.Ho.IsHoUnlocked("citylibrary"));
        Assert.True(((Map.MapController)_game.Controller.Map).IsEventActive("library_lamps_lit"));

        // The log's cover and pages are found in the library, and the brownie comes with his saucer of cream.
        PlayUntil(() => Block == "chain_2_monster_brownie_1", 200);
        Assert.Equal(1, _game.Items.GetItemCount("brownie_summoner"));
        PlayUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Monster), 10);
        Assert.Empty(_game.Host.TakeErrors());
    }

    [Fact]
    public void The_fortune_teller_opens_once_the_crystal_ball_is_found_and_asks_for_feathers()
    {
        // Starts the chain in its middle: the run stands at part 5 with ball_crescent and
        // ball_incense counted once each, and the chapters state names chapter 2 to agree with it.
        // The blocks before it need no playing.
        var atBall = EndOfFirstChain.With<QuestsState>("quests", quests => quests.RunChains[Chain] = new QuestsState.RunChain
        {
            CurrentBlock = "chain_2_find_collection_6_part_5",
            State = QuestState.Run,
            Tasks = new() { ["ball_crescent"] = 1, ["ball_incense"] = 1 },
        }).With<ChaptersState>("chapters_state", chapters =>
        {
            chapters.CurrentChapter = "chapter_2";
            chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
            chapters.AvailableChapters = ["chapter_1", "chapter_2"];
        });
        _game = new TestGame(atBall).InstallContent();
        _game.Enter();
        // Checked before any step, so that the unlock seen later must come from the play and not
        // from the save.
        Assert.False(Fortune.IsUnlocked);

        PlayUntil(() => Quests.IsChainOrBlockComplete(Chain, "chain_2_find_collection_6_part_5_end"), 200);
        // The unlock is awaited apart from the block's end, with up to 20 more steps for it to
        // follow.
        PlayUntil(() => Fortune.IsUnlocked, 20);

        // Her wagon is lit, and the chain asks for her raven's feathers.
        PlayUntil(() => Block == "fortuneteller_find_fo_feather", 60);
        Assert.True(((Map.MapController)_game.Controller.Map).IsEventActive("wagon_lamps_lit"));

        // One feather hides in each of the three scenes she names.
        PlayUntil(() => Quests.IsChainOrBlockComplete(Chain, "fortuneteller_find_fo_feather"), 300);
        Assert.True(Fortune.IsBuildingUnlocked("fortuneteller"));
        Assert.Empty(_game.Host.TakeErrors());
    }

    /// <summary>
    /// Reads the goal before each step and once more after the last, so a goal that already holds
    /// costs no step and one reached on the final step still passes. With a budget of 20, Step runs
    /// at most 20 times. A PlayException leaves a picture and goes on up; a spent budget fails with
    /// the block and state where the chain stopped.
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
                _game.Player.TakePicture("second-chain-stuck.png");
                throw;
            }
        }
        Assert.True(goal(), $"stopped at {Block} ({Quests.RunChains.GetValueOrDefault(Chain)?.State})");
    }

    /// <summary>
    /// Waits a moment, logs where the chain stands, then runs at most one branch. The order of the
    /// branches is a priority: lessons and rewards are dealt with before the windows they may
    /// cover, and the quests button is tried only in an idle town with no window open. When nothing
    /// fits, the call has only let 0.3 seconds pass, and PlayUntil looks again.
    /// </summary>
    private void Step()
    {
        var windows = _game.Windows;
        var player = _game.Player;
        player.Wait(0.3f);
        output.WriteLine($"{Block} {Quests.RunChains.GetValueOrDefault(Chain)?.State} [{string.Join(",", Quests.RunChains.GetValueOrDefault(Chain)?.Tasks ?? [])}] top={windows.OpenedRealWindowLast} lesson={_game.Controller.Tutorial.ChainActiveId}/{_game.Controller.Tutorial.ChainStepActiveId}");
        // An active press button is clicked by name. A lesson window without one falls to the next
        // branch, which clicks a fixed point of the screen instead.
        if (windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.TryFind($"{PredefinedUiWindowIds.Tutorial}/press") is { ActiveInHierarchy: true })
            Press(PredefinedUiWindowIds.Tutorial, $"{PredefinedUiWindowIds.Tutorial}/press");
        else if (windows.IsOpened(PredefinedUiWindowIds.Tutorial) || windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog)
            || windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup))
            player.ClickAt(new(640, 400));
        else if (windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            Press(PredefinedUiWindowIds.UniversalRewardWindow, "UniversalRewardWindow/collect");
        else if (windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
            Press(PredefinedUiWindowIds.PlayerLevelUp, "PlayerLevelUpWindow/collect");
        else if (windows.IsOpened("HouseAdvertWindow"))
            Press("HouseAdvertWindow", "HouseAdvertWindow/close");
        else if (windows.IsOpened("RateUsWindow"))
            Press("RateUsWindow", "RateUsWindow/later");
        else if (windows.IsOpened(PredefinedUiWindowIds.Chapter))
            Press(PredefinedUiWindowIds.Chapter, "ChapterBeginWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
            Press(PredefinedUiWindowIds.CharactersDialog, "CharactersDialogWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.LocationUnlocker))
            Press(PredefinedUiWindowIds.LocationUnlocker, "LocationUnlockerWindow/ok");
        else if (windows.IsOpened(PredefinedUiWindowIds.LocationWin))
        {
            Press(PredefinedUiWindowIds.LocationWin, "LocationWinWindow/town");
            // Waits out the way back to town, so that the next step does not judge a half-unloaded
            // match-3 level.
            player.WaitUntil(() => !Match3.IsMatch3Loaded && _game.IsInTown, 30);
        }
        else if (windows.IsOpened(HoController.WinWindowId))
        {
            var town = $"{HoController.WinWindowId}/town";
            // A reward or a lesson may come up before the town button can be clicked. The step
            // then returns without a click, and the next one meets the newcomer in an earlier
            // branch.
            player.WaitUntil(() => player.CanClick(town) || windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) || IsLessonUp(), 20);
            if (windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) || IsLessonUp())
                return;

            player.Click(town);
            _game.WaitForArrival();
        }
        else if (_game.Ho.IsHoLoaded && _game.Ho.CurrentHoStatus == HoStatus.WaitingScreen && player.TryFind("hud/waiting") is { ActiveInHierarchy: true })
            player.Click("hud/waiting");
        else if (_game.IsInScene)
        {
            var items = _game.Ho.HoItemsController;
            // The feather has to be clicked before FindAllItems, because finding the items brings
            // on the win window. It is skipped when already done, not findable yet or without a
            // view.
            if (!items.IsFoFeatherDone && items.ItemsFindableWithFeather.Find(item => item.IsFoFeather) is { } feather && items.GetHoItemView(feather) is { } view)
                player.Click(view);
            _game.FindAllItems();
            player.WaitUntil(() => windows.IsOpened(HoController.WinWindowId), 20);
        }
        else if (windows.IsOpened(HoController.StarterWindowId))
        {
            player.Click($"{HoController.StarterWindowId}/play");
            player.WaitUntil(() => _game.Ho.IsHoLoaded, 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.Quests))
        {
            Press(PredefinedUiWindowIds.Quests, "QuestsWindow/main");
            player.Wait(0.5f);
            // A working button either closes the window or leaves the game locked while something
            // starts. A window still open with no lock held means that the press had no effect.
            Assert.False(windows.IsOpened(PredefinedUiWindowIds.Quests) && !GameController.Lock.Locked, $"the quest's button does nothing at {Block}");
        }
        else if (!GameController.Lock.Locked && _game.IsInTown && windows.OpenedRealWindows == 0)
        {
            // The town must be idle twice, a second apart. A dialog or a lock that comes up in
            // between cancels the click, and the next step handles it.
            player.Wait(1);
            if (!GameController.Lock.Locked && _game.IsInTown && windows.OpenedRealWindows == 0)
                player.Click("HubView/quests");
        }
    }

    private void Press(string windowId, string button)
    {
        bool Ready() => _game.Player.TryFind(button) is { ActiveInHierarchy: true } && _game.Player.CanClick(button);
        // The wait also ends when the window closes by itself. Ready is then asked again, so a
        // button that has gone is not clicked and the step ends quietly.
        _game.Player.WaitUntil(() => Ready() || !_game.Windows.IsOpened(windowId), 15);
        if (Ready())
            _game.Player.Click(button);
    }

    private bool IsLessonUp() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup);
}
