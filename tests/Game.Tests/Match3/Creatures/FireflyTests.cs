/*
 * Tests how firefly spawners light chips and how lit chips flicker. In the spawner tests one Hit
 * on (0, 0) sends out two fireflies, and Settle lets them finish before the board is read. A
 * firefly that finds a plain chip turns it into a firefly chip of the same colour; one that finds
 * none goes straight to the goal. The theory needs no board and calls FireflySpawner.IsBeside
 * directly.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public sealed class FireflyTests : IDisposable
{
    /// <summary>
    /// Spawners start at level 3, so a single hit leaves them standing at 2. One test appends
    /// entries to the end of this text, so legend must stay its last key and added entries need the
    /// same two-space indent.
    /// </summary>
    private const string Legend = """
        goals: { FirefliesRandom: 30 }
        legend:
          s: { blocker: [FireflySpawnerSmall, 3] }
          S: { blocker: [FireflySpawnerBig, 3] }
          w: { chip: ., blocker: Spiderweb }
          f: { chip: Fog }
        """;

    /// <summary>
    /// Null until a test starts a board; the theory never does, hence the null check in Dispose.
    /// </summary>
    private BoardRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private List<ChipType> Fireflies() =>
        [.. _rig!.Field.Cells.Select(cell => cell.Chip?.Type ?? ChipType.Null).Where(type => type.IsFireflies())];

    [Fact]
    public void Lit_chips_flicker_out_of_step_each_from_a_frame_of_its_own()
    {
        _rig = BoardRig.Start("k m n k / r r b r / g b y g", "legend: { k: { chip: FirefliesRed }, m: { chip: FirefliesYellow }, n: { chip: FirefliesPurple } }");

        // Gathers, for each firefly chip, the start frames of its particles that have a frame
        // rate; the others are left out.
        var starts = _rig.Field.Cells.Select(static cell => cell.Chip).OfType<FirefliesBase>()
            .Select(static chip => chip.SceneObject.GetAllInChildren<Particles>().Where(static fire => fire.FrameRate > 0).Select(static fire => fire.StartFrame).ToList())
            .ToList();

        Assert.Equal(4, starts.Count);
        Assert.All(starts, static frames => Assert.Single(frames, frame => frame is >= 0 and <= 1));
        // Some of the four chips may share a start frame; the test asks only that not all do.
        Assert.True(starts.Select(static frames => frames[0]).Distinct().Count() > 1);
    }

    [Fact]
    public void A_hit_spawner_lights_plain_chips_in_their_own_colours()
    {
        _rig = BoardRig.Start("""
            s r g b y
            b y p o r
            g o b r g
            r p g y r
            y b r r o
            """, Legend);
        // Taken before the hit, as lighting changes the chip's type; GetColor maps the lit type
        // back for the comparison.
        var before = _rig.Field.Cells.ToDictionary(cell => cell.Point, cell => cell.Chip?.Type ?? ChipType.Null);

        _rig.Hit((0, 0)).Settle();

        Assert.Equal(2, _rig[0, 0].Blocker!.Level);
        var lit = _rig.Field.Cells.Where(cell => cell.Chip?.Type.IsFireflies() == true).ToList();
        Assert.Equal(2, lit.Count);
        Assert.All(lit, cell => Assert.Equal(before[cell.Point], Match3Utils.GetColor(cell.Chip!.Type)));
        Assert.Equal(0, _rig.Goals.Goals[0].Count);
    }

    [Fact]
    public void Fireflies_with_no_plain_chip_to_light_count_for_the_goal_at_once()
    {
        // One plain chip, (1, 3), and one cell that nothing can fill, (3, 3): the rest are fireflies already or fog.
        _rig = BoardRig.Start("""
            s R G B Y
            B Y P r R
            G O f f f
            R P G _ R
            Y B R R O
            """, Legend + "\n  R: { chip: FirefliesRed }\n  G: { chip: FirefliesGreen }\n  B: { chip: FirefliesBlue }\n"
            + "  Y: { chip: FirefliesYellow }\n  P: { chip: FirefliesPurple }\n  O: { chip: FirefliesOrange }");

        _rig.Hit((0, 0)).Settle();

        Assert.Equal(ChipType.FirefliesRed, _rig[1, 3].Chip?.Type);
        Assert.Null(_rig[3, 3].Chip);
        // Two fireflies leave the spawner: one lights (1, 3), the other has nowhere to go and
        // scores, so the goal and the flights both show 1.
        Assert.Equal(1, _rig.Goals.Goals[0].Count);
        Assert.Equal(1, _rig.Level.Flights.Count(flight => flight.Kind is ChipType kind && kind.IsFireflies()));
    }

    /// <summary>
    /// The spawner fills rows 1 to 2 and columns 1 to 2. (1, 3) touches its right side and hits;
    /// (1, 4) is two columns off, (0, 0) only diagonal and (1, 1) inside, so these don't.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 4, false)]
    public void A_big_spawner_is_hit_by_a_match_in_line_with_one_of_its_sides(int row, int col, bool hit) =>
        Assert.Equal(hit, FireflySpawner.IsBeside((row, col), (1, 1), (2, 2), 1));
}
