/*
 * Plays the guild's lessons through a running game: the ones that start by themselves on a first
 * visit to the hall, the place of the speaker and her words against the doors, and the tours
 * replayed from the help window. The tests get their game from Start, which waits for the guild's
 * data from the server and, for a member, founds a guild and clears the windows. From there they
 * click as a player does and wait for windows to settle before they check the active lesson or
 * measure bounds on the screen.
 */
using Vorn.Guild;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>Evelyn's lessons in the guild's hall and the tours her help window replays, played against the real server.</summary>
public sealed class GuildLessonsPlayTests : IDisposable
{
    private readonly List<TestGame> _games = [];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list holds the games of
    /// one case only.
    /// </summary>
    public void Dispose() => _games.ForEach(static game => game.Dispose());

    [Fact]
    public void A_new_member_s_first_hall_opens_the_tasks_with_evelyn_then_shows_where_her_help_waits()
    {
        var game = Start(Profile.AtGuildWithLessons, isMember: true);
        var guild = GuildOf(game);

        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        // The lesson has to be active by the time the hall has settled, as this is checked without
        // a further wait.
        Assert.Equal(GuildController.TutorialNames.Quests, game.Controller.Tutorial.ChainActiveId);
        // The two spoken steps play in the hall and the card step in the tasks window, so the
        // lesson crosses from one window to the other and that window must be open before its step
        // is played.
        game.PlayLesson(["dialog", "dialog"]);
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
        game.PlayLesson(["card"]);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.Quests), 10);

        game.Player.Click("window_guild_quests/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        // The second lesson is awaited only once the tasks window is gone, because it points at
        // the help door in the hall behind it.
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == GuildController.TutorialNames.Help, 10);
        game.PlayLesson(["help"]);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.Help), 10);
        Assert.False(guild.NeedCheckTutor);
    }

    [Theory]
    [InlineData(1440, 1080, "ru"), InlineData(1920, 1080, "en"), InlineData(2520, 1080, "en")]
    public void Evelyn_s_words_in_the_first_hall_stand_above_its_doors_over_the_dimmed_hall(int width, int height, string language)
    {
        var game = Start(Profile.AtGuildWithLessons, isMember: true, game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });

        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        // The bounds below are read once, with no retry, so whatever still moves after the window
        // has settled must come to rest within this second.
        game.Player.Wait(1);

        var dialog = game.Player.Find<TutorialCharacterDialogWindow>().Transform;
        var words = new[] { "balloon", "balloon/hint" }.Select(part => ((RectTransform)dialog.Find(part)!).WorldBounds).ToList();
        // Only live buttons directly under "doors" count, which leaves out the hall's other
        // buttons, such as close.
        var doors = game.Player.Find<GuildHubWindow>().SceneObject.GetAllInChildren<Button>()
            .Where(static button => button.IsActiveAndEnabled && button.Transform.Parent?.Name == "doors")
            .Select(static button => (button.SceneObject.Name, ((RectTransform)button.Transform).WorldBounds)).ToList();
        // The exact count guards the next check, which would pass on an empty list without having
        // compared anything.
        Assert.Equal(6, doors.Count);
        // Comparing names with an empty list, instead of asserting a bool, makes a failure say
        // which doors are covered.
        Assert.Empty(doors.Where(door => words.Exists(word => word.Overlaps(door.WorldBounds))).Select(static door => door.Name));
        Assert.True(dialog.Find("black")!.SceneObject.Get<CanvasGroup>()!.Alpha > 0.9f, "the hall is not dimmed behind her words");
    }

    [Theory]
    [InlineData(1920, 1080, "guild", "members"), InlineData(2520, 1080, "chat", "chat"), InlineData(1440, 1080, "guild", "members")]
    public void Evelyn_and_her_name_stand_clear_of_the_door_that_her_tour_points_at(int width, int height, string tour, string door)
    {
        var game = Start(Profile.AtGuild, isMember: true, game => game.Host.ScreenSize = (width, height));
        // The hall is opened through the controller, and the tour is then started by hand from the
        // help window.
        GuildOf(game).ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        game.Player.Click("doors/help");
        game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
        game.Player.Click($"window_guild_help/buttons/{tour}");
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildHelp, settled: true);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1);

        var target = ((RectTransform)game.Player.Find($"doors/{door}").Transform).WorldBounds;
        // The portrait is measured by its visible graphics, the name included; parts with an alpha
        // of 0.05 or less are left out, since an overlap nobody can see does no harm.
        var speaker = Scenes.FindAll<TutorialCharacterText>().Single().Transform.Find("panel/portrait")!.SceneObject.GetAllInChildren<Graphic>()
            .Where(static part => part.IsActiveAndEnabled && part.Alpha > 0.05f && part.Transform is RectTransform)
            .Select(static part => (part.SceneObject.Name, ((RectTransform)part.Transform).WorldBounds)).ToList();
        Assert.NotEmpty(speaker);
        Assert.Empty(speaker.Where(part => part.WorldBounds.Overlaps(target)).Select(static part => part.Name));
    }

    /// <summary>
    /// Both rows end in "ratings", and the test relies on it: it presses the last open tour and
    /// then expects the rating chain.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "join", "friends", "ratings" })]
    [InlineData(true, new[] { "guild", "tournament", "chat", "friends", "ratings" })]
    public void The_help_offers_the_tours_that_fit_and_a_pressed_one_closes_it_and_plays_again_and_again(bool isMember, string[] open)
    {
        var game = Start(Profile.AtGuild, isMember);
        var guild = GuildOf(game);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);

        // The second round shows that a tour played to its end can be started again from the same
        // door.
        for (var time = 0; time < 2; time++)
        {
            game.Player.Click("doors/help");
            game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
            var help = Scenes.FindAll<GuildHelpWindow>().Single();
            string[] all = ["join", "guild", "tournament", "chat", "friends", "ratings"];
            // Where keeps the order of the full list, and Assert.Equal compares in order, so the
            // names in the test's data must follow that order too.
            Assert.Equal(open, all.Where(name => game.Player.Find($"window_guild_help/buttons/{name}").Get<Button>()!.Interactable));

            game.Player.Click($"window_guild_help/buttons/{open[^1]}");
            game.WaitForWindowGone(PredefinedUiWindowIds.GuildHelp, settled: true);
            Assert.Equal(GuildController.TutorialNames.HelpRating, game.Controller.Tutorial.ChainActiveId);
            game.PlayLesson(["rating"]);
            game.Player.WaitUntil(() => !game.Controller.Tutorial.IsChainActiveAny, 10);
            // A replayed tour ends without being recorded as done, unlike the lessons of the first
            // hall.
            Assert.False(game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.HelpRating));
        }
    }

    /// <summary>
    /// Starts a game that is ready for guild tests. Without membership it returns as soon as the
    /// guild's data is there; with it, the founding price is given first, so that the guild can be
    /// paid for, and the windows are hidden at the end so that the test's first click meets a clear
    /// hub.
    /// </summary>
    private TestGame Start(Profile profile, bool isMember, Action<TestGame>? prepare = null)
    {
        var game = TestGame.Start(profile, prepare);
        // The game is listed before the waits below, so Dispose still reaches it when one of them
        // fails.
        _games.Add(game);
        var guild = GuildOf(game);
        game.Device.RunUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        if (!isMember)
            return game;

        game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Hall Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        game.Device.RunUntil(() => created, 20);
        game.Windows.HideAllWindows();
        game.Device.Run(1);
        return game;
    }

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;
}
