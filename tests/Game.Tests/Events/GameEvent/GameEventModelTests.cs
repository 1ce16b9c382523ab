/*
 * Tests how the event model stores and finds records, feeding it made-up server entries from
 * Listed in a started game.
 */
using Vorn.GameEvent;
using Vorn.Headless;

namespace Vorn.Game.Tests.Events.GameEvent;

public sealed class GameEventModelTests
{
    [Fact]
    public void Records_are_found_by_the_newest_of_a_name_or_by_id_and_follow_the_servers_times_until_their_event_begins()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain);
        var model = game.GameEvents.Model;
        model.PrepareState(Listed(7, "spring_fair", 100));
        model.PrepareState(Listed(12, "spring_fair", 200));
        model.PrepareState(Listed(7, "spring_fair", 300));

        // The newest is the one with the highest id: 12 wins although 7 was listed last and starts
        // later.
        Assert.Equal(12, model.GetState("spring_fair")!.Id);
        Assert.Equal(300, model.GetState(7)!.ServerGlobalStartTimestamp);
        model.GetState(7)!.IsStartTriggersDone = true;
        // Once the start triggers are done the times are frozen, so 400 is ignored and 300 to 350
        // remain.
        model.PrepareState(Listed(7, "spring_fair", 400));
        Assert.Equal((300, 350), (model.GetState(7)!.ServerGlobalStartTimestamp, model.GetState(7)!.ServerGlobalEndTimestamp));
        Assert.Equal(12, model.GetState("spring_fair")!.Id);
        Assert.Equal(GameEventState.NotYet, model.GetStartTimestamp(99));

        // Minus one stands for a trigger not recorded yet. Setting index 3 then fills 0 to 2 with
        // zeros, in record 12 only.
        Assert.Equal(-1, model.GetStartTriggerValue("spring_fair", 3));
        model.SetStartTriggerValue("spring_fair", 3, 5);
        Assert.Equal([0, 0, 0, 5], model.GetState(12)!.StartTriggers.Select(static trigger => trigger.Value));
        Assert.Empty(model.GetState(7)!.StartTriggers);
        Assert.False(model.SetDone("halloween", true));
    }

    private static GameEventRPCData Listed(int id, string name, int start) => new(new GameEventRpcArgument
    {
        eventId = id,
        eventName = name,
        startTime = start,
        endTime = start + 50,
        duration = 10,
    });
}
