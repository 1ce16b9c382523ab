using Vorn.Chapters;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// Each step of Madame Zora's gathering of the feathers, of the free caller's amulet, of the find that comes by chance and of
/// the second quest, as it stands once its pointer has settled.
/// </summary>
public sealed class LessonStepShots : ShotSet
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;
    private const string Lane = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        new("lesson-steps/fortune-catcher", FortuneCatcher),
        new("lesson-steps/fortune-feather-drop", studio => FortuneFirstSearch(studio, "fortune_feather_drop")),
        new("lesson-steps/fortune-first-play", studio => FortuneFirstSearch(studio, "fortune_first_play")),
        new("lesson-steps/fortune-first-feather", studio => FortuneFirstSearch(studio, "fortune_first_feather")),
        new("lesson-steps/fortune-second-catcher", FortuneReturn),
        new("lesson-steps/amulet-buy", studio => Amulet(studio, "amulet_2_buy")),
        new("lesson-steps/amulet-satchel", studio => Amulet(studio, "amulet_2_satchel")),
        new("lesson-steps/amulet-tab", studio => Amulet(studio, "amulet_2_tab")),
        new("lesson-steps/amulet-use", studio => Amulet(studio, "amulet_2_use")),
        new("lesson-steps/chance-find", ChanceFind),
        new("lesson-steps/second-quest", SecondQuest),
        new("lesson-steps/troll-first", TrollFirst),
    ];

    private static Profile Met(params string[] done) => Profile.AfterFirstScenes
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(done))
        .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false));

    /// <summary>Her window opened from the wagon, the way the lesson of the wagon ends.</summary>
    private static void FortuneCatcher(Studio studio)
    {
        var game = studio.StartGame(Met(FortuneController.TUTORIAL_CHAIN_1));
        game.WaitForArrival();
        game.Controller.Tutorial.ChainActivate("fortune");
        game.Controller.Fortune.ShowWindow();
        Settle(game, "fortune_catcher");
    }

    /// <summary>The starter window's word on the feather, the press of its start, and the feather in the scene, in turn.</summary>
    private static void FortuneFirstSearch(Studio studio, string step)
    {
        var game = studio.StartGame(Met(FortuneController.TUTORIAL_CHAIN_1, "fortune"));
        game.WaitForArrival();
        game.OpenLocation(Lane);
        foreach (var passed in new[] { "fortune_feather_drop", "fortune_first_play" })
        {
            Settle(game, passed);
            if (passed == step)
                return;
            game.Player.Click($"{Overlay}/press");
        }

        game.TapToBegin();
        Settle(game, step);
    }

    /// <summary>The dreamcatcher full, back in town: her pointer at its button.</summary>
    private static void FortuneReturn(Studio studio)
    {
        var game = studio.StartGame(Met(FortuneController.TUTORIAL_CHAIN_1, "fortune", FortuneController.TUTORIAL_CHAIN_2, "fortune_first",
            FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4));
        game.WaitForArrival();
        game.Give(FortuneController.FeatherId, game.Controller.Fortune.CountRequiredForReward);
        game.Controller.Tutorial.ChainActivate("fortune_second");
        Settle(game, "fortune_second_catcher");
    }

    /// <summary>A banish short of lures in chapter two, and each pointer of the amulet's lessons after it.</summary>
    private static void Amulet(Studio studio, string step)
    {
        var game = studio.StartGame(Profile.AfterFirstScenes
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["monster_first", "monster_second"]))
            .With<ChaptersState>("chapters_state", chapters =>
            {
                chapters.CurrentChapter = "chapter_2";
                chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
                chapters.AvailableChapters = ["chapter_1", "chapter_2"];
            })
            .With<MonstersState>("monsters", state =>
                state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })));
        game.WaitForArrival();
        game.Controller.Monsters.Show("swamptroll");
        game.Player.Click("MonsterWindow/banish");
        foreach (var passed in new[] { "amulet_2_buy", "amulet_2_satchel", "amulet_2_tab", "amulet_2_use" })
        {
            Settle(game, passed);
            if (passed == step)
                return;
            game.Player.Click($"{Overlay}/press");
        }
    }

    /// <summary>The quay's starter window while the lamplighter's kit still lacks its tinderbox, which comes by chance.</summary>
    private static void ChanceFind(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterFirstScenes
            .With<HOsState>(HoModel.SaveKey, hos => hos.HOs.Add(new HoState { ID = "oldemb", IsUnlocked = true, IsWasShowOnHub = true, WinCount = 1 }))
            .With<QuestsState>("quests", quests => quests.RunChains["chain_1"] = new QuestsState.RunChain
            {
                CurrentBlock = "chain_1_find_collection_3_part_4",
                State = QuestState.Run,
                Tasks = new() { ["kit_scissors"] = 1, ["kit_tinderbox"] = 1 },
            }));
        game.WaitForArrival();
        game.OpenLocation("oldemb");
        Settle(game, "several_attempts_drop");
    }

    /// <summary>The quests window the first time it lists two quests: the lamplighter's kit and Zora's feathers.</summary>
    private static void SecondQuest(Studio studio)
    {
        string[] zora = ["fortune", "fortune_first", "fortune_second", .. Enumerable.Range(1, 6).Select(static n => $"event_fortuneteller_tutorial_{n}")];
        var game = studio.StartGame(Met(zora)
            .With<QuestsState>("quests", quests =>
            {
                quests.RunChains["chain_1"] = new QuestsState.RunChain
                {
                    CurrentBlock = "chain_1_find_collection_3_part_4",
                    State = QuestState.Run,
                    Tasks = new() { ["kit_scissors"] = 1, ["kit_tinderbox"] = 1 },
                };
                quests.RunChains["chain_2"] = new QuestsState.RunChain
                {
                    CurrentBlock = "fortuneteller_find_fo_feather",
                    State = QuestState.Run,
                    Tasks = new() { ["feather_fair"] = 1, ["feather_quay"] = 1, ["feather_lane"] = 1, ["raven_feathers"] = 3 },
                };
            }));
        game.WaitForArrival();

        // The town's turn may open the window by itself.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests) || game.Player.CanClick("HubView/quests"), 10);
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.Quests))
            game.Player.Click("HubView/quests");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "quest_multi_point" && !GameController.Lock.Locked, 20);
        game.Player.Wait(2);
    }

    /// <summary>Evelyn's first word on the troll, as the town has turned to him with his lamp post.</summary>
    private static void TrollFirst(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial
            .With<QuestsState>("quests", quests => quests.RunChains["chain_1"] = new QuestsState.RunChain
            {
                CurrentBlock = "chain_1_monster_swamptroll_1",
                State = QuestState.Run,
                Tasks = QuestsModel.Dummy(),
            })
            .With<ChaptersState>("chapters_state", chapters =>
            {
                chapters.CurrentChapter = "chapter_1";
                chapters.UnlockedChapters = ["chapter_1"];
                chapters.AvailableChapters = ["chapter_0", "chapter_1"];
            }));
        game.WaitForArrival();
        // The troll's quest comes to be taken as the town arrives; the lesson waits for the town to be free of it.
        if (game.Windows.IsOpened(PredefinedUiWindowIds.Quests))
        {
            game.Player.Click("QuestsWindow/close");
            game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        }

        game.Controller.Tutorial.ChainActivate("monster_first");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "monster_first_hello" && !GameController.Lock.Locked, 30);
        game.Player.Wait(3);
    }

    /// <summary>Waits for a step's pointer, and for its shade and words to have come in full.</summary>
    private static void Settle(TestGame game, string step)
    {
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == step && game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 30);
        game.Player.Wait(3);
    }
}
