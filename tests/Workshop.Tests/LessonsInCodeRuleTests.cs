/*
 * Checks that the lesson names used in code exist in the tutorials' data. The constructor surveys
 * the packed content with this one rule, so the first test only reads the faults of that run. The
 * second renames a chain in the loaded data and runs the rule again on the same survey.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Tutorial;

namespace Vorn.Workshop.Tests;

public sealed class LessonsInCodeRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public LessonsInCodeRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new LessonsInCodeRule()]);
    }

    public void Dispose() => _host.Dispose();

    private IEnumerable<string> Problems => _survey.Faults.Select(static fault => fault.Message);

    [Fact]
    public void Every_lesson_that_the_code_names_is_in_the_tutorials() => Assert.Empty(Problems);

    [Fact]
    public void A_lesson_gone_from_the_tutorials_is_reported_wherever_the_code_asks_after_it_by_name_or_by_constant()
    {
        // Renaming keeps the chain in place but leaves no chain under the old name, as if the
        // lesson had been removed.
        _survey.All<TutorialsDb.TutorialData>().Single(static chain => chain.ID == "fortune_first").ID = "fortune_first_gone";

        new LessonsInCodeRule().Check(_survey);

        var reports = Problems.Where(static problem => problem.Contains("'fortune_first'", StringComparison.Ordinal)).ToList();
        foreach (var file in new[] { "HoBoostersController.cs", "HoLessons.cs", "HoItemsUtilities.cs", "CountStarters.cs" })
            Assert.Contains(reports, report => report.Contains(file, StringComparison.Ordinal));
        // The rule must not report this name as a missing lesson, even in a run that does find
        // faults.
        Assert.DoesNotContain(Problems, static problem => problem.Contains("'LocationStarter'", StringComparison.Ordinal));
    }
}
