/*
 * Starts a player who does not yet have the event unlocked, waits for the grey hub button, then
 * moves the clock past the event's end and checks that one grey button with another id takes its
 * place.
 */
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The locked doors seen by a player who has not come to them yet: a grey button while an event runs.</summary>
public sealed class Match3EventLockedTests
{
    [Fact]
    public void The_grey_button_of_a_running_event_gives_way_to_the_next_event_s_once_it_is_over()
    {
        using var game = TestGame.Start(Profile.AfterTutorial with { OpensMatch3Event = true },
            static game => game.Switches.Match3Event = GameEventSwitch.Started);
        var events = game.Match3Events;
        game.Player.WaitUntil(() => events.HubButtonEventIds.Count > 0, seconds: 90, "the running event's grey button");
        var first = Assert.Single(events.HubButtonEventIds);
        Assert.True(events.IsNeedGrayButton(first));

        // The step is the time left plus an hour: with 600 seconds to go the clock moves 4200,
        // ending 3600 seconds past the end.
        game.Player.MoveClock(TimeSpan.FromSeconds(events.GetLastReceivedEventsDoneTimestamp(first) - Core.Time.Timestamp + 3600));
        // An empty list also differs from the first id and would end this wait, so two more
        // seconds pass before a single button is asked for.
        game.Player.WaitUntil(() => !events.HubButtonEventIds.SequenceEqual([first]), seconds: 90, "the schedule's next event");
        game.Player.Wait(2);
        var next = Assert.Single(events.HubButtonEventIds);
        Assert.NotEqual(first, next);
        Assert.True(events.IsNeedGrayButton(next));
    }
}
