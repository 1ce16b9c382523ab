/*
 * Plays the first quests as a player does, through the quests window, the location and the return
 * to town, and checks what is shown and what is paid. Accepting leads to the location, finding the
 * items makes the quest ready, and the main button back in town completes it and pays. Several
 * tests then repeat steps or relaunch to show that nothing is started or paid twice. They read the
 * controller for progress, the window's settings for what is offered, and the item counts for
 * payment.
 */
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

public sealed class QuestsPlayedTests : IDisposable
{
    private const string Chain = "chain_1";
    private const string FirstQuest = "chain_1_find_collection_1_part_1";
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private QuestsController Quests => _game.Quests;

    private QuestsWS Window => _game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Takes the game as an argument because one test runs a game of its own instead of the
    /// field's.
    /// </summary>
    private static Sprite? ChapterPicture(TestGame game) => game.Player.Find("QuestsWindow/chapterArt/art/picture").Get<Image>()!.Sprite;

    private (string Header, string Name) ChapterLabels() =>
        (_game.Player.Find("QuestsWindow/chapter/header").Get<Label>()!.Text, _game.Player.Find("QuestsWindow/chapter/name").Get<Label>()!.Text);

    [Fact]
    public void The_first_quest_leads_to_the_lane_and_pays_once_when_completed_in_the_window()
    {
        _game.StartStory();
        _game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Assert.True(Quests.IsChainBlockActive(Chain, FirstQuest));
        var chain = Assert.Single(Window.Chains);
        // A fresh quest: running, with none of the chain's 23 quest blocks completed.
        Assert.Equal((QuestState.Run, 0, 23), (chain.State, chain.CompletedBlocksCount, chain.QuestBlocksCount));
        _game.Player.Wait(1);
        _game.Player.TakePicture("quests-first.png");
        Assert.Equal(("Prologue", "The Last Letter"), ChapterLabels());
        // Compares the sprite object itself, so a different picture of the same look would fail.
        Assert.Same(DB.Chapters!["chapter_0"]!.Begin.ResHolder!.back, ChapterPicture(_game));

        // Accepting leads to the location that drops the ring and taps it.
        _game.Player.Click("QuestsWindow/main");
        _game.WaitForWindow(HoController.StarterWindowId);
        Assert.Contains("collection_1_part_1", Quests.QuestRequiredItems.Keys);

        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        // The quest is ready as soon as the location is won, but it is paid only when the player
        // completes it in town.
        Assert.True(Quests.IsChainBlockCanComplete(Chain, FirstQuest));
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();

        // Back in town the finished quest waits in the window to be completed.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains is [{ State: QuestState.QuestComplete }]);
        Assert.Equal(new() { ["Energy"] = 5, ["collection_1_part_5"] = 1, ["Coins"] = 15, ["Exp"] = 25 }, Window.Chains[0].Rewards);
        // Read just before the click that pays, so that what the location gave is not counted in.
        var (energyBefore, coinsBefore) = (_game.Items.GetItemCount("Energy"), _game.Items.GetItemCount("Coins"));
        _game.Player.Wait(1);
        _game.Player.TakePicture("quests-complete.png");
        _game.Player.Click("QuestsWindow/main");
        _game.Player.WaitUntil(() => Quests.IsChainBlockActive(Chain, "chain_1_find_collection_1_part_2"));
        // Lower bounds, as energy also refills with time and other rewards may arrive.
        Assert.True(_game.Items.GetItemCount("Energy") >= energyBefore + 5 && _game.Items.GetItemCount("Coins") >= coinsBefore + 15);

        // Further turns, the quests button and a restart pay nothing more.
        _game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        // The level-up window stands between the completed quest and the next one, and has to be
        // collected before the quests window returns.
        _game.Player.Click("PlayerLevelUpWindow/collect");

        // A level-up in the first session is followed by no advert.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains is [{ BlockId: "chain_1_find_collection_1_part_2" }]);
        Assert.False(_game.Windows.IsOpened("HouseAdvertWindow"));
        // Taken once the level-up has been collected, so from here on the amounts must stay
        // exactly equal.
        var (energy, coins) = (_game.Items.GetItemCount("Energy"), _game.Items.GetItemCount("Coins"));
        _game.Player.Click("QuestsWindow/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        _game.Player.Click("HubView/quests");
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains is [{ BlockId: "chain_1_find_collection_1_part_2" }]);
        _game.Player.Click("QuestsWindow/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        // The story is moved on once before and once after the restart, so a reward paid again
        // from memory or from the save would show.
        _game.Controller.CheckMapStates();
        _game.Relaunch();
        _game.Controller.CheckMapStates();
        _game.Player.Wait(1);
        Assert.Equal((energy, coins), (_game.Items.GetItemCount("Energy"), _game.Items.GetItemCount("Coins")));
        // The reward belongs to the separate closing block, whose completion must have been saved
        // too.
        Assert.True(_game.Quests.IsChainOrBlockComplete(Chain, "chain_1_find_collection_1_part_1_end"));
    }

    [Fact]
    public void The_main_button_pulses_back_to_its_own_size_however_long_the_window_stays_open_and_however_often_it_opens()
    {
        _game.StartStory();
        _game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        // Taken once, on the first opening. Later openings are measured against it, so a size that
        // grows a little each time is caught.
        var rest = _game.Player.Find("QuestsWindow/main").Transform.LocalScale;
        for (var opening = 0; opening < 3; opening++)
        {
            // A minute per opening lets many pulses pass, so that small errors could add up.
            _game.Player.Wait(60);
            var scale = _game.Player.Find("QuestsWindow/main").Transform.LocalScale;
            // The pulse may only enlarge the button, by about 0.05 at most, and must never take it
            // below its resting size.
            Assert.InRange(scale.X, rest.X, rest.X + 0.051f);
            _game.Player.Click("QuestsWindow/close");
            _game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
            _game.Player.Click("HubView/quests");
            _game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        }
    }

    [Fact]
    public void Once_the_first_chapter_has_begun_the_window_names_it_and_shows_its_picture_rather_than_the_prologue_s()
    {
        // The field's game is closed first, because this test starts another from its own saved
        // state.
        _game.Dispose();
        using var game = TestGame.Start(Profile.AfterTutorial
            .With<QuestsState>("quests", quests => quests.RunChains[Chain] = new QuestsState.RunChain
            {
                // Past the opening, where a new quest waits for the quests button.
                CurrentBlock = "chain_1_find_collection_2_part_3",
                State = QuestState.Run,
                Tasks = QuestsModel.Dummy(),
            })
            .With<ChaptersState>("chapters_state", chapters =>
            {
                // The prologue, chapter_0, stays in the available list, so the window has to go by
                // the current chapter and not by the first one available.
                chapters.CurrentChapter = "chapter_1";
                chapters.UnlockedChapters = ["chapter_1"];
                chapters.AvailableChapters = ["chapter_0", "chapter_1"];
            }));
        game.Player.Click("HubView/quests");
        game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Assert.Equal(("Chapter 1", "Who Put Out the Light?"),
            (game.Player.Find("QuestsWindow/chapter/header").Get<Label>()!.Text, game.Player.Find("QuestsWindow/chapter/name").Get<Label>()!.Text));
        Assert.Same(DB.Chapters!["chapter_1"]!.Begin.ResHolder!.back, ChapterPicture(game));
    }

    [Fact]
    public void An_accepted_quest_stays_running_after_a_restart_and_accepting_it_again_starts_and_pays_nothing()
    {
        _game.StartStory();
        _game.WaitForWindow(PredefinedUiWindowIds.Quests);
        _game.Player.Click("QuestsWindow/main");
        _game.WaitForWindow(HoController.StarterWindowId);
        // The player leaves without playing, so the quest is accepted but has no progress.
        _game.Player.Click($"{HoController.StarterWindowId}/close");
        _game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
        // Taken after accepting, so any change later comes from the restart or from accepting
        // again.
        var wallet = (_game.Items.GetItemCount("Energy"), _game.Items.GetItemCount("Coins"), _game.Items.GetItemCount("Exp"));

        _game.Relaunch();
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        // The window may open by itself after the restart. The quests button is used only if it
        // has not.
        if (!_game.Windows.IsOpened(PredefinedUiWindowIds.Quests))
            _game.Player.Click("HubView/quests");
        _game.WaitForWindow(PredefinedUiWindowIds.Quests);

        // The window offers the same quest, already running, with its task untouched.
        var running = Quests.RunChains[Chain];
        Assert.Equal((QuestState.Run, FirstQuest), (running.State, running.CurrentBlock));
        Assert.Equal([(QuestState.Run, FirstQuest)], Window.Chains.Select(static chain => (chain.State, chain.BlockId)));
        // Copied to a list, since the chain's own tasks could change under the comparison.
        var tasks = running.Tasks.ToList();

        // Accepting once more only leads to the lane again.
        _game.Player.Click("QuestsWindow/main");
        _game.WaitForWindow(HoController.StarterWindowId);
        // Run answers false for a chain that is already running, and must leave its state and
        // tasks alone.
        Assert.False(Quests.Run(Chain, false));
        Assert.Equal((QuestState.Run, FirstQuest), (running.State, running.CurrentBlock));
        Assert.Equal(tasks, Quests.RunChains[Chain].Tasks.ToList());
        Assert.Equal(wallet, (_game.Items.GetItemCount("Energy"), _game.Items.GetItemCount("Coins"), _game.Items.GetItemCount("Exp")));
    }

    [Fact]
    public void A_quest_reward_that_fills_the_energy_past_its_maximum_shows_no_refill_countdown()
    {
        QuestWalks.FinishFirst(_game);

        // Two short of full: the bar is refilling, and the quest's five points take it past the top.
        var energy = _game.Energy;
        // Gives whatever leaves the energy 2 short. With a maximum of 50 and 30 in hand that is
        // 18, which makes 48.
        _game.Give("Energy", energy.EnergyMax - energy.EnergyCurrent - 2);
        Assert.False(energy.IsEnergyFull);
        _game.Player.Click("QuestsWindow/main");
        _game.Player.WaitUntil(() => Quests.IsChainBlockActive(Chain, "chain_1_find_collection_1_part_2"));
        _game.Player.Wait(1);

        // The reward of 5 is not cut off at the top: from 2 short it ends 3 over, in the same
        // example 53 of 50.
        Assert.Equal(energy.EnergyMax + 3, energy.EnergyCurrent);
        Assert.Equal($"{energy.EnergyCurrent}/{energy.EnergyMax}", _game.Player.Find("hud/energy/count").Require<Label>().Text);
        // With no countdown to show, the refill element rests at its zero position.
        Assert.Equal(Vector2.Zero, _game.Player.Find("hud/refill").RectTransform.AnchoredPosition);
    }
}
