/*
 * Checks that the first-time steps named in code and settings have their rows in the table
 * DB.StatFtue. The constructor surveys the packed content with that rule, which must find nothing;
 * the theory then takes out one row and runs the rule again on the same survey.
 */
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class FtueStepsRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public FtueStepsRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new FtueStepsRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_first_time_step_of_the_game_has_its_row() => Assert.Empty(_survey.Faults);

    [Theory]
    [InlineData("match3_level_11_click", "Match3TutorialController.Scripts.cs")]
    [InlineData("match3_level_9_any_swap", "Match3SwapGuide.cs")]
    [InlineData("loader_play", "FtueEvent.cs")]
    [InlineData("tutor_fortune_feather_2", "HoLessons.cs")]
    [InlineData("location_1_win_ok", "FtueEventSettings")]
    public void A_step_missing_from_the_table_is_reported_where_it_is_named(string step, string namedIn)
    {
        // Removes the row from the loaded table only, so the step is still named elsewhere but no
        // longer listed.
        DB.StatFtue.All.RemoveAll(row => row.ID == step);

        new FtueStepsRule().Check(_survey);

        // One and the same fault must give both the step and the place that names it.
        Assert.Contains(_survey.Faults, fault => fault.Message.Contains($"'{step}'", StringComparison.Ordinal)
            && fault.ToString().Contains(namedIn, StringComparison.Ordinal));
    }
}
