/*
 * Runs small chains through the quest engine: matching events to tasks, progress of parallel
 * chains, rewards, monsters, map events and the lesson on two quests. A test adds its chains to
 * the quest data, indexes them, lets FillWaitForStart find those that may start, and calls
 * CheckMapStates to move the story on. Chains added this way have to be added again after a
 * relaunch, while their progress comes from the save. Each test starts its own game, since the
 * profiles differ.
 */
using Vorn.Headless;
using Vorn.Monsters;
using Vorn.Quests;
using static Vorn.Quests.QuestsDb;
using Task = Vorn.Quests.QuestsDb.Task;

namespace Vorn.Game.Tests.Story.Quests;

/// <summary>The engine on small chains of its own, in the running game.</summary>
public sealed class QuestEngineTests : IDisposable
{
    /// <summary>
    /// Stays null in the matching theory, which needs no game, so Dispose has to allow for that.
    /// </summary>
    private TestGame? _game;

    private TestGame Game => _game!;

    private QuestsController Quests => Game.Quests;

    private QuestsWS Window => Game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The event is always a win at blueroselane in TextSimple. A part left empty in the task
    /// matches anything, so ":TextSimple" takes any location and "blueroselane:" any style. A part
    /// that is filled in must be equal: Silhouette fails on the style and antiqueshop on the
    /// location.
    /// </summary>
    [Theory]
    [InlineData("blueroselane:TextSimple", true)]
    [InlineData("blueroselane:", true)]
    [InlineData("blueroselane", true)]
    [InlineData(":TextSimple", true)]
    [InlineData(":", true)]
    [InlineData("", true)]
    [InlineData("blueroselane:Silhouette", false)]
    [InlineData("antiqueshop:", false)]
    public void A_win_matches_a_task_that_names_its_location_its_style_or_neither(string data, bool matches) =>
        Assert.Equal(matches, QuestsController.IsTaskForEvent(Task.Create("win", QuestEvent.LocationWin, data, 1), QuestEvent.LocationWin, "blueroselane:TextSimple"));

    [Fact]
    public void Two_chains_run_at_once_and_keep_their_progress_over_the_quests_button_and_a_restart()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        AddFixtures();
        Quests.FillWaitForStart();
        Game.Controller.CheckMapStates();
        Game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Game.Player.Click("QuestsWindow/close");
        Game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        Assert.Equal(["coins", "gems"], Quests.RunChains.Keys);

        // Both gifts stay below what the tasks need, 100 coins and 5 rubies, so neither quest can
        // finish during the test.
        Game.Give(PredefinedItemNames.Coins, 40);
        Game.Give(PredefinedItemNames.Rubies, 2);
        Game.Player.Click("HubView/quests");
        Game.Player.WaitUntil(() => Game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains.Count == 2);
        // The window counts up, from 0 to the 40 coins collected, while the saved chain counts
        // down.
        Assert.Equal(40, Window.Chains.Single(chain => chain.ChainId == "coins").Tasks[0].Count);
        Game.Player.Wait(1);
        Game.Player.TakePicture("quests-two-chains.png");

        // The other chain's icon shows its own quest.
        var holder = Game.Player.Find<QuestIconsHolder>();
        // Each fixture chain has its own icon, and that is how the gems chain is found here.
        Game.Player.Click(holder.Icons.Single(icon => icon.Settings.QuestIcon == "Rubies"));
        Assert.Equal("gems", Window.ChainIdSelected);
        Game.Player.Click("QuestsWindow/close");
        Game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        // What is left to collect: 100 - 40 = 60 coins, and 5 - 2 = 3 rubies.
        Assert.Equal(60, Quests.RunChains["coins"].Tasks["coins"]);
        Assert.Equal(3, Quests.RunChains["gems"].Tasks["gems"]);

