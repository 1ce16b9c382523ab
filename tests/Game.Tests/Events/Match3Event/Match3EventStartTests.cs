using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>A start that finds the match-3 event over while the game was closed, beside the other features that count items.</summary>
public sealed class Match3EventStartTests : IDisposable
{
    private const string Picklock = "match3_event_picklock";

    private readonly TestGame _game = TestGame.Start(
        (Profile.AfterFirstChain with { OpensRoyalPass = true, OpensMatch3Event = true })
            .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("match3_event")),
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_event_that_ran_out_while_the_game_was_closed_takes_its_picklocks_back_at_the_start_while_the_pass_runs()
    {
        _game.UnlockRoyalPass();
        _game.Events.EnterMatch3Event();
        Assert.True(_game.Items.GetItemCount(Picklock) > 0);

        // The picklocks go back as the game starts, before the pass that hears of every count's change is wired up.
        _game.Switches.Match3Event = GameEventSwitch.Ended;
        _game.Relaunch(away: TimeSpan.FromDays(4));
        Assert.Equal(0, _game.Items.GetItemCount(Picklock));
        Assert.Empty(_game.Host.TakeErrors());
    }
}
