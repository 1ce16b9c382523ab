namespace Vorn.Monsters;

/// <summary>The monsters, as other features see them.</summary>
public interface IMonstersController : IMonstersInfo
{
    string? MonsterSelectedLast { get; }

    void Show(string monsterId, bool isFromQueue = false);
}
