using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxSeasonLessonPlacementTests
{
    /// <summary>How much of a speaker's width may stand behind its words: its face is in the rest.</summary>
    private const float SpeakerBehindWordsMost = 0.55f;

    /// <summary>How far over its outer edge a speaker may reach into the window's frame.</summary>
    private const float FrameEdge = 30;

    public static TheoryData<int, string, string> EverySeasonAtEverySize()
    {
        var cases = new TheoryData<int, string, string>();
        foreach (var season in BoxEventSeason.All)
        {
            foreach (var width in (int[])[1440, 1920, 2520])
            {
                foreach (var language in (string[])["en", "ru"])
                    cases.Add(width, language, season.ID);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EverySeasonAtEverySize))]
    public void The_box_and_stall_lessons_leave_the_board_and_the_lots_in_sight_with_the_speaker_beside_them(int width, string language, string id)
    {
        const int height = 1080;
        using var game = TestGame.Start(BoxSeasonPlay.Newcomer, game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
            game.ComeToBoxSeason(id);
        });
        game.RunBoxSeasonStart(id);
        var season = game.BoxSeason(id);
        season.ShowEventWindow();
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Windows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
        game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
        game.Player.Wait(1.5f);
        var window = game.BoxSeasonWindow()!;

        var boxes = window.GiftsPage.Boxes.Select(static box => ((RectTransform)box.Transform).WorldBounds).ToList();
        AssertClear(game, "the board's boxes", boxes);

        game.Player.ClickOver(window.GiftsPage.GetCenterBoxForTutorial()!.SceneObject);
        game.WaitForWindowGone(PredefinedUiWindowIds.HelpArrow, settled: true);
        game.Player.Wait(2);
        game.Player.Click(window.Transform.Find("tabs/store")!.SceneObject);
        game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, settled: true);
        game.Player.Wait(1.5f);

        var page = ((RectTransform)window.StorePage.Transform).WorldBounds;
        var lots = window.StorePage.Lots.Where(static lot => lot.SceneObject.ActiveInHierarchy)
            .SelectMany(static lot => new[] { "single", "multi", "buy" }.Select(part => lot.Transform.Find(part)))
            .OfType<RectTransform>().Where(static part => part.SceneObject.ActiveInHierarchy)
            // Seen through the page: a lot scrolled past its edge shows only as far as the edge.
            .Select(part => part.WorldBounds.Overlaps(page) ? part.WorldBounds.Intersect(page) : default).Where(static part => !part.IsEmpty).ToList();
        Assert.NotEmpty(lots);
        AssertClear(game, "the lots' prizes and buttons", lots);
    }

    [Theory]
    [InlineData(1440, 1080, "en", "flowers"), InlineData(1920, 1080, "ru", "summer"), InlineData(1920, 1080, "en", "christmas23")]
    [InlineData(1440, 1080, "ru", "christmas23"), InlineData(2520, 1080, "en", "christmas23"), InlineData(2520, 1080, "ru", "flowers")]
    public void The_season_greeting_leaves_the_grand_prize_and_every_button_in_sight_and_on_a_wide_screen_stands_beside_the_window(
        int width, int height, string language, string id)
    {
        using var game = TestGame.Start(BoxSeasonPlay.Newcomer, game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
            game.ComeToBoxSeason(id);
        });
        game.RunBoxSeasonStart(id);
        game.BoxSeason(id).ShowEventWindow();
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Player.Wait(1);
        var window = game.BoxSeasonWindow()!;
        var dialog = game.Player.Find<TutorialCharacterDialogWindow>();
        var figure = dialog.Transform.Find("left")!.SceneObject.ActiveInHierarchy ? "left/figure" : "right/figure";
        var speaker = Shown(dialog.Transform.Find(figure)!);

        var grand = Part(window, "final");
        Assert.False(Hides(speaker, grand), $"the speaker {speaker} hides the grand prize {grand}");
        var buttons = window.SceneObject.GetAllInChildren<Button>().Where(static button => button.IsActiveAndEnabled && button.Interactable).ToList();
        Assert.Contains(buttons, static button => button.SceneObject.Name == "take");
        Assert.Contains(buttons, static button => button.SceneObject.Name == "store");
        var hidden = buttons.Where(button => speaker.Overlaps(((RectTransform)button.Transform).WorldBounds)).Select(static button => button.SceneObject.Name);
        Assert.Empty(hidden);
        // Only a wide screen leaves the speaker room beside the window: there it hides none of the prizes nor the pages' tabs.
        if (width <= 2000)
            return;

        Assert.Equal("right/figure", figure);
        var shown = window.StageViews.Select(static stage => ((RectTransform)stage.Transform).WorldBounds).Append(Part(window, "tabs")).ToList();
        Assert.False(shown.Exists(rect => Hides(speaker, rect)), $"the speaker {speaker} hides the window's prizes or tabs");
    }

    private static Rect Part(EventMainWindow window, string name) =>
        window.SceneObject.GetAllInChildren<RectTransform>().First(rect => rect.Name == name && rect.SceneObject.ActiveInHierarchy).WorldBounds;

    private static void AssertClear(TestGame game, string what, List<Rect> shown)
    {
        var speech = game.Player.Find<TutorialWindow>().Transform.Find("speech/panel")!;
        var words = ((RectTransform)speech).WorldBounds;
        Assert.False(shown.Exists(rect => Hides(words, rect)), $"the words {words} hide {what}");
        // Beside a window the speaker makes itself smaller, at every size, rather than leave its words alone.
        var figure = Assert.NotNull(Speaker(game));
        Assert.False(shown.Exists(rect => Hides(figure, rect)), $"the speaker {figure} hides {what}");
        // It stands beside the window, over no more of its frame than the outer edge.
        var framed = (RectTransform)game.BoxSeasonWindow()!.Transform.Find("frame")!;
        var frame = framed.WorldBounds.Inflated(-FrameEdge * framed.WorldBounds.Width / framed.Size.X);
        Assert.False(Hides(figure, frame), $"the speaker {figure} stands over the window's frame {frame}");
        // The words stand beside the speaker, reaching over no more of it than the hand or basket it holds out, and their tail
        // points at the speaker on either side.
        var over = MathF.Max(0, MathF.Min(words.Right, figure.Right) - MathF.Max(words.X, figure.X));
        Assert.True(over < figure.Width * SpeakerBehindWordsMost, $"the words {words} stand over the speaker {figure}");
        var tail = speech.Find("balloon/tail")!;
        Assert.True(tail.SceneObject.ActiveInHierarchy, "the words have no tail");
        Assert.Equal(figure.Center.X < words.Center.X, ((RectTransform)tail).WorldBounds.Center.X < words.Center.X);
    }

    private static bool Hides(Rect over, Rect under) => over.Overlaps(under) && over.Intersect(under) is { Width: > 1, Height: > 1 };

    /// <summary>What the speaker beside the words shows, in the world, if one stands there.</summary>
    private static Rect? Speaker(TestGame game)
    {
        var portrait = game.Player.Find<TutorialWindow>().Transform.Find("speech/panel/portrait");
        return portrait is null || !portrait.SceneObject.ActiveInHierarchy ? null : Shown(portrait);
    }

    /// <summary>A figure stands where its parts show, not where its frames reach.</summary>
    private static Rect Shown(Transform figure) =>
        figure.SceneObject.GetAllInChildren<Graphic>()
            .Select(static graphic => graphic.Get<Skeleton>() is { Bounds: { IsEmpty: false } parts } && graphic.Transform is RectTransform rect
                ? Rect.FromCorners(Vector2.Transform(parts.Min, rect.LocalToWorld), Vector2.Transform(parts.Max, rect.LocalToWorld))
                : ((RectTransform)graphic.Transform).WorldBounds)
            .Where(static bounds => !bounds.IsEmpty).Aggregate(static (a, b) => a.Union(b));
}
