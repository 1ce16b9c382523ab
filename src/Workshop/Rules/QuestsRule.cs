using Vorn.Items;
using Vorn.Deploy;
using Vorn.Dialogs;
using Vorn.Flashbacks;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>
/// A block that finds nothing to show, or a task that waits for something that never happens, holds its chain for good:
/// every block needs its record, every task a target that exists, and every quest its end.
/// </summary>
public sealed class QuestsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var items = content.All<ItemsDb>().SelectMany(static db => db.All).Select(static item => item.ID).ToHashSet();
        var locations = content.All<HosDb.HoData>().Select(static ho => ho.ID).ToHashSet();
        var monsters = content.All<MonstersDb.MonsterData>().Select(static monster => monster.ID).ToHashSet();
        var deploys = content.All<DeploysDb.DeployData>().Select(static deploy => deploy.ID).ToHashSet();
        var dialogs = content.All<DialogsDb.DialogData>().Select(static dialog => dialog.ID).ToHashSet();
        var flashbacks = content.All<FlashbacksDb.FlashbackData>().Select(static flashback => flashback.ID).ToHashSet();
        var gifts = content.All<Gifts.GiftsDb.GiftsData>().Select(static pack => pack.ID).ToHashSet();
        foreach (var chain in content.All<QuestsDb.Chain>())
        {
            content.Expect(content.Texts.ContainsKey(chain.ChainNameID), chain, $"expected the text {chain.ChainNameID}");
            for (var index = 0; index < chain.Parts.Count; index++)
            {
                var block = chain.Parts[index];
                content.Expect(chain.GetBlockIndex(block.ID) == index, block, $"expected the block {block.ID} once in {chain.ID}");
                var problem = block.Type switch
                {
                    QuestType.QuestStart when block.QuestStartData.Tasks.Count == 0 => "expected at least one task",
                    QuestType.QuestStart when !chain.Parts.Skip(index + 1).Any(static next => next.Type == QuestType.QuestEnd) => "expected a quest end after it",
                    QuestType.QuestEnd when chain.Parts.Take(index).All(static previous => previous.Type != QuestType.QuestStart) => "expected a quest start before it",
                    QuestType.Deploy when !deploys.Contains(block.ID) => "expected a slideshow of its id",
                    QuestType.Dialog when !dialogs.Contains(block.ID) => "expected a dialog of its id",
                    QuestType.Flashback when !flashbacks.Contains(block.ID) => "expected a flashback of its id",
                    QuestType.Gift when !gifts.Contains(block.ID) => "expected a gift pack of its id",
                    QuestType.Chapter when block.ChapterId is null => "expected a chapter in its id, such as chapter_1",
                    QuestType.Mtg when !items.Contains(block.ID) => "expected the machine of its id",
                    QuestType.Action when !block.ActionData.IsObjValid && block.ActionData.Action != QuestAction.Null => $"expected a valid {block.ActionData.Action}",
                    _ => null,
                };
                content.Expect(problem is null, block, $"{block.ID}: {problem}");
                foreach (var task in block.Type == QuestType.QuestStart ? block.QuestStartData.Tasks : [])
                {
                    var target = task.Event switch
                    {
                        QuestEvent.ItemCollect or QuestEvent.MtgReady => items.Contains(task.Data),
                        QuestEvent.BanishMonster => monsters.Contains(task.Data),
                        QuestEvent.LocationWin => QuestsController.SplitLocationTarget(task.Data).Location is var location
                            && (location.Length == 0 || locations.Contains(location)),
                        _ => true,
                    };
                    content.Expect(target && task.Count > 0, task, $"expected the task {task.ID} of {block.ID} to ask for something that exists");
                }

                if (block.Type is QuestType.QuestStart or QuestType.QuestEnd)
                {
                    var phrase = block.Type == QuestType.QuestStart ? block.QuestStartData.QuestFirstStep.Character.PhraseId : block.QuestEndData.QuestFirstStep.Character.PhraseId;
                    content.Expect(phrase.IsNullOrEmpty() || content.Texts.ContainsKey(phrase), block, $"expected the text {phrase}");
                }
            }
        }
    }
}
