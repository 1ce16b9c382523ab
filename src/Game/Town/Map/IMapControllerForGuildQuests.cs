namespace Vorn.Map;

/// <summary>What guild quests need of the map.</summary>
public interface IMapControllerForGuildQuests;
