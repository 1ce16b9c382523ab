namespace Vorn.Monsters;

/// <summary>The monsters, as other features see them.</summary>
public interface IMonstersController : IMonstersInfo
{
    string? MonsterSelectedLast { get; }

    /// <summary>Opens the summoner's boxes that the player holds, and gives what was in them; null if there were none.</summary>
    Dictionary<string, int>? CheckUnopenedSummonersBoxes();

    void Show(string monsterId, bool isFromQueue = false);
}
