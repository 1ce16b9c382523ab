namespace Vorn.Match3;

/// <summary>The pictures of walls, and where their posts stand.</summary>
public sealed class ObstacleSpawnMechanicConfig : AbstractMechanicConfig
{
    public string obstacleAssetKey = "";
    public string obstacleDotAssetKey = "";

    // How far the search for posts reaches beyond the grid: X in rows, Y in columns.
    public int startXMod;
    public int finishXMod;
    public int startYMod;
    public int finishYMod;

    /// <summary>The probes: the cells round a crossing.</summary>
    public Point[] checkOffsets = [];

    /// <summary>A crossing gets a post when there is a wall between each pair of probes of one entry.</summary>
    public IndexPair[][] indexChecks = [];

    /// <summary>For each probe, the way from its cell to the crossing, in cells.</summary>
    public Vector2[] spawnOffsets = [];

    public override IMatch3Mechanic GetMechanic() => new ObstacleSpawnMechanic().SetConfig(this);

    public record struct IndexPair(int FirstValue, int SecondValue);
}
