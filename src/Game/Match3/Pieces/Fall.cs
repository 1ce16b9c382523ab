namespace Vorn.Match3;

/// <summary>The way of a piece from its last cell to the middle of its new one. Speed carries over from cell to cell.</summary>
internal sealed class Fall(FieldGravitySettings settings, float topSpeed)
{
    private Vector3 _offset;
    private float _gainedSpeed;

    /// <summary>Seconds for one cell at the speed with which a fall starts; a piece may have a pace of its own.</summary>
    public float GravityTime { get; set; } = settings.GravityTime;

    public float DefaultSpeed => Field.CellWidth / GravityTime;

    public float Speed => MathF.Min(topSpeed, DefaultSpeed + _gainedSpeed);

    public bool HasArrived => _offset is { X: 0, Y: 0 };

    public Vector3 Start(ChipDirection direction) => _offset = Field.GetStartOffset(direction) - settings.VectorGravity;

    public Vector3 Step(float deltaTime)
    {
        var step = MathF.Min(Field.CellWidth / settings.MinGravityTime, Speed * deltaTime);
        _gainedSpeed += settings.GravityFactor * deltaTime;
        return _offset = new Vector3(Maths.MoveTowards(_offset.X, 0, step), Maths.MoveTowards(_offset.Y, 0, step), _offset.Z);
    }

    public void Land() => _gainedSpeed = 0;
}
