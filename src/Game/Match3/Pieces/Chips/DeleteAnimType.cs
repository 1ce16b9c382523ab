namespace Vorn.Match3;

/// <summary>The way out that a killing hit asks of a chip.</summary>
public enum DeleteAnimType
{
    Regular,

    /// <summary>Into the cell where a bonus is made.</summary>
    Match,
    RocketUp,
    RocketLeft,
    RocketRight,
    RocketDown,
    Combination,
    Booster,
    RocketRocket,
    BombBomb,

    /// <summary>Without a clip.</summary>
    Instant,

    /// <summary>To the goals panel.</summary>
    PrepareToFly,
}
