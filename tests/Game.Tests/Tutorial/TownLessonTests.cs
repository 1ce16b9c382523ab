using Vorn.Chapters;
using Vorn.Content;
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Train;
using Vorn.Tutorial;
using Vorn.Windows;
using Xunit.Abstractions;

namespace Vorn.Game.Tests;

/// <summary>
/// The town's lessons, each from a save that has just reached what starts it, played by pointer only: each ends with
/// input free and is not offered again once the game has been quit and started again.
/// </summary>
public sealed class TownLessonTests(ITestOutputHelper output)
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    /// <summary>
    /// A lesson, the block of the story just behind its trigger, and what the player does while it runs: "dialog" clicks
    /// through a line, "press" clicks in the overlay's hole. The window named last is the one the lesson leaves open, or none.
    /// </summary>
    public static TheoryData<string, string, string, string> Lessons => new()
    {
        { "monster_first", "chain_1_dialog_evelyn_1", "dialog press", PredefinedUiWindowIds.Quests },
        { "monster_second", "chain_1_dialog_goblin", "dialog", "" },
    };

    /// <summary>From the town's middle, and from the quay at the other end of the map, where the station's quarter is not loaded.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("oldemb")]
    public void The_express_lesson_starts_when_the_express_first_runs_and_ends_in_its_window(string? lookingAt)
    {
        using var game = TestGame.Start(AfterFirstLessons
            .With<PlayerState>("player", player => player.Level = 7)
            .WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, "collection_1", "collection_2"));
        var tutorial = game.Controller.Tutorial;
        if (lookingAt is not null)
        {
            game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked, 20);
            Assert.True(game.Controller.Map.TryMoveToBuilding(lookingAt));
            game.Player.WaitUntil(() => !GameController.Lock.Locked, 20);
        }

        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "tutorial_express", 20);
        foreach (var click in (string[])["dialog", "dialog", "press", "line", "line"])
            Act(game, click);

        game.Player.WaitUntil(() => tutorial.IsChainDone("tutorial_express"), 20);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.TrainWindow));
        Assert.False(GameController.Lock.Locked);
        Assert.True(game.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.Express));
        AssertNotOfferedAgain(game, "tutorial_express");
    }

    /// <summary>A window that opens as the town flies to the station is closed before the station is lit: the hole is never under the window.</summary>
    [Fact]
    public void The_express_lesson_points_at_the_station_only_once_a_window_over_it_has_closed()
    {
        using var game = TestGame.Start(AfterFirstLessons
            .With<PlayerState>("player", player => player.Level = 7)
            .WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, "collection_1", "collection_2"));
        var tutorial = game.Controller.Tutorial;
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "express_zoom", 30);
        game.Windows.Show(PredefinedUiWindowIds.NurseryInfo, new NurseryInfoWS());
        Act(game, "dialog");
        Act(game, "dialog");

        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "express_point", 10);
        game.Player.Wait(3);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.NurseryInfo));
        Assert.False(game.Windows.IsOpened(Overlay), "the station was lit under the open window");

        game.Windows.Hide(PredefinedUiWindowIds.NurseryInfo);
        foreach (var click in (string[])["press", "line", "line"])
            Act(game, click);
        game.Player.WaitUntil(() => tutorial.IsChainDone("tutorial_express"), 20);
    }

    /// <summary>The lesson says the express is in: the station shows it standing there as the words are read.</summary>
    [Fact]
    public void The_express_stands_at_the_station_while_its_lesson_says_it_is_in()
    {
        using var game = TestGame.Start(AfterFirstLessons.With<PlayerState>("player", player => player.Level = 7));
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "express_hello", 30);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
        game.Player.Wait(1);

        var station = Scenes.FindAll<MapExpressBuildingView>().Single();
        Assert.Equal(TrainStatus.Active, game.Train.Status);
        Assert.Equal(MapExpressBuildingView.TrainMotion.Standing, station.Motion);
    }

    [Fact]
    public void Quitting_while_the_express_lesson_waits_for_its_window_leaves_no_error_and_the_lesson_comes_back()
    {
        using var game = TestGame.Start(AfterFirstLessons
            .With<PlayerState>("player", player => player.Level = 7)
            .WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, "collection_1", "collection_2"));
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_express", 20);
        foreach (var click in (string[])["dialog", "dialog", "press"])
            Act(game, click);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "express_window", 1);

        game.Relaunch();
        Assert.Empty(game.Host.TakeErrors());
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == "tutorial_express", 20);
        foreach (var click in (string[])["dialog", "dialog", "press", "line", "line"])
            Act(game, click);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("tutorial_express"), 20);
    }

    [Fact]
    public void The_first_click_on_the_energy_bar_gives_energy_from_the_shop_and_the_next_opens_the_satchel()
    {
        using var game = TestGame.Start(AfterFirstLessons);
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked);
        var energy = game.Items.GetItemCount(PredefinedItemNames.Energy);

        game.Player.Click(game.Hub.UiHubView!.ButtonPlayerEnergy);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "energy_drink_part_1", 10);
        Act(game, "press");

        game.Player.WaitUntil(() => tutorial.IsChainDone("energy_drink_part_1"), 20);
        game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(Overlay), 10);
        Assert.True(game.Items.GetItemCount(PredefinedItemNames.Energy) > energy, "the free lot gave nothing");

        AssertNotOfferedAgain(game, "energy_drink_part_1");
        game.Player.WaitUntil(() => !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 10);
        game.Player.Click(game.Hub.UiHubView!.ButtonPlayerEnergy);
        game.WaitForWindow(PredefinedUiWindowIds.Inventory, seconds: 10);
    }

    /// <summary>The first lessons are behind the player, and chapter one has begun.</summary>
    /// <summary>The first lessons are behind the player, and chapter one has begun.</summary>
    private static Profile AfterFirstLessons =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine"]))
            .With<ChaptersState>("chapters_state", state =>
            {
                state.CurrentChapter = "chapter_1";
                state.UnlockedChapters = ["chapter_0", "chapter_1"];
                state.AvailableChapters = ["chapter_0", "chapter_1"];
            });

    private static void AssertNotOfferedAgain(TestGame game, string chain)
    {
        game.Relaunch();
        game.WaitForArrival();
        // The started game has a controller of its own: the one from before the restart would only repeat the old answers.
        var tutorial = game.Controller.Tutorial;
        game.Controller.CheckMapStates();
        game.Player.Wait(3);
        Assert.True(tutorial.IsChainDone(chain));
        Assert.NotEqual(chain, tutorial.ChainActiveId);
        Assert.False(game.Windows.IsOpened(Overlay));
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_town_lesson_starts_with_its_quest_plays_by_pointer_and_ends_for_good(string chain, string before, string clicks, string leaves)
    {
        using var game = TestGame.Start(AfterFirstLessons.With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new() { State = QuestState.QuestComplete, CurrentBlock = before }));
        var tutorial = game.Controller.Tutorial;

        game.Player.WaitUntil(() => tutorial.ChainActiveId == chain, 20);
        foreach (var click in clicks.Split(' '))
            Act(game, click);

        game.Player.WaitUntil(() => tutorial.IsChainDone(chain), 20);
        game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(Overlay), 10);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        if (leaves != "")
            game.WaitForWindow(leaves, seconds: 10);
        else
            Assert.Equal(0, game.Windows.OpenedRealWindows);

        AssertNotOfferedAgain(game, chain);
    }

    private void Act(TestGame game, string click)
    {
        var player = game.Player;
        if (click == "line")
        {
            // A line in the overlay's own box, over a window: a click anywhere goes on.
            game.WaitForWindow(Overlay, settled: true, seconds: 10);
            player.Wait(1);
            player.TakePicture($"lesson-{game.Controller.Tutorial.ChainStepActiveId}.png");
            output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click beside the lit window");
            player.ClickAt(new(640, 400));
            player.Wait(0.5f);
        }
        else if (click == "dialog")
        {
            game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
            player.Wait(1);
            player.TakePicture($"lesson-{game.Controller.Tutorial.ChainStepActiveId}.png");
            output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click on the line");
            player.ClickAt(new(640, 400));
            player.Wait(0.5f);
        }
        else
        {
            player.WaitUntil(() => game.Windows.IsOpened(Overlay) && player.CanClick($"{Overlay}/press") && !GameController.Lock.Locked, 10);
            player.Wait(1.5f);
            output.WriteLine($"{game.Controller.Tutorial.ChainStepActiveId}: a click in the hole");
            player.Click($"{Overlay}/press");
        }
    }
}
