/*
 * Runs RoyalPassRule over the packed content and expects no fault, then gives one quest a type
 * number that the rule must refuse and checks the message.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.RoyalPass;

namespace Vorn.Workshop.Tests;

public sealed class RoyalPassRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public RoyalPassRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new RoyalPassRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_passes_deal_only_quests_that_can_count_and_a_number_without_a_rule_is_refused()
    {
        // Checked before the change below, since the second run reports into the same survey.
        Assert.Empty(_survey.Faults);

        var preset = _survey.All<RoyalPassDB>().Single().RoyalPassPresets.First(preset => preset.Id != RoyalPassDB.BeginnerPassId);
        // C# lets an enum hold a number that has no member, so the cast succeeds and leaves the
        // refusal to the rule.
        preset.Quests[0].QuestType = (RoyalPassQuestType)999;
        new RoyalPassRule().Check(_survey);

        Assert.Contains(_survey.Faults, fault =>
            fault.Message.Contains($"expected a quest type that the pass can count in the pass {preset.Id}, found 999", StringComparison.Ordinal));
    }
}
