namespace Vorn.Monsters;

/// <summary>What the map needs of the monsters.</summary>
public interface IMonstersControllerForMap;
