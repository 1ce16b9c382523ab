/*
 * Checks how the map turns a road's linked points into a list of edges, and how long it keeps a
 * loaded road. Hand-made roads go in through LoadRoad and their edges are read back from
 * Map.Roads, which is keyed by road name and notes the towns that use each road. The last test
 * leaves the fixtures aside and moves the camera between real buildings, so that towns come and go
 * with their own roads.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests.Town.Actors;

/// <summary>The roads of the towns: their edges as a walk from the first point finds them, and their life with the towns.</summary>
public sealed class RoadGraphTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private MapController Map => (MapController)_game.Controller.Map;

    public void Dispose() => _game.Dispose();

    private static MapTownRoadRes Road(params (int Id, int[] Links)[] points) => new()
    {
        Points = [.. points.Select(point => new MapTownRoadRes.RoadPoint { id = point.Id, position = new(point.Id, 0), connectedIds = point.Links })],
    };

    /// <summary>
    /// The order of the expected edges matters, as the walk goes deep first. In the triangle it
    /// steps from 1 to 2, skips the link back, steps on to 3 and closes with (3, 1); when it
    /// returns to 1, the link to 3 is already an edge. A breadth-first walk would give (1, 3)
    /// second.
    /// </summary>
    public static TheoryData<string, MapTownRoadRes, (int, int)[]> Graphs => new()
    {
        { "a triangle, in the order the walk meets it", Road((1, [2, 3]), (2, [1, 3]), (3, [1, 2])), [(1, 2), (2, 3), (3, 1)] },
        { "a link given one way only", Road((5, [7]), (7, [])), [(5, 7)] },
        { "points with no links", Road((1, []), (2, [])), [] },
        { "a link to a point the road lacks", Road((1, [2, 9]), (2, [1])), [(1, 2)] },
        { "points the first cannot reach", Road((1, [2]), (2, [1]), (3, [4]), (4, [3])), [(1, 2)] },
        { "no points", Road(), [] },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_road_s_edges_are_those_a_walk_from_its_first_point_reaches_each_once(string graph, MapTownRoadRes road, (int, int)[] edges)
    {
        Map.LoadRoad("town_1", graph, road);

        Assert.Equal(edges, Map.Roads[graph].roadPair.Select(pair => (pair.firstId, pair.secondId)));
        // No row has a point 42, so an unknown id must give null, even on a road with no points.
        Assert.Null(Map.GetPointById(graph, 42));
    }

    [Fact]
    public void A_road_that_two_towns_use_is_loaded_once_and_dropped_with_the_last_of_them()
    {
        var road = Road((1, [2]), (2, [1]));
        // The first load decides the data: the other road offered by town_2, and then the null,
        // only register that town as a user. It is listed once although it loads twice, so a
        // single release is enough to let it go.
        Map.LoadRoad("town_1", "shared", road);
        Map.LoadRoad("town_2", "shared", Road((1, [])));
        Map.LoadRoad("town_2", "shared", null);

        Assert.Same(road, Map.Roads["shared"].roadRes);
        Assert.Equal(["town_1", "town_2"], Map.Roads["shared"].usedByTowns);

        Map.ReleaseRoad("town_1", "shared");
        Assert.True(Map.Roads.ContainsKey("shared"));
        Map.ReleaseRoad("town_2", "shared");
        Assert.False(Map.Roads.ContainsKey("shared"));
    }

    [Fact]
    public void Each_town_brings_its_painted_roads_with_their_forks_and_takes_them_away_when_it_leaves()
    {
        Assert.Equal(["road_fairground", "road_harbour", "road_old_town"], Map.Roads.Keys.Order());
        var oldTown = Map.Roads["road_old_town"];
        Assert.Equal(19, oldTown.roadPair.Count);
        Assert.Equal((1, 2), (oldTown.roadPair[0].firstId, oldTown.roadPair[0].secondId));
        Assert.NotNull(Map.GetRoadFromDictionary("road_old_town", 12, 11));
        // A point with three links or more is a fork, which each painted road must have.
        Assert.All(Map.Roads.Values, road => Assert.Contains(road.roadRes!.Points, point => point.connectedIds.Length >= 3));

        // Out in the harbour only its road and the old town's stay.
        Assert.True(Map.TryMoveToBuilding("lanterntower", _ => { }));
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        Assert.Equal(["road_harbour", "road_old_town"], Map.Roads.Keys.Order());

        // Going back must load the fairground road afresh, since the move to the harbour dropped
        // it; its full edge count shows that it was built again.
        Assert.True(Map.TryMoveToBuilding("blueroselane", _ => { }));
        _game.Player.WaitUntil(() => !Map.IsCameraMoving);
        Assert.Equal(18, Map.Roads["road_fairground"].roadPair.Count);
    }
}
