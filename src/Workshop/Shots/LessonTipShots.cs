using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The lessons' words over the windows they teach, reached by pointer as a new player reaches them.</summary>
public sealed class LessonTipShots : ShotSet
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    public override IEnumerable<Shot> Shots =>
    [
        new("lessons/quest-starter", QuestStarter),
        new("lessons/timer-show", TimerShow),
        new("lessons/craft-first-craft", CraftFirstCraft),
        new("lessons/replay-arrow", studio => Replay(studio, seconds: 0.4f)),
        new("lessons/replay", studio => Replay(studio, seconds: 2)),
        new("lessons/replay-leaders", studio => Replay(studio, seconds: 2, leaders: true)),
        new("lessons/express-hello", ExpressHello),
    ];

    private static void Press(TestGame game)
    {
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && game.Player.CanClick($"{Overlay}/press") && !GameController.Lock.Locked, 30);
        game.Player.Wait(1.5f);
        game.Player.Click($"{Overlay}/press");
    }

    private static void Overlaid(TestGame game, string step)
    {
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == step && game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 30);
        game.Player.Wait(1.5f);
    }

    /// <summary>The first quest taken: the town leads to the lane, and Irvin points at the starter's play button.</summary>
    private static void QuestStarter(Studio studio)
    {
        var game = studio.StartGame(FeatureLessonShots.AtBlock("chain_1_dialog_lane"));
        Press(game);
        Overlaid(game, "quest_accept_play");
    }

    /// <summary>The first timed search: Irvin, behind the list, says what the clock is for.</summary>
    private static void TimerShow(Studio studio)
    {
        QuestStarter(studio);
        Press(studio.Game);
        Overlaid(studio.Game, "timer_show");
    }

    /// <summary>The first craft, in the collections window: Irvin points at the button that makes the lantern whole.</summary>
    private static void CraftFirstCraft(Studio studio)
    {
        var game = studio.StartGame(FeatureLessonShots.AtBlock("chain_1_find_collection_1_part_2_end"));
        game.GiveCollectionParts("collection_1");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && !GameController.Lock.Locked, 30);
        game.Player.Wait(0.5f);
        game.Player.Click("QuestsWindow/main");
        Press(game);
        Overlaid(game, "craft_first_craft");
    }

    /// <summary>A win that gave a quest item the place can give again: the arrow comes first, then Irvin's words.</summary>
    private static void Replay(Studio studio, float seconds, bool leaders = false)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain));
        var won = LocationWindowShots.Won(best: false, rankUp: false, leaders);
        won.PossibleDropItems = [new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true }];
        game.Controller.UiWindows.Show(PredefinedUiWindowIds.LocationWinHo, won);
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay), 30);
        game.Player.Wait(seconds + (leaders ? 2 : 0));
    }

    /// <summary>The express's first run, as Pip begins to speak at the station.</summary>
    private static void ExpressHello(Studio studio)
    {
        var game = studio.StartGame(FeatureLessonShots.AfterFirstLessons("chapter_1").With<PlayerState>("player", player => player.Level = 7));
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "express_hello"
            && game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) && !GameController.Lock.Locked, 30);
        // Pip's greeting is a long line: let it be typed out whole before the picture.
        game.Player.Wait(2.5f);
    }
}
