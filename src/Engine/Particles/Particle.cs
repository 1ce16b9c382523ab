namespace Vorn.Engine;

/// <summary>One particle: how it was born and how old it is. Where it is now is worked out only for drawing.</summary>
public struct Particle
{
    /// <summary>Seconds left. Lowering it hurries the particle through its curves.</summary>
    public float Remaining;

    internal float Life;
    internal float Age;
    internal Vector2 Start;
    internal Vector2 Velocity;
    internal float Size;
    internal float Angle;
    internal float Spin;
    internal Color Color;

    /// <summary>From 0 to 1; picks its sprite and the phase of its sway.</summary>
    internal float Chance;

    /// <summary>How the emitter stood when it was born.</summary>
    internal Matrix3x2 Birthplace;
}
