using Vorn.Ho;
using Vorn.Map;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Rebuilds the town's events in their new shape from the story, and opens the university for those who reached it.</summary>
public sealed class From_0_23_1_to_0_23_2 : AbstractMigration
{
    private const string FogChain = "chain_5";
    private const string FogEvent = "yellow_fog";
    private const string University = "university";

    public override Version Version { get; } = new("0.23.2.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        UpdateMapStateStructure();
        FixUniversityLocation();
        AddStandardCompensation(controller, 150);
        return true;
    }

    // The old events were kept in a shape the town no longer reads; the fog is the one the story had reached.
    private static void UpdateMapStateStructure()
    {
        if (Read<MapState>(MapKey) is not { } map)
            return;

        map.EventsData = [];
        if (IsChainOrBlockComplete(FogChain, "chain_5_setmapevent_yellow_fog_1_end"))
            map.EventsData.Add(new MapState.EventData { ID = FogEvent, State = MapState.EventState.Completed });
        else if (IsChainOrBlockComplete(FogChain, "chain_5_setmapevent_yellow_fog_1"))
            map.EventsData.Add(new MapState.EventData { ID = FogEvent, State = MapState.EventState.Active });
        Write(MapKey, map);
    }

    private static void FixUniversityLocation()
    {
        if (!IsChainOrBlockComplete("chain_11", "chain_11_find_collection_59_part_4") || Read<HOsState>(HosKey) is not { } hos)
            return;

        var university = hos.HOs.Find(location => location.ID == University);
        if (university is null)
        {
            var style = DB.Balance.Current.ho.StyleRangTable[0].Pattern[0];
            hos.HOs.Add(university = new HoState { ID = University, ViewStyle = style });
        }

        university.IsUnlocked = true;
        Write(HosKey, hos);
    }
}
