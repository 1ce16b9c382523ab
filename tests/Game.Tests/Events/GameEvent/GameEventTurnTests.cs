using Vorn.Features.Model;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.GameEvent;

public sealed class GameEventTurnTests
{
    private static readonly Profile Reached = (Profile.AfterFirstChain with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 10)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    [Fact]
    public void A_season_first_listed_as_coming_starts_in_the_idle_town_when_the_server_moves_its_start_to_now()
    {
        // A week before Flowers: the season is listed as coming, and stands as the current event until its start.
        using var game = TestGame.Start(Reached, static game =>
        {
            var now = game.Rig.Clock.Now;
            var target = new DateTimeOffset(now.Year, 5, 1, 10, 0, 0, TimeSpan.Zero);
            game.Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
        });
        game.Player.WaitUntil(() => game.GameEvents.Model.GetState("flowers") is not null && game.GameEvents.Current is not null, seconds: 90);
        var state = game.GameEvents.Model.GetState("flowers")!;
        var coming = state.ServerGlobalStartTimestamp;
        Assert.True(coming > Core.Time.Timestamp);

        // The testers' switch starts it now under the same id, while the player stays in the idle town.
        game.Switches.GameEvent = GameEventSwitch.Started;
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo), seconds: 150, "the season's start window");
        Assert.Equal(("flowers", state.Id), (game.GameEvents.ID, game.GameEvents.ActiveEventId));
        Assert.True(state.IsStartTriggersDone && state.ServerGlobalStartTimestamp < coming);
    }
}
