using Vorn.Chapters;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>
/// The words of the first quest's lessons, of the Assemble lessons of the first craft and of the second express, and of the
/// first lesson on fixers keep off the rim and the corner pieces of the window they point into, at every shape of the
/// screen, in both languages.
/// </summary>
public sealed class LessonWordsOffFrameTests
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    /// <summary>How far the frame's rim and its corner pieces reach in from its edge, in the frame's own units.</summary>
    private const float Rim = 60, Corner = 144;

    public static TheoryData<string, int, int, string> Cases()
    {
        var cases = new TheoryData<string, int, int, string>();
        foreach (var lesson in (string[])["accept", "complete", "play", "assemble", "express", "fixers"])
        {
            foreach (var (width, height) in ((int, int)[])[(1024, 768), (1280, 720), (1920, 1080), (2520, 1080)])
                cases.Add(lesson, width, height, width is 1280 or 1920 ? "ru" : "en");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lesson_s_words_keep_off_the_frame_of_the_window_they_point_into(string lesson, int width, int height, string language)
    {
        using var game = TestGame.Start(SaveOf(lesson), prepare: fresh =>
        {
            fresh.Host.ScreenSize = (width, height);
            fresh.Host.Facts = fresh.Host.Facts with { Language = language };
        });
        var window = Reach(game, lesson);
        game.Player.Wait(1.5f);

        var balloon = game.Player.Find($"{Overlay}/speech/panel").RectTransform.ScreenBounds();
        var frame = game.Player.Find($"{window}/frame").RectTransform;
        var bounds = frame.ScreenBounds();
        var units = bounds.Width / frame.Rect.Width;
        var (rim, corner) = (Rim * units, Corner * units);
        Rect[] parts =
        [
            bounds with { Width = rim }, bounds with { X = bounds.Right - rim, Width = rim },
            bounds with { Height = rim }, bounds with { Y = bounds.Top - rim, Height = rim },
            new(bounds.X, bounds.Y, corner, corner), new(bounds.Right - corner, bounds.Y, corner, corner),
            new(bounds.X, bounds.Top - corner, corner, corner), new(bounds.Right - corner, bounds.Top - corner, corner, corner),
        ];
        var over = parts.Where(part => part.Overlaps(balloon)).Select(part => part.ToString()).ToList();
        Assert.True(over.Count == 0, $"at {width}x{height} the balloon {balloon} lies over the frame {bounds} at {string.Join(", ", over)}");
        Assert.True(new Rect(0, 0, width, height).Contains(balloon), $"the balloon {balloon} runs off the screen");

        // The speaker stands beside his words wherever the screen leaves him room beside the window: at 16:9 the collections
        // window leaves none, and its words stand alone.
        var speaker = Speaker(game);
        if (lesson == "fixers" && width * 9 != height * 16)
            Assert.True(speaker is not null, $"at {width}x{height} the words {balloon} stand without their speaker");
        if (speaker is { } figure)
        {
            var gap = MathF.Max(MathF.Max(0, MathF.Max(figure.X - balloon.Right, balloon.X - figure.Right)), MathF.Max(0, MathF.Max(figure.Y - balloon.Top, balloon.Y - figure.Top)));
            Assert.True(gap <= BesideMost * units, $"at {width}x{height} the speaker {figure} stands {gap:0} px from his words {balloon}");
        }
    }

    /// <summary>How far from his words, in the frame's own units, a speaker may stand and still be beside them.</summary>
    private const float BesideMost = 60;

    /// <summary>Where the lesson's speaker shows on the screen, seen through the mask at his feet; none when he is not drawn.</summary>
    private static Rect? Speaker(TestGame game)
    {
        if (game.Player.TryFind($"{Overlay}/speech/panel/portrait") is not { ActiveInHierarchy: true } portrait)
            return null;

        Rect? shown = null;
        foreach (var graphic in portrait.GetAllInChildren<Graphic>())
        {
            if (!graphic.Enabled || graphic.Get<Skeleton>() is not { Bounds: { IsEmpty: false } parts } || graphic.Transform is not RectTransform rect)
                continue;

            var world = Rect.FromCorners(Vector2.Transform(parts.Min, rect.LocalToWorld), Vector2.Transform(parts.Max, rect.LocalToWorld));
            var screen = rect.WorldToScreen(world);
            shown = shown is { } so ? so.Union(screen) : screen;
        }

        var mask = portrait.RectTransform.ScreenBounds();
        return shown is { } all && all.Overlaps(mask) ? all.Intersect(mask) : null;
    }

    private static Profile SaveOf(string lesson) => lesson switch
    {
        "accept" or "play" => AtBlock("chain_1_dialog_lane"),
        "complete" => AtBlock("chain_1_find_collection_1_part_1", "quest_accept_first"),
        "assemble" => AtBlock("chain_1_find_collection_1_part_2_end"),
        "express" => ExpressCraftLessonTests.SecondExpress()
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["tutorial_express_craft", "tutorial_express_craft_2"])),
        _ => Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer"]))
            .With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })),
    };

    /// <summary>Plays to the lesson's step, and names the window its words point into.</summary>
    private static string Reach(TestGame game, string lesson)
    {
        var tutorial = game.Controller.Tutorial;
        if (lesson == "fixers")
        {
            game.GiveCollectionParts("collection_3", fixersShort: 1);
            game.Controller.Collections.ShowCollectionsWindow("collection_3");
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
            ((CollectionsController)game.Controller.Collections).CollectionListSelected("collection_3");
            game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 20);
            return PredefinedUiWindowIds.Craft;
        }

        if (lesson == "assemble")
        {
            // The lantern's parts are all in hand: the quest to make it whole is taken, and Irvin leads to its window.
            game.GiveCollectionParts("collection_1");
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && !GameController.Lock.Locked
                && game.Player.CanClick("QuestsWindow/main"), 30);
            game.Player.Click("QuestsWindow/main");
            game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "craft_first_hub" && game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 30);
            game.Player.Click($"{Overlay}/press");
            game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "craft_first_craft" && game.Windows.IsOpened(Overlay)
                && !GameController.Lock.Locked, 30);
            return PredefinedUiWindowIds.Craft;
        }

        if (lesson == "express")
        {
            // The lantern's five parts in hand again for the second express: Irvin leads from the collections button to it.
            game.Controller.CheckMapStates();
            foreach (var part in Enumerable.Range(1, 5))
                game.Give($"collection_1_part_{part}");
            game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "express_craft_ready_hub" && game.Windows.IsOpened(Overlay)
                && !GameController.Lock.Locked, 30);
            game.Player.Click($"{Overlay}/press");
            game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "express_craft_ready_craft" && game.Windows.IsOpened(Overlay)
                && !GameController.Lock.Locked, 30);
            return PredefinedUiWindowIds.Craft;
        }

        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 30);
        if (lesson != "play")
            return PredefinedUiWindowIds.Quests;

        game.Player.Click($"{Overlay}/press");
        game.Player.WaitUntil(() => tutorial.ChainStepActiveId == "quest_accept_play" && game.Windows.IsOpened(Overlay), 30);
        return PredefinedUiWindowIds.LocationStarter;
    }

    private static Profile AfterFirstLessons(params string[] done) =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", .. done]))
            .With<ChaptersState>("chapters_state", state => (state.CurrentChapter, state.UnlockedChapters, state.AvailableChapters) =
                ("chapter_0", ["chapter_0"], ["chapter_0"]));

    private static Profile AtBlock(string before, params string[] done) =>
        AfterFirstLessons(done).With<QuestsState>("quests", quests =>
            quests.RunChains["chain_1"] = new() { State = QuestState.QuestComplete, CurrentBlock = before });
}
