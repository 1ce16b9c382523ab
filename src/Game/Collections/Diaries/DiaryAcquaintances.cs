using Vorn.Quests;

namespace Vorn.Diaries;

/// <summary>Whom and what the player has come to know: a townsperson once their words have been heard in the story,
/// a monster once it has come to town, a place once it can be searched.</summary>
public sealed class DiaryAcquaintances(IQuestsController quests, Func<string, bool> isMonsterUnlocked, Func<string, bool> isPlaceUnlocked)
{
    public static DiaryAcquaintances OfGame()
    {
        var controller = GameModel.Controller;
        return new(controller.Quests, controller.Monsters.IsUnlocked, controller.HoController.IsHoUnlocked);
    }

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
                if (Speakers(block).Contains(characterId) && quests.IsChainOrBlockComplete(chain.ID, block.ID))
                    return true;
            }
        }

        return false;
    }

    /// <summary>The characters who speak in a block: all those of its dialog, or the one who gives or closes its quest.</summary>
    public static IEnumerable<string> Speakers(QuestsDb.Block block) => block.Type switch
    {
        QuestType.Dialog => DB.Dialogs?[block.ID]?.Phrases.Select(static phrase => phrase.CharacterId) ?? [],
        QuestType.QuestStart => [block.QuestStartData.QuestFirstStep.Character.ID],
        QuestType.QuestEnd => [block.QuestEndData.QuestFirstStep.Character.ID],
        _ => [],
    };
}
