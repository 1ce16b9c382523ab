using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// A step that nothing can end holds its chain for good, and the first chain holds the whole game: every step needs a
/// component that ends it, and every component a step to serve and an action that exists. A starter that waits for a
/// quest block waits for good when the story has no such block. Some features' actions only prepare what comes next and
/// never report that they are over, so a step needs something else beside them to end it.
/// </summary>
public sealed class TutorialRule : ContentRule
{
    private static readonly HashSet<string> ActionsThatNeverEnd =
    [
        PredefinedTutorialActions.ExpressPrerequisites,
        PredefinedTutorialActions.ItemRequestAmulet2FreeBuy,
        PredefinedTutorialActions.HoBoosterJokerActivate,
    ];

    public override void Check(ContentSurvey content)
    {
        var actions = content.All<TutorialSingleChainStepAction>();
        var known = PredefinedTutorialActions.ToStringList().ToHashSet();
        foreach (var chain in content.All<TutorialsDb.TutorialData>())
        {
            content.Expect(chain.Parts.Count > 0, chain, "expected at least one step");
            foreach (var step in chain.Parts)
            {
                content.Expect(
                    actions.Any(action => action.Id == chain.ID && action.StepId == step.ID && Ends(action)),
                    step, $"expected a component that ends the step {step.ID} of {chain.ID}");
            }

            content.Expect(
                chain.SingleChainLinked.IsNullOrEmpty() || content.All<TutorialsDb.TutorialData>().Any(other => other.ID == chain.SingleChainLinked),
                chain, $"expected the linked chain {chain.SingleChainLinked} to exist");
        }

        var chains = content.All<TutorialsDb.TutorialData>();
        foreach (var action in actions)
        {
            content.Expect(
                chains.Any(chain => chain.ID == action.Id && chain.Parts.Exists(step => step.ID == action.StepId)),
                action, $"expected the step {action.StepId} of {action.Id} to be in the tutorials");
            if (action is TutorialStepPredefinedAction predefined)
                content.Expect(known.Contains(predefined.actionId), action, $"expected {predefined.actionId} to be an action of the tutorials");
        }

        var quests = content.All<QuestsDb.Chain>();
        foreach (var (starter, chainId, blockId) in QuestsWaitedFor(content))
        {
            content.Expect(
                quests.FirstOrDefault(chain => chain.ID == chainId)?.GetBlockById(blockId) is not null,
                starter, $"expected the quest block {blockId} of {chainId} that it waits for");
        }
    }

    private static bool Ends(TutorialSingleChainStepAction action) =>
        action.IsCallbackController && !(action is TutorialStepPredefinedAction predefined && ActionsThatNeverEnd.Contains(predefined.actionId));

    private static IEnumerable<(object Starter, string Chain, string Block)> QuestsWaitedFor(ContentSurvey content)
    {
        foreach (var starter in content.All<TutorialStarterOnGameStateQuest>())
            yield return (starter, starter.Quest.Chain, starter.Quest.Block);
        foreach (var starter in content.All<TutorialStarterOnQuestState>())
            yield return (starter, starter.QuestChainId, starter.QuestStepId);
        foreach (var starter in content.All<TutorialStarterAfterWindowHide>().Where(static starter => !starter.QuestStepId.IsNullOrEmpty()))
            yield return (starter, starter.QuestChainId, starter.QuestStepId);
    }
}
