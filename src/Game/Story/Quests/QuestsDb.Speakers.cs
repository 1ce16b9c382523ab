namespace Vorn.Quests;

public sealed partial class QuestsDb
{
    public sealed partial class Block
    {
        /// <summary>The characters who speak in the block: all those of its dialog, or the one who gives or closes its quest.</summary>
        public IEnumerable<string> Speakers() => Type switch
        {
            QuestType.Dialog => DB.Dialogs?[ID]?.Phrases.Select(static phrase => phrase.CharacterId).Where(static id => id.Length > 0) ?? [],
            QuestType.QuestStart when QuestStartData.QuestFirstStep.Character.ID is { Length: > 0 } id => [id],
            QuestType.QuestEnd when QuestEndData.QuestFirstStep.Character.ID is { Length: > 0 } id => [id],
            _ => [],
        };
    }
}
