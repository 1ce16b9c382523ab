namespace Vorn.Diaries;

/// <summary>What an album page of the diary gathers: the people, the monsters or the places that the player has come to know.</summary>
public enum DiaryAlbumKind
{
    Townsfolk,
    Monsters,
    Places,
}
