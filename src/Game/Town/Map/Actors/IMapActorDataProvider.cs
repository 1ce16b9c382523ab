namespace Vorn.Map;

/// <summary>A feature whose figures walk the roads: it says who should be there and gives their data.</summary>
public interface IMapActorDataProvider
{
    bool ShouldActorBeOnMap(string actorId);

    bool HasActorData(string actorId);

    MapActorData? LoadMapActorData(string actorId);

    void UnloadMapActorData(string actorId, MapActorData asset);

    /// <summary>The player tapped the actor.</summary>
    void OnMapActorClick(string actorId);

    /// <summary>The actor stands on its road with its view.</summary>
    void OnActorInit(string actorId);

    IEnumerable<string> GetActorsList();
}
