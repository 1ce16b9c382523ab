/*
 * Tests the written plan of levels and its comparison with the real ones. Small texts go through
 * LevelPlan.Parse and LevelFacts.MechanicsOf to pin down how tables and boards are read. The
 * remaining tests use the mounted content: LevelFacts.All gives the levels as they are,
 * LevelPlan.Load the plan, and Match3LevelsRule.PlanFaults must find nothing between them until a
 * test alters the plan in memory.
 */
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class LevelPlanTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public LevelPlanTests()
    {
        GameLayers.Define();
        // The content is mounted before any test body runs, since the tests of the catalogue and
        // the plan read the game's real levels.
        ContentLibrary.Current.Mount(PackedContent.Locate());
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_plan_reads_its_two_tables_and_passes_over_the_prose_and_other_tables()
    {
        // The prose has a bar in it and the band table has the shape of a table, so the parser has
        // to choose its tables by more than the presence of bars.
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
        // Line counts from one over the whole text, prose and blank lines included: the first
        // level row is the twelfth string above.
        Assert.Equal((12, "swamptroll", 3, true, LevelBand.Easy), (first.Line, first.Monster, first.Chapter, first.IsGrind, first.Band));
        // The row says "water, walls" and the result is in alphabetical order, so the order
        // written in the plan doesn't matter.
        Assert.Equal(["walls", "water"], first.Mechanics);
        Assert.Equal(["grind"], first.Presets);
        // A dash in the grind column reads as false, and an unknown band such as "tricky" becomes
        // null and does not stop the parse.
        Assert.Equal((false, (LevelBand?)null), (second.IsGrind, second.Band));
        Assert.Empty(second.Mechanics);
        Assert.Equal(["blockers", "extras"], second.Goals);
    }

    /// <summary>
    /// Each pair of boards differs in little, to show what decides: a V beside the H adds pairs to
    /// the bonuses, and a leprechaun in one of two bushes gives "leprechaun" in place of "bushes".
    /// The last board has a # and yields no mechanics.
    /// </summary>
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
        // The Id counts from zero within a chapter, so level 01 has Id 0; goblin_3_01 below also
        // has 0, though it belongs to chapter 3.
        Assert.Equal(("swamptroll", 1, 0, true), (first.Monster, first.Chapter, first.Id, first.IsLesson));
        Assert.Contains(levels, facts => facts is { Name: "goblin_3_01", Chapter: 3, Id: 0, IsLesson: false });
        // Names must be unique because the plan's rows are matched to levels by name.
        Assert.Equal(levels.Count, levels.DistinctBy(facts => facts.Name).Count());
    }

    [Fact]
    public void The_levels_as_they_are_keep_to_their_plan() =>
        Assert.Empty(Match3LevelsRule.PlanFaults(LevelPlan.Load()!, LevelFacts.All()));

    [Theory]
    [InlineData("mechanics", "the plan's mechanics, water, as the board has them: bushes, water")]
    [InlineData("no row", "a row in the plan of levels")]
    [InlineData("normal after hard", "salamander_3_05, which follows the hard salamander_3_04, to be easy")]
    [InlineData("hard unmarked", "isHardLevel to be False, as the plan's band says")]
    [InlineData("late gears", "automaton_3_05 to wait for gears until chapter 4")]
    [InlineData("portals of the lady", "palelady_3_03 to show its new portals alone, not beside gravity")]
    public void A_level_that_strays_from_its_plan_is_told(string change, string problem)
    {
        // The plan is loaded afresh for each case, and rows is the plan's own list, so the edits
        // below change what PlanFaults sees.
        var plan = LevelPlan.Load()!;
        var rows = plan.Rows;
        // FindIndex gives -1 for a level that the plan lacks, and using that as an index throws,
        // so a renamed level fails the case loudly.
        int At(string level) => rows.FindIndex(row => row.Level == level);
        switch (change)
        {
            case "mechanics": rows[At("swamptroll_3_03")] = rows[At("swamptroll_3_03")] with { Mechanics = ["water"] }; break;
            case "no row": rows.RemoveAt(At("goblin_3_05")); break;
            // The level before it, salamander_3_04, is hard, so raising this one from easy to
            // normal breaks the rule that an easy level follows a hard one.
            case "normal after hard": rows[At("salamander_3_05")] = rows[At("salamander_3_05")] with { Band = LevelBand.Normal }; break;
            case "hard unmarked": rows[At("palelady_3_07")] = rows[At("palelady_3_07")] with { Band = LevelBand.Normal }; break;
            // With the arrival of gears moved to chapter 4, a chapter 3 level that has them comes
            // too early.
            case "late gears": plan.Arrivals["gears"] = new("automaton", 4); break;
            case "portals of the lady": plan.Arrivals["portals"] = new("palelady", 3); break;
        }

        // One change may bring several faults, so the test looks for the expected one among them
        // and doesn't ask for it to be alone.
        Assert.Contains(Match3LevelsRule.PlanFaults(plan, LevelFacts.All()), fault => fault.Problem == problem);
    }
}
