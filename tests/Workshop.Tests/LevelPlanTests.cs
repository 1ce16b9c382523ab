using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class LevelPlanTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public LevelPlanTests()
    {
        GameLayers.Define();
        ContentLibrary.Current.Mount(PackedContent.Locate());
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_plan_reads_its_two_tables_and_passes_over_the_prose_and_other_tables()
    {
        var plan = LevelPlan.Parse(
        [
            "Some prose | with a bar.",
            "| Band | Won |", "|---|---|", "| `easy` | 90% |",
            "",
            "| Mechanic | Brought by | Chapter |", "|---|---|---|", "| `water` | `swamptroll` | 3 |",
            "",
            "| Level | Monster | Chapter | Mechanics | Goals | Presets | Grind | Band | Idea |",
            "|---|---|---|---|---|---|---|---|---|",
            "| `swamptroll_3_05` | `swamptroll` | 3 | water, walls | chips | grind | yes | easy | A backwater. |",
            "| `swamptroll_3_06` | `swamptroll` | 3 | — | blockers, extras | — | — | tricky | A bog. |",
        ]);

        Assert.Equal(new LevelPlan.Arrival("swamptroll", 3), Assert.Single(plan.Arrivals).Value);
        var (first, second) = (plan.Rows[0], plan.Rows[1]);
        Assert.Equal(2, plan.Rows.Count);
        Assert.Equal((12, "swamptroll", 3, true, LevelBand.Easy), (first.Line, first.Monster, first.Chapter, first.IsGrind, first.Band));
        Assert.Equal(["walls", "water"], first.Mechanics);
        Assert.Equal(["grind"], first.Presets);
        Assert.Equal((false, (LevelBand?)null), (second.IsGrind, second.Band));
        Assert.Empty(second.Mechanics);
        Assert.Equal(["blockers", "extras"], second.Goals);
    }

    [Theory]
    [InlineData(". H . / . . V", "", "bonuses")]
    [InlineData(". H V / . . .", "", "bonuses, pairs")]
    [InlineData(". ~ . / . . s", "legend: { \"~\": { extra: Water }, s: { blocker: Salamander } }", "salamanders")]
    [InlineData(". ~ . / . . .", "legend: { \"~\": { extra: Water } }", "water")]
    [InlineData("k c . / . . .", "legend: { k: { blocker: CloverBush, leprechaun: true }, c: { blocker: CloverBush } }", "leprechaun")]
    [InlineData("c . . / . . .", "legend: { c: { blocker: CloverBush } }", "bushes")]
    [InlineData(". .^ . / .| . .", "", "gravity, walls")]
    [InlineData("# . . / . . .", "", "")]
    public void A_board_shows_the_mechanics_that_a_player_meets_on_it(string board, string rest, string mechanics) =>
        Assert.Equal(mechanics, string.Join(", ", LevelFacts.MechanicsOf(LevelShelf.FromText(board, rest))));

    [Fact]
    public void Every_level_of_the_catalogue_knows_its_monster_chapter_and_number_and_the_lessons_are_told_apart()
    {
        var levels = LevelFacts.All();

        var first = levels.Find(facts => facts.Name == "swamptroll_1_01")!;
        Assert.Equal(("swamptroll", 1, 0, true), (first.Monster, first.Chapter, first.Id, first.IsLesson));
        Assert.Contains(levels, facts => facts is { Name: "goblin_3_01", Chapter: 3, Id: 0, IsLesson: false });
        Assert.Equal(levels.Count, levels.DistinctBy(facts => facts.Name).Count());
    }
}
