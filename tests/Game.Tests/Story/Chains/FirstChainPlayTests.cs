/*
 * Plays the first chain of quests from a new save, choosing each move from what is on the screen.
 * The tests enter the game, go through PlayFirstLesson and then call PlayUntil, which repeats Step
 * until a goal holds or its steps run out. Step makes one move: it answers the window or scene it
 * finds, with Press, FitOrClose and CraftOrClose as helpers, or goes on to ActInTown when the town
 * is free. The fields carry settings and measurements from step to step; xUnit builds a new object
 * for each test, so they start fresh.
 */
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.Mtg;
using Vorn.Quests;
using Vorn.StandIns;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Story.Chains;

/// <summary>The first chain played from a new save by pointer, as a player would, with quits along the way.</summary>
public sealed class FirstChainPlayTests(ITestOutputHelper output) : IDisposable
{
    private const string Chain = "chain_1";

    private const string Advert = HouseAdvertWindow.WindowId;

    private readonly TestGame _game = new TestGame(Profile.New).InstallContent();

    /// <summary>
    /// While true, Step ends match-3 levels through Match3.Win. The test of the whole chain sets it
    /// after the first lesson.
    /// </summary>
    private bool _winsLevels;

    /// <summary>
    /// Made at first use, so a test that meets no board creates no hand.
    /// </summary>
    private BoardHand? _hand;

    /// <summary>Plays a lesson inside a level as it shows, and tells when the board has settled for the shortcut's win.</summary>
    private BoardHand Hand => _hand ??= new BoardHand(_game, seed: 1);

    /// <summary>
    /// Starts at the largest int so that the first reading replaces it. Step takes a reading each
    /// time it begins.
    /// </summary>
    private int _lowestEnergy = int.MaxValue;

    private static Match3Controller Match3 => (Match3Controller)GameController.Match3;

    private QuestsController Quests => _game.Quests;

    /// <summary>
    /// Null while the chain is not among the running ones, which includes the time after it is
    /// finished, so comparing it with a block's name is then simply false.
    /// </summary>
    private string? Block => Quests.RunChains.GetValueOrDefault(Chain)?.CurrentBlock;

