namespace Vorn.Monsters;

/// <summary>The monsters, as other features see them.</summary>
public interface IMonstersController : IMonstersInfo;
