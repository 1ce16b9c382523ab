namespace Vorn.Monsters;

/// <summary>The monsters, as other features see them.</summary>
public interface IMonstersController : IMonstersInfo
{
    void Show(string monsterId, bool isFromQueue = false);
}
