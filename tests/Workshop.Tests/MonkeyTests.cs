using Vorn.Collections;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Workshop.Tests;

public sealed class MonkeyTests
{
    /// <summary>A server that is down may make the game complain; an exception is the game's own fault all the same.</summary>
    [Theory]
    [InlineData(false, 0), InlineData(true, 1)]
    public void An_error_while_the_server_is_down_is_explained_and_an_exception_is_found(bool throws, int found)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Switches.Fault = ServerFault.Down;
        var isDone = false;
        Core.Instance.OnUpdate += _ =>
        {
            if (isDone)
                return;

            isDone = true;
            if (throws)
                throw new InvalidOperationException("The hub fell over");
            Log.Error("The hub could not reach the server");
        };

        var monkey = new Monkey(game, seed: 1);
        monkey.Play(1);

        Assert.Equal(found, monkey.Faults.Count);
        Assert.Equal(1 - found, monkey.ExplainedErrors);
    }

    /// <summary>The bank complains when a window opens it without a source: the summoners' shop does so by design, another would not.</summary>
    [Theory]
    [InlineData("buy_monster_summoner", 0), InlineData("fixers_required_head", 1)]
    public void The_bank_s_complaint_of_no_source_is_explained_only_beside_the_summoners_shop(string title, int found)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Open(PredefinedUiWindowIds.ItemsRequired, new ItemsRequiredWindow.Settings([]) { TitleId = title });
        var isDone = false;
        Core.Instance.OnUpdate += _ =>
        {
            if (isDone)
                return;

            isDone = true;
            game.Controller.PurchaseController.ShowPurchaseWindow("", "", null);
        };

        var monkey = new Monkey(game, seed: 1);
        monkey.Play(1);

        // The bare window of this test has no text for its purses, and says so: only the bank's complaint is judged here.
        Assert.Equal(found, monkey.Faults.Count(static fault => fault.Contains("StatEventSource", StringComparison.Ordinal)));
        Assert.Equal(1 - found, monkey.ExplainedErrors);
    }

    /// <summary>
    /// Another device takes the account over: the dialog's one button quits, the monkey starts the game again from its save,
    /// and what it did while the session was over does not count.
    /// </summary>
    [Fact]
    public void A_session_taken_over_ends_at_its_quit_and_the_play_goes_on_in_a_new_one()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Switches.Fault = ServerFault.TakenOver;
        game.Controller.Items.ChangeItemCount("Coins", 1, null);
        game.Device.RunUntil(() => game.Shows("app_kicked_by_other_device", 100));
        game.Switches.Fault = ServerFault.None;
        game.Host.TakeTroubles();

        var monkey = new Monkey(game, seed: 1);
        monkey.Play(40);

        Assert.Empty(monkey.Faults);
        Assert.True(monkey.Sessions is [0, > 0, ..], string.Join(", ", monkey.Sessions));
        Assert.Equal(40, monkey.Sessions.Sum());
        Assert.False(game.Shows("app_kicked_by_other_device", 100));
    }

    /// <summary>
    /// The server finds the client outdated as it starts: the loader's notice has no way on but the store, so the player
    /// closes the game, and nothing done before counts.
    /// </summary>
    [Fact]
    public void The_loader_s_notice_of_an_outdated_client_is_no_live_session()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Device.Quit();
        game.Switches.Fault = ServerFault.Outdated;
        game.Launch();
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Device.RunUntil(static () => Scenes.Find<Loader.Loader>() is { IsBlocked: true }, 60);
        game.Host.TakeTroubles();

        var monkey = new Monkey(game, seed: 1);
        monkey.Play(40);

        Assert.Empty(monkey.Faults);
        Assert.True(monkey.Sessions is [0, > 0, ..], string.Join(", ", monkey.Sessions));
        Assert.Equal(40, monkey.Sessions.Sum());
        Assert.Null(Scenes.Find<Loader.Loader>());
    }

    /// <summary>A player's build writes only errors to its file; the monkey hears its warnings all the same, and each caught exception.</summary>
    [Theory]
    [InlineData("warning", 1), InlineData("caught", 1), InlineData("notification", 0), InlineData("season", 0)]
    public void A_warning_in_a_player_s_build_and_a_caught_exception_are_found_even_with_the_server_down(string what, int found)
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        game.Host.HearsEverything = true;
        game.Enter();
        game.Switches.Fault = what == "caught" ? ServerFault.Down : ServerFault.None;
        var isDone = false;
        Core.Instance.OnUpdate += _ =>
        {
            if (isDone)
                return;

            isDone = true;
            Action log = what switch
            {
                "warning" => () => Log.Warning("A mail the server sent cannot be read: {0}", "mail 7"),
                "caught" => () => Log.Error("The hub could not reach the server: {0}", new IOException("Broken pipe")),
                "season" => () => Log.Warning("Flowers Activated"),
                _ => () => Log.Warning("[NOTIFICATIONS] Create: {0}, targetDate: {1}", "Come back", "tomorrow"),
            };
            log();
        };

        var monkey = new Monkey(game, seed: 1);
        monkey.Play(1);

        Assert.Equal(found, monkey.Faults.Count);
    }
}
