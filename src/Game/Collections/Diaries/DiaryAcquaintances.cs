using Vorn.Quests;

namespace Vorn.Diaries;

/// <summary>Whom and what the player has come to know: a townsperson once their words have been heard in the story,
/// a monster once it has come to town, a place once it can be searched.</summary>
public sealed class DiaryAcquaintances(IQuestsController quests, Func<string, bool> isMonsterUnlocked, Func<string, bool> isPlaceUnlocked)
{
    public bool IsKnown(DiaryAlbumKind kind, string id) => kind switch
    {
        DiaryAlbumKind.Townsfolk => HasSpoken(id),
        DiaryAlbumKind.Monsters => isMonsterUnlocked(id),
        _ => isPlaceUnlocked(id),
    };

    private bool HasSpoken(string characterId)
    {
        foreach (var chain in DB.Quests?.All ?? [])
        {
            foreach (var block in chain.Parts)
            {
                if (block.Speakers().Contains(characterId) && quests.IsChainOrBlockComplete(chain.ID, block.ID))
                    return true;
            }
        }

        return false;
    }
}
