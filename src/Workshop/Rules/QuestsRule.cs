using System.Text.RegularExpressions;
using Vorn.Deploy;
using Vorn.Dialogs;
using Vorn.Flashbacks;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Monsters;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>
/// A block that finds nothing to show, or a task that waits for something that never happens, holds its chain for good:
/// every block needs its record, every task a target that exists, and every quest its end. A feature that waits for a
/// block of a written chain waits for good when the block is not there, so each such gate, in code or in content, is one.
/// </summary>
public sealed partial class QuestsRule : ContentRule
{
    private const string UpgradeSteps = "/Migrations/Steps/";

    // A block of a numbered chain spelled out whole, as features name the blocks they wait for.
    [GeneratedRegex(""" "(chain_\d+)_\w+" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex BlockInCode { get; }

    public override void Check(ContentSurvey content)
    {
        CheckChains(content);
        CheckGates(content);
    }

    private static void CheckChains(ContentSurvey content)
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
                    content.Expect(task.Event != QuestEvent.MtgReady || content.Texts.ContainsKey($"character_quest_hint_{task.Data}"), task,
                        $"expected the text character_quest_hint_{task.Data}");
                }
            }
        }
    }

    /// <summary>
    /// Gates are the block ids that the game's code spells out and the content fields named for a quest block or quest id.
    /// A gate of a chain that is not written yet is left for that chain to answer. The save's upgrade steps are no gates:
    /// they name the blocks that older saves stand on, some of which the story has since dropped.
    /// </summary>
    private static void CheckGates(ContentSurvey content)
    {
        var chains = content.All<QuestsDb.Chain>().GroupBy(static chain => chain.ID)
            .ToDictionary(static group => group.Key, static group => group.SelectMany(static chain => chain.Parts).Select(static block => block.ID).ToHashSet());
        string? Missing(string blockId) =>
            ChainOf(blockId) is { } chainId && chains.TryGetValue(chainId, out var blocks) && !blocks.Contains(blockId)
                ? $"expected a block {blockId} in {chainId}, which a feature waits for"
                : null;

        foreach (var owners in content.All<object>().GroupBy(static owner => owner.GetType()))
        {
            foreach (var member in AuthoredMember.Of(owners.Key).Where(static member => IsGateField(member.Key)))
            {
                foreach (var owner in owners)
                {
                    if (member.GetValue(owner) is string { Length: > 0 } blockId && Missing(blockId) is { } problem)
                        content.Report(content.PlaceOf(owner, member), problem);
                }
            }
        }

        foreach (var (place, line) in GameSources.Lines())
        {
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal) || place.File.Contains(UpgradeSteps, StringComparison.Ordinal))
                continue;

            foreach (var blockId in BlockInCode.Matches(line).Select(static match => match.Value.Trim().Trim('"')))
            {
                if (Missing(blockId) is { } problem)
                    content.Report(place, problem);
            }
        }
    }

    private static bool IsGateField(string name) =>
        name.EndsWith("QuestBlock", StringComparison.OrdinalIgnoreCase) || name.EndsWith("QuestId", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("ChainBlock", StringComparison.OrdinalIgnoreCase);

    /// <summary>"chain_1_dialog_irvin_1" is a block of "chain_1"; an id of another shape names no chain.</summary>
    private static string? ChainOf(string blockId) =>
        blockId.Split('_') is ["chain", var number, _, ..] && number.All(char.IsAsciiDigit) ? $"chain_{number}" : null;
}
