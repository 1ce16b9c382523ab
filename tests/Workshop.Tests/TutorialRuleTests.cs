/*
 * Runs TutorialRule over the packed content and expects no problem, then changes a step's action
 * so that nothing ends the step and expects the rule to say so. The host, layers and survey are
 * set up afresh for each test.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Tutorial;

namespace Vorn.Workshop.Tests;

public sealed class TutorialRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public TutorialRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new TutorialRule()]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the survey's faults anew at each use, so it also shows those added by a later Check.
    /// </summary>
    private IEnumerable<string> Problems => _survey.Faults.Select(static fault => fault.Message);

    [Fact]
    public void Every_lesson_of_the_game_can_be_gone_through() => Assert.Empty(Problems);

    [Fact]
    public void A_step_that_only_an_action_which_never_reports_would_end_holds_its_chain()
    {
        // The shop's free drink, as if its action were one that only lends the player what the next step needs.
        var steps = _survey.All<TutorialStepPredefinedAction>().Where(static action => action.StepId == "energy_free_drink").ToList();
        Assert.NotEmpty(steps);
        // Every matching component is changed, since one left as it was could still end the step.
        steps.ForEach(static step => step.actionId = PredefinedTutorialActions.ExpressPrerequisites);
        var step = steps[0];

        new TutorialRule().Check(_survey);

        Assert.Contains(Problems, problem => problem.Contains($"expected a component that ends the step {step.StepId} of {step.Id}", StringComparison.Ordinal));
    }
}
