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

        Assert.Equal(found, monkey.Faults.Count);
        Assert.Equal(1 - found, monkey.ExplainedErrors);
    }
}