        Game.Relaunch();
        // The definitions are added again, but FillWaitForStart is not called: both chains are
        // already running in the save, and only their progress is to be picked up.
        AddFixtures();
        Game.Controller.CheckMapStates();
        Game.Player.Wait(1);
        Assert.Equal(60, Quests.RunChains["coins"].Tasks["coins"]);
        Assert.Equal(3, Quests.RunChains["gems"].Tasks["gems"]);
        Assert.Equal(["coins", "gems"], Quests.RunChains.Keys);
    }

    [Fact]
    public void Accepting_a_quest_to_banish_a_monster_unlocks_it_and_opens_its_window()
    {
        // The troll's levels begin with the first chapter.
        _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = "swamptroll", Match3Chapter = "chapter_1" })));
        var look = new QuestStepData { Icon = "swamptroll", Character = new() { ID = "irvin", PhraseId = "chain_1_find_collection_1_part_2_phrase" } };
        DB.Quests.All.Add(Chain.Create("troll", [], [
            Block.Create("troll_banish", BlockQuestStart.Create([Task.Create("troll", QuestEvent.BanishMonster, "swamptroll", 1)], look, [], false)),
            Block.Create("troll_end", BlockQuestEnd.Create([], look, false)),
        ]));
        DB.Quests.Index();
        Quests.FillWaitForStart();
        Game.Controller.CheckMapStates();
        Game.WaitForWindow(PredefinedUiWindowIds.Quests);
        // The troll was put into the state without being unlocked, so it is the start of the quest
        // that unlocked it.
        Assert.True(Game.Controller.Monsters.IsUnlocked("swamptroll"));
        Assert.Equal(["swamptroll"], Quests.QuestRequiredMonsters);

        Game.Player.Click("QuestsWindow/main");
        Game.WaitForWindow(PredefinedUiWindowIds.Monster);
        // The event is raised by hand in place of playing the troll's levels. The task needs one,
        // so this is enough to make the block ready to complete.
        Quests.ProcessEvent(QuestEvent.BanishMonster, "swamptroll");
        Assert.True(Quests.IsChainBlockCanComplete("troll", "troll_banish"));
    }

    [Fact]
    public void A_quest_completed_before_a_restart_is_not_paid_again_and_its_chain_moves_on()
    {
        // The save says that coins_end is complete, as if the game had quit after the payment and
        // before the chain moved on.
        _game = TestGame.Start(Profile.AfterTutorial.With<QuestsState>("quests", state =>
            state.RunChains["coins"] = new() { State = QuestState.QuestComplete, CurrentBlock = "coins_end" }));
        AddFixtures();
        // Counted before CheckMapStates, the call that moves the chain on and could pay the 3
        // rubies of coins_end.
        var rubies = Game.Items.GetItemCount(PredefinedItemNames.Rubies);
        Game.Controller.CheckMapStates();
        Game.Player.Wait(1);

        Assert.Equal(rubies, Game.Items.GetItemCount(PredefinedItemNames.Rubies));
        Assert.True(Quests.IsChainBlockActive("coins", "coins_more"));
    }

    /// <summary>
    /// An event may fail to play because the map knows no such name, or because it is already
    /// active. In both cases nothing will finish later to release the lock or complete the block,
    /// so that has to happen at once.
    /// </summary>
    [Theory]
    [InlineData("no_such_event:true", false)]
    [InlineData("lane_lantern_lit:true", true)]
    public void A_town_event_that_cannot_play_leaves_input_free_and_its_block_complete(string data, bool runningAlready)
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        if (runningAlready)
        {
            // The event is played for real first, and the lock must be free again before the chain
            // asks for the same event.
            Game.Controller.Map.ProcessEvent("lane_lantern_lit", true, false, null);
            Game.Player.WaitUntil(() => !GameController.Lock.Locked);
            Assert.True(Game.Controller.Map.IsEventActive("lane_lantern_lit"));
        }

        // The unlock block comes second so that the chain can finish only by getting past the map
        // event.
        DB.Quests.All.Add(Chain.Create("event", [], [
            Block.Create("event_play", BlockAction.Create(QuestAction.SetMapEvent, data)),
            Block.Create("event_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies")),
        ]));
        DB.Quests.Index();
        Quests.FillWaitForStart();
        Game.Controller.CheckMapStates();
        Game.Player.Wait(0.5f);

        Assert.False(GameController.Lock.Locked);
        // A null block asks about the whole chain, so this covers both blocks.
        Assert.True(Quests.IsChainOrBlockComplete("event", null));
    }

    [Fact]
    public void A_win_task_reads_like_exploring_its_location()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        // The style after the colon must not reach the player: the row holds the location's name
        // alone.
        var row = QuestTask.HintText(new() { Type = QuestEvent.LocationWin, Data = "blueroselane:TextSimple", Need = 1 });
        Assert.Equal(Strings.Get("character_quest_hint_without_item", Strings.Get("location_blueroselane_name")), row);
    }

    /// <summary>Two chains that start at once: one counts coins, the other rubies; the first pays rubies.</summary>
    [Fact]
    public void The_first_time_two_quests_run_at_once_an_arrow_shows_the_second_until_the_next_click_and_then_never_again()
    {
        // This needs a profile in which the lesson on two quests has not been played yet.
        _game = TestGame.Start(Profile.AfterFirstScenes);
        AddFixtures();
        Quests.FillWaitForStart();
        Game.Controller.CheckMapStates();
        Game.Player.WaitUntil(() => Game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains.Count == 2);
        var tutorial = Game.Controller.Tutorial;
        Game.Player.WaitUntil(() => tutorial.ChainActiveId == "quest_multi_first" && Game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Game.Player.Wait(1.5f);
        Game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-quests-multi-lesson.png"));
        var second = Game.Player.Find<QuestIconsHolder>().Icons[1];
        // The arrow points at the second quest's icon while the first quest is still the one
        // selected.
        Assert.Same(second.SceneObject, Game.Windows.GetParams<HelpArrowWS>(PredefinedUiWindowIds.HelpArrow)?.Data?.Target);
        Assert.Equal(Window.Chains[0].ChainId, Window.ChainIdSelected);

        // One click does two things: it selects the second quest and ends the lesson.
        Game.Player.Click(second);
        Game.Player.WaitUntil(() => tutorial.IsChainDone("quest_multi_first") && !Game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.Equal(Window.Chains[1].ChainId, Window.ChainIdSelected);
        Game.Player.Click("QuestsWindow/close");
        Game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);

        // The window is opened again with both quests still running, the same situation that
        // brought the arrow before.
        Game.Player.Click("HubView/quests");
        Game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Game.Player.Wait(1);
        Assert.False(Game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Assert.Empty(Game.Host.TakeErrors());
    }

    /// <summary>
    /// Call this before FillWaitForStart or CheckMapStates, and again after each relaunch. The
    /// coins chain goes on with coins_more after its reward, so a test can see it move past
    /// coins_end. In both chains the first task has the same id as the chain itself.
    /// </summary>
    private static void AddFixtures()
    {
        var look = new QuestStepData { Icon = "Coins", Character = new() { ID = "irvin", PhraseId = "chain_1_find_collection_1_part_2_phrase" } };
        DB.Quests.All.Add(Chain.Create("coins", [], [
            Block.Create("coins_get", BlockQuestStart.Create([Task.Create("coins", QuestEvent.ItemCollect, "Coins", 100)], look, [], false)),
            Block.Create("coins_end", BlockQuestEnd.Create([RewardItem.Create("Rubies", 3)], look, false)),
            Block.Create("coins_more", BlockQuestStart.Create([Task.Create("more", QuestEvent.ItemCollect, "Coins", 500)], look, [], false)),
            Block.Create("coins_more_end", BlockQuestEnd.Create([], look, false)),
        ]));
        // The speaker is shared, but the icon differs so that the two chains can be told apart in
        // the window.
        var gems = new QuestStepData { Icon = "Rubies", Character = look.Character };
        DB.Quests.All.Add(Chain.Create("gems", [], [
            Block.Create("gems_get", BlockQuestStart.Create([Task.Create("gems", QuestEvent.ItemCollect, "Rubies", 5)], gems, [], false)),
            Block.Create("gems_end", BlockQuestEnd.Create([], gems, false)),
        ]));
        DB.Quests.Index();
    }
}
