/*
 * Stages lesson steps by starting a game from a profile prepared for them, then driving it until
 * the wanted window shows. The profile builders stack: AfterFirstLessons sets finished lessons and
 * chapters, AtBlock adds a position in the first quest chain, and WithExpress adds a level and a
 * train. The shot methods start such a profile, wait for a window to be open with the controller's
 * lock released, and let a little more time pass before they return.
 */
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The lessons of the first quest, the first craft and the express, each at its first step that shows something.</summary>
public sealed class FeatureLessonShots : ShotSet
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    /// <summary>
    /// Reading the list starts no game; each entry holds a delegate that starts its own when it is
    /// run.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("lessons/quest-accept", studio => Overlaid(studio.StartGame(AtBlock("chain_1_dialog_lane")))),
        new("lessons/quest-play", QuestPlay),
        new("lessons/quest-complete", studio => Overlaid(studio.StartGame(AtBlock("chain_1_find_collection_1_part_1", "quest_accept_first")))),
        new("lessons/craft-first", CraftFirst),
        new("lessons/express-cooldown", ExpressCooldown),
        new("lessons/express-weekend", ExpressWeekend),
    ];

    /// <summary>
    /// The names in done join the two lessons that are marked finished for every caller.
    /// </summary>
    internal static Profile AfterFirstLessons(string chapter, params string[] done) =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", .. done]))
            .With<ChaptersState>("chapters_state", state =>
            {
                state.CurrentChapter = chapter;
                // The prologue is listed once: "chapter_0" gives one entry, while "chapter_1"
                // gives chapter_0 and chapter_1.
                state.UnlockedChapters = chapter == "chapter_0" ? ["chapter_0"] : ["chapter_0", chapter];
                state.AvailableChapters = [.. state.UnlockedChapters];
            });

    /// <summary>In the prologue, with the block before the lesson's just done.</summary>
    internal static Profile AtBlock(string before, params string[] done) =>
        AfterFirstLessons("chapter_0", done).With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new() { State = QuestState.QuestComplete, CurrentBlock = before });

    /// <summary>
    /// With no slots passed the array is empty, as in the cooldown shot.
    /// </summary>
    private static Profile WithExpress(TrainStatus status, bool weekend, params string[] slots) =>
        AfterFirstLessons("chapter_1", "tutorial_express").WithChainDoneNextPaused("chain_1").With<PlayerState>("player", player => player.Level = 7)
            .WithTrain(status, TimeSpan.FromHours(20), weekend, slots);

    private static void Overlaid(TestGame game)
    {
        // Both conditions must hold in the same check, since the overlay can be open while the
        // lock is still held.
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 30);
        game.Player.Wait(1.5f);
    }

    /// <summary>Irvin beside the lane's starter, pointing at Play, once the first quest is taken.</summary>
    private static void QuestPlay(Studio studio)
    {
        var game = studio.StartGame(AtBlock("chain_1_dialog_lane"));
        Overlaid(game);
        game.Player.Click($"{Overlay}/press");
        // The overlay was already open for the step before, so the step's id is what proves that
        // the click moved the lesson on.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "quest_accept_play" && game.Windows.IsOpened(Overlay), 30);
        game.Player.Wait(1.5f);
    }

    private static void CraftFirst(Studio studio)
    {
        var game = studio.StartGame(AtBlock("chain_1_find_collection_1_part_2_end"));
        game.GiveCollectionParts("collection_1");
        // The quests window has to be open and the lock released before its main button can be
        // clicked; the overlay is awaited only after that click.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && !GameController.Lock.Locked, 30);
        game.Player.Wait(0.5f);
        game.Player.Click("QuestsWindow/main");
        Overlaid(game);
    }

    private static void ExpressCooldown(Studio studio)
    {
        var game = studio.StartGame(WithExpress(TrainStatus.Cooldown, weekend: false).With<TrainState>("train", train => train.FullTrainsSent = 1));
        game.Controller.CheckMapStates();
        // This step speaks through the character dialog and not the overlay, so Overlaid would
        // wait for the wrong window.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) && !GameController.Lock.Locked, 30);
        game.Player.Wait(4);
    }

    private static void ExpressWeekend(Studio studio)
    {
        // A weekend train as the schedule sends it: every cart full of collections to load.
        var slots = Enumerable.Range(1, DB.Trains.WeekendTrainSize).Select(index => $"collection_{index}").ToArray();
        // The array becomes the slots parameter itself, so a train size of 3 would load
        // collection_1, collection_2 and collection_3.
        var game = studio.StartGame(WithExpress(TrainStatus.Active, weekend: true, slots));
        game.Controller.CheckMapStates();
        // The train button is on the hub, so the click waits until the town is shown with no real
        // window open over it.
        game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 30);
        game.Player.Click(game.Hub.UiHubView!.ButtonTrain);
        Overlaid(game);
    }
}
