using Vorn.Guild;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>Evelyn's lessons in the guild's hall and the tours her help window replays, played against the real server.</summary>
public sealed class GuildLessonsPlayTests : IDisposable
{
    private readonly List<TestGame> _games = [];

    public void Dispose() => _games.ForEach(static game => game.Dispose());

    [Fact]
    public void A_new_member_s_first_hall_opens_the_tasks_with_evelyn_then_shows_where_her_help_waits()
    {
        var game = Start(Profile.AtGuildWithLessons, isMember: true);
        var guild = GuildOf(game);

        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        Assert.Equal(GuildController.TutorialNames.Quests, game.Controller.Tutorial.ChainActiveId);
        game.PlayLesson(["dialog", "dialog"]);
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
        game.PlayLesson(["card"]);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.Quests), 10);

        game.Player.Click("window_guild_quests/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == GuildController.TutorialNames.Help, 10);
        game.PlayLesson(["help"]);
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.Help), 10);
        Assert.False(guild.NeedCheckTutor);
    }

    [Theory]
    [InlineData(false, new[] { "join", "friends", "ratings" })]
    [InlineData(true, new[] { "guild", "tournament", "chat", "friends", "ratings" })]
    public void The_help_offers_the_tours_that_fit_and_a_pressed_one_closes_it_and_plays_again_and_again(bool isMember, string[] open)
    {
        var game = Start(Profile.AtGuild, isMember);
        var guild = GuildOf(game);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);

        for (var time = 0; time < 2; time++)
        {
            game.Player.Click("doors/help");
            game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
            var help = Scenes.FindAll<GuildHelpWindow>().Single();
            string[] all = ["join", "guild", "tournament", "chat", "friends", "ratings"];
            Assert.Equal(open, all.Where(name => game.Player.Find($"window_guild_help/buttons/{name}").Get<Button>()!.Interactable));

            game.Player.Click($"window_guild_help/buttons/{open[^1]}");
            game.WaitForWindowGone(PredefinedUiWindowIds.GuildHelp, settled: true);
            Assert.Equal(GuildController.TutorialNames.HelpRating, game.Controller.Tutorial.ChainActiveId);
            game.PlayLesson(["rating"]);
            game.Player.WaitUntil(() => !game.Controller.Tutorial.IsChainActiveAny, 10);
            Assert.False(game.Controller.Tutorial.IsChainDone(GuildController.TutorialNames.HelpRating));
        }
    }

    private TestGame Start(Profile profile, bool isMember)
    {
        var game = TestGame.Start(profile);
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
