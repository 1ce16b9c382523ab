namespace Vorn.Match3;

/// <summary>The gravity tables, and the pace and stretch of every move of a chip.</summary>
public sealed class FieldGravitySettings : AbstractGravitySettings
{
    [Authored] private Dictionary<CellDirection, ForwardGravityData> _forwardData = [];
    [Authored] private Dictionary<CellDirection, DiagonalGravityData> _diagonalData = [];
    [Authored] private Dictionary<CellDirection, RefreshGravityData> _refreshData = [];

    /// <summary>Seconds for one cell at the speed with which a fall starts.</summary>
    public float GravityTime { get; set; } = 0.1f;

    public float MinGravityTime { get; set; } = 0.07f;
    public float MaxGravitySpeed { get; set; } = 68;

    /// <summary>The acceleration of a fall.</summary>
    public float GravityFactor { get; set; } = 16.6f;

    public float DeleteTime { get; set; } = 0.15f;
    public float SwapTime { get; set; } = 0.15f;
    public Vector3 VectorFlyScale { get; set; } = new(0.2f, 0.2f, 0);
    public Vector3 VectorSwapScaleUp { get; set; } = new(1.3f, 1.3f, 0);
    public Vector3 VectorSwapScaleDown { get; set; } = new(0.5f, 0.5f, 0);

    /// <summary>Taken from a falling chip's place, to bring it before those at rest.</summary>
    public Vector3 VectorGravity { get; set; } = new(0, 0, 0.1f);

    public Vector3 VectorGravityScaleVertical { get; set; } = new(0.85f, 1.3f, 1);

    public override bool GetForwardData(CellDirection key, out ForwardGravityData data) => _forwardData.TryGetValue(key, out data);

    public override bool GetDiagonalData(CellDirection key, out DiagonalGravityData data) => _diagonalData.TryGetValue(key, out data);

    public override bool GetRefreshData(CellDirection key, out RefreshGravityData data) => _refreshData.TryGetValue(key, out data);
}
