/*
 * Checks the time predictions of an actor's cached path against distances worked out by hand. The
 * first test queues two legs on a standing actor, then asks for the whole time, the leg under way
 * at a given moment and the place reached by then. The second asks an empty cache the same kind of
 * questions.
 */
using Vorn.Map;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>Where an actor will be: it stands out its idle time, then walks its legs at its own speed.</summary>
public sealed class PathCacheTests
{
    private static MapTownRoadRes.RoadPoint Point(int id, float x, float y) => new() { id = id, position = new(x, y) };

    [Fact]
    public void An_idle_actor_is_predicted_to_stand_out_its_time_and_then_walk_each_leg()
    {
        var actor = new RuntimeActorData("road", "troll", new MapActorData { speed = 2 })
        {
            state = RuntimeActorData.State.Idle,
            stateTimeLeft = 4,
            position = new(0, 0),
        };
        actor.TargetPoint = Point(1, 10, 0);
        var path = actor.cachedPath;
        path.AddNext(actor.TargetPoint);
        path.AddNext(Point(2, 10, 6));

        // At speed 2 the legs of 10 and 6 units take 5 and 3 seconds after 4 of standing, so they
        // end at 9 and 12. In the pairs below, -1 is the actor's own position as the start of a
        // leg, and -2 marks a path that is over.
        Assert.Equal(12, path.GetFullTime(), 3);
        Assert.Equal((-1, 0), path.GetRoadByTime(8));
        Assert.Equal((0, 1), path.GetRoadByTime(10));
        Assert.Equal((-2, -2), path.GetRoadByTime(12));
        // At 10.5 the second leg is 1.5 seconds old, which puts the actor 3 units along it, at
        // (10, 3); at 9.5 it has only come to (10, 1).
        Assert.True(path.CheckIsInRadiusAtTime(new(10, 3), 0.1f, 10.5f));
        Assert.False(path.CheckIsInRadiusAtTime(new(10, 3), 0.1f, 9.5f));

        // Walking, it loses no time where it stands.
        actor.state = RuntimeActorData.State.Move;
        Assert.Equal(8, path.GetFullTime(), 3);
    }

    [Fact]
    public void An_empty_cache_has_nothing_to_give_and_a_leg_too_short_takes_no_time()
    {
        var actor = new RuntimeActorData("road", "troll", new MapActorData { speed = 2 });
        var path = actor.cachedPath;

        Assert.Null(path.GetTargetPoint());
        Assert.Null(path.GetLast());
        Assert.Null(path.Get(0));
        Assert.Equal(0, path.GetFullTime());
        Assert.Equal((-2, -2), path.GetRoadByTime(0));
        Assert.Equal(0, path.GetRoadTime(new(0.000001f, 0)));
        path.RemoveFirst();
        Assert.Equal(0, path.Size);
    }
}
