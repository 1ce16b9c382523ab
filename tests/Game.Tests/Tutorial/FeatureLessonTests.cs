using Vorn.Chapters;
using Vorn.Characters;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Train;
using Vorn.Tutorial;
using Vorn.Windows;
using Xunit.Abstractions;

namespace Vorn.Game.Tests;

/// <summary>
/// The lessons of the town's features, each from a save that has just reached what starts it, played by pointer only: each
/// ends with input free and is not offered again once the game has been quit and started again.
/// </summary>
public sealed class FeatureLessonTests(ITestOutputHelper output)
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-lessons") + "/";

    /// <summary>
    /// A lesson, the save that reaches its trigger, and what the player does while it runs: "accept" takes the quest in the
    /// quests window, "press" clicks in the overlay's hole, "dialog" clicks through a line. The window named last is the one
    /// the lesson leaves open, or none.
    /// </summary>
    public static TheoryData<string, string, string, string> Lessons => new()
    {
        { "quest_accept_first_complete", "first quest found", "press", "" },
        { "craft_first", "craft", "accept press press", PredefinedUiWindowIds.Craft },
        { "energy_drink_part_2", "tea in the satchel", "satchel press", PredefinedUiWindowIds.Inventory },
        { "tutorial_express", "express in", "dialog dialog press line line", PredefinedUiWindowIds.TrainWindow },
        { "tutorial_express_cooldown", "express away", "dialog dialog", "" },
        { "tutorial_express_weekend", "weekend express", "express line line", PredefinedUiWindowIds.TrainWindow },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_feature_lesson_starts_at_its_moment_plays_by_pointer_and_ends_for_good(string chain, string save, string clicks, string leaves)
    {
        using var game = TestGame.Start(Saves[save]);
        var tutorial = game.Controller.Tutorial;
        Setups.GetValueOrDefault(save)?.Invoke(game);

        foreach (var click in clicks.Split(' '))
            Act(game, chain, click);

        game.Player.WaitUntil(() => tutorial.IsChainDone(chain), 20);
        game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(Overlay), 10);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        if (leaves != "")
            game.WaitForWindow(leaves, seconds: 10);

        game.Player.Wait(1);
        AssertSpeakersGone(game, chain);

        AssertNotOfferedAgain(game, chain);
    }

    [Theory]
    [InlineData(1024, 768, "en"), InlineData(1024, 768, "ru"), InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "ru"), InlineData(2560, 1080, "en"), InlineData(2560, 1080, "ru")]
    public void Pip_leaves_with_his_first_express_lesson_and_nothing_of_him_stays_once_the_express_window_is_closed(int width, int height, string language)
    {
        using var game = TestGame.Start(Saves["express in"], game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        Setups["express in"](game);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
        Assert.NotEmpty(FiguresShown("postman"));
        game.Player.TakePicture(Pictures + $"express-in-{width}x{height}-{language}.png");
        foreach (var click in "dialog dialog press line line".Split(' '))
            Act(game, "tutorial_express", click);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("tutorial_express"), 20);
        game.WaitForWindow(PredefinedUiWindowIds.TrainWindow, settled: true, seconds: 10);
        game.Player.WaitUntil(() => !GameController.Lock.Locked && !game.Windows.IsOpened(Overlay), 10);

        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.TrainWindow, settled: true);
        game.Player.Wait(1);
        Assert.Empty(FiguresShown("postman"));
        game.Player.TakePicture(Pictures + $"express-in-after-{width}x{height}-{language}.png");
    }

    /// <summary>Where a speaker's figure stands on screen now, in a window or not.</summary>
    internal static List<string> FiguresShown(string characterId) =>
        [.. Scenes.FindAll<CharacterEmotional>()
            .Where(figure => figure.IsCreated && figure.SceneObject.ActiveInHierarchy && figure.CharacterId == characterId)
            .Select(figure => figure.SceneObject.Path)];

    [Fact]
    public void The_cup_of_tea_that_the_satchel_lesson_points_at_is_drunk_and_gives_energy()
    {
        using var game = TestGame.Start(Saves["tea in the satchel"]);
        Setups["tea in the satchel"](game);
        game.Energy.EnergyRemove(game.Energy.EnergyCurrent, null);
        var (energy, drinks) = (game.Energy.EnergyCurrent, game.Items.GetItemCount("energy_drink_1"));

        Act(game, "energy_drink_part_2", "satchel");
        Act(game, "energy_drink_part_2", "press");

        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("energy_drink_part_2"), 20);
        game.Player.WaitUntil(() => game.Items.GetItemCount("energy_drink_1") == drinks - 1, 10, "the tea drunk");
        Assert.True(game.Energy.EnergyCurrent > energy, "the tea gave no energy");
    }

    [Fact]
    public void A_tab_pressed_as_the_satchel_comes_in_is_turned_back_to_the_tea_that_its_lesson_points_at()
    {
        using var game = TestGame.Start(Saves["tea in the satchel"]);
        Setups["tea in the satchel"](game);
        var (player, tutorial) = (game.Player, game.Controller.Tutorial);
        var drinks = game.Items.GetItemCount("energy_drink_1");
        player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 20);

        // The spells' tab, pressed while the window still comes in and its lesson has not yet begun.
        player.Click("HubView/inventory");
        const string Spells = "window_inventory/frame/body/tabs/t2";
        player.WaitUntil(() => player.TryFind(Spells) is { ActiveInHierarchy: true } && player.CanClick(Spells), 5);
        Assert.Null(tutorial.ChainActiveId);
        player.Click(Spells);

        player.WaitUntil(() => tutorial.ChainActiveId == "energy_drink_part_2", 20);
        Act(game, "energy_drink_part_2", "press");
        player.WaitUntil(() => tutorial.IsChainDone("energy_drink_part_2"), 20);
        player.WaitUntil(() => game.Items.GetItemCount("energy_drink_1") == drinks - 1, 10, "the tea drunk");
    }

    [Fact]
    public void The_first_quest_is_taken_and_its_search_begun_by_pointer_and_the_scene_then_teaches_its_timer()
    {
        using var game = TestGame.Start(Saves["first quest"]);
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "quest_accept_first", 20);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.Quests));

        // The lesson holds the window open: its close button looks disabled meanwhile.
        var close = game.Player.Find("QuestsWindow/close").Get<Button>()!;
        game.Player.WaitUntil(() => close.State == ControlState.Disabled, 5);
        Assert.False(close.IsUsable);

        Act(game, "quest_accept_first", "press");
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "quest_accept_play", 20);
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.LocationStarter));
        Act(game, "quest_accept_first", "press");

        game.Player.WaitUntil(() => tutorial.IsChainDone("quest_accept_first"), 20);
        game.Player.WaitUntil(() => game.IsInScene, 20);
        Assert.Equal("blueroselane", game.Ho.SelectedHo);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "location_timer", 20);

        AssertNotOfferedAgain(game, "quest_accept_first");
    }

    // While the lane's starter still eased into place its words were placed as if it showed nothing, over its rank stars and
    // its style panel, and moved off them only once it had stopped, more than a second later.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2520, 1080)]
    public void Irvin_s_words_keep_off_the_starter_s_stars_and_style_from_their_first_frame(int width, int height)
    {
        using var game = TestGame.Start(Saves["first quest"], prepare: game => game.Host.ScreenSize = (width, height));
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "quest_accept_first", 20);
        Act(game, "quest_accept_first", "press");
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "quest_accept_play" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 20);

        var words = game.Player.Find("window_tutorial/speech/panel");
        var overlay = game.Player.Find("window_tutorial").Get<CanvasGroup>()!;
        var hidden = new List<string>();
        for (var seconds = 0f; seconds < 2; seconds += 0.05f)
        {
            var balloon = words.RectTransform.ScreenBounds();
            foreach (var part in new[] { "stars", "style" })
            {
                var shown = game.Player.Find("LocationStarterWindow/" + part).RectTransform.ScreenBounds().Inflated(-1);
                if (words.ActiveInHierarchy && overlay.Alpha > 0.05f && balloon.Overlaps(shown))
                    hidden.Add($"at {seconds:F2} s (seen at {overlay.Alpha:F2}) the balloon {balloon} hides the {part} {shown}");
            }

            game.Player.Wait(0.05f);
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // Beside the lane's starter at 16:9 Irvin's words took the room that he needed, so that he stood at half his size with his
    // name cut at the screen's foot; his words now go over his head there.
    [Theory]
    [InlineData(1280, 720, 0.75f), InlineData(1024, 768, 0.5f), InlineData(2560, 1080, 1f)]
    public void Irvin_stands_whole_and_named_beside_the_lane_s_starter(int width, int height, float leastScale)
    {
        using var game = TestGame.Start(Saves["first quest"], prepare: game => game.Host.ScreenSize = (width, height));
        var tutorial = game.Controller.Tutorial;
        game.Player.WaitUntil(() => tutorial.ChainActiveId == "quest_accept_first", 20);
        Act(game, "quest_accept_first", "press");
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "quest_accept_play" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 20);
        game.Player.Wait(1.5f);

        var portrait = game.Player.Find("window_tutorial/speech/panel/portrait");
        Assert.True(portrait.ActiveInHierarchy, "Irvin does not stand beside his words");
        var screen = new Rect(0, 0, width, height);
        var plate = game.Player.Find("window_tutorial/speech/panel/portrait/plate").RectTransform.ScreenBounds();
        var balloon = game.Player.Find("window_tutorial/speech/panel").RectTransform.ScreenBounds();
        var play = game.Player.Find("LocationStarterWindow/play").RectTransform.ScreenBounds();
        Assert.True(screen.Contains(plate), $"the name plate {plate} leaves the screen");
        Assert.False(plate.Overlaps(balloon), $"the name plate {plate} runs under the balloon {balloon}");
        Assert.False(balloon.Overlaps(play), $"the balloon {balloon} hides the Play button {play}");
        Assert.True(portrait.Transform.LocalScale.Y >= (0.8f * leastScale) - 0.001f, $"Irvin stands at {portrait.Transform.LocalScale.Y / 0.8f} of his size");

        // The plate grows back as much as Irvin shrank, so that his name reads at the least size for text.
        var panel = game.Player.Find("window_tutorial/speech/panel").RectTransform;
        var label = game.Player.Find("window_tutorial/speech/panel/portrait/plate/label");
        var units = balloon.Width / panel.Rect.Width;
        var name = label.Get<Label>()!.ShownFontSize * (label.RectTransform.ScreenBounds().Height / label.RectTransform.Rect.Height) / units;
        Assert.True(name >= 25.9f, $"Irvin's name is shown at {name} units");
    }

    [Fact]
    public void The_collections_button_waits_for_the_first_craft_and_stays_once_it_is_made()
    {
        using var game = TestGame.Start(Saves["craft"]);
        var button = game.Hub.UiHubView!.ButtonCollections;
        game.WaitForWindow(PredefinedUiWindowIds.Quests, seconds: 20);
        Assert.False(button.IsVisible, "the collections button shows before its lesson");

        Setups["craft"](game);
        foreach (var click in (string[])["accept", "press", "press"])
            Act(game, "craft_first", click);
        game.Player.WaitUntil(() => game.Items.GetItemCount("collection_1") > 0 || game.Quests.IsChainOrBlockComplete("chain_1", "chain_1_craft_collection_1"), 20);

        game.Relaunch();
        game.WaitForArrival();
        Assert.True(game.Hub.UiHubView!.ButtonCollections.IsVisible);
    }

    // The quests window goes as the quest is taken, and the bar slides in after it: Irvin names the collections button only
    // once it stands where he points.
    [Fact]
    public void The_collections_lesson_waits_for_the_town_s_bar_to_slide_in()
    {
        using var game = TestGame.Start(Saves["craft"]);
        Setups["craft"](game);
        Act(game, "craft_first", "accept");

        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay), 20);
        Assert.Equal("craft_first_hub", game.Controller.Tutorial.ChainStepActiveId);
        Assert.True(game.Hub.UiHubView!.IsIn, "the lesson names the collections button while the bar is still out of sight");
        Assert.True(game.Hub.UiHubView.ButtonCollections.IsVisible);
    }

    // The reward for the lantern keeps its Collect back for its first two seconds; the frame it shows, a press where it is
    // drawn takes the reward, even while it still grows to its full size.
    [Fact]
    public void The_lantern_s_reward_takes_a_press_on_Collect_on_the_frame_that_the_button_shows()
    {
        using var game = TestGame.Start(Saves["craft"]);
        Setups["craft"](game);
        foreach (var click in (string[])["accept", "press", "press"])
            Act(game, "craft_first", click);

        var player = game.Player;
        player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow), 20);
        var opened = GameTime.Seconds;
        const string Collect = "UniversalRewardWindow/collect";
        player.WaitUntil(() => player.TryFind(Collect) is { ActiveInHierarchy: true }, 5);
        Assert.InRange(GameTime.Seconds - opened, 1.9, 2.1);

        player.ClickAt(player.MiddleOf(Collect));
        player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow), 3);
    }

    /// <summary>The first lessons are behind the player, and any others named, in the chapter that a save names.</summary>
    private static Profile AfterFirstLessons(string chapter, params string[] lessons) =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", .. lessons]))
            .With<ChaptersState>("chapters_state", state =>
            {
                state.CurrentChapter = chapter;
                state.UnlockedChapters = chapter == "chapter_0" ? ["chapter_0"] : ["chapter_0", chapter];
                state.AvailableChapters = [.. state.UnlockedChapters];
            });

    private static Profile AtBlock(string chapter, string before, params string[] lessons) =>
        AfterFirstLessons(chapter, lessons).With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new() { State = QuestState.QuestComplete, CurrentBlock = before });

    private static readonly Dictionary<string, Profile> Saves = new()
    {
        // Irvin has met the heir in the lane, and the first quest comes next.
        ["first quest"] = AtBlock("chapter_0", "chain_1_dialog_lane"),
        ["first quest found"] = AtBlock("chapter_0", "chain_1_find_collection_1_part_1", "quest_accept_first"),
        // The lantern's parts are all found, and the quest to make it whole comes next.
        ["craft"] = AtBlock("chapter_0", "chain_1_find_collection_1_part_2_end"),
        // The shop's free energy is behind the player, and a level has brought a cup of tea.
        ["tea in the satchel"] = AfterFirstLessons("chapter_1", "energy_drink_part_1").WithChainDoneNextPaused("chain_1"),
        // The express has come in for the first time.
        ["express in"] = WithExpress(TrainStatus.Active, weekend: false, lessonDone: false, "collection_1", "collection_2"),
        // The first full express has just left.
        ["express away"] = WithExpress(TrainStatus.Cooldown, weekend: false).With<TrainState>("train", train => train.FullTrainsSent = 1),
        // A weekend express stands at the station for the first time.
        ["weekend express"] = WithExpress(TrainStatus.Active, weekend: true, "collection_1", "collection_2"),
    };

    private static Profile WithExpress(TrainStatus status, bool weekend, params string[] slots) =>
        WithExpress(status, weekend, lessonDone: true, slots);

    private static Profile WithExpress(TrainStatus status, bool weekend, bool lessonDone, params string[] slots) =>
        AfterFirstLessons("chapter_1", lessonDone ? ["tutorial_express"] : []).WithChainDoneNextPaused("chain_1").With<PlayerState>("player", player => player.Level = 7)
            .WithTrain(status, TimeSpan.FromHours(20), weekend, slots);

    private static readonly Dictionary<string, Action<TestGame>> Setups = new()
    {
        ["craft"] = static game => game.GiveCollectionParts("collection_1"),
        // A save that sets the level straight holds the town's turns at the level's until they are asked for again.
        ["tea in the satchel"] = static game => game.Give("energy_drink_1"),
        ["express in"] = static game => game.Controller.CheckMapStates(),
        ["express away"] = static game => game.Controller.CheckMapStates(),
        ["weekend express"] = static game => game.Controller.CheckMapStates(),
    };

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

    /// <summary>A lesson's speaker leaves with it: a figure still shown stands in an open window that keeps one of its own.</summary>
    internal static void AssertSpeakersGone(TestGame game, string chain)
    {
        static string? WindowOf(SceneObject figure) => figure.Path.Split('/') is [_, "view", var window, ..] ? window : null;

        var left = Scenes.FindAll<CharacterEmotional>()
            .Where(figure => figure.IsCreated && figure.SceneObject.ActiveInHierarchy)
            .Where(figure => WindowOf(figure.SceneObject) is not { } window || window.StartsWith("window_tutorial", StringComparison.Ordinal)
                || !game.Windows.IsOpened(window))
            .Select(figure => $"{figure.CharacterId} at {figure.SceneObject.Path}").ToList();
        Assert.True(left.Count == 0, $"after {chain}: {string.Join(", ", left)}");
    }

    private void Act(TestGame game, string chain, string click)
    {
        var player = game.Player;
        var tutorial = game.Controller.Tutorial;
        switch (click)
        {
            case "accept":
                player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && !GameController.Lock.Locked && player.CanClick("QuestsWindow/main"), 20);
                player.Wait(0.5f);
                output.WriteLine("the quest is taken");
                player.Click("QuestsWindow/main");
                player.WaitUntil(() => tutorial.ChainActiveId == chain || tutorial.IsChainDone(chain), 20);
                break;
            case "express":
                player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 20);
                player.Click(game.Hub.UiHubView!.ButtonTrain);
                player.WaitUntil(() => tutorial.ChainActiveId == chain, 20);
                break;
            case "satchel":
                player.WaitUntil(() => game.IsInTown && !GameController.Lock.Locked && game.Windows.OpenedRealWindows == 0, 20);
                player.Click("HubView/inventory");
                player.WaitUntil(() => tutorial.ChainActiveId == chain, 20);
                break;
            case "line":
                // A line in the overlay's own box, over a window: a click anywhere goes on.
                game.WaitForWindow(Overlay, settled: true, seconds: 10);
                player.Wait(1);
                Picture(game);
                output.WriteLine($"{tutorial.ChainStepActiveId}: a click beside the lit window");
                player.ClickAt(new(640, 400));
                player.Wait(0.5f);
                break;
            case "dialog":
                game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 10);
                player.Wait(1);
                Picture(game);
                output.WriteLine($"{tutorial.ChainStepActiveId}: a click on the line");
                player.ClickAt(new(640, 400));
                player.Wait(0.5f);
                break;
            default:
                player.WaitUntil(() => game.Windows.IsOpened(Overlay) && player.CanClick($"{Overlay}/press") && !GameController.Lock.Locked, 10);
                player.Wait(1.5f);
                Picture(game);
                output.WriteLine($"{tutorial.ChainStepActiveId}: a click in the hole");
                player.Click($"{Overlay}/press");
                break;
        }
    }

    private static void Picture(TestGame game) =>
        game.Player.TakePicture($"{Pictures}{game.Controller.Tutorial.ChainStepActiveId}.png");
}
