using Vorn.Headless;

namespace Vorn.Game.Tests.Events.Match3Event;

public sealed class Match3EventTutorialTests
{
    // The server names its events in turn, a week apart: doors_1, doors_2, doors_1.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    public void A_players_first_event_is_the_tutorial_doors_whichever_the_server_names(int daysLater)
    {
        using var game = TestGame.Start(Profile.AtMatch3Event, game => game.Rig.Clock.Advance(TimeSpan.FromDays(daysLater)));
        game.Events.MeetMatch3Event();
        Assert.Equal("doors_1", game.Match3Events.ActiveEventName);
    }
}
