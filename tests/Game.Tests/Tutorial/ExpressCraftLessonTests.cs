/*
 * Plays the three lessons in Chains from built saves, acting through clicks and checking chain
 * states, windows and item counts. SecondExpress builds the shared save, and the story test layers
 * its own changes over it to step back to the first train. OpenExpress, Press, Line and Dialog
 * each wait until the game can take the click before they make it. None of them checks which
 * lesson is running, so the tests wait for the expected chain first. After a relaunch the tutorial
 * has to be read from the controller again before its state is judged.
 */
using Vorn.Chapters;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Train;
using Vorn.Tutorial;
using Vorn.Windows;
using Xunit.Abstractions;

namespace Vorn.Game.Tests;

/// <summary>
/// The second express asks for Odile's lantern, which the player made in the prologue and loaded on the first: three
/// lessons lead from its slot to the lantern's parts, promise the last part to the next search, and make it again. All
/// by pointer, from a save of the moment the second train stands at the station.
/// </summary>
public sealed class ExpressCraftLessonTests(ITestOutputHelper output)
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;
    private const string Lantern = "collection_1";
    /// <summary>
    /// The one part that the test expects from a search; the other four are handed to the player
    /// directly.
    /// </summary>
    private const string OilFont = "collection_1_part_5";

    /// <summary>
    /// In the order they play; the tests pick a lesson by its index here, and Line relies on index
    /// 0 being the first.
    /// </summary>
    private static readonly string[] Chains = ["tutorial_express_craft", "tutorial_express_craft_2", "tutorial_express_craft_3"];

    /// <summary>
    /// Ends in a slash because Picture joins the file name straight on to it.
    /// </summary>
    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-lessons") + "/";

    /// <summary>
    /// Goes into the picture names, so that the English and Russian runs don't overwrite each
    /// other's files.
    /// </summary>
    private string _language = "en";

    /// <summary>
    /// Chapter two, with the first express gone full with the lantern and the casket and the second in: it asks for the
    /// first three collections twice. The player holds the lamplighter's kit and the troll's amber resin.
    /// </summary>
    internal static Profile SecondExpress(bool holdsLantern = false) =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(
                ["first_last", "first_machine", "quest_accept_first", "craft_first", "tutorial_express", "tutorial_express_cooldown"]))
            .With<ChaptersState>("chapters_state", state =>
            {
                state.CurrentChapter = "chapter_2";
                state.UnlockedChapters = ["chapter_0", "chapter_1", "chapter_2"];
                // The spread makes a second list, so a chapter later added to one is not added to
                // the other.
                state.AvailableChapters = [.. state.UnlockedChapters];
            })
            .WithChainDoneNextPaused("chain_1")
            .With<PlayerState>("player", player => player.Level = 8)
            .With<HOsState>(HoModel.SaveKey, hos =>
            {
                foreach (var id in new[] { "blueroselane", "antiqueshop", "desolatefunfair", "oldemb" })
                    hos.HOs.Add(new HoState { ID = id, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 3 });
            })
            .WithTrain(TrainStatus.Active, TimeSpan.FromHours(20), weekend: false,
                "collection_1", "collection_2", "collection_3", "collection_1", "collection_2", "collection_3")
            .With<TrainState>("train", train => (train.FullTrainsSent, train.TrainIndex) = (1, 1))
            .With<ItemsState>("items", items =>
            {
                // Every part of the first three was found once, and all three made.
                var found = Enumerable.Range(1, 3).SelectMany(n => Enumerable.Range(1, 5).Select(part => ($"collection_{n}_part_{part}", 0)));
                // A count of 0 with Unlocked set means found before but not in hand now. Only the
                // lantern's count follows the parameter: 0 leaves it to be made again, 1 puts it
                // in the satchel.
                var held = new[] { ("collection_2", 0), ("collection_3", 1), ("fixer_2", 2), (Lantern, holdsLantern ? 1 : 0) };
                foreach (var (id, count) in found.Concat(held))
                    items.Items.Add(new ItemState { ID = id, Unlocked = true, Count = count });
            })
            .With<CollectionsState>("collections", state =>
                state.Collections.AddRange(Enumerable.Range(1, 3).Select(n => new Vorn.Collections.CollectionData { ID = $"collection_{n}", WasCrafted = true })));

    /// <summary>
    /// Covers all three lessons in one run, because each starts from the state the one before it
    /// leaves: the lantern picked, then the oil font won, then all five parts held.
    /// </summary>
    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void The_lantern_asked_for_again_is_found_promised_and_made_again_by_pointer_and_no_lesson_comes_back(string language)
    {
        _language = language;
        using var game = TestGame.Start(SecondExpress(), game => game.Host.Facts = game.Host.Facts with { Language = language });
        var tutorial = game.Controller.Tutorial;
        var player = game.Player;
        game.Controller.CheckMapStates();

        // The second train's window: Pip points at the lantern's slot, whose tap leads to the lantern among the collections.
        OpenExpress(game);
        // Press clicks whatever hole the overlay shows, so the wait for this chain makes sure that
        // the right lesson is being answered.
        player.WaitUntil(() => tutorial.ChainActiveId == Chains[0], 20);
        Press(game);
        game.WaitForWindow(PredefinedUiWindowIds.Craft, seconds: 10);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.TrainWindow));
        player.WaitUntil(() => SelectedCollection(game) == Lantern, 10, "the lantern picked among the collections");
        Line(game);
        Line(game);
        // The chain can be done while its overlay is still open, and the close button is clicked
        // next, so both are waited for.
        player.WaitUntil(() => tutorial.IsChainDone(Chains[0]) && !game.Windows.IsOpened(Overlay), 20);

        // Back in the town, Irvin promises the oil font to the next search, and the next search brings it.
        player.Click($"{PredefinedUiWindowIds.Craft}/close");
        player.WaitUntil(() => tutorial.ChainActiveId == Chains[1], 20);
        Dialog(game);
        Dialog(game);
        player.WaitUntil(() => tutorial.IsChainDone(Chains[1]), 20);
        // A finished chain does not mean free input; the search starts only once the lock is off
        // and no real window is left open.
        player.WaitUntil(() => !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 10);
        // Copied to a list because it is read twice, by the check and by its failure message.
        var paid = game.WinLocation("antiqueshop").Data.Select(drop => drop.ID).ToList();
        Assert.True(paid.Contains(OilFont), $"the search paid {string.Join(", ", paid)}");
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town"), 20);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        // Exactly one: the save starts the oil font at 0, and this search is the only thing so far
        // that should have paid it.
        Assert.Equal(1, game.Items.GetItemCount(OilFont));

        // The other four from the lane's searches, and the lantern is made again from the collections button.
        foreach (var part in new[] { "collection_1_part_1", "collection_1_part_2", "collection_1_part_3", "collection_1_part_4" })
            game.Give(part);
        // With the oil font from the search, the four parts just given complete the set of five,
        // which is what this lesson waits for.
        player.WaitUntil(() => tutorial.ChainActiveId == Chains[2], 20);
        Press(game);
        game.WaitForWindow(PredefinedUiWindowIds.Craft, seconds: 10);
        player.WaitUntil(() => SelectedCollection(game) == Lantern, 10, "the lantern picked among the collections");
        // The first press led to the collections; this one, with the lantern picked, makes it and
        // takes its count from 0 to 1.
        Press(game);
        player.WaitUntil(() => game.Items.GetItemCount(Lantern) == 1, 20, "the lantern made again");
        player.WaitUntil(() => tutorial.IsChainDone(Chains[2]) && !GameController.Lock.Locked && !game.Windows.IsOpened(Overlay), 20);

        game.Relaunch();
        game.WaitForArrival();
        // The relaunched game has a new tutorial; the old reference would only repeat its answers
        // from before the restart.
        tutorial = game.Controller.Tutorial;
        game.Controller.CheckMapStates();
        // Gives a lesson time to start if it is going to; without the pause the checks for its
        // absence could pass too early.
        player.Wait(4);
        Assert.All(Chains, chain => Assert.True(tutorial.IsChainDone(chain)));
        Assert.True(string.IsNullOrEmpty(tutorial.ChainActiveId), $"{tutorial.ChainActiveId} runs after the restart");
        Assert.False(game.Windows.IsOpened(Overlay));
        Assert.Empty(game.Host.TakeErrors());
    }

    /// <summary>
    /// The story's own path to that moment: the first express takes the lantern and the casket made in the prologue, Pip
    /// thanks the heir and shows the station's clock, and when the next train comes in days later it asks for the lantern.
    /// </summary>
    [Fact]
    public void The_first_express_takes_the_lantern_made_in_the_prologue_and_the_next_one_asks_for_it_again()
    {
        // The later steps work on what SecondExpress has already put in the save: the cooldown
        // lesson becomes undone, the train counters return to 0, and the second collection's count
        // goes from 0 to 1. Find depends on that item having been added there.
        var firstExpress = SecondExpress(holdsLantern: true)
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.Remove("tutorial_express_cooldown"))
            .WithTrain(TrainStatus.Active, TimeSpan.FromHours(20), weekend: false, "collection_1", "collection_2")
            .With<TrainState>("train", train => (train.FullTrainsSent, train.TrainIndex) = (0, 0))
            .With<ItemsState>("items", items => items.Items.Find(item => item.ID == "collection_2")!.Count = 1);
        using var game = TestGame.Start(firstExpress);
        var tutorial = game.Controller.Tutorial;
        var player = game.Player;
        game.Controller.CheckMapStates();

        OpenExpress(game);
        player.WaitUntil(() => game.TrainWindow is { IsShowed: true }, 10);
        var window = game.TrainWindow!;
        // The save's train has just two slots, the lantern and the casket, so loading both fills
        // it.
        foreach (var slot in new[] { 0, 1 })
        {
            player.Click(window.CartElements[slot].Transform.Find("load")!.SceneObject);
            player.Wait(0.5f);
        }

        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, seconds: 20);
        player.WaitUntil(() => player.CanClick("UniversalRewardWindow/collect"), 10);
        player.Click("UniversalRewardWindow/collect");
        // Taps through the story dialog until the tutorial's own dialog opens. A pass in which the
        // tap can't be clicked yet still uses up one of the ten, and if they run out the wait for
        // the cooldown chain below fails.
        for (var line = 0; line < 10 && !game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog); line++)
        {
            player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) || game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog), 20);
            if (game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) && player.CanClick("CharactersDialogWindow/tap"))
                player.Click("CharactersDialogWindow/tap");
            player.Wait(0.5f);
        }

        player.WaitUntil(() => tutorial.ChainActiveId == "tutorial_express_cooldown", 20);
        Dialog(game);
        Dialog(game);
        player.WaitUntil(() => tutorial.IsChainDone("tutorial_express_cooldown") && !GameController.Lock.Locked, 20);
        // The save held one lantern and the train took it, which is the shortage the three lessons
        // are about.
        Assert.Equal(0, game.Items.GetItemCount(Lantern));
        // Sending the lantern away must not mark the lessons as done, or the next express could
        // not start them.
        Assert.All(Chains, chain => Assert.False(tutorial.IsChainDone(chain)));

        // Days later the next train is in, and it asks for the lantern again.
        game.Relaunch(away: TimeSpan.FromDays(4));
        game.WaitForArrival();
        tutorial = game.Controller.Tutorial;
        player.WaitUntil(() => game.Train.Status == TrainStatus.Active, 20, "the next train");
        // Looks through every slot, since the lantern's place on the new train is not fixed by the
        // test.
        Assert.Contains(Lantern, Enumerable.Range(0, game.Train.SlotCount).Select(game.Train.GetSlotContents));
        OpenExpress(game);
        player.WaitUntil(() => tutorial.ChainActiveId == Chains[0], 20);
        Press(game);
        game.WaitForWindow(PredefinedUiWindowIds.Craft, seconds: 10);
    }

    /// <summary>
    /// The opposite case to the first test: with one lantern in hand the chains must count as done
    /// without being played, so that they don't start later, once it has been loaded.
    /// </summary>
    [Fact]
    public void A_lantern_still_in_hand_when_the_second_express_comes_needs_none_of_the_three()
    {
        using var game = TestGame.Start(SecondExpress(holdsLantern: true));
        var tutorial = game.Controller.Tutorial;
        game.Controller.CheckMapStates();

        OpenExpress(game);
        game.Player.Wait(3);

        Assert.All(Chains, chain => Assert.True(tutorial.IsChainDone(chain), $"{chain} is still to come"));
        Assert.False(game.Windows.IsOpened(Overlay));
        Assert.Equal(1, game.Items.GetItemCount(Lantern));
    }

    /// <summary>
    /// Null when no collections window is shown or showing, or when nothing is picked in it, so a
    /// wait that compares the result simply goes on.
    /// </summary>
    private static string? SelectedCollection(TestGame game) =>
        Scenes.FindAll<Vorn.Collections.CollectionsWindow>().FirstOrDefault(window => window.IsShowed || window.IsShowing)?.SelectedItem?.ID;

    /// <summary>
    /// The train button is clicked only from a quiet town: no input lock and no real window open.
    /// </summary>
    private static void OpenExpress(TestGame game)
    {
        game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 20);
        game.Player.Click(game.Hub.UiHubView!.ButtonTrain);
        game.WaitForWindow(PredefinedUiWindowIds.TrainWindow, seconds: 10);
    }

    /// <summary>
    /// Clicks the overlay's hole once it is open, clickable and unlocked. The picture and the log
    /// line come before the click, because the click can move the lesson on and change the step id
    /// they use.
    /// </summary>
    private void Press(TestGame game)
    {
        var player = game.Player;
        player.WaitUntil(() => game.Windows.IsOpened(Overlay) && player.CanClick($"{Overlay}/press") && !GameController.Lock.Locked, 10);
        player.Wait(1.5f);
        Picture(game);
        output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click in the hole");
        player.Click($"{Overlay}/press");
    }

    /// <summary>
    /// Clicks past one line of the first lesson. If the overlay is closed it waits for it to open
    /// or for Chains[0] to finish, and in the second case returns without clicking, so one call too
    /// many does no harm. The fixed index makes it unfit for the other two lessons.
    /// </summary>
    private void Line(TestGame game)
    {
        var player = game.Player;
        if (!game.Windows.IsOpened(Overlay))
            player.WaitUntil(() => game.Windows.IsOpened(Overlay) || game.Controller.Tutorial.IsChainDone(Chains[0]), 10);
        if (!game.Windows.IsOpened(Overlay))
            return;

        player.WaitUntil(() => !GameController.Lock.Locked, 10);
        player.Wait(1);
        Picture(game);
        output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click on the line");
        player.ClickAt(new(640, 660));
        player.Wait(0.5f);
    }

    /// <summary>
    /// Clicks past one line spoken in the character dialog, which is a window apart from the
    /// overlay that Press and Line use. It expects a line to be there and, unlike Line, has no way
    /// out when the lesson is already over.
    /// </summary>
    private void Dialog(TestGame game)
    {
        var player = game.Player;
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
        player.Wait(1);
        Picture(game);
        output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click on the line");
        player.ClickAt(new(640, 400));
        player.Wait(0.5f);
    }

    /// <summary>
    /// Named by the step active at the moment of the call, so two pictures taken in the same step
    /// and language share one path.
    /// </summary>
    private void Picture(TestGame game) =>
        game.Player.TakePicture($"{Pictures}{game.Controller.Tutorial.ChainStepActiveId}-{_language}.png");
}
