namespace Vorn.Engine;

/// <summary>How a sprite is made to cover an image's rectangle.</summary>
public enum ImageMode
{
    /// <summary>Sliced if the sprite has a border, else simple.</summary>
    Automatic,

    Simple,

    /// <summary>The border keeps its size and the middle stretches.</summary>
    Sliced,

    Tiled,

    /// <summary>As automatic, but only a share of it shows.</summary>
    Filled,
}

/// <summary>The way a filled image grows. The round ones begin at <see cref="Image.FillStartAngle"/>.</summary>
public enum FillShape
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,
    Clockwise,
    Anticlockwise,
}
