namespace Vorn.Engine;

// Lengths are pixels and angles degrees. A Vector2 that is not a place or an area is a range: least, most.
public sealed partial class Particles
{
    private static readonly Curve InAndOut = new(new(0, 0), new(.1f, 1), new(.6f, 1), new(1, 0));

    /// <summary>The seconds of one round of emission.</summary>
    [Authored] public float Duration { get; set; } = 1;

    [Authored] public bool Loop { get; set; }

    [Authored] public float Delay { get; set; }

    /// <summary>Whether a looping system begins as if it had been running for a while.</summary>
    [Authored] public bool Prewarm { get; set; }

    [Authored] public bool AutoPlay { get; set; } = true;

    [Authored] public int Capacity { get; set; } = 200;

    /// <summary>Particles a second.</summary>
    [Authored] public float Rate { get; set; }

    /// <summary>Particles for every hundred pixels that the emitter moves.</summary>
    [Authored] public float Trail { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    [Authored] public int Burst { get; set; }

    /// <summary>Particles at later moments of each round.</summary>
    [Authored] public Dictionary<float, int>? Bursts { get; set; }

    [Authored] public EmitterShape Shape { get; set; }

    [Authored] public Vector2 Area { get; set; }

    [Authored] public Vector2 Life { get; set; } = Vector2.One;

    [Authored] public Vector2 Velocity { get; set; }

    [Authored] public float Direction { get; set; } = 90;

    [Authored] public float Spread { get; set; } = 360;

    /// <summary>Whether particles fly straight away from the centre, whatever the direction.</summary>
    [Authored] public bool Outwards { get; set; }

    [Authored] public Vector2 Gravity { get; set; }

    /// <summary>How fast the velocity dies away: at 1, about two thirds of it are gone after a second.</summary>
    [Authored] public float Drag { get; set; }

    /// <summary>How far particles wander from their way.</summary>
    [Authored] public float Sway { get; set; }

    /// <summary>Whether particles stay where they were born when the emitter moves on; those of a trail always do.</summary>
    [Authored] public bool StaysBehind { get; set; }

    /// <summary>Each particle takes one at random, or runs through them all at <see cref="FrameRate"/>.</summary>
    [Authored, Shorthand] public Sprite[] Sprites { get; set; } = [];

    [Authored] public float FrameRate { get; set; }

    /// <summary>Where in the flip-book particles begin, from 0 to 1.</summary>
    [Authored] public float StartFrame { get; set; }

    /// <summary>Holds over the material's blend, unless it is the normal one.</summary>
    [Authored] public Blend Blend { get; set; }

    /// <summary>A particle's width.</summary>
    [Authored] public Vector2 Size { get; set; } = new(32);

    /// <summary>A factor on the height that the sprite's shape gives.</summary>
    [Authored] public float Stretch { get; set; } = 1;

    [Authored] public Vector2 Angle { get; set; }

    [Authored] public Vector2 Spin { get; set; }

    /// <summary>Whether a particle's top points the way it flies.</summary>
    [Authored] public bool FacesMotion { get; set; }

    /// <summary>Tints all particles, the living ones too.</summary>
    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Each particle draws a colour of its own from it.</summary>
    [Authored] public ColorGradient? Colors { get; set; }

    [Authored] public ColorGradient? ColorOverLife { get; set; }

    [Authored] public Curve AlphaOverLife { get; set; } = InAndOut;

    [Authored] public Curve? SizeOverLife { get; set; }
}