    /// <summary>
    /// xUnit calls this after the test, failed or not, so the game does not outlive it.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_save_plays_through_the_prologue_into_the_first_quests_of_chapter_one()
    {
        _game.Enter();
        PlayFirstLesson();
        // The number is a limit on steps, not on seconds; a step waits at least 0.3 seconds and
        // often far longer.
        PlayUntil(() => Block == "chain_1_gift_chain_1", 400);
        // Both counts have to be zero, assuming neither can be negative: the finished items were
        // handed in, not kept.
        Assert.True(_game.Items.GetItemCount("collection_1") + _game.Items.GetItemCount("collection_2") == 0, "the craft quests take what they ask for");
        Assert.True(((Map.MapController)_game.Controller.Map).IsEventActive("lane_lantern_lit"));
        // Jeanne's casket waits until the troll has gone home: the first board comes before a second place.
        Assert.Equal((0, 0), (_game.Items.GetItemCount("collection_2_part_1"), _game.Items.GetItemCount("collection_2_part_2")));

        // Chapter one opens with Evelyn, who hands over a marsh lily, and the first quest leads to the troll.
        PlayUntil(() => Block == "chain_1_monster_swamptroll_1", 100);
        Assert.Equal("chapter_1", _game.Controller.Chapters.CurrentChapterId);
        Assert.Equal(1, _game.Items.GetItemCount("swamptroll_summoner"));
        PlayUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Monster), 10);
        Assert.Empty(_game.Host.TakeErrors());

        // The levels gained on the way were the first session's, and brought no advert.
        Assert.True(_game.Controller.Player.Level >= 3, $"only level {_game.Controller.Player.Level} was reached");
        Assert.Equal(0, _game.Controller.Player.AdsInterstitialCount);
    }

    [Fact]
    public void Quitting_at_any_of_several_blocks_pays_no_quest_twice()
    {
        _game.Enter();
        PlayFirstLesson();
        // PlayUntil removes a block from this set when it quits there, so an empty set afterwards
        // proves that all eight quits took place.
        HashSet<string> quitAt =
        [
            "chain_1_find_collection_1_part_1_end", "chain_1_find_collection_1_part_2", "chain_1_craft_collection_1_end", "chain_1_lantern_lit",
            "chain_1_dialog_figure", "chain_1_chapter_0_end", "chain_1_gift_chain_1", "chain_1_dialog_evelyn_1",
        ];
        PlayUntil(() => Block == "chain_1_monster_swamptroll_1", 500, quitAt);
        Assert.Empty(quitAt);

        // Keeps the reports of quest and chain-end rewards and groups them by source and item. One
        // quest that pays two items makes two groups of one; the same item paid twice from one
        // source makes a group of two, which fails below.
        var paid = _game.Reported("item_changed")
            .Where(report => report.GetValueOrDefault("source") is { } source && (source.Contains("\"quest_reward\"") || source.Contains("\"chain_end_reward\"")))
            .GroupBy(report => (report["source"], report["item_name"]))
            .ToList();
        // Guards the next check, which would also pass if nothing had been reported: 16 payments
        // are enough, 15 are not.
        Assert.True(paid.Count > 15, $"only {paid.Count} quest payments were reported");
        Assert.Empty(paid.Where(group => group.Count() > 1).Select(group => group.Key));
        Assert.Equal(1, _game.Items.GetItemCount("swamptroll_summoner"));
    }

    [Fact]
    public void The_whole_chain_can_be_finished_with_what_it_pays_and_opens_the_second_chapter()
    {
        // The match-3 levels are won by a shortcut here, once a lesson inside one has been played as it shows.
        var start = _game.Host.Clock.Now;
        _game.Enter();
        PlayFirstLesson();
        // Set after the first lesson, so from here on Step may end a level by the shortcut.
        _winsLevels = true;
        // Null in place of a block asks about the chain as a whole.
        PlayUntil(() => Quests.IsChainOrBlockComplete(Chain, null), 1500);
        // A finished chain has to have left the running ones as well.
        Assert.Equal(0, QuestsWindowCount());
        Assert.True(_game.Mtg.IsRepaired);
        // The id is passed as the message too, so a failure names the lights that stayed dark.
        Assert.All(["lane_lantern_lit", "old_town_lamps_lit", "funfair_lights_lit", "quay_lamps_lit"], id => Assert.True(((Map.MapController)_game.Controller.Map).IsEventActive(id), id));
        Assert.True(_game.Ho.IsHoUnlocked("oldemb"));
        // The second chain may need some more steps to start, for example while windows are still
        // being closed.
        PlayUntil(() => Quests.RunChains.ContainsKey("chain_2"), 40);
        output.WriteLine($"level {_game.Controller.Player.Level}, coins {_game.Items.GetItemCount("Coins")}, energy {_game.Items.GetItemCount("Energy")} (lowest {_lowestEnergy}), "
            + $"{DB.HOs.All.Sum(ho => _game.Ho.GetWinCount(ho.ID))} scenes won, in {(_game.Host.Clock.Now - start).TotalMinutes:0} minutes");

        // The player never ran short of energy, however fast the scenes went.
        Assert.True(_lowestEnergy >= 10, $"energy fell to {_lowestEnergy}");
    }


    [Fact]
    public void The_quests_window_that_follows_a_completed_quest_can_be_seen()
    {
        // The first reward flies out of the window; the next quest's window must come back whole, not as an empty pane
        // that hides the hub and takes every click.
        _game.Enter();
        PlayFirstLesson();
        // Both conditions are needed, since the block can change before its window is open.
        PlayUntil(() => Block == "chain_1_find_collection_1_part_2" && _game.Windows.IsOpened(PredefinedUiWindowIds.Quests), 100);
        // An open window may still be on its way in, so its alpha is read after it counts as shown
        // and a second has passed.
        _game.Player.WaitUntil(() => _game.Player.Find<QuestsWindow>().IsShowed, 10);
        _game.Player.Wait(1);
        var window = _game.Player.Find<QuestsWindow>();
        Assert.Equal(1, window.Get<CanvasGroup>()!.Alpha, 2);
        // Being opaque is not enough; the button must also be within the pointer's reach.
        Assert.True(_game.Player.CanClick("QuestsWindow/main"));
    }

    /// <summary>
    /// Gives 1 while the chain is running and 0 otherwise, as a key occurs once.
    /// </summary>
    private int QuestsWindowCount() => Quests.RunChains.Count(pair => pair.Key == Chain);

    /// <summary>Plays on until the goal holds; on first reaching a block named in quitAt, the game is quit and started again.</summary>
    private void PlayUntil(Func<bool> goal, int steps, HashSet<string>? quitAt = null)
    {
        // The goal is tested before each step, so one that already holds costs no step. If the
        // steps run out, the assert below tests it once more and names the block where play
        // stopped.
        for (var step = 0; step < steps && !goal(); step++)
        {
            // Remove returns true the first time a block is met, so coming back to the same block
            // after the relaunch does not quit again. Without a set the comparison is with null
            // and stays false.
            if (Block is { } block && quitAt?.Remove(block) == true)
            {
                output.WriteLine($"quit at {block}");
                _game.Relaunch();
            }

            try
            {
                Step();
            }
            catch (PlayException)
            {
                // The picture shows the screen on which play got stuck; the exception is then
                // thrown on unchanged.
                _game.Player.TakePicture("first-chain-stuck.png");
                throw;
            }
        }
        Assert.True(goal(), $"stopped at {Block} ({Quests.RunChains.GetValueOrDefault(Chain)?.State})");
    }

    /// <summary>
    /// Makes one move and returns, leaving the next screen to the next call. The order of the
    /// branches matters: what can lie over other windows is answered first, and the town comes
    /// last. Moving a branch below that of a window it covers would send clicks to something out of
    /// reach.
    /// </summary>
    private void Step()
    {
        var windows = _game.Windows;
        var player = _game.Player;
        // Gives the last move time to take effect before the open windows are read.
        player.Wait(0.3f);
        _lowestEnergy = Math.Min(_lowestEnergy, _game.Items.GetItemCount(PredefinedItemNames.Energy));
        // One line for each step, so the end of the output shows the block, tasks, lock and lesson
        // at which a failed run stood.
        output.WriteLine($"{Block} {Quests.RunChains.GetValueOrDefault(Chain)?.State} [{string.Join(",", Quests.RunChains.GetValueOrDefault(Chain)?.Tasks ?? [])}] wins={_game.Ho.GetWinCount("blueroselane")} top={windows.OpenedRealWindowLast} locked={GameController.Lock.Locked} scene={_game.Ho.IsHoLoaded} {_game.Ho.CurrentHoStatus} lesson={_game.Controller.Tutorial.ChainActiveId}/{_game.Controller.Tutorial.ChainStepActiveId} tut={windows.IsOpened(PredefinedUiWindowIds.Tutorial)}/{windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog)}");
        if (_winsLevels && BoardHand.IsPlaying && (_game.Controller.Tutorial.IsChainActiveAny || !Hand.IsReady))
        {
            // While a lesson runs or the board is still moving, this branch uses up the step,
            // acting if the hand is ready and otherwise waiting. That keeps Match3.Win from being
            // reached until the board has settled and no lesson is active.
            if (Hand.IsReady)
                Hand.Act();
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.Tutorial) && player.TryFind($"{PredefinedUiWindowIds.Tutorial}/press") is { ActiveInHierarchy: true }
            && player.CanClick($"{PredefinedUiWindowIds.Tutorial}/press"))
            Press(PredefinedUiWindowIds.Tutorial, $"{PredefinedUiWindowIds.Tutorial}/press");
        else if (windows.IsOpened(PredefinedUiWindowIds.TutorialSwap))
            player.DragBetween(new(900, 360), new(250, 360), 0.6f);
        else if (windows.IsOpened(Advert))
        {
            // The advert that follows a level-up comes over whatever opened with it: the next level's window, or a lesson's words.
            Press(Advert, $"{Advert}/close");
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.Tutorial) || windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog)
            || windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup))
            player.ClickAt(new(640, 400));
        else if (windows.IsOpened("HouseAdvertWindow"))
            Press("HouseAdvertWindow", "HouseAdvertWindow/close"); // over the next level's window, when a reward brought two
        else if (windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            Press(PredefinedUiWindowIds.UniversalRewardWindow, "UniversalRewardWindow/collect");
        else if (windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
            Press(PredefinedUiWindowIds.PlayerLevelUp, "PlayerLevelUpWindow/collect");
        else if (windows.IsOpened("RateUsWindow"))
            Press("RateUsWindow", "RateUsWindow/later");
        else if (windows.IsOpened(PredefinedUiWindowIds.ChapterCompleteGift))
            Press(PredefinedUiWindowIds.ChapterCompleteGift, "ChapterCompleteWindow/collect");
        else if (windows.IsOpened(PredefinedUiWindowIds.Chapter))
            Press(PredefinedUiWindowIds.Chapter, "ChapterBeginWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
            Press(PredefinedUiWindowIds.CharactersDialog, "CharactersDialogWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.Deploy))
            Press(PredefinedUiWindowIds.Deploy, "DeployWindow/tap");
        else if (windows.IsOpened(PredefinedUiWindowIds.Flashback))
            Press(PredefinedUiWindowIds.Flashback, "FlashbackWindow/tap");
        else if (Match3.IsMatch3Loaded && Match3.ViewController is { Field.State: FieldStates.Game } && _winsLevels)
        {
            // Reached with a loaded field in its Game state, after the lesson and window branches
            // above have found nothing to answer.
            Match3.Win();
            player.WaitUntil(() => windows.IsOpened(PredefinedUiWindowIds.LocationWin), 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.LocationWin))
        {
            // A rank's reward can come up over the win window.
            const string town = "LocationWinWindow/town";
            // The button and a reward can come in either order, so the wait ends with whichever is
            // first. A reward is left to the next step, whose earlier branch collects it.
            player.WaitUntil(() => player.CanClick(town) || windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow), 20);
            if (windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
                return;

            player.Click(town);
            // Waits for the level to be unloaded as well as for the town, so that the next step
            // does not take the old level for a running one.
            player.WaitUntil(() => !Match3.IsMatch3Loaded && _game.IsInTown, 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.Monster))
        {
            Press(PredefinedUiWindowIds.Monster, "MonsterWindow/banish");
            // The press either loads a level or closes the window. Without this wait the next step
            // could find the same window and press again.
            player.WaitUntil(() => Match3.IsMatch3Loaded || !windows.IsOpened(PredefinedUiWindowIds.Monster), 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.ComingSoon))
            Press(PredefinedUiWindowIds.ComingSoon, "ComingSoonWindow/ok");
        else if (windows.IsOpened(HoController.WinWindowId))
        {
            // A rank's reward can come up over the win window while it counts, and a lesson once its buttons are in.
            var town = $"{HoController.WinWindowId}/town";
            // Three things can end the wait: the button, a reward or a lesson. The last two are
            // returned to Step, which answers them in branches above this one.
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
            _game.FindAllItems();
            // The win window follows the last find with a delay; waiting for it keeps the next
            // step from searching a finished scene.
            player.WaitUntil(() => windows.IsOpened(HoController.WinWindowId), 20);
        }
        else if (IsLessonAboutToSpeak())
            player.Wait(0.5f);
        else if (windows.IsOpened(HoController.StarterWindowId))
        {
            player.Click($"{HoController.StarterWindowId}/play");
            // Waits until the scene is loaded, so the starter window is not answered twice.
            player.WaitUntil(() => _game.Ho.IsHoLoaded, 30);
        }
        else if (windows.IsOpened(PredefinedUiWindowIds.MtgRepair))
            FitOrClose();
        else if (windows.IsOpened(PredefinedUiWindowIds.Craft))
            CraftOrClose();
        else if (windows.IsOpened(PredefinedUiWindowIds.Quests))
            Press(PredefinedUiWindowIds.Quests, "QuestsWindow/main");
        else if (windows.IsOpened(PredefinedUiWindowIds.TrainWindow))
            player.PressBack();
        else if (windows.IsOpened(PredefinedUiWindowIds.RoyalPass))
        {
            // The pass's first lesson ends in its window, which the player closes to go on with the story.
            Press(PredefinedUiWindowIds.RoyalPass, "window_royal_pass/close");
        }
        else if (IsTownFree())
        {
            // A window that a finished flight or reward brings up comes within a moment.
            player.Wait(1);
            // Asked again after the pause, because a window may have come up meanwhile; if so, the
            // next step deals with it.
            if (IsTownFree())
                ActInTown();
        }
    }

    /// <summary>Presses a window's button once it can be pressed; a window that goes away first is left to the next step.</summary>
    private void Press(string windowId, string button)
    {
        // The button has to exist, be active and be within reach. One that is covered by another
        // window fails the last test.
        bool Ready() => _game.Player.TryFind(button) is { ActiveInHierarchy: true } && _game.Player.CanClick(button);
        _game.Player.WaitUntil(() => Ready() || !_game.Windows.IsOpened(windowId), 15);
        // The wait also ends when the window goes away, so the button is tested again before the
        // click.
        if (Ready())
            _game.Player.Click(button);
    }

    /// <summary>A lesson's step that has just begun over a window shows its overlay within moments; until then the hands keep still.</summary>
    private bool IsLessonAboutToSpeak()
    {
        var tutorial = _game.Controller.Tutorial;
        // Without an active chain and step there is nothing to hold still for.
        if (!tutorial.IsChainActiveAny || tutorial.ChainStepActiveId is not { } step)
            return false;

        // A step seen for the first time starts its own count.
        if (step != _quietStep)
            (_quietStep, _quietSince) = (step, _game.Host.Clock.Now);
        // For a step first seen at 10 seconds this stays true until just before 14. After that the
        // lesson counts as silent and Step goes on to its lower branches, so a step that shows no
        // overlay cannot stop play for good.
        return _game.Host.Clock.Now - _quietSince < TimeSpan.FromSeconds(4);
    }

    /// <summary>
    /// The lesson step last seen by IsLessonAboutToSpeak, with the moment it was first seen below;
    /// both have to outlast a single call.
    /// </summary>
    private string? _quietStep;
    private DateTimeOffset _quietSince;

    private bool IsLessonUp() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup);

    /// <summary>
    /// An open window, a lock or being away from town each rules out a click on the hub.
    /// </summary>
    private bool IsTownFree() => !GameController.Lock.Locked && _game.IsInTown && _game.Windows.OpenedRealWindows == 0;

    /// <summary>
    /// Picks the next errand in town from the tasks still open: fit a machine part that is held,
    /// craft an item whose parts are all held, or else open the quests. It opens the window and
    /// leaves the work there to the next step.
    /// </summary>
    private void ActInTown()
    {
        // Null when the chain is not running; the list of open tasks is then empty and the quests
        // button is the choice.
        var running = Quests.RunChains.GetValueOrDefault(Chain);
        var block = DB.Quests[Chain]!.GetBlockById(running?.CurrentBlock);
        // Tasks count while the block is a quest start and the chain is in its Run state. A task
        // is open as long as its number in running.Tasks is above zero; one with no entry reads as
        // 0 and is left out.
        var open = running is not null && block?.Type == QuestType.QuestStart && running.State == QuestState.Run
            ? block.QuestStartData.Tasks.Where(task => running.Tasks.GetValueOrDefault(task.ID) > 0).ToList()
            : [];
        // For this kind of task Data is the id of an item, so the machine is opened once at least
        // one of it is held.
        if (open.Find(task => task.Event == QuestEvent.MtgReady && _game.Items.GetItemCount(task.Data) > 0) is not null)
            _game.OpenMachine();
        else if (open.Find(task => task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftable: true }) is { } craft
            && DB.Items[craft.Data]!.ItemPartsIds.All(part => _game.Items.GetItemCount(part) > 0))
        {
            // Opens the collections and waits for the craft window, where the next step goes on
            // with CraftOrClose.
            _game.Player.Click(_game.Hub.UiHubView!.ButtonCollections);
            _game.WaitForWindow(PredefinedUiWindowIds.Craft, settled: true);
        }
        else
            _game.Player.Click("HubView/quests");
    }

    /// <summary>
    /// Drags the first part that is found but not yet fitted into its slot, or presses continue if
    /// there is none. Either way the window is expected to close, which the last line waits for.
    /// </summary>
    private void FitOrClose()
    {
        // The window can be found before it is fully shown, and input may still be locked, so both
        // are awaited before a drag.
        _game.Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is { IsShowed: true } && !GameController.Lock.Locked);
        var mtg = _game.Mtg;
        // Leaves the last id of the list out of the search: with five ids, parts 0 to 3 are looked
        // at.
        var parts = DB.Items[mtg.Id]!.ItemPartsIds.Count - 1;
        // The default is -1 because 0 is a real part; with the usual default, "none held" would
        // look like part 0.
        var held = Enumerable.Range(0, parts).FirstOrDefault(part => !mtg.IsPartUsed(part) && mtg.IsPartFound(part), -1);
        if (held >= 0)
            _game.DragIntoSlot(held);
        else
            _game.Player.Click("window_mtg_repair/continue");
        _game.WaitForWindowGone(PredefinedUiWindowIds.MtgRepair, seconds: 10);
    }

    /// <summary>
    /// Crafts the item on show if that is possible and otherwise goes back to the town. If crafting
    /// has already begun it does nothing, and a later step collects the reward.
    /// </summary>
    private void CraftOrClose()
    {
        var window = _game.Player.Find<CollectionsWindow>();
        // Leaves a moment for a lesson's press or the craft animation to start, so that the check
        // below can see it.
        _game.Player.Wait(0.6f);
        // A lesson may have pressed the button already.
        if (window.IsCraftAnimRunning || _game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            return;

        if (window.IsCurrentItemCraftable)
        {
            _game.Player.Click(window.CraftButton);
            // Waits for the settled reward window, which the next step finds and collects.
            _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        }
        else
            _game.Player.PressBack();
    }

    /// <summary>The first lesson by pointer: Irvin's hello, a find, the zoom, the two rounds, and the bellows fitted in town.</summary>
    private void PlayFirstLesson()
    {
        // The lesson has a fixed script, unlike the play that follows it. Before most moves the
        // code waits for the lesson's step or window, since a click sent too early could be lost
        // or hit something else.
        var tutorial = _game.Controller.Tutorial;
        var overlay = PredefinedUiWindowIds.Tutorial;
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_hello", 30);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        _game.Player.Wait(1);
        // The greeting takes two clicks with a pause between them, away from the overlay's own
        // button.
        _game.Player.ClickAt(new(200, 200));
        _game.Player.Wait(0.5f);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_find");
        _game.WaitForWindow(overlay);
        _game.Player.Click($"{overlay}/press");
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialZoom);
        _game.Player.Wait(0.5f);
        // Two notches of the wheel answer the zoom lesson, and the next step becoming active shows
        // that the zoom was accepted.
        _game.Player.WheelAt(new(640, 400), 2);
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_last_item");
        _game.WaitForWindow(overlay);
        _game.Player.Click($"{overlay}/press");
        _game.Player.Wait(0.5f);
        _game.FindAllItems();
        // The first round is over when this step begins; another press and another search then
        // finish the second round.
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_find_again", 10);
        _game.WaitForWindow(overlay);
        _game.Player.Click($"{overlay}/press");
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "first_rest");
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        _game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "machine_drag", 20);
        _game.WaitForWindow(overlay, seconds: 10);
        _game.Player.Wait(2.5f);
        // Drags from the middle of the overlay's ghost to the place of part 0, taken one unit
        // lower in y and turned from world into screen coordinates, as the pointer works on the
        // screen.
        _game.Player.DragBetween(
            _game.Player.MiddleOf($"{overlay}/ghost"),
            Camera.Main!.WorldToScreen(_game.PartView<MtgPartMissBase>(0).Position - Vector2.UnitY),
            seconds: 0.6f);
        // Both lessons have to be recorded as done before this returns, so that Step does not take
        // over in the middle of one.
        _game.Player.WaitUntil(() => tutorial.IsChainDone("first_last") && tutorial.IsChainDone("first_machine"), 20);
    }
}
