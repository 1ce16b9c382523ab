using Vorn.Headless;
using Vorn.Ho;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class PlacementsRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly HoSettings _lane;

    public PlacementsRuleTests()
    {
        GameLayers.Define();
        var survey = ContentSurvey.Take(PackedContent.Locate(), []);
        _lane = survey.All<HoSettings>().Single(settings => survey.PlaceOf(settings).File.Contains("blueroselane", StringComparison.Ordinal));
    }

    public void Dispose() => _host.Dispose();

    private HoItem Prop(int index) => _lane.HoItems[index];

    [Fact]
    public void The_drawn_lane_passes()
    {
        Assert.Empty(PlacementsRule.Faults(_lane));
        Assert.True(_lane.HoItems.Count >= 30);
    }

    [Theory]
    [InlineData(0, -7.4f, "4:3, 16:10, 16:9, 2:1, 21:9")]  // on the bottom panel of the tallest screen, and below the others
    [InlineData(-5, -5.1f, "21:9")]                        // on the panel of the widest screen only
    [InlineData(11, 0, "4:3, 16:10, 16:9")]                // beyond the sides of the narrower screens
    [InlineData(0, 6, "16:10, 16:9, 2:1, 21:9")]           // above the top of all but the tallest
    [InlineData(-7, -3.6f, "16:10, 16:9")]                 // under the combo bar at the left end of the task panel
    public void A_placement_off_a_screen_or_on_its_panel_names_those_screens(float x, float y, string screens)
    {
        var state = Prop(0).HoItemStates[0];
        state.Position = new(x, y, 0);

        var (place, problem) = Assert.Single(PlacementsRule.Faults(_lane), fault => fault.Problem.Contains("on the screen", StringComparison.Ordinal));
        Assert.Equal(state.Source, place);
        Assert.EndsWith($"at {screens}", problem);
    }

    [Fact]
    public void A_placement_under_another_prop_is_hidden_but_not_round_the_quest_place_which_props_leave()
    {
        var (hidden, cover) = (Prop(0).HoItemStates[0], Prop(1).HoItemStates[0]);
        (cover.Position, cover.Scale, cover.OrderInLayer) = (hidden.Position, new(4, 4, 1), hidden.OrderInLayer);
        Assert.Contains(PlacementsRule.Faults(_lane), fault => fault.Place == hidden.Source && fault.Problem.StartsWith("expected a third", StringComparison.Ordinal));

        var quest = _lane.QuestItems[0].HoItemStates[0];
        (hidden.Position, cover.Position) = (quest.Position, quest.Position);
        Assert.DoesNotContain(PlacementsRule.Faults(_lane), fault => fault.Place == quest.Source);
    }
}
